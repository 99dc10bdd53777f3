namespace Korvalo.Presentation;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// Keeps a button's caption and icons on its face: the face sits above the lip, and sinks onto it while
/// the button is held, so everything on it sinks too. Only moves things when the pressed state flips.
/// </summary>
public sealed class PressedCaption : Behaviour
{
    /// <summary>How far the face sits above the middle of the button, in canvas units.</summary>
    public float raised = 6f;

    /// <summary>How far the face sinks while held.</summary>
    public float sink = 10f;

    private Button? button;
    private RectTransform[] items = [];
    private Vector2[] homes = [];
    private bool shownPressed;

    protected override void Start()
    {
        button = GetComponent<Button>();
        var count = transform.childCount;
        items = new RectTransform[count];
        homes = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var rect = transform.GetChild(i).gameObject.GetComponent<RectTransform>();
            if (rect != null)
            {
                items[i] = rect;
                homes[i] = rect.anchoredPosition;
            }
        }
        Place(false);
    }

    protected override void LateUpdate()
    {
        var pressed = button != null && button.isPressed && button.IsInteractable();
        if (pressed != shownPressed)
        {
            Place(pressed);
        }
    }

    private void Place(bool pressed)
    {
        shownPressed = pressed;
        var lift = new Vector2(0, pressed ? raised - sink : raised);
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i] != null)
            {
                items[i].anchoredPosition = homes[i] + lift;
            }
        }
    }
}
