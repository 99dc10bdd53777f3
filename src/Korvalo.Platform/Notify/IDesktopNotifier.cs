namespace Korvalo.Platform.Notify;

using Korvalo.Platform.Scene;

/// <summary>
/// Notes shown by the desktop outside the game's window. The window host installs the session-bus one where
/// a bus exists; headless hosts have none unless a test adds a stand-in.
/// </summary>
public interface IDesktopNotifier : IEngineSystem
{
    /// <summary>Hands a note to the desktop; completes with its id once taken, and fails when no service answers.</summary>
    Task<uint> ShowAsync(DesktopNote note);

    /// <summary>Raised on the main thread when the player clicks a note this game showed, with its id.</summary>
    event Action<uint>? Clicked;
}
