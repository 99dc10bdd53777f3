namespace Korvalo.Platform.Headless;

using Korvalo.Platform.Audio;
using Korvalo.Platform.Device;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// The platform systems without a window: the view size follows the engine's aspect, the interface routes
/// simulated presses, sources play silently. The window backend adds drawing and a sound device on top.
/// </summary>
public static class CoreSystems
{
    public static void Install(Engine engine)
    {
        Display.Of(engine);
        RenderWorld.Of(engine);
        UiSystem.Of(engine);
        AudioSystem.Of(engine);
        AppFocus.Of(engine);
    }
}
