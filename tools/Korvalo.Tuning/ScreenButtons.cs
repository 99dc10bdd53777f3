namespace Korvalo.Tuning;

/// <summary>
/// The buttons a player could press right now: drawn, interactable, their middle inside the view and not
/// covered by anything that stops presses there.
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
        foreach (var item in ui.DrawList())
        {
            if (item.Selectable is not { } s || item.Alpha <= 0.01f || !s.isActiveAndEnabled || !s.IsInteractable() || found.Contains(s))
            {
                continue;
            }
            var c = item.Centre;
            if (c.X < 0 || c.Y < 0 || c.X > display.Width || c.Y > display.Height)
            {
                continue;
            }
            if (ui.HitTest(c, out _) == (IPointerHandler)s)
            {
                found.Add(s);
            }
        }
        return found;
    }

    public static List<string> Names(Engine engine) => Pressable(engine).ConvertAll(s => s.gameObject.name);

    /// <summary>The pressable button of that name, if one shows.</summary>
    public static GameObject? Find(Engine engine, string name) => Pressable(engine).Find(s => s.gameObject.name == name)?.gameObject;
}
