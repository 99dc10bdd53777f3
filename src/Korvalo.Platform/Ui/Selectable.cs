namespace Korvalo.Platform.Ui;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// The base of buttons, toggles and sliders: the interactable flag (combined with the groups above), and the
/// highlighted (hovered or focused), pressed and disabled looks on its target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    public bool interactable = true;

    /// <summary>Whether the keyboard focus stops here; a full-screen touch area (the jump) is pressed by its own keys.</summary>
    public bool takesFocus = true;

    public SelectionTransition transition = SelectionTransition.ColorTint;

    /// <summary>Defaults to the graphic on the same object.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);

    public Color highlightedColor = new(0.93f, 0.96f, 1f);

    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? pressedSprite;

    public Sprite? disabledSprite;

    public Sprite? highlightedSprite;

    /// <summary>A frame or glow shown only while the element is highlighted (the visible focus).</summary>
    public Graphic? focusGraphic;

    public bool isPressed { get; private set; }

    /// <summary>The pointer is over it, or the keyboard focus is on it (the interface system keeps this).</summary>
    public bool isHighlighted { get; internal set; }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Interactable here and in every panel group above.</summary>
    public bool IsInteractable() => interactable && UiSystem.GroupsAllowInteraction(transform);

    bool IPointerHandler.AcceptsPointer => isActiveAndEnabled && IsInteractable();

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        _ = rectTransform;
    }

    protected override void OnEnable() => UiSystem.Of(engine).Add(this);

    protected override void OnDisable()
    {
        isPressed = false;
        isHighlighted = false;
        UiSystem.Of(engine).Remove(this);
        ApplyLook();
    }

    /// <summary>Refreshes the look from the state (the interface system calls it each frame before drawing).</summary>
    internal void ApplyLook()
    {
        var g = targetGraphic;
        if (g == null)
        {
            if (focusGraphic != null)
            {
                focusGraphic.enabled = isHighlighted && isActiveAndEnabled && IsInteractable();
            }
            return;
        }
        var disabled = !IsInteractable();
        var lit = isHighlighted && !disabled && isActiveAndEnabled;
        if (focusGraphic != null)
        {
            focusGraphic.enabled = lit;
        }
        switch (transition)
        {
            case SelectionTransition.ColorTint:
                g.stateTint = disabled ? disabledColor : isPressed ? pressedColor : lit ? highlightedColor : normalColor;
                break;
            case SelectionTransition.SpriteSwap:
                g.stateTint = Color.white;
                if (g is Image image)
                {
                    image.overrideSprite = disabled ? disabledSprite : isPressed ? pressedSprite : lit ? highlightedSprite : null;
                }
                break;
            default:
                g.stateTint = Color.white;
                break;
        }
    }

    void IPointerHandler.OnPointerDown(Vector2 screen)
    {
        isPressed = true;
        ApplyLook();
        Pressed(screen);
    }

    void IPointerHandler.OnPointerDrag(Vector2 screen) => Dragged(screen);

    void IPointerHandler.OnPointerUp(Vector2 screen, bool over)
    {
        isPressed = false;
        ApplyLook();
        Released(screen, over && IsInteractable());
    }

    // Keys -------------------------------------------------------------------------------------------

    /// <summary>Whether Enter, Space or the pad's A press it (a slider takes the arrows instead).</summary>
    protected internal virtual bool SubmitsByKey => true;

    /// <summary>A key press: held look from the key's down to its up, like a held pointer at the centre.</summary>
    internal void KeyDown()
    {
        isPressed = true;
        ApplyLook();
        Pressed(rectTransform.screenRect.center);
    }

    internal void KeyUp(bool click)
    {
        isPressed = false;
        ApplyLook();
        Released(rectTransform.screenRect.center, click && IsInteractable());
    }

    /// <summary>A press and release at once (the back key's button).</summary>
    internal void Submit()
    {
        KeyDown();
        KeyUp(true);
    }

    /// <summary>
    /// An arrow key while focused (−1 left, +1 right, 0 up or down); true when the element used it (a slider
    /// steps) instead of the focus moving on.
    /// </summary>
    protected internal virtual bool StepByKey(int direction) => false;

    protected virtual void Pressed(Vector2 screen)
    {
    }

    protected virtual void Dragged(Vector2 screen)
    {
    }

    protected virtual void Released(Vector2 screen, bool click)
    {
    }
}
