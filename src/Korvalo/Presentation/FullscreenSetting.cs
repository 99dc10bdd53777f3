namespace Korvalo.Presentation;

using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>The desktop window's fullscreen choice: restored at launch, stored the moment it changes (by the settings or by F11).</summary>
public sealed class FullscreenSetting : Behaviour
{
    private bool known;

    protected override void Start()
    {
        var display = Display.Of(engine);
        display.Fullscreen = engine.Prefs.GetInt(StoreKeys.Fullscreen, 0) == 1;
        known = display.Fullscreen;
    }

    protected override void LateUpdate()
    {
        // The window's own keys change it too; the store follows whichever way it changed.
        var now = Display.Of(engine).Fullscreen;
        if (now != known)
        {
            known = now;
            engine.Prefs.SetInt(StoreKeys.Fullscreen, now ? 1 : 0);
        }
    }

    public void Set(bool on)
    {
        Display.Of(engine).Fullscreen = on;
        known = on;
        engine.Prefs.SetInt(StoreKeys.Fullscreen, on ? 1 : 0);
    }
}
