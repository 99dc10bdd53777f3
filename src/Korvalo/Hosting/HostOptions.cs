namespace Korvalo.Hosting;

using Korvalo.Platform.Log;
using Korvalo.Services;

/// <summary>How a game host starts: frame length, view shape, store, clock, randomness and network.</summary>
public sealed class HostOptions
{
    /// <summary>Length of one frame in headless runs (fixed, so runs repeat).</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>Width over height of the headless view.</summary>
    public float Aspect { get; init; } = 16f / 9f;

    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>Fits the first window to its monitor instead of opening it at exactly the size above.</summary>
    public bool WindowFitsMonitor { get; init; }

    /// <summary>In a window, feed every frame this many seconds instead of the measured time (repeatable captures); 0 measures.</summary>
    public float WindowFixedFrameTime { get; init; }

    /// <summary>In a window, draw each frame as soon as the last is done (captures on a fixed frame time gain nothing from pacing).</summary>
    public bool WindowUnthrottled { get; init; }

    /// <summary>Store file; null keeps the store in memory.</summary>
    public string? PrefsPath { get; init; }

    /// <summary>Values put in the store before the game starts: int, float or string per key.</summary>
    public IReadOnlyDictionary<string, object>? InitialPrefs { get; init; }

    /// <summary>Local clock start; it then advances with the frames. Null uses the real clock.</summary>
    public DateTime? Now { get; init; }

    /// <summary>Seed of all randomness.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Rewarded videos play the sponsor reel; off, every reward is granted at once.</summary>
    public bool RewardedVideos { get; init; }

    /// <summary>Whether network services are reachable.</summary>
    public bool Online { get; init; }

    /// <summary>The service addresses; null reads the product content file.</summary>
    public ProductSettings? Product { get; init; }

    /// <summary>Longest wait for one network request.</summary>
    public TimeSpan NetworkTimeout { get; init; } = TimeSpan.FromSeconds(4);

    /// <summary>The local reminder service; null uses the desktop one, which fires reminders while the game runs.</summary>
    public ILocalNotifications? Notifications { get; init; }

    /// <summary>Skips the loading scene's wait; tools that start thousands of games use it.</summary>
    public bool SkipLoadingScene { get; init; }

    /// <summary>Folder of the levels, challenges and figures; null uses the content next to the program.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>The log to write to (the program keeps its lines in a file); null makes one.</summary>
    public Log? Log { get; init; }

    /// <summary>Echo log lines to the console (off by default in headless runs); a log given above keeps its own choice.</summary>
    public bool EchoLog { get; init; }
}
