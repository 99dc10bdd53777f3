namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

/// <summary>
/// The title screen's buttons and the paging between level pages: classic and challenge selection, the
/// tutorial, the way back to the title, left and right through the pages with wrap, and the quit question.
/// Everything slides by the anchored positions of the interface rectangles (canvas units).
/// </summary>
public sealed class TitleMenu : Behaviour, ILevelPageMenu
{
    /// <summary>Tween id of the page slides, so a quick second turn can finish the first one.</summary>
    public const int PageSlideId = 4501;

    /// <summary>Tween id of the title and container slides between the title and the selections.</summary>
    public const int MenuSlideId = 4502;

    public GameObject? titlepanel { get; set; }
    public GameObject? levelpanelparent;
    public GameObject? levelpanelparentP;
    public GameObject? arcadeLevelPanelParent;
    public GameObject? arcadeLevelPanelParentP;

    /// <summary>The arcade run entries (game mode 2), landscape and portrait: one page of every level.</summary>
    public GameObject? arcadeRunsParent;
    public GameObject? arcadeRunsParentP;
    public GameObject[] levelPanels { get; private set; } = [];
    public int NumberOfLevels = 10;
    public int NumberOfLevelsArcade = 8;
    public int onLevelPanel { get; set; } = 1;
    public int onLevelArcade = 1;
    public int onLevelClassic = 1;
    public int onlevelTemp;
    public bool isPortrait { get; set; }
    public GameObject? inPoint;
    public Game? gamescript;
    public FirstRunStart? firstLoadScript;

    /// <summary>The question asked when the player backs out of the title.</summary>
    public GameObject? quitPrompt;

    protected override void Awake()
    {
        firstLoadScript ??= engine.FindObjectOfType<FirstRunStart>(true);
    }

    // Title ------------------------------------------------------------------------------------------

    /// <summary>Classic level selection, or straight into the first jump for a player who never scored it.</summary>
    public void MaintoLevel()
    {
        if (engine.Prefs.GetInt(StoreKeys.Classic(1, 1), -5) <= 0)
        {
            (firstLoadScript?.straightToOne() ?? Task.CompletedTask).Forget(Log, "first start");
            return;
        }
        EndMenuSlides();
        if (gamescript != null)
        {
            gamescript.gameMode = GameModes.Classic;
        }
        SlideTitleOut();
        ShowContainers(levelpanelparent, levelpanelparentP, SetUpForLevelSelect, SetUpForLevelSelectP);
        onLevelPanel = onLevelClassic;
        SlideIn(levelpanelparent, 1200);
        SlideIn(levelpanelparentP, 600);
        ShowCurrentPage();
    }

    /// <summary>Challenge level selection (game mode 1).</summary>
    public void MaintoArcadeLevel()
    {
        EndMenuSlides();
        if (gamescript != null)
        {
            gamescript.gameMode = GameModes.Challenge;
        }
        SlideTitleOut();
        ShowContainers(arcadeLevelPanelParent, arcadeLevelPanelParentP, SetUpForArcadeLevelSelect, SetUpForArcadeLevelSelectP);
        onLevelPanel = onLevelArcade;
        SlideIn(arcadeLevelPanelParent, 300);
        SlideIn(arcadeLevelPanelParentP, 300);
        ShowCurrentPage();
    }

    /// <summary>The arcade run entries: one page with every level, each open once its first classic jump scored above 50.</summary>
    public void MaintoArcadeRuns()
    {
        EndMenuSlides();
        if (gamescript != null)
        {
            gamescript.gameMode = GameModes.Arcade;
        }
        SlideTitleOut();
        ShowContainers(arcadeRunsParent, arcadeRunsParentP, NoPageList, NoPageList);
        SlideIn(arcadeRunsParent, 1200);
        SlideIn(arcadeRunsParentP, 600);
    }

    private static void NoPageList()
    {
    }

    /// <summary>Back from the arcade run entries to the title.</summary>
    public void ArcadeRunsToMain()
    {
        engine.Tweens.CompleteAll();
        ShowTitleAtHome();
        SlideAway(arcadeRunsParent, 2000)?.OnComplete(ArcadeRunsGone);
        SlideAway(arcadeRunsParentP, 1000)?.OnComplete(ArcadeRunsGone);
    }

    /// <summary>Straight back into play at the furthest jump reached (the first jump for a new player).</summary>
    public void ContinuePlay()
    {
        if (engine.Prefs.GetInt(StoreKeys.Classic(1, 1), -5) <= 0)
        {
            MaintoLevel();
            return;
        }
        firstLoadScript?.Continue();
    }

    public void Maintotutorial() => (firstLoadScript?.straightToOne() ?? Task.CompletedTask).Forget(Log, "tutorial start");

    /// <summary>Back from the classic level selection to the title.</summary>
    public void PanelToMain()
    {
        engine.Tweens.CompleteAll();
        ShowTitleAtHome();
        SlideAway(levelpanelparent, 2000)?.OnComplete(LevelGone);
        SlideAway(levelpanelparentP, 1000)?.OnComplete(LevelGone);
    }

    /// <summary>Back from the challenge selection to the title (the scene binds it to that page's back button).</summary>
    public void ArcadeToMain()
    {
        engine.Tweens.CompleteAll();
        ShowTitleAtHome();
        SlideAway(arcadeLevelPanelParent, 2000)?.OnComplete(ArcadeGone);
        SlideAway(arcadeLevelPanelParentP, 1000)?.OnComplete(ArcadeGone);
    }

    public void AskToQuit() => quitPrompt?.SetActive(true);

    public void StayInGame() => quitPrompt?.SetActive(false);

    public void QuitGame()
    {
        Log.Info("Quit from the title.");
        engine.Quit();
    }

    /// <summary>
    /// A way in or out that is still sliding ends now, callbacks and all, so none of them can hide later
    /// what the next press shows (Back and the same button again in a quick double press).
    /// </summary>
    private void EndMenuSlides()
    {
        engine.Tweens.Complete(MenuSlideId);
        engine.Tweens.Complete(PageSlideId);
    }

    private void SlideTitleOut()
    {
        var title = titlepanel;
        if (title == null)
        {
            return;
        }
        // On its way out the title takes no more presses: a panel opened from it now would push away
        // screens that are just coming or going.
        SetInteractable(title, false);
        SlideTo(title, -2000, 0.25f)?.SetId(MenuSlideId).OnComplete(TitleGone);
    }

    private void ShowTitleAtHome()
    {
        var title = titlepanel;
        if (title == null)
        {
            return;
        }
        title.SetActive(true);
        AtHome(title);
        SetInteractable(title, true);
    }

    /// <summary>A container sliding back out, its pages with it, takes no more presses.</summary>
    private static Tween? SlideAway(GameObject? container, float x)
    {
        SetInteractable(container, false);
        return SlideTo(container, x, 0.25f)?.SetId(MenuSlideId);
    }

    private static void SetInteractable(GameObject? panel, bool on)
    {
        if (panel?.GetComponent<CanvasGroup>() is { } group)
        {
            group.interactable = on;
        }
    }

    /// <summary>At the in-point, with nothing left of a push (a panel opened over it) or a slide.</summary>
    private void AtHome(GameObject panel)
    {
        Place(panel, InX);
        panel.transform.localPosition = Vector3.Zero;
    }

    private void ShowContainers(GameObject? landscape, GameObject? portrait, Action setUp, Action setUpP)
    {
        if (isPortrait)
        {
            portrait?.SetActive(true);
            landscape?.SetActive(false);
            setUpP();
        }
        else
        {
            landscape?.SetActive(true);
            portrait?.SetActive(false);
            setUp();
        }
        foreach (var c in new[] { landscape, portrait })
        {
            if (c?.GetComponent<CanvasGroup>() is { } group)
            {
                if (group.alpha <= 0)
                {
                    group.alpha = 1;
                }
                group.interactable = true;
            }
            if (c != null)
            {
                // A panel opened over the last visit may have pushed it away while it was leaving.
                c.transform.localPosition = Vector3.Zero;
            }
        }
    }

    private void ShowCurrentPage()
    {
        var i = onLevelPanel - 1;
        if (i < 0 || i >= levelPanels.Length)
        {
            return;
        }
        var page = levelPanels[i];
        page.SetActive(true);
        Place(page, InX);
    }

    // Page lists ---------------------------------------------------------------------------------------

    public void SetUpForLevelSelect() => levelPanels = Collect<LevelPageLandscape>(levelpanelparent, NumberOfLevels);

    public void SetUpForLevelSelectP() => levelPanels = Collect<LevelPagePortrait>(levelpanelparentP, NumberOfLevels);

    public void SetUpForArcadeLevelSelect() => levelPanels = Collect<LevelPageLandscape>(arcadeLevelPanelParent, NumberOfLevelsArcade);

    public void SetUpForArcadeLevelSelectP() => levelPanels = Collect<LevelPageLandscape>(arcadeLevelPanelParentP, NumberOfLevelsArcade);

    /// <summary>
    /// The pages under a container in scene order, every one hidden. A container with fewer pages than the
    /// count gives a shorter list (and a log line) rather than empty entries the paging would trip on.
    /// </summary>
    private GameObject[] Collect<T>(GameObject? container, int count) where T : LevelPage
    {
        var found = container != null ? container.GetComponentsInChildren<T>(true) : [];
        var n = Math.Min(Math.Max(0, count), found.Length);
        if (found.Length < count && container != null && found.Length > 0)
        {
            Log.Warning($"{container.name} holds {found.Length} level pages, fewer than {count}; paging covers those.");
        }
        var pages = new GameObject[n];
        for (var i = 0; i < n; i++)
        {
            pages[i] = found[i].gameObject;
            pages[i].SetActive(false);
        }
        return pages;
    }

    public void setOnLevelForModes()
    {
        onLevelArcade = onLevelPanel;
        onLevelClassic = onLevelPanel;
    }

    // Paging -----------------------------------------------------------------------------------------

    public void NextLevelPanel()
    {
        var c = levelPanels.Length;
        if (c == 0)
        {
            return;
        }
        // A turn still sliding ends first, so its outgoing page is hidden before the next turn begins.
        engine.Tweens.Complete(PageSlideId);
        var wrap = onLevelPanel >= c;
        Turn(wrap ? 0 : onLevelPanel, fromRight: true);
        onLevelPanel = wrap ? 1 : onLevelPanel + 1;
        setOnLevelForModes();
    }

    public void BackLevelPanel()
    {
        NumberOfLevels = levelPanels.Length;
        if (NumberOfLevels == 0)
        {
            return;
        }
        engine.Tweens.Complete(PageSlideId);
        var wrap = onLevelPanel <= 1;
        Turn(wrap ? NumberOfLevels - 1 : onLevelPanel - 2, fromRight: false);
        onLevelPanel = wrap ? NumberOfLevels : onLevelPanel - 1;
        Log.Info(onLevelPanel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        setOnLevelForModes();
    }

    private void Turn(int incoming, bool fromRight)
    {
        var side = fromRight ? 2000f : -2000f;
        var page = levelPanels[incoming];
        page.SetActive(true);
        Place(page, InX + side);
        onlevelTemp = onLevelPanel - 1;
        SlideTo(page, InX, 0.25f)?.SetEase(Ease.OutCubic).SetId(PageSlideId);
        if (onlevelTemp >= 0 && onlevelTemp < levelPanels.Length && levelPanels[onlevelTemp] != page)
        {
            SlideTo(levelPanels[onlevelTemp], InX - side, 0.25f)?.SetId(PageSlideId).OnComplete(disableLevelPanel);
        }
    }

    public void disableLevelPanel()
    {
        if (onlevelTemp >= 0 && onlevelTemp < levelPanels.Length)
        {
            levelPanels[onlevelTemp].SetActive(false);
        }
    }

    public void TitleGone() => titlepanel?.SetActive(false);

    public void LevelGone()
    {
        levelpanelparent?.SetActive(false);
        levelpanelparentP?.SetActive(false);
    }

    public void ArcadeRunsGone()
    {
        arcadeRunsParent?.SetActive(false);
        arcadeRunsParentP?.SetActive(false);
    }

    public void ArcadeGone()
    {
        arcadeLevelPanelParent?.SetActive(false);
        arcadeLevelPanelParentP?.SetActive(false);
    }

    // Slides -----------------------------------------------------------------------------------------

    private float InX => inPoint?.GetComponent<RectTransform>()?.anchoredPosition.X ?? 0f;

    private float InY => inPoint?.GetComponent<RectTransform>()?.anchoredPosition.Y ?? 0f;

    private static void Place(GameObject go, float x)
    {
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = rect.anchoredPosition with { X = x };
        }
    }

    /// <summary>Slides a panel to an x (its y kept), from where it is.</summary>
    private static Tween? SlideTo(GameObject? go, float x, float seconds)
    {
        var rect = go?.GetComponent<RectTransform>();
        return rect?.TweenAnchorPos(rect.anchoredPosition with { X = x }, seconds);
    }

    /// <summary>Places a container at the in-point and slides it in from that far to the right.</summary>
    private void SlideIn(GameObject? container, float from)
    {
        if (container == null)
        {
            return;
        }
        // Level with the in-point: a push down (settings) or up (a panel over it) is not carried into this visit.
        if (container.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = new Vector2(InX + from, InY);
        }
        SlideTo(container, InX, 0.5f)?.SetId(MenuSlideId);
    }
}
