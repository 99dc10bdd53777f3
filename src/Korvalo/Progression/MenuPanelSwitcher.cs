/*
 * Swaps menu panels by index, hiding the one remembered in currentpanel before showing its
 * replacement.
 */
namespace Korvalo.Progression;

using Korvalo.Platform.Scene;

/// <summary>Switches between whole menu panels: one shows, the one before it goes.</summary>
public sealed class MenuPanelSwitcher : Behaviour
{
    public GameObject?[] panels = [];
    public GameObject? lastpanel;
    public GameObject? currentpanel;

    public void goToPanel(int num)
    {
        if (num < 0 || num >= panels.Length)
        {
            Log.Warning($"There is no menu panel {num}; {panels.Length} exist.");
            return;
        }
        if (currentpanel == null)
        {
            // With none remembered, the last tagged object found counts as current.
            foreach (var p in engine.FindGameObjectsWithTag("UIPanel"))
            {
                currentpanel = p;
            }
        }
        lastpanel = currentpanel;
        // Hiding comes first, so switching to the panel already up still leaves it active.
        lastpanel?.SetActive(false);
        currentpanel = panels[num];
        currentpanel?.SetActive(true);
    }

    public void wipePanels()
    {
        // currentpanel is kept, so the next switch still records it as lastpanel.
        foreach (var p in panels)
        {
            p?.SetActive(false);
        }
    }
}
