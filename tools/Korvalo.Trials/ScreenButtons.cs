namespace Korvalo.Trials;

using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// The buttons a player could press right now: drawn, interactable, their middle inside the view and not
/// covered there by anything that stops presses.
/// </summary>
public static class ScreenButtons
{
    public static List<Selectable> Pressable(Engine engine)
    {
        var ui = UiSystem.Of(engine);
        var display = Display.Of(engine);
        var found = new List<Selectable>();
        if (ui.IsBlocked)
        {
            return found;
        }
        var items = ui.DrawList().ToArray();
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            if (item.Selectable is not { } s || item.Alpha <= 0.01f || !s.isActiveAndEnabled || !s.IsInteractable() || found.Contains(s))
            {
                continue;
            }
            var c = item.Centre;
            if (c.X < 0 || c.Y < 0 || c.X > display.Width || c.Y > display.Height)
            {
                continue;
            }
            if (TopHandler(items, c) == (IPointerHandler)s)
            {
                found.Add(s);
            }
        }
        return found;
    }

    // The press routing's rule: the topmost element that stops presses there, then the nearest handler at or above it.
    private static IPointerHandler? TopHandler(UiDrawItem[] items, System.Numerics.Vector2 at)
    {
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (items[i].BlocksPresses && items[i].Contains(at))
            {
                return items[i].Rect.gameObject.GetComponentInParent<IPointerHandler>();
            }
        }
        return null;
    }

    public static List<string> Names(Engine engine) => Pressable(engine).ConvertAll(s => s.gameObject.name);

    /// <summary>The pressable button of that name, if one shows.</summary>
    public static GameObject? Find(Engine engine, string name) => Pressable(engine).Find(s => s.gameObject.name == name)?.gameObject;
}
