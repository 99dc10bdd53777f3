namespace Korvalo.Platform.Ui;

using System.Numerics;
using Korvalo.Platform.Input;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// The interface's frame work: routes the pointer (the mouse is the touch) to the topmost element that takes
/// presses, respecting panel groups and the input blocker, moves the keyboard and gamepad focus (see
/// <see cref="UiPanel"/>), refreshes pressed and highlighted looks, and lists what to draw.
/// Presses and keys are handled in the input step, before any FixedUpdate or Update of the frame.
/// </summary>
public sealed partial class UiSystem : IScreenLocator
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<InputBlocker> blockers = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<UiDrawItem> items = new();
    private IPointerHandler? pressed;
    private Vector2 lastPointer;
    private readonly FocusMap map;

    private UiSystem(Engine engine)
    {
        this.engine = engine;
        map = new FocusMap(engine, items);
    }

    public static UiSystem Of(Engine engine) => engine.GetSystem<UiSystem>() ?? engine.AddSystem(new UiSystem(engine));

    /// <summary>Glyph widths for laying labels out; the window backend installs the real font's.</summary>
    public IFontMetrics FontMetrics { get; set; } = new ApproximateFontMetrics();

    public bool IsBlocked => blockers.Count > 0;

    /// <summary>Whether labels draw their drop shadows at the current quality level.</summary>
    public bool LabelShadows => engine.Quality.LabelShadows;

    /// <summary>Whether the last press landed on an interface element (taken or swallowed).</summary>
    public bool LastPressHitInterface { get; private set; }

    internal void Add(Canvas c) => canvases.AddOnce(c);

    internal void Remove(Canvas c) => canvases.Remove(c);

    internal void AddBlocker(InputBlocker b) => blockers.AddOnce(b);

    internal void RemoveBlocker(InputBlocker b) => blockers.Remove(b);

    internal void Add(Selectable s) => selectables.AddOnce(s);

    internal void Remove(Selectable s) => selectables.Remove(s);

    // Pointer routing -------------------------------------------------------------------------------

    void IEngineSystem.BeginFrame()
    {
        var input = engine.Input;
        var pos = input.PointerPosition;
        if (input.PointerPressedThisFrame)
        {
            Press(pos);
        }
        else if (input.PointerHeld && pressed != null && pos != lastPointer)
        {
            Deliver(pressed, PointerPhase.Drag, pos, false);
        }
        if (input.PointerReleasedThisFrame)
        {
            Release(pos);
        }
        lastPointer = pos;
        StepFocus();
    }

    private void Press(Vector2 pos)
    {
        pressed = null;
        var hit = HitTest(pos, out var hitAnything);
        LastPressHitInterface = hitAnything || IsBlocked;
        if (IsBlocked || hit == null || !hit.AcceptsPointer)
        {
            return;
        }
        pressed = hit;
        Deliver(hit, PointerPhase.Down, pos, false);
    }

    private void Release(Vector2 pos)
    {
        var was = pressed;
        pressed = null;
        // A handler hidden or destroyed while held hears nothing more (its pressed look was reset as it went).
        if (was == null || (was is Behaviour b && !b.isActiveAndEnabled))
        {
            return;
        }
        var over = !IsBlocked && HitTest(pos, out _) == was;
        Deliver(was, PointerPhase.Up, pos, over);
    }

    private enum PointerPhase
    {
        Down,
        Drag,
        Up,
    }

    // No lambdas here: a closure over the pointer position would allocate on every frame's input step.
    private void Deliver(IPointerHandler handler, PointerPhase phase, Vector2 pos, bool over)
    {
        try
        {
            switch (phase)
            {
                case PointerPhase.Down:
                    handler.OnPointerDown(pos);
                    break;
                case PointerPhase.Drag:
                    handler.OnPointerDrag(pos);
                    break;
                default:
                    handler.OnPointerUp(pos, over);
                    break;
            }
        }
        catch (Exception e)
        {
            engine.Log.Error($"An interface press handler threw: {e}");
        }
    }

    /// <summary>
    /// The handler that a press at <paramref name="screen"/> goes to: the topmost element that stops presses,
    /// then the nearest handler at or above it. Null when nothing takes it (it may still have been stopped).
    /// </summary>
    public IPointerHandler? HitTest(Vector2 screen, out bool hitAnything)
    {
        Collect();
        return HitCollected(screen, out hitAnything);
    }

    /// <summary>As <see cref="HitTest"/>, over the elements collected last.</summary>
    private IPointerHandler? HitCollected(Vector2 screen, out bool hitAnything)
    {
        hitAnything = false;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.BlocksPresses || !item.Contains(screen))
            {
                continue;
            }
            hitAnything = true;
            return item.Rect.gameObject.GetComponentInParent<IPointerHandler>();
        }
        return null;
    }

    // Drawing ---------------------------------------------------------------------------------------

    /// <summary>Every visible element in drawing order (back to front), with pressed looks refreshed. Valid until the next call.</summary>
    public ReadOnlySpan<UiDrawItem> DrawList()
    {
        for (var i = 0; i < selectables.Count; i++)
        {
            selectables[i].ApplyLook();
        }
        Collect();
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items);
    }

    private void Collect()
    {
        items.Clear();
        topPanel = null;
        canvases.InsertionSort(CanvasOrder);
        foreach (var canvas in canvases)
        {
            // A canvas inside another is drawn with its outer canvas, in hierarchy order.
            if (!canvas.isActiveAndEnabled || canvas.transform.parent?.gameObject.GetComponentInParent<Canvas>() is { isActiveAndEnabled: true })
            {
                continue;
            }
            var size = canvas.size;
            Visit(canvas.transform, new Rect(0, 0, size.X, size.Y), Matrix3x2.Identity, CanvasToScreen(canvas), 1f, true, true, null);
        }
    }

    // Canvases by sorting order, then creation.
    private static int CanvasOrder(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.CanvasSequence.CompareTo(b.CanvasSequence);

    private void Visit(Transform t, Rect parentLayout, Matrix3x2 parentToCanvas, Matrix3x2 canvasToScreen, float alpha, bool blocks, bool isRoot, UiPanel? panel)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy)
        {
            return;
        }
        var layout = parentLayout;
        var toCanvas = parentToCanvas;
        // One pass over the components finds what six lookups would: the walk runs every frame.
        RectTransform? rt = null;
        Canvas? nested = null;
        CanvasGroup? group = null;
        UiPanel? ownPanel = null;
        Graphic? graphic = null;
        Selectable? selectable = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.DestroyRequested)
            {
                continue;
            }
            switch (c)
            {
                case RectTransform r:
                    rt ??= r;
                    break;
                case Canvas cv:
                    nested ??= cv;
                    break;
                case CanvasGroup g:
                    group ??= g;
                    break;
                case UiPanel p:
                    ownPanel ??= p;
                    break;
                case Graphic gr:
                    graphic ??= gr;
                    break;
                case Selectable sel:
                    selectable ??= sel;
                    break;
            }
        }
        if (nested != null && !isRoot)
        {
            var s = nested.size;
            layout = new Rect(0, 0, s.X, s.Y);
            toCanvas = Matrix3x2.Identity;
        }
        else if (rt != null && !isRoot)
        {
            layout = rt.Place(parentLayout);
            toCanvas = rt.OwnMatrix(layout) * parentToCanvas;
        }
        if (group != null && group.enabled)
        {
            if (group.ignoreParentGroups)
            {
                alpha = 1f;
                blocks = true;
            }
            alpha *= group.alpha;
            blocks &= group.blocksRaycasts;
        }
        if (ownPanel is { enabled: true })
        {
            panel = ownPanel;
            // Visited in drawing order, so the last panel that shows and stops presses lies on top.
            if (blocks && alpha > 0)
            {
                topPanel = ownPanel;
            }
        }
        if (rt != null)
        {
            var drawn = graphic != null && graphic.enabled;
            var stops = blocks && ((drawn && graphic!.raycastTarget) || (selectable != null && selectable.enabled));
            if (drawn || stops)
            {
                // Box space: top left origin, y down, in canvas units.
                var box = Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(layout.xMin, layout.yMax);
                items.Add(new UiDrawItem(drawn ? graphic : null, selectable, rt, box * toCanvas * canvasToScreen, layout.width, layout.height, alpha, stops, panel));
            }
        }
        for (var i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i), layout, toCanvas, canvasToScreen, alpha, blocks, false, panel);
        }
    }

    /// <summary>Canvas units (y up from the bottom left) to screen pixels (y down from the top left).</summary>
    public static Matrix3x2 CanvasToScreen(Canvas canvas)
    {
        var s = canvas.scaleFactor;
        var h = Display.Of(canvas.engine).Height;
        return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0, h);
    }

    /// <summary>Whether every enabled panel group from <paramref name="t"/> up allows interaction.</summary>
    public static bool GroupsAllowInteraction(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.enabled)
            {
                if (!g.interactable)
                {
                    return false;
                }
                if (g.ignoreParentGroups)
                {
                    return true;
                }
            }
        }
        return true;
    }

    // Locating elements for simulated presses --------------------------------------------------------

    public Vector2 ScreenPointOf(GameObject element)
    {
        var rt = element.GetComponent<RectTransform>();
        if (rt == null || rt.canvas == null)
        {
            engine.Log.Warning($"{element.name} is not an interface element on a canvas; the press lands off screen.");
            return new Vector2(-1, -1);
        }
        return rt.screenRect.center;
    }

    void IEngineSystem.OnSceneUnload()
    {
        pressed = null;
        ForgetFocus();
    }
}
