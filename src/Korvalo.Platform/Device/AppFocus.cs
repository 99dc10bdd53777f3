namespace Korvalo.Platform.Device;

using Korvalo.Platform.Scene;

/// <summary>
/// Whether the game is in front of the player. The window backend reports focus and minimising each frame;
/// a headless host reports what a test sets. A change reaches listeners at the start of the next frame, inside
/// it, so handlers run on the main thread like everything else.
/// </summary>
public sealed class AppFocus : IEngineSystem
{
    private readonly Engine engine;
    private bool reportedFocused = true;
    private bool reportedMinimized;

    private AppFocus(Engine engine) => this.engine = engine;

    public static AppFocus Of(Engine engine) => engine.GetSystem<AppFocus>() ?? engine.AddSystem(new AppFocus(engine));

    /// <summary>The window has the keyboard focus (as delivered to the game this frame).</summary>
    public bool Focused { get; private set; } = true;

    public bool Minimized { get; private set; }

    /// <summary>Unfocused or minimised: the player is doing something else.</summary>
    public bool InBackground => !Focused || Minimized;

    /// <summary>Raised when <see cref="InBackground"/> changes: true on going to the background, false on coming back.</summary>
    public event Action<bool>? BackgroundChanged;

    /// <summary>The backend's view of the window; takes effect at the next frame's start.</summary>
    public void Report(bool focused, bool minimized)
    {
        reportedFocused = focused;
        reportedMinimized = minimized;
    }

    void IEngineSystem.BeginFrame()
    {
        if (reportedFocused == Focused && reportedMinimized == Minimized)
        {
            return;
        }
        var wasBackground = InBackground;
        Focused = reportedFocused;
        Minimized = reportedMinimized;
        if (InBackground == wasBackground || BackgroundChanged == null)
        {
            return;
        }
        foreach (var handler in BackgroundChanged.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(InBackground);
            }
            catch (Exception e)
            {
                engine.Log.Error($"A background handler failed: {e.Message}");
            }
        }
    }
}
