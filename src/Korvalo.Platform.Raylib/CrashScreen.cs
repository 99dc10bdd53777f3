namespace Korvalo.Platform.Raylib;

using Korvalo.Platform.Log;
using Raylib_cs;
using RColor = Raylib_cs.Color;

/// <summary>
/// A plain message in a window of its own, shown after the game's window went down with an error; it needs
/// nothing of the engine, which may be what failed.
/// </summary>
public static class CrashScreen
{
    /// <summary>Shows the lines until the player closes the window or presses Esc, Enter or a pad button; C copies the line that is a path.</summary>
    /// <param name="maxFrames">Stops after that many frames (a capture); 0 waits for the player.</param>
    /// <param name="screenshot">With <paramref name="maxFrames"/>, a PNG of the last frame.</param>
    public static void Show(string title, IReadOnlyList<string> lines, int maxFrames = 0, string? screenshot = null)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return;
        }
        try
        {
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(960, 360, title);
            if (!Raylib.IsWindowReady())
            {
                return;
            }
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(30);
            var fonts = RaylibFonts.Load(new Log { EchoToConsole = false });
            var font = fonts.For(false);
            var path = lines.FirstOrDefault(l => Path.IsPathRooted(l));
            var copied = false;
            var done = false;
            for (var frame = 1; !done && !Raylib.WindowShouldClose(); frame++)
            {
                // The key queue keeps taps shorter than a frame, which the per-frame key state would miss.
                for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
                {
                    if (key is KeyboardKey.Escape or KeyboardKey.Enter or KeyboardKey.KpEnter)
                    {
                        done = true;
                    }
                    else if (key == KeyboardKey.C && path != null)
                    {
                        Raylib.SetClipboardText(path);
                        copied = true;
                    }
                }
                // A pad's confirm, back or start button ends it too.
                done |= Raylib.IsGamepadAvailable(0) && (Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown) ||
                    Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight));
                var width = Raylib.GetScreenWidth();
                // The longest line (usually the path) sets the size, so nothing runs off the edge.
                var size = 24f;
                foreach (var line in lines)
                {
                    var w = Raylib.MeasureTextEx(font, line, 24f, 0f).X;
                    if (w > width - 48)
                    {
                        size = MathF.Min(size, 24f * (width - 48) / w);
                    }
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RColor(32, 36, 44, 255));
                var y = 28f;
                foreach (var line in lines)
                {
                    var isPath = line == path;
                    Raylib.DrawTextEx(font, line, new System.Numerics.Vector2(24, y), size, 0f, isPath ? new RColor(255, 214, 102, 255) : new RColor(236, 238, 242, 255));
                    y += size * 1.5f;
                }
                if (copied)
                {
                    Raylib.DrawTextEx(font, "Path copied.", new System.Numerics.Vector2(24, y), size, 0f, new RColor(150, 220, 150, 255));
                }
                if (frame == maxFrames)
                {
                    done = true;
                    Capture(screenshot);
                }
                Raylib.EndDrawing();
            }
            fonts.Unload();
            Raylib.CloseWindow();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The report is written and its path printed; a message that cannot be shown changes nothing.
            Console.Error.WriteLine($"The crash message could not be shown: {e.Message}");
        }
    }

    private static void Capture(string? path)
    {
        if (path == null)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Console.WriteLine(Raylib.ExportImage(image, path) ? $"Screenshot written to {path} ({image.Width}x{image.Height})." : $"Screenshot could not be written to {path}.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
