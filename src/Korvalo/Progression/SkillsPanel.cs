namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

/// <summary>
/// The skills panel: the thirteen things progression gives (ten moves, the second move, the change of stance
/// and the challenge mode) in one row scrolled an entry at a time, the selected one larger and opaque. Opened
/// from the title, or by the unlocking part on a newly available entry; then its finish button also goes on
/// to the jump's result.
/// </summary>
public sealed class SkillsPanel : Behaviour, IUnlockFlowPanel, IRewardedPanel
{
    /// <summary>Ten moves, then the second move, the change of stance and the challenge mode.</summary>
    public const int Entries = 13;

    /// <summary>Where the row opens when nothing names an entry.</summary>
    public const int OpeningEntry = 2;

    public const float PushAway = 5000f;

    /// <summary>One entry, carrying <see cref="SkillsPanelEntry"/>.</summary>
    public GameObjectTemplate? entryTemplate;

    public GameObject?[] panels = new GameObject?[Entries];
    public float gap = 520f;
    public Game? gamescript;
    public UnlockProgress? unlockscript;
    public GameObject? panelParent;
    public int onNumber;
    public float speed1 = 0.25f;
    public float alpha2 = 0.45f;
    public Button? finishedbutton;
    public bool isBeforeFinish { get; set; }
    public Vector3 scale1 = new(0.72f, 0.72f, 1f);
    public Vector3 scale2 = Vector3.One;
    public GameObject[] panels2 = [];
    public Vector3[] paneltrans = [];

    /// <summary>Reads "Skills" when opened from the title and announces the news when the unlocking part opens it.</summary>
    public Text? heading;

    /// <summary>The title's button that opened the panel; its badge is checked again when the panel closes.</summary>
    public SkillsBadgeButton? opener;

    private Action? continueFlow;

    private RectTransform? Rect => GetComponent<RectTransform>();

    /// <summary>Where the panel rests while open: the menu's on-screen spot.</summary>
    public Vector2 Spot => gamescript?.menuInPoint?.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;

    protected override void OnEnable()
    {
        DestroyEntries();
        panels2 = engine.FindGameObjectsWithTag("UIPanel");
        paneltrans = new Vector3[panels2.Length];
        for (var i = 0; i < panels2.Length; i++)
        {
            var t = panels2[i].transform;
            paneltrans[i] = t.localPosition;
            t.TweenLocalMoveY(t.localPosition.Y + PushAway, 0.35f);
            // Pushed away under this panel, their buttons take no presses (a quick second press would start play under it).
            SetInteractable(panels2[i], false);
        }
        SetHeading("Skills");
        if (finishedbutton != null)
        {
            finishedbutton.interactable = true;
        }
        if (Rect is { } rect)
        {
            engine.Tweens.KillTarget(rect);
            rect.TweenAnchorPos(Spot, 0.25f);
        }
        Spawn(OpeningEntry);
    }

    protected override void OnDisable()
    {
        isBeforeFinish = false;
        if (continueFlow != null)
        {
            finishedbutton?.onClick.RemoveListener(continueFlow);
        }
    }

    /// <summary>A move reward rebuilds the row where it stands.</summary>
    public void RefreshAfterReward() => Spawn(-1);

    /// <summary>Rebuilds the row from the store with entry <paramref name="atNumer"/> selected; −1 keeps the selection.</summary>
    public void Spawn(int atNumer)
    {
        unlockscript?.GetMovesFromPrefs();
        if (atNumer == -1)
        {
            atNumer = onNumber;
        }
        DestroyEntries();
        onNumber = Math.Clamp(atNumer, 0, Entries - 1);
        if (entryTemplate == null || panelParent == null)
        {
            return;
        }
        for (var i = 0; i < Entries; i++)
        {
            var entry = Instantiate(entryTemplate, panelParent.transform);
            entry.name = "Entry" + i;
            panels[i] = entry;
            if (entry.GetComponent<RectTransform>() is { } r)
            {
                r.anchoredPosition = new Vector2(gap * i, 0);
            }
            if (entry.GetComponent<SkillsPanelEntry>() is { } single)
            {
                single.unlockscript = unlockscript;
                single.gameScript = gamescript;
                single.Initialize1(i);
            }
            var selected = i == onNumber;
            entry.transform.localScale = selected ? scale2 : scale1;
            Select(entry, selected, 0f);
        }
        if (panelParent.GetComponent<RectTransform>() is { } row)
        {
            engine.Tweens.KillTarget(row);
            row.anchoredPosition = new Vector2(-gap * onNumber, 0);
        }
    }

    /// <summary>The selected entry is opaque and its buttons work; the others are faded and take no presses.</summary>
    private void Select(GameObject? entry, bool selected, float seconds)
    {
        var group = entry?.GetComponent<CanvasGroup>();
        if (group == null)
        {
            return;
        }
        group.interactable = selected;
        var alpha = selected ? 1f : alpha2;
        if (seconds <= 0)
        {
            group.alpha = alpha;
        }
        else
        {
            group.TweenFade(alpha, seconds);
            entry!.transform.TweenScale(selected ? scale2 : scale1, seconds);
        }
    }

    public void leftButton() => Step(-1);

    public void rightButton() => Step(1);

    // The row has ends; there is no wrap-around.
    private void Step(int by)
    {
        var next = onNumber + by;
        if (next < 0 || next >= Entries)
        {
            return;
        }
        Select(panels[onNumber], false, speed1);
        onNumber = next;
        Select(panels[onNumber], true, speed1);
        if (panelParent?.GetComponent<RectTransform>() is { } row)
        {
            engine.Tweens.KillTarget(row);
            row.TweenAnchorPos(new Vector2(-gap * onNumber, 0), 0.25f);
        }
    }

    public void setFinishedButtonNextPanel()
    {
        var unlock = unlockscript;
        if (finishedbutton == null || unlock == null)
        {
            return;
        }
        SetHeading("Unlocked!");
        continueFlow ??= unlock.UnlockPanelOkButton;
        // Added once, however often the unlocking part or a turn asks.
        finishedbutton.onClick.RemoveListener(continueFlow);
        finishedbutton.onClick.AddListener(continueFlow);
    }

    /// <summary>A turn hands the open panel over: the same entry selected, and the unlock mark if it had one.</summary>
    public void CarryOn(IUnlockFlowPanel from)
    {
        if (from is SkillsPanel other)
        {
            Spawn(other.onNumber);
        }
    }

    public void onFinishedButtonPress()
    {
        foreach (var panel in panels2)
        {
            if (panel != null && !panel.destroyed)
            {
                panel.transform.TweenLocalMoveY(0f, 0.4f);
                SetInteractable(panel, true);
            }
        }
        Log.Info("skillsPanelButtonOKPressed");
        if (finishedbutton != null)
        {
            finishedbutton.interactable = false;
        }
        gamescript?.PanelButtonActed();
        unlockscript?.UnlockInitialize();
        opener?.CheckExclaim();
        if (Rect is not { } rect)
        {
            disablePanel();
            return;
        }
        var portrait = gamescript?.aspectScript?.isPortrait ?? engine.Aspect <= 1f;
        engine.Tweens.KillTarget(rect);
        rect.TweenAnchorPosY(rect.anchoredPosition.Y + (portrait ? 5000f : 2500f), 0.5f).SetEase(Ease.OutCubic).OnComplete(disablePanel);
    }

    private static void SetInteractable(GameObject panel, bool on)
    {
        if (panel.GetComponent<CanvasGroup>() is { } group)
        {
            group.interactable = on;
        }
    }

    public void disablePanel()
    {
        if (finishedbutton != null)
        {
            finishedbutton.interactable = true;
        }
        gameObject.SetActive(false);
    }

    private void SetHeading(string text)
    {
        if (heading != null && heading.text != text)
        {
            heading.text = text;
        }
    }

    private void DestroyEntries()
    {
        for (var i = 0; i < panels.Length; i++)
        {
            if (panels[i] is { } entry)
            {
                Destroy(entry);
                panels[i] = null;
            }
        }
    }
}
