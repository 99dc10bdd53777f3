namespace Korvalo.Platform.Notify;

using Korvalo.Platform.Scene;
using Tmds.DBus.Protocol;

/// <summary>
/// Desktop notes through the freedesktop notification service on the session bus. The connection is made on
/// the first note, never inside a frame's wait: every call is awaited off the frame and resumes on the main
/// thread. A click is only believed from the service that took our note, for a note we showed.
/// </summary>
public sealed class SessionBusNotifier : IDesktopNotifier
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ServicePath = "/org/freedesktop/Notifications";
    private const string DefaultAction = "default";
    private const int RememberedNotes = 16;

    private readonly string address;
    private readonly List<uint> shown = new();
    private DBusConnection? connection;
    private Task<DBusConnection>? connecting;
    private string? serviceOwner;
    private bool closed;

    public SessionBusNotifier(string address) => this.address = address;

    /// <summary>The notifier for this login's session bus, or null when there is none.</summary>
    public static SessionBusNotifier? ForSession() =>
        string.IsNullOrEmpty(DBusAddress.Session) ? null : new SessionBusNotifier(DBusAddress.Session);

    public event Action<uint>? Clicked;

    public async Task<uint> ShowAsync(DesktopNote note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var bus = await Connect();
        var (id, owner) = await bus.CallMethodAsync(Notify(bus, note), (Message m, object? _) => (m.GetBodyReader().ReadUInt32(), m.SenderAsString));
        serviceOwner = owner;
        shown.Add(id);
        if (shown.Count > RememberedNotes)
        {
            shown.RemoveAt(0);
        }
        return id;
    }

    private Task<DBusConnection> Connect()
    {
        if (closed)
        {
            throw new ObjectDisposedException(nameof(SessionBusNotifier));
        }
        // A failed attempt is not kept: the next note tries again.
        if (connecting == null || connecting.IsFaulted || connecting.IsCanceled)
        {
            connecting = Open();
        }
        return connecting;
    }

    private async Task<DBusConnection> Open()
    {
        connection?.Dispose();
        var bus = new DBusConnection(address);
        connection = bus;
        await bus.ConnectAsync();
        // Signals come back through the context this runs on: the game's main thread.
        await bus.WatchSignalAsync(null, ServicePath, Service, "ActionInvoked",
            (Message m, object? _) =>
            {
                var reader = m.GetBodyReader();
                return (Id: reader.ReadUInt32(), Action: reader.ReadString(), Sender: m.SenderAsString);
            },
            (Notification<(uint Id, string Action, string? Sender)> n) =>
            {
                if (n.HasValue && n.Value is { Sender: { } sender } signal && sender == serviceOwner && signal.Action == DefaultAction && shown.Remove(signal.Id))
                {
                    Clicked?.Invoke(signal.Id);
                }
            },
            SynchronizationContext.Current, ObserverFlags.None, null);
        return bus;
    }

    private static MessageBuffer Notify(DBusConnection bus, DesktopNote note)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(destination: Service, path: ServicePath, @interface: Service, member: "Notify", signature: "susssasa{sv}i");
        writer.WriteString(note.AppName);
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(note.Title);
        writer.WriteString(note.Body);
        writer.WriteArray(new[] { DefaultAction, note.ActionLabel });
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString("urgency");
        writer.WriteVariantByte(1);
        if (note.Picture is { } picture)
        {
            // Raw RGBA rows, as the service's image hint describes them.
            writer.WriteDictionaryEntryStart();
            writer.WriteString("image-data");
            writer.WriteSignature("(iiibiiay)");
            writer.WriteStructureStart();
            writer.WriteInt32(picture.Width);
            writer.WriteInt32(picture.Height);
            writer.WriteInt32(picture.Width * 4);
            writer.WriteBool(true);
            writer.WriteInt32(8);
            writer.WriteInt32(4);
            writer.WriteArray(picture.Pixels);
        }
        writer.WriteDictionaryEnd(hints);
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    void IEngineSystem.Shutdown()
    {
        closed = true;
        connection?.Dispose();
        connection = null;
    }
}
