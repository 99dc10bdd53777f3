namespace Korvalo.Platform.Raylib;

using Korvalo.Platform.Render;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Fits the first window to its monitor (a size asked for on the command line is kept exactly).</summary>
    public bool FitToMonitor { get; init; }

    public string Title { get; init; } = "Korvalo";

    /// <summary>The window's icon (square pictures work best); none keeps the system's.</summary>
    public Texture? Icon { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Feeds every frame this many seconds instead of the measured time (repeatable captures); 0 measures.</summary>
    public float FixedFrameTime { get; init; }

    /// <summary>Draws as fast as possible, ignoring vsync and the target frame rate (benchmarks).</summary>
    public bool Unthrottled { get; init; }

    /// <summary>Opens no sound device even if one exists.</summary>
    public bool Silent { get; init; }
}
