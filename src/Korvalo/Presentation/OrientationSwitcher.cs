namespace Korvalo.Presentation;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Progression;

/// <summary>
/// Holds every landscape and portrait twin and decides which one is live: at start-up, and whenever the
/// screen turns (checked every physics step), it swaps the panels on show and points the game at the twins
/// of the new orientation. Its <see cref="isPortrait"/> is the orientation the rest of the game reads.
/// </summary>
// Ahead of the cameras, so a turn reaches them in the same physics step.
[ExecutionOrder(-50)]
public sealed class OrientationSwitcher : Behaviour, IOrientation
{
    public GameObject? titlePanelLandscape;
    public GameObject? titlePanelPortrait;
    public GameObject? ingamepanelland;
    public GameObject? ingamepanelportrait;
    public CanvasGroup? igc;
    public CanvasGroup? igcp;
    public Text? scorelabelland;
    public Text? scorelabelP;
    public Text? combolabelland;
    public Text? combolabelP;
    public Text? multilabelland;
    public Text? multilabelP;
    public GameObject? multiborderland;
    public GameObject? multiborderP;
    public GameObject? combolabelpointland;
    public GameObject? combolabelpointP;
    public GameObject? scorelabelpointland;
    public GameObject? scorelabelpointP;
    public RectTransform? combolabelpointlandd;
    public RectTransform? combolabelpointportrait;
    public RectTransform? scorelabelpointlandd;
    public RectTransform? scorelabelpointportrait;
    public GameObject? levelpanelparent;
    public GameObject? levelpanelparentp;
    public GameObject? CharSelectLand;
    public GameObject? CharSelectPort;
    public GameObject? skillspanel;
    public GameObject? skillspanelP;
    public GameObject? crashpanelL;
    public GameObject? crashpanelP;
    public GameObject? arcaderunsland;
    public GameObject? arcaderunsportrait;

    public Camera? camera2;
    public bool isPortrait { get; set; }
    public Game? gamescript;
    public ILevelPageMenu? menubuttonsscript;
    public JumpStartButton? JPScript;

    // The result panel twins (landed, arcade game over): a turn hands the showing on screen to the other twin.
    public GameObject? leaderboard;
    public GameObject? leaderboardp;
    public GameObject? arcadegameover;
    public GameObject? arcadegameoverp;

    // Scene links the switch itself leaves alone.
    public GameObject? tutcomplete;
    public GameObject? tutcompletep;
    public GameObject? healthbargrouplandscape;
    public GameObject? healthbargroupportrait;
    public GameObject? arcadeLevelPanelParent;
    public GameObject? arcardelevelpanelparentp;
    public GameObject? unlockPanel;
    public GameObject? unlockpanelp;
    public GameObject? darkpanel;
    public GameObject? settingsPanel;
    public GameObject? ingamecanvasto;
    public JumpController? jumpscript;
    public PlayCamera? cam1script;

    private float Ratio => camera2 != null ? camera2.aspect : engine.Aspect;

    // Where each twin rests when nothing has moved it, taken at set-up. A turn gives the twin coming on the
    // same offset from its own rest as the twin going off had (slid out, pushed up, or at home).
    private readonly Dictionary<GameObject, (Vector2 Anchored, Vector3 Local)> rests = new();

    protected override void Start()
    {
        camera2 = GetComponentInParent<Camera>();
        RecordRests();
        var portrait = Ratio <= 1f;
        PointGameAt(portrait);
        SetMenuAndJumpPanel(portrait);
        // One title panel for both orientations has nothing to swap (and may be hidden by a first-run start).
        if (titlePanelLandscape != titlePanelPortrait)
        {
            Swap(portrait ? titlePanelLandscape : titlePanelPortrait, portrait ? titlePanelPortrait : titlePanelLandscape, always: true);
        }
    }

    protected override void FixedUpdate()
    {
        var ratio = Ratio;
        if (ratio > 1f && isPortrait)
        {
            Turn(toPortrait: false);
        }
        else if (ratio < 1f && !isPortrait)
        {
            Turn(toPortrait: true);
        }
    }

    private void Turn(bool toPortrait)
    {
        // Half-finished slides and fades jump to their end so none keeps moving a panel swapped away.
        engine.Tweens.CompleteAll();
        var wasInteractable = gamescript?.inGamePanelCG?.interactable ?? true;
        Swap(toPortrait ? ingamepanelland : ingamepanelportrait, toPortrait ? ingamepanelportrait : ingamepanelland);
        if (!toPortrait)
        {
            Swap(crashpanelP, crashpanelL);
        }
        PointGameAt(toPortrait);
        var group = toPortrait ? igcp : igc;
        if (group != null)
        {
            group.alpha = 1f;
            group.interactable = wasInteractable;
        }
        SetMenuAndJumpPanel(toPortrait);
        if (gamescript != null)
        {
            // Emptied through the game, which then writes them again on the next change of a move or score.
            gamescript.ClearScoreLabel();
            gamescript.ClearComboLabel();
            gamescript.ShowMultiplier();
        }
        // The title twins keep one place whether on show or not: a twin shown later without a turn (Back,
        // Home) must not come up where the other orientation left it.
        CarryPlace(toPortrait ? titlePanelLandscape : titlePanelPortrait, toPortrait ? titlePanelPortrait : titlePanelLandscape);
        Swap(toPortrait ? titlePanelLandscape : titlePanelPortrait, toPortrait ? titlePanelPortrait : titlePanelLandscape);
        TurnLevelPages(toPortrait);
        TurnChallengePages(toPortrait);
        CarryPlace(toPortrait ? arcaderunsland : arcaderunsportrait, toPortrait ? arcaderunsportrait : arcaderunsland);
        Swap(toPortrait ? arcaderunsland : arcaderunsportrait, toPortrait ? arcaderunsportrait : arcaderunsland);
        TurnCharacterPanel(toPortrait);
        TurnSkillsPanel(toPortrait);
        TurnResultPanel(toPortrait, leaderboard, leaderboardp);
        TurnResultPanel(toPortrait, arcadegameover, arcadegameoverp);
        if (toPortrait)
        {
            Swap(crashpanelL, crashpanelP);
        }
    }

    /// <summary>Points the game at the panel, group, labels and anchors of one orientation.</summary>
    private void PointGameAt(bool portrait)
    {
        var game = gamescript;
        if (game == null)
        {
            return;
        }
        game.inGamePanel = portrait ? ingamepanelportrait : ingamepanelland;
        game.inGamePanelCG = portrait ? igcp : igc;
        game.titlePanel = portrait ? titlePanelPortrait : titlePanelLandscape;
        game.scoreLabel = portrait ? scorelabelP : scorelabelland;
        game.comboLabel = portrait ? combolabelP : combolabelland;
        game.multiplierLabel = portrait ? multilabelP : multilabelland;
        game.multilabelborder = portrait ? multiborderP : multiborderland;
        game.combolabelPoint = (portrait ? combolabelpointP : combolabelpointland)?.GetComponent<RectTransform>();
        game.scorelabelPoint = (portrait ? scorelabelpointP : scorelabelpointland)?.GetComponent<RectTransform>();
        game.combolabelPointrt = portrait ? combolabelpointportrait : combolabelpointlandd;
        game.scorelabelPointrt = portrait ? scorelabelpointportrait : scorelabelpointlandd;
    }

    private void SetMenuAndJumpPanel(bool portrait)
    {
        if (JPScript != null)
        {
            JPScript.inGamePanel = portrait ? ingamepanelportrait : ingamepanelland;
        }
        if (menubuttonsscript != null)
        {
            menubuttonsscript.titlepanel = portrait ? titlePanelPortrait : titlePanelLandscape;
            menubuttonsscript.isPortrait = portrait;
        }
        isPortrait = portrait;
    }

    private void TurnLevelPages(bool toPortrait)
    {
        var from = toPortrait ? levelpanelparent : levelpanelparentp;
        var to = toPortrait ? levelpanelparentp : levelpanelparent;
        if (from == null || !from.activeSelf)
        {
            return;
        }
        var menu = menubuttonsscript;
        var shown = ShownPage(menu, from);
        if (toPortrait)
        {
            menu?.SetUpForLevelSelectP();
        }
        else
        {
            menu?.SetUpForLevelSelect();
        }
        CarryPlace(from, to);
        from.SetActive(false);
        if (from.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = Vector2.Zero;
        }
        to?.SetActive(true);
        if (menu != null)
        {
            var index = menu.onLevelPanel - 1;
            if (index >= 0 && index < menu.levelPanels.Length && menu.levelPanels[index] is { } page)
            {
                // The page may have slid out of view in this orientation before; it comes on where the page on show sits.
                CarryPlace(shown, page);
                page.SetActive(true);
            }
        }
    }

    /// <summary>The page of the list in use on show under that container, before the list is built again.</summary>
    private static GameObject? ShownPage(ILevelPageMenu? menu, GameObject container)
    {
        var index = (menu?.onLevelPanel ?? 0) - 1;
        if (menu == null || index < 0 || index >= menu.levelPanels.Length)
        {
            return null;
        }
        var page = menu.levelPanels[index];
        return page != null && page.activeSelf && page.transform.IsChildOf(container.transform) ? page : null;
    }

    /// <summary>The challenge pager open in one orientation opens in the other on the same level's page.</summary>
    private void TurnChallengePages(bool toPortrait)
    {
        var from = toPortrait ? arcadeLevelPanelParent : arcardelevelpanelparentp;
        var to = toPortrait ? arcardelevelpanelparentp : arcadeLevelPanelParent;
        if (from == null || to == null || !from.activeSelf)
        {
            return;
        }
        var level = from.GetComponentInChildren<ChallengeLevelPager>(true)?.currentint ?? 0;
        CarryPlace(from, to);
        from.SetActive(false);
        if (to.GetComponentInChildren<ChallengeLevelPager>(true) is { } pager)
        {
            pager.currentint = level;
        }
        to.SetActive(true);
    }

    private void TurnCharacterPanel(bool toPortrait) =>
        TurnFlowPanel(toPortrait ? CharSelectLand : CharSelectPort, toPortrait ? CharSelectPort : CharSelectLand);

    private void TurnSkillsPanel(bool toPortrait) =>
        TurnFlowPanel(toPortrait ? skillspanel : skillspanelP, toPortrait ? skillspanelP : skillspanel);

    /// <summary>An open panel of the unlock flow hands over to its twin what it shows and whether it goes on to the result.</summary>
    private static void TurnFlowPanel(GameObject? from, GameObject? to)
    {
        if (from == null || !from.activeSelf)
        {
            return;
        }
        var old = from.GetComponent<IUnlockFlowPanel>();
        var mark = old?.isBeforeFinish ?? false;
        from.SetActive(false);
        to?.SetActive(true);
        if (to?.GetComponent<IUnlockFlowPanel>() is not { } panel)
        {
            return;
        }
        if (old != null)
        {
            panel.CarryOn(old);
        }
        if (mark)
        {
            panel.isBeforeFinish = true;
            panel.setFinishedButtonNextPanel();
        }
    }

    /// <summary>A result panel on show hands its showing to its twin, which carries it on in its own layout.</summary>
    private static void TurnResultPanel(bool toPortrait, GameObject? landscape, GameObject? portrait)
    {
        var from = toPortrait ? landscape : portrait;
        var to = toPortrait ? portrait : landscape;
        if (from == null || to == null || from == to || !from.activeSelf)
        {
            return;
        }
        var showing = from.GetComponent<ILandedPanel>()?.showing;
        from.SetActive(false);
        if (showing is { } s)
        {
            to.GetComponent<ILandedPanel>()?.CarryOn(s);
        }
        to.SetActive(true);
    }

    private void RecordRests()
    {
        GameObject?[] twins =
        [
            titlePanelLandscape, titlePanelPortrait, levelpanelparent, levelpanelparentp, arcadeLevelPanelParent, arcardelevelpanelparentp,
            arcaderunsland, arcaderunsportrait,
        ];
        foreach (var go in twins)
        {
            Record(go);
        }
        foreach (var container in new[] { levelpanelparent, levelpanelparentp })
        {
            foreach (var page in container?.GetComponentsInChildren<LevelPage>(true) ?? [])
            {
                Record(page.gameObject);
            }
        }
    }

    private void Record(GameObject? go)
    {
        if (go != null && !rests.ContainsKey(go))
        {
            rests[go] = PlaceOf(go);
        }
    }

    private static (Vector2 Anchored, Vector3 Local) PlaceOf(GameObject go) =>
        (go.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero, go.transform.localPosition);

    /// <summary>Puts <paramref name="to"/> as far from its rest as <paramref name="from"/> is from its own.</summary>
    private void CarryPlace(GameObject? from, GameObject? to)
    {
        if (from == null || to == null || from == to)
        {
            return;
        }
        var (anchored, local) = PlaceOf(from);
        var fromRest = rests.TryGetValue(from, out var f) ? f : default;
        var toRest = rests.TryGetValue(to, out var t) ? t : default;
        if (to.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = toRest.Anchored + (anchored - fromRest.Anchored);
        }
        to.transform.localPosition = toRest.Local + (local - fromRest.Local);
    }

    /// <summary>Deactivates one twin and activates the other, when the first is on show (or always).</summary>
    private static void Swap(GameObject? off, GameObject? on, bool always = false)
    {
        if (!always && (off == null || !off.activeSelf))
        {
            return;
        }
        off?.SetActive(false);
        on?.SetActive(true);
    }
}
