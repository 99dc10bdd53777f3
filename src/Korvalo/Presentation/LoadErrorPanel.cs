namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// Tells the player that a level or figure could not be loaded and why, over whatever screen the game went
/// back to; the OK button closes it. The reason is the loader's own line, naming the file and the field.
/// </summary>
public sealed class LoadErrorPanel : Behaviour
{
    public GameObject? panel;
    public Text? title;
    public Text? detail;

    /// <summary>How long a reason may be on screen; the log keeps the whole line.</summary>
    public const int MaxDetailLength = 360;

    public bool IsShown => panel != null && panel.activeSelf;

    public void Show(string heading, string reason)
    {
        if (title != null)
        {
            title.text = heading;
        }
        if (detail != null)
        {
            detail.text = reason.Length > MaxDetailLength ? reason[..(MaxDetailLength - 1)] + "…" : reason;
        }
        panel?.SetActive(true);
    }

    public void Close() => panel?.SetActive(false);
}
