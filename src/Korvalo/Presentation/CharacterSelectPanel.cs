namespace Korvalo.Presentation;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Progression;

/// <summary>
/// The character panel: browses the roster as a strip of large figure pictures (wrapping both ways), shows
/// which figures are locked and how far the count has to go, offers the rewarded videos of an available one,
/// and stores the choice. Opened from the title, or by the unlock flow on the newly available figure; then
/// closing it also goes on to the jump's result.
/// </summary>
public sealed class CharacterSelectPanel : Behaviour, IUnlockFlowPanel, IRewardedPanel
{
    public const int Locked = 0;
    public const int NewlyAvailable = 1;
    public const int Available = 2;
    public const int Owned = 3;

    public const string NoVideoText = "Unlocking by video is not available yet";

    public string[] names = [];
    public int[] availableAfterNumJumps = [];
    public Sprite?[] charicons = [];
    public int onNum;
    public Game? gamescript;
    public UnlockProgress? unlockscript;
    public Text? text1;
    public Image? lock1;
    public Text? locktext;
    public Button? donebutton1;
    public CanvasGroup? donebuttonfader;
    public Button? rv1;
    public Button? rv2;

    /// <summary>Says why the video buttons are off while no video service runs.</summary>
    public Text? rvnote;

    public GameObject? everything;
    public GameObject? imagespawn;
    public Image? background;
    public float imagegap = 700f;
    public float imagescale = 0.7f;
    public float selectedScaleMultiplier = 1.5f;
    public float imagefade = 0.35f;
    public float smoothtime = 0.3f;
    public float fadeto = 0.86f;
    public float fadespeed = 0.4f;
    public float dropspeed = 0.45f;
    public List<Image> spawnedIcons = [];
    public Canvas? canvas;
    public GameObject[] panels = [];
    public Vector3[] paneltrans = [];
    public bool isBeforeFinish { get; set; }

    public const float PushAway = 2400f;

    public static readonly Color LockedTint = new(0.42f, 0.44f, 0.52f);
    public const float SlideFrom = -1600f;

    private Action? continueFlow;
    private bool closing;

    private IPrefs Prefs => engine.Prefs;

    protected override void Awake()
    {
        canvas = imagespawn?.GetComponentInParent<Canvas>(true);
        if (canvas == null)
        {
            Log.Error("imagespawn must be a child of a Canvas");
        }
    }

    protected override void OnEnable()
    {
        closing = false;
        if (names.Length == 0 && gamescript?.CharManager is { } roster)
        {
            names = Array.ConvertAll(roster.characters, c => c.characterName);
        }
        if (Prefs.GetInt(StoreKeys.Character(1), 0) == NewlyAvailable)
        {
            Prefs.SetInt(StoreKeys.Character(1), Available);
            Log.Info("set p1 to 2");
        }
        panels = engine.FindGameObjectsWithTag("UIPanel");
        paneltrans = new Vector3[panels.Length];
        for (var i = 0; i < panels.Length; i++)
        {
            var t = panels[i].transform;
            paneltrans[i] = t.position;
            t.TweenLocalMoveY(t.localPosition.Y + PushAway, dropspeed);
            // Pushed away under this panel, their buttons take no presses (a quick second press would start play under it).
            SetInteractable(panels[i], false);
        }
        if (background != null)
        {
            background.alpha = 0f;
            background.TweenFade(fadeto, fadespeed);
        }
        if (everything != null)
        {
            var t = everything.transform;
            engine.Tweens.KillTarget(t);
            t.localPosition = new Vector3(0, SlideFrom, 0);
            t.TweenLocalMoveY(0f, dropspeed).SetEase(Ease.OutCubic);
        }
        onNum = Math.Clamp(gamescript?.playerchar ?? 0, 0, Math.Max(0, charicons.Length - 1));
        ShowName();
        SpawnSprites();
        CheckIfLocked();
    }

    protected override void OnDisable()
    {
        isBeforeFinish = false;
        if (continueFlow != null)
        {
            donebutton1?.onClick.RemoveListener(continueFlow);
        }
        DestroyIcons();
    }

    private void ShowName()
    {
        if (text1 != null)
        {
            var name = onNum < names.Length ? names[onNum] : "";
            if (text1.text != name)
            {
                text1.text = name;
            }
        }
    }

    private void DestroyIcons()
    {
        if (imagespawn != null)
        {
            var t = imagespawn.transform;
            for (var i = t.childCount - 1; i >= 0; i--)
            {
                Destroy(t.GetChild(i).gameObject);
            }
        }
        spawnedIcons.Clear();
    }

    public void SpawnSprites()
    {
        DestroyIcons();
        if (canvas == null || imagespawn == null)
        {
            Log.Error("Canvas not found, cannot spawn sprites");
            return;
        }
        // Half the canvas height, whatever the window's size.
        var height = canvas.size.Y * 0.5f;
        for (var i = 0; i < charicons.Length; i++)
        {
            var icon = charicons[i];
            if (icon == null)
            {
                Log.Warning($"charicons[{i}] is null, skipping");
                continue;
            }
            var go = new GameObject(engine, "CharIcon_" + i, imagespawn.transform);
            var size = icon.Size;
            var width = size.Y > 0 ? height * size.X / size.Y : height;
            go.AddComponent<RectTransform>().Anchor(UiAnchor.Centre, new Vector2(width, height), new Vector2(imagegap * i, 0));
            var selected = i == onNum;
            go.transform.localScale = new Vector3(imagescale * (selected ? selectedScaleMultiplier : 1f));
            var image = go.AddComponent<Image>(im =>
            {
                im.sprite = icon;
                im.raycastTarget = false;
            });
            Shade(image, i == 0 || Prefs.GetInt(StoreKeys.Character(i), 0) == Owned);
            image.alpha = selected ? 1f : imagefade;
            spawnedIcons.Add(image);
        }
        UpdateIconPositions();
    }

    public void UpdateIconPositions()
    {
        if (spawnedIcons.Count == 0 || imagespawn?.GetComponent<RectTransform>() is not { } strip)
        {
            return;
        }
        engine.Tweens.KillTarget(strip);
        strip.TweenAnchorPos(new Vector2(-imagegap * onNum, strip.anchoredPosition.Y), smoothtime);
        for (var k = 0; k < spawnedIcons.Count; k++)
        {
            var icon = spawnedIcons[k];
            var selected = k == onNum;
            icon.TweenFade(selected ? 1f : imagefade, smoothtime);
            icon.transform.TweenScale(new Vector3(imagescale * (selected ? selectedScaleMultiplier : 1f)), smoothtime);
        }
    }

    public void RightButton() => Browse(onNum >= charicons.Length - 1 ? 0 : onNum + 1);

    public void LeftButton() => Browse(onNum <= 0 ? Math.Max(0, charicons.Length - 1) : onNum - 1);

    private void Browse(int to)
    {
        onNum = to;
        ShowName();
        UpdateIconPositions();
        CheckIfLocked();
    }

    /// <summary>A figure reward re-reads the shown figure's state.</summary>
    public void RefreshAfterReward() => CheckIfLocked();

    /// <summary>Re-evaluates the shown figure: a count that reached its threshold makes it available.</summary>
    public void CheckIfLocked()
    {
        var key = StoreKeys.Character(onNum);
        var events = unlockscript?.UnlockEvents ?? 0;
        if (Prefs.GetInt(key, 0) == Locked && onNum < availableAfterNumJumps.Length && events >= availableAfterNumJumps[onNum])
        {
            Prefs.SetInt(key, Available);
        }
        var state = Prefs.GetInt(key, 0);
        var owned = state == Owned || onNum == 0;
        if (onNum < spawnedIcons.Count)
        {
            Shade(spawnedIcons[onNum], owned);
        }
        if (owned)
        {
            unlockplayer();
        }
        else if (state is NewlyAvailable or Available)
        {
            showRVButtons(state);
        }
        else
        {
            // Anything else the store holds counts as locked, so a stored choice is always an owned figure.
            lockplayer();
        }
    }

    /// <summary>A figure not owned yet stands in shadow.</summary>
    private static void Shade(Image icon, bool owned) => icon.color = (owned ? Color.white : LockedTint) with { a = icon.color.a };

    private int Threshold => onNum < availableAfterNumJumps.Length ? availableAfterNumJumps[onNum] : 0;

    public void lockplayer()
    {
        FadeLock(0.8f);
        if (locktext != null)
        {
            locktext.text = (unlockscript?.UnlockEvents ?? 0) + "/" + Threshold + " jumps completed";
        }
        ShowVideo(rv1, false);
        ShowVideo(rv2, false);
        ShowNote(false);
        donebuttoninteractable(false);
    }

    public void unlockplayer()
    {
        FadeLock(0f);
        donebuttoninteractable(true);
        ShowVideo(rv1, false);
        ShowVideo(rv2, false);
        ShowNote(false);
    }

    public void showRVButtons(int state)
    {
        donebuttoninteractable(false);
        FadeLock(0f);
        ShowVideo(rv1, state == NewlyAvailable);
        ShowVideo(rv2, true);
        ShowNote(true);
    }

    private bool CanWatch => RewardedOffer.CanRequest(gamescript?.vexoscript);

    // Right after a video the next one is still loading, so the buttons the reward left up are off; they come on
    // (and the note goes) as soon as a video is ready, without paging away and back.
    protected override void Update()
    {
        var showing = IsUp(rv1) || IsUp(rv2);
        if (!showing)
        {
            return;
        }
        var can = CanWatch;
        Follow(rv1, can);
        Follow(rv2, can);
        if (rvnote != null && rvnote.gameObject.activeSelf == can)
        {
            rvnote.gameObject.SetActive(!can);
        }
    }

    private static bool IsUp(Button? button) => button != null && button.gameObject.activeSelf;

    private static void Follow(Button? button, bool can)
    {
        if (IsUp(button) && button!.interactable != can)
        {
            button.interactable = can;
        }
    }

    private void ShowVideo(Button? button, bool shown)
    {
        if (button == null)
        {
            return;
        }
        button.gameObject.SetActive(shown);
        // Until a video service runs, the buttons show what unlocking takes but stay off.
        button.interactable = shown && CanWatch;
    }

    private void ShowNote(bool videos) => rvnote?.gameObject.SetActive(videos && !CanWatch);

    private void FadeLock(float alpha)
    {
        lock1?.TweenFade(alpha, 0.5f);
        locktext?.TweenFade(alpha, 0.5f);
    }

    public void donebuttoninteractable(bool b)
    {
        if (donebutton1 == null || donebuttonfader == null)
        {
            Log.Error("donebutton1 or Fadepanel is not assigned");
            return;
        }
        donebutton1.interactable = b;
        donebuttonfader.alpha = b ? 1f : 0.5f;
    }

    public void onRVButtonPress()
    {
        Log.Info("Character video for " + onNum);
        if (gamescript?.vexoscript is not { } video)
        {
            Log.Info("No rewarded-video service is running; the figure stays locked.");
            return;
        }
        video.ShowRewardedSChar(onNum);
    }

    /// <summary>Stores the shown figure as the choice; the next jump spawns it.</summary>
    public void donebutton()
    {
        if (closing)
        {
            return;
        }
        donebuttoninteractable(false);
        Prefs.SetInt(StoreKeys.PlayerChar, onNum);
        var changed = gamescript != null && gamescript.playerchar != onNum;
        if (gamescript != null)
        {
            gamescript.playerchar = onNum;
        }
        if (changed)
        {
            ShowChoiceOnTitle();
        }
        Close();
    }

    /// <summary>The title's figure becomes the one just chosen.</summary>
    private void ShowChoiceOnTitle()
    {
        var scenery = FindObjectOfType<MenuScenery>();
        if (scenery?.menuFigure is not { destroyed: false } old || !old.activeSelf)
        {
            return;
        }
        Destroy(old);
        scenery.menuFigure = null;
        scenery.Show();
    }

    /// <summary>Leaves without changing the choice; in the unlock flow it goes on to the result all the same.</summary>
    public void backbutton()
    {
        if (closing)
        {
            return;
        }
        if (isBeforeFinish && continueFlow != null)
        {
            donebutton1?.onClick.RemoveListener(continueFlow);
            continueFlow();
        }
        Close();
    }

    private void Close()
    {
        closing = true;
        gamescript?.PanelButtonActed();
        background?.TweenFade(0f, dropspeed);
        foreach (var panel in panels)
        {
            if (panel != null && !panel.destroyed)
            {
                panel.transform.TweenLocalMoveY(0f, dropspeed);
                SetInteractable(panel, true);
            }
        }
        if (everything == null)
        {
            disable();
            return;
        }
        engine.Tweens.KillTarget(everything.transform);
        everything.transform.TweenLocalMoveY(SlideFrom, dropspeed).SetEase(Ease.InCubic).OnComplete(disable);
    }

    private static void SetInteractable(GameObject panel, bool on)
    {
        if (panel.GetComponent<CanvasGroup>() is { } group)
        {
            group.interactable = on;
        }
    }

    public void disable()
    {
        donebuttoninteractable(true);
        gameObject.SetActive(false);
    }

    public void setFinishedButtonNextPanel()
    {
        if (donebutton1 == null || unlockscript == null)
        {
            return;
        }
        continueFlow ??= unlockscript.UnlockPanelOkButton;
        donebutton1.onClick.RemoveListener(continueFlow);
        donebutton1.onClick.AddListener(continueFlow);
    }

    /// <summary>The unlock flow opens on the newly available figure: from the first figure, one step right.</summary>
    public void GetToCharNum(int charnum)
    {
        if (onNum == 0)
        {
            RightButton();
        }
    }

    /// <summary>A turn hands the open panel over with the figure it was showing.</summary>
    public void CarryOn(IUnlockFlowPanel from)
    {
        if (from is CharacterSelectPanel other && other.onNum != onNum && other.onNum < charicons.Length)
        {
            Browse(other.onNum);
        }
    }
}
