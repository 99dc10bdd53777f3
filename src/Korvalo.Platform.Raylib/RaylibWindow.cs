namespace Korvalo.Platform.Raylib;

using System;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Device;
using Korvalo.Platform.Headless;
using Korvalo.Platform.Input;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Raylib_cs;
using Color = Korvalo.Platform.Render.Color;

/// <summary>
/// The native window: opens it, runs the engine's frames in it until it is closed, feeds the mouse (as the
/// touch), keys and the first gamepad into the engine's input, reports the view size (a tall window turns
/// the game portrait live), draws world and interface, plays sound, and writes screenshots.
/// F11 or Alt+Enter toggle fullscreen.
/// </summary>
public sealed class RaylibWindow : IEngineSystem
{
    private static readonly (KeyboardKey Raylib, Key Ours)[] KeyMap =
    [
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F12, Key.F12), (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
        (KeyboardKey.KpEnter, Key.Enter),
    ];

    private static readonly (GamepadButton Raylib, Key Ours)[] PadMap =
    [
        (GamepadButton.RightFaceDown, Key.GamepadSouth), (GamepadButton.RightFaceRight, Key.GamepadEast),
        (GamepadButton.MiddleRight, Key.GamepadStart), (GamepadButton.LeftFaceUp, Key.GamepadUp),
        (GamepadButton.LeftFaceDown, Key.GamepadDown), (GamepadButton.LeftFaceLeft, Key.GamepadLeft),
        (GamepadButton.LeftFaceRight, Key.GamepadRight), (GamepadButton.RightFaceLeft, Key.GamepadWest),
    ];

    // The left stick acts as the d-pad: a direction goes down past the first mark and up again below the
    // second, so a stick resting near a mark does not chatter.
    private const float StickDown = 0.6f;
    private const float StickUp = 0.35f;

    private const int MinimizedFrameRate = 15;

    private static readonly (GamepadAxis Axis, float Sign, Key Ours)[] StickMap =
    [
        (GamepadAxis.LeftX, -1, Key.GamepadLeft), (GamepadAxis.LeftX, 1, Key.GamepadRight),
        (GamepadAxis.LeftY, -1, Key.GamepadUp), (GamepadAxis.LeftY, 1, Key.GamepadDown),
    ];

    private readonly Engine engine;
    private readonly WindowOptions options;
    private readonly RaylibTextures textures = new();
    private readonly RaylibFonts fonts;
    private readonly RaylibWorldRenderer world;
    private readonly RaylibUiRenderer ui;
    private readonly bool[] keyHeld = new bool[KeyMap.Length];
    private readonly bool[] stickHeld = new bool[StickMap.Length];
    private readonly System.Diagnostics.Stopwatch frameWatch = new();
    private string? screenshotPath;
    private int appliedFps = int.MinValue;
    private bool closed;
    private bool fullscreen;

    // The world is drawn into this at the quality level's share of the window's resolution, then stretched
    // over the window; the interface is drawn sharp on top.
    private RenderTexture2D worldTarget;
    private bool hasWorldTarget;

    private RaylibWindow(Engine engine, WindowOptions options)
    {
        this.engine = engine;
        this.options = options;
        // The native side crashes rather than fail when it finds no display, so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException("No display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set).");
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: a minimised game keeps its clocks, sequences and reminders going instead of stopping dead.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow;
        if (options.VSync && !options.Unthrottled)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(64, options.Width), Math.Max(64, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (no display?).");
        }
        Raylib.SetWindowMinSize(320, 240);
        if (options.FitToMonitor)
        {
            FitToMonitor(options.Width, options.Height);
        }
        if (options.Icon != null)
        {
            SetIcon(options.Icon);
        }
        // Escape belongs to the game (back, pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        fonts = RaylibFonts.Load(engine.Log);
        world = new RaylibWorldRenderer(textures);
        ui = new RaylibUiRenderer(textures, fonts);
        CoreSystems.Install(engine);
        RaylibMouseButtons.Listen(engine.Log);
        UiSystem.Of(engine).FontMetrics = fonts;
        if (!options.Silent)
        {
            AudioSystem.Of(engine).Output = RaylibAudioOutput.Open(engine.Log);
        }
        ReportSize();
    }

    private void FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = WindowFit.Fit(width, height, monitorWidth, monitorHeight);
        if (w == width && h == height)
        {
            return;
        }
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((monitorWidth - w) / 2, (monitorHeight - h) / 2);
        engine.Log.Info($"The window opens at {w}x{h} to fit the {monitorWidth}x{monitorHeight} screen.");
    }

    /// <summary>Opens the window and attaches it to the engine (drawing runs in the engine's render step).</summary>
    public static RaylibWindow Open(Engine engine, WindowOptions? options = null) =>
        engine.AddSystem(new RaylibWindow(engine, options ?? new WindowOptions()));

    public Engine Engine => engine;

    public int FramesRun { get; private set; }

    /// <summary>Seconds each frame took, wall clock, from the top of one loop pass to the next (benchmarks read it).</summary>
    public Action<double>? FrameTimed { get; set; }

    /// <summary>Resizes the window (in screen units); the view's aspect follows from the next frame.</summary>
    public void Resize(int width, int height)
    {
        if (!closed && width >= 64 && height >= 64)
        {
            Raylib.SetWindowSize(width, height);
        }
    }

    /// <summary>Writes a PNG of the next drawn frame.</summary>
    public void Screenshot(string path) => screenshotPath = path;

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="maxFrames"/> frames have run
    /// (0: no limit); with a limit, <paramref name="finalScreenshot"/> captures the last frame.
    /// </summary>
    public void Run(int maxFrames = 0, string? finalScreenshot = null)
    {
        // One watch for the window's life: a run of a few frames at a time allocates nothing of its own.
        var clock = frameWatch;
        clock.Start();
        var last = clock.Elapsed.TotalSeconds;
        while (!closed && !Raylib.WindowShouldClose() && !engine.QuitRequested && (maxFrames <= 0 || FramesRun < maxFrames))
        {
            if (maxFrames > 0 && FramesRun == maxFrames - 1 && finalScreenshot != null)
            {
                Screenshot(finalScreenshot);
            }
            PollInput();
            ApplyFullscreen();
            ReportSize();
            AppFocus.Of(engine).Report(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized() || Raylib.IsWindowHidden());
            ApplyFrameRate();
            var dt = options.FixedFrameTime > 0 ? options.FixedFrameTime : Raylib.GetFrameTime();
            var frame = FramesRun == 0 && options.FixedFrameTime <= 0 ? 1f / 60f : dt;
            // A fixed clock (a scripted session) moves with the frames, as it does without a window.
            engine.Clock.Advance(frame);
            engine.Tick(frame);
            FramesRun++;
            var now = clock.Elapsed.TotalSeconds;
            FrameTimed?.Invoke(now - last);
            last = now;
        }
    }

    private void PollInput()
    {
        var input = engine.Input;
        // The key queue keeps taps shorter than a frame, which the per-frame key state would miss.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var pressed = (KeyboardKey)code;
            if (pressed == KeyboardKey.F11 || (alt && pressed == KeyboardKey.Enter))
            {
                var display = Display.Of(engine);
                display.Fullscreen = !display.Fullscreen;
            }
            var i = KeyIndex(pressed);
            if (i >= 0)
            {
                input.QueueKey(KeyMap[i].Ours, true);
                keyHeld[i] = true;
            }
        }
        for (var i = 0; i < KeyMap.Length; i++)
        {
            if (keyHeld[i] && !Raylib.IsKeyDown(KeyMap[i].Raylib))
            {
                input.QueueKey(KeyMap[i].Ours, false);
                keyHeld[i] = false;
            }
        }
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (rl, key) in PadMap)
            {
                if (Raylib.IsGamepadButtonPressed(0, rl))
                {
                    input.QueueKey(key, true);
                }
                if (Raylib.IsGamepadButtonReleased(0, rl))
                {
                    input.QueueKey(key, false);
                }
            }
            for (var i = 0; i < StickMap.Length; i++)
            {
                var (axis, sign, key) = StickMap[i];
                var v = Raylib.GetGamepadAxisMovement(0, axis) * sign;
                if (!stickHeld[i] && v > StickDown)
                {
                    stickHeld[i] = true;
                    input.QueueKey(key, true);
                }
                else if (stickHeld[i] && v < StickUp)
                {
                    stickHeld[i] = false;
                    input.QueueKey(key, false);
                }
            }
        }
        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = mouse;
        if (RaylibMouseButtons.Listening)
        {
            RaylibMouseButtons.Drain(input);
            return;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePointer(mouse, true);
        }
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueuePointer(mouse, false);
        }
    }

    private static unsafe void SetIcon(Texture icon)
    {
        fixed (byte* p = icon.Pixels)
        {
            // The window copies the pixels, so they need to stay put only for the call.
            Raylib.SetWindowIcon(new Raylib_cs.Image
            {
                Data = p,
                Width = icon.Width,
                Height = icon.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    private static int KeyIndex(KeyboardKey key)
    {
        for (var i = 0; i < KeyMap.Length; i++)
        {
            if (KeyMap[i].Raylib == key)
            {
                return i;
            }
        }
        return -1;
    }

    private void ApplyFullscreen()
    {
        var wanted = Display.Of(engine).Fullscreen;
        if (wanted != fullscreen)
        {
            fullscreen = wanted;
            Raylib.ToggleBorderlessWindowed();
            // The new size reaches the window only with its next events: without them this frame would be laid
            // out at the old size and drawn into the new one. This frame's keys and buttons are already read.
            Raylib.PollInputEvents();
        }
    }

    private void ReportSize() => Display.Of(engine).SetWindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void ApplyFrameRate()
    {
        // Without a target the display's refresh rate paces frames, also where vsync is not honoured (virtual screens).
        var fps = options.Unthrottled ? 0 : engine.Time.targetFrameRate > 0 ? engine.Time.targetFrameRate : RefreshRate();
        if (AppFocus.Of(engine).Minimized && !options.Unthrottled)
        {
            // Nobody sees a minimised window: a few frames a second keep it alive for little power.
            fps = MinimizedFrameRate;
        }
        if (fps != appliedFps)
        {
            Raylib.SetTargetFPS(fps);
            appliedFps = fps;
        }
    }

    private static int RefreshRate()
    {
        var hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return hz is >= 30 and <= 500 ? hz : 60;
    }

    void IEngineSystem.Render()
    {
        if (closed)
        {
            return;
        }
        var renderWorld = RenderWorld.Of(engine);
        var camera = renderWorld.MainCamera;
        var background = (camera?.backgroundColor ?? Color.black).ToRaylib();
        var scale = engine.Quality.RenderScale;
        var screenW = Raylib.GetScreenWidth();
        var screenH = Raylib.GetScreenHeight();
        var scaled = scale < 1f && PrepareWorldTarget((int)(Raylib.GetRenderWidth() * scale), (int)(Raylib.GetRenderHeight() * scale));
        if (scaled)
        {
            Raylib.BeginTextureMode(worldTarget);
            Raylib.ClearBackground(background);
            world.DrawSky(renderWorld.Sky, worldTarget.Texture.Width, worldTarget.Texture.Height);
            if (camera != null)
            {
                world.Draw(renderWorld, camera);
            }
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        if (scaled)
        {
            var tex = worldTarget.Texture;
            // Render textures come out upside down.
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, screenW, screenH), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        else
        {
            world.DrawSky(renderWorld.Sky, screenW, screenH);
            if (camera != null)
            {
                world.Draw(renderWorld, camera);
            }
        }
        ui.Draw(UiSystem.Of(engine));
        if (screenshotPath != null)
        {
            WriteScreenshot(screenshotPath);
            screenshotPath = null;
        }
        Raylib.EndDrawing();
    }

    private bool PrepareWorldTarget(int width, int height)
    {
        if (width < 16 || height < 16)
        {
            return false;
        }
        if (hasWorldTarget && worldTarget.Texture.Width == width && worldTarget.Texture.Height == height)
        {
            return true;
        }
        ReleaseWorldTarget();
        worldTarget = Raylib.LoadRenderTexture(width, height);
        hasWorldTarget = worldTarget.Id != 0;
        if (hasWorldTarget)
        {
            Raylib.SetTextureFilter(worldTarget.Texture, TextureFilter.Bilinear);
        }
        return hasWorldTarget;
    }

    private void ReleaseWorldTarget()
    {
        if (hasWorldTarget)
        {
            Raylib.UnloadRenderTexture(worldTarget);
            hasWorldTarget = false;
        }
    }

    private void WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
            {
                Directory.CreateDirectory(dir);
            }
            if (Raylib.ExportImage(image, path))
            {
                engine.Log.Info($"Screenshot written to {path} ({image.Width}x{image.Height}).");
            }
            else
            {
                engine.Log.Error($"Screenshot could not be written to {path}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    void IEngineSystem.Shutdown()
    {
        if (closed)
        {
            return;
        }
        closed = true;
        if (AudioSystem.Of(engine).Output is RaylibAudioOutput output)
        {
            output.Shutdown();
            AudioSystem.Of(engine).Output = null;
        }
        UiSystem.Of(engine).FontMetrics = new ApproximateFontMetrics();
        fonts.Unload();
        textures.UnloadAll();
        RaylibMouseButtons.Stop();
        ReleaseWorldTarget();
        Raylib.CloseWindow();
    }
}
