namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;

/// <summary>The in-game skip button: it stands in for the next control and opens the skip box.</summary>
public sealed class SkipButton : Behaviour
{
    public GameObject? nextbutton;
    public GameObject? skipPanel;
    public Vector3 punch = new(0.25f, 0.25f, 0.25f);
    public float duration = 0.6f;
    public float elast = 1f;
    public int vibe = 6;

    protected override void OnEnable()
    {
        nextbutton?.SetActive(false);
        transform.localScale = Vector3.One;
        transform.TweenPunchScale(punch, duration, vibe, elast);
    }

    protected override void OnDisable()
    {
        nextbutton?.SetActive(true);
    }

    public void ButtonClick() => skipPanel?.SetActive(true);
}
