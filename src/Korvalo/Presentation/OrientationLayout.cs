/*
 * Applies one of two stored layouts to its element when enabled and again on each aspect change,
 * reading the orientation from the engine's PanelManager state.
 */
namespace Korvalo.Presentation;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>Gives one interface element its portrait or landscape scale and anchored position.</summary>
public sealed class OrientationLayout : Behaviour
{
    public Vector3 portraitScale = Vector3.One;
    public Vector3 landscapeScale = Vector3.One;
    public Vector3 portraitPosition;
    public Vector3 landscapePosition;
    public RectTransform? rect;

    private Action? handler;

    protected override void OnEnable()
    {
        rect = GetComponent<RectTransform>();
        handler ??= Apply;
        PanelManager.StateOf(engine).onAspectChange += handler;
        // Turns made while this was disabled did not reach the handler, so catch up now.
        Apply();
    }

    protected override void OnDisable()
    {
        if (handler != null)
        {
            PanelManager.StateOf(engine).onAspectChange -= handler;
        }
    }

    private void Apply()
    {
        var portrait = PanelManager.StateOf(engine).isPortraitStatic;
        transform.localScale = portrait ? portraitScale : landscapeScale;
        var position = portrait ? portraitPosition : landscapePosition;
        // Without a RectTransform only the scale changes; with one, the stored position's Z is
        // dropped.
        if (rect != null)
        {
            rect.anchoredPosition = new Vector2(position.X, position.Y);
        }
    }
}
