namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// A line that tells the player what just happened or what opens a locked thing, shown for a moment over
/// play and the menus and then faded. It times itself, so the tween sweeps of a navigation never cut it short.
/// </summary>
public sealed class PlayNotice : Behaviour
{
    public const float ShowSeconds = 2.2f;
    public const float FadeSeconds = 0.4f;

    public Text? label;
    public CanvasGroup? group;

    private float left;

    /// <summary>The text on show, or null while nothing is.</summary>
    public string? Showing => left > 0 ? label?.text : null;

    protected override void Awake() => Apply();

    public void Show(string text)
    {
        if (label != null && label.text != text)
        {
            label.text = text;
        }
        left = ShowSeconds;
        Apply();
        Log.Info("Notice: " + text);
    }

    public void Hide()
    {
        left = 0;
        Apply();
    }

    protected override void Update()
    {
        if (left <= 0)
        {
            return;
        }
        left -= Time.unscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (group != null)
        {
            group.alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
        }
    }
}
