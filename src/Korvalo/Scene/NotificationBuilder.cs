namespace Korvalo.Scene;

using Korvalo.Art;
using Korvalo.Platform.Scene;
using Korvalo.Progression;
using Korvalo.Services;

/// <summary>
/// The reminders: one manager per game with the desktop reminder service beside it, on an object that outlives
/// scene loads. A rebuilt scene links the kept manager to its own first-run shortcut and remote settings.
/// </summary>
public static class NotificationBuilder
{
    public static NotificationManager Build(Engine engine, FirstRunStart? first, RemoteSettings settings)
    {
        if (NotificationManager.Of(engine) is { } kept)
        {
            kept.SOFL = first;
            kept.RCS = settings;
            return kept;
        }
        var root = new GameObject(engine, "NotificationManager");
        var service = engine.Shared<ReminderService>().service ?? root.AddComponent<DesktopNotifications>(d => d.pictureMaker = () => MenuArt.WindowIcon());
        return root.AddComponent<NotificationManager>(m =>
        {
            m.SOFL = first;
            m.RCS = settings;
            m.notifications = service;
        });
    }
}
