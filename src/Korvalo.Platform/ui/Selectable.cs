using System.Numerics;

namespace Korvalo.Platform;

/// <summary>
/// The base of buttons, toggles and sliders: the interactable flag (combined with the groups above), and the
/// pressed and disabled looks on its target graphic.
/// </summary>
public abstract class Selectable : Behaviour, IPointerHandler
{
    public bool interactable = true;

    public SelectionTransition transition = SelectionTransition.ColorTint;

    /// <summary>Defaults to the graphic on the same object.</summary>
    public Graphic? targetGraphic;

    public Color normalColor = Color.white;

    public Color pressedColor = new(0.78f, 0.78f, 0.78f);

    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? pressedSprite;

    public Sprite? disabledSprite;

    public bool isPressed { get; private set; }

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
        UiSystem.Of(engine).Remove(this);
        ApplyLook();
    }

    /// <summary>Refreshes the look from the state (the interface system calls it each frame before drawing).</summary>
    internal void ApplyLook()
    {
        var g = targetGraphic;
        if (g == null)
        {
            return;
        }
        var disabled = !IsInteractable();
        switch (transition)
        {
            case SelectionTransition.ColorTint:
                g.stateTint = disabled ? disabledColor : isPressed ? pressedColor : normalColor;
                break;
            case SelectionTransition.SpriteSwap:
                g.stateTint = Color.white;
                if (g is Image image)
                {
                    image.overrideSprite = disabled ? disabledSprite : isPressed ? pressedSprite : null;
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
