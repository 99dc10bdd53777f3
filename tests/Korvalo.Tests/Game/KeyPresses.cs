namespace Korvalo.Tests.Game;

using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>Key presses as a player types them, and what the keys reach on the panel on top.</summary>
public static class KeyPresses
{
    public static void Tap(GameHost host, Key key)
    {
        host.KeyDown(key);
        host.Frame();
        host.KeyUp(key);
        host.Frame();
    }

    /// <summary>Tabs round the panel on top until the focus is on <paramref name="button"/>; false if it never gets there.</summary>
    public static bool TabTo(GameHost host, GameObject button, int most = 30)
    {
        var ui = UiSystem.Of(host.Engine);
        for (var i = 0; i < most; i++)
        {
            if (ui.Focused?.gameObject == button)
            {
                return true;
            }
            Tap(host, Key.Tab);
        }
        return ui.Focused?.gameObject == button;
    }

    /// <summary>
    /// Every button of the panel on top that a click at its centre would press, and every one Tab reaches;
    /// the two lists are the same when the keys reach all the mouse can.
    /// </summary>
    public static (string[] Mouse, string[] Keys) MouseAndKeys(GameHost host)
    {
        var ui = UiSystem.Of(host.Engine);
        var top = ui.TopPanel ?? throw new InvalidOperationException("No panel is on top.");
        var mouse = top.gameObject.GetComponentsInChildren<Selectable>()
            .Where(s => s.takesFocus && s.isActiveAndEnabled && s.IsInteractable()
                && ui.HitTest(ui.ScreenPointOf(s.gameObject), out _) == s)
            .Select(Path).Order().ToArray();
        var keys = new HashSet<string>();
        for (var i = 0; i < 40; i++)
        {
            Tap(host, Key.Tab);
            if (ui.Focused != null)
            {
                keys.Add(Path(ui.Focused));
            }
        }
        return (mouse, keys.Order().ToArray());
    }

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var t = c.transform; t != null && t.gameObject.GetComponent<UiPanel>() == null; t = t.parent)
        {
            names.Insert(0, t.gameObject.name);
        }
        return string.Join("/", names);
    }
}
