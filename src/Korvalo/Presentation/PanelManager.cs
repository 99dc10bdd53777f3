/*
 * Turns changes of screen shape into an event and slides panels on and off screen. Each late frame
 * compares the aspect ratio with a stored portrait flag, and a crossing flips the flag and calls
 * the subscribers. The flag, the event and the current manager live in one state object per
 * engine, so the static members reach them through the running engine. Slides work in offsets from
 * a panel's home, which one set of helpers turns into anchored or world positions.
 */
namespace Korvalo.Presentation;

using System.Collections;
using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// The panel manager: tells interface pieces when the screen turns (its own portrait flag and event),
/// and slides panels, the success panel among them, in from the right and out to the left.
/// </summary>
public sealed class PanelManager : Behaviour
{
    public Camera? camera1;
    public GameObject? jumpsuccesspanel;
    public GameObject? resetPanel;
    public float moveinamount = 2400f;
    public float movepanelspeed = 0.5f;

    public GameObject? titleScreenPanelP;
    public GameObject? titleScreenPanelL;
    public GameObject? inGamePanelP;
    public GameObject? ingamePanelL;
    public GameObject? levelSelectPanel;
    public GameObject? current;

    /// <summary>Class-wide state, kept per game so games side by side stay apart.</summary>
    public sealed class Shared
    {
        public PanelManager? instance;
        public bool isPortraitStatic;
        public Action? onAspectChange;
    }

    public static PanelManager? Instance => Engine.Current is { } e ? StateOf(e).instance : null;

    /// <summary>
    /// Reads false when no engine is current, and a write is then dropped.
    /// </summary>
    public static bool isPortraitStatic
    {
        get => Engine.Current is { } e && StateOf(e).isPortraitStatic;
        set
        {
            if (Engine.Current is { } e)
            {
                StateOf(e).isPortraitStatic = value;
            }
        }
    }

    /// <summary>
    /// Handlers are held in the engine's shared state, so subscribing or unsubscribing with no
    /// current engine has no effect.
    /// </summary>
    public static event Action? onAspectChange
    {
        add
        {
            if (Engine.Current is { } e)
            {
                StateOf(e).onAspectChange += value;
            }
        }
        remove
        {
            if (Engine.Current is { } e)
            {
                StateOf(e).onAspectChange -= value;
            }
        }
    }

    public static Shared StateOf(Engine engine) => engine.Shared<Shared>();

    /// <summary>
    /// The first live manager keeps the slot and a later one destroys itself; a destroyed holder
    /// does not count, so a new manager can take over.
    /// </summary>
    protected override void Awake()
    {
        var state = StateOf(engine);
        if (state.instance is { destroyed: false } other && other != this)
        {
            Destroy(this);
            return;
        }
        state.instance = this;
    }

    protected override void OnDestroy()
    {
        var state = StateOf(engine);
        // A rejected duplicate also passes through here, and must not clear the slot held by the
        // surviving manager.
        if (state.instance == this)
        {
            state.instance = null;
        }
    }

    protected override void Start() => camera1 = FindWithTag("MainCamera")?.GetComponent<Camera>();

    protected override void LateUpdate() => CheckForPortrait();

    /// <summary>At most one change per frame, on a crossing: ≤ 1 is portrait, above 1 landscape.</summary>
    public void CheckForPortrait()
    {
        var state = StateOf(engine);
        var ratio = camera1 != null ? camera1.aspect : engine.Aspect;
        // The flag starts false, so a first ratio of 0.56 raises the event while 1.78 raises
        // nothing.
        if (!state.isPortraitStatic && ratio <= 1f)
        {
            // Set before the event so that handlers reading the flag see the new orientation.
            state.isPortraitStatic = true;
            state.onAspectChange?.Invoke();
        }
        else if (state.isPortraitStatic && ratio > 1f)
        {
            state.isPortraitStatic = false;
            state.onAspectChange?.Invoke();
            Log.Info("fire onAC");
        }
    }

    public void showPanel(GameObject? panel) => panel?.SetActive(true);

    public void disablePanel(GameObject? panel) => panel?.SetActive(false);

    public void showResetPanel() => resetPanel?.SetActive(true);

    public void showSuccessPanel() => slidePanelIn(jumpsuccesspanel);

    public void closeSuccessPanel()
    {
        var panel = jumpsuccesspanel;
        if (panel == null)
        {
            return;
        }
        // The target is relative to where the panel stands: from home it ends at 2400, but closed
        // at 1000 while still sliding in, it ends at 3400. The panel is switched off only when the
        // tween completes.
        SlideTo(panel, PositionOf(panel) + new Vector2(moveinamount, 0f)).OnComplete(() => panel.SetActive(false));
    }

    /// <summary>Places the panel to the right of its home (over its parent) and slides it there.</summary>
    public void slidePanelIn(GameObject? panel)
    {
        if (panel == null)
        {
            return;
        }
        // Placed before activation, so the panel doesn't appear at its old position first.
        Place(panel, new Vector2(moveinamount, 0f));
        panel.SetActive(true);
        SlideTo(panel, Vector2.Zero);
    }

    public void slidePanelOut(GameObject? panel)
    {
        if (panel == null)
        {
            return;
        }
        SlideTo(panel, new Vector2(-moveinamount, 0f));
        StartCoroutine(DeactivateLater(panel));
    }

    // Interface panels slide by anchored position (home is 0 over the parent); anything else by its
    // position relative to the parent. Positions here are offsets from home.
    private static Vector2 PositionOf(GameObject panel)
    {
        if (panel.GetComponent<RectTransform>() is { } rect)
        {
            return rect.anchoredPosition;
        }
        // Without a RectTransform, home is the parent's world position: a panel at x 2500 under a
        // parent at x 100 has offset 2400. Depth is dropped.
        var offset = panel.transform.position - HomeOf(panel);
        return new Vector2(offset.X, offset.Y);
    }

    private static void Place(GameObject panel, Vector2 offset)
    {
        if (panel.GetComponent<RectTransform>() is { } rect)
        {
            rect.anchoredPosition = offset;
            return;
        }
        panel.transform.position = HomeOf(panel) + new Vector3(offset, 0f);
    }

    private Tween SlideTo(GameObject panel, Vector2 offset)
    {
        if (panel.GetComponent<RectTransform>() is { } rect)
        {
            // Naming the rect as target lets code that kills tweens by target, as RestPose does,
            // find this slide.
            return engine.Tweens.To(() => rect.anchoredPosition, v => rect.anchoredPosition = v, offset, movepanelspeed).SetTarget(rect);
        }
        return panel.transform.TweenMove(HomeOf(panel) + new Vector3(offset, 0f), movepanelspeed);
    }

    /// <summary>
    /// A panel with no parent has the world origin as its home.
    /// </summary>
    private static Vector3 HomeOf(GameObject panel) => panel.transform.parent?.position ?? Vector3.Zero;

    private static IEnumerator DeactivateLater(GameObject panel)
    {
        yield return new WaitForSeconds(0.5f);
        panel.SetActive(false);
    }
}
