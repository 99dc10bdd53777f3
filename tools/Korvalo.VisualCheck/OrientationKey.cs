namespace Korvalo.VisualCheck;

using Korvalo.Platform.Input;
using Korvalo.Platform.Raylib;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>Tab swaps the window between landscape and portrait, to watch the interface follow live.</summary>
public sealed class OrientationKey : Behaviour
{
    public RaylibWindow? window;

    protected override void Update()
    {
        if (window == null || !engine.Input.GetKeyDown(Key.Tab))
        {
            return;
        }
        var d = Display.Of(engine);
        window.Resize(d.Height, d.Width);
    }
}
