namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;

/// <summary>An invisible button: every (<see cref="tapsneeded"/> + 1)-th tap shows or hides the diagnostic overlay.</summary>
public sealed class DebugOverlayToggle : Behaviour
{
    public int tapamount;
    public int tapsneeded = 4;
    public GameObject[] panelToToggle = [];

    public void Tap()
    {
        tapamount++;
        if (tapamount <= tapsneeded)
        {
            return;
        }
        var show = panelToToggle.Length > 0 && !panelToToggle[0].activeSelf;
        foreach (var panel in panelToToggle)
        {
            panel?.SetActive(show);
        }
        tapamount = 0;
    }
}
