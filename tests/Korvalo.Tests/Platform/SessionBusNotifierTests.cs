/*
 * Runs the notifier against a dbus-daemon started for each test, with its config and socket in a
 * temporary folder. The constructor starts the daemon and reads its address, and Dispose ends it
 * and removes the folder. In the main test a listener claims the service name, records the Notify
 * call and replies with an id; signals are then emitted from two connections to see which ones
 * raise Clicked. The other test leaves the name unowned and expects the call to fail.
 */
namespace Korvalo.Tests.Platform;

using System.Diagnostics;
using Korvalo.Platform.Notify;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Tmds.DBus.Protocol;

/// <summary>
/// The session-bus notifier against a private bus the test starts, with a small listener of ours owning the
/// notification service's name: what a note carries, and which clicks count.
/// </summary>
public sealed class SessionBusNotifierTests : IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ServicePath = "/org/freedesktop/Notifications";

    /// <summary>
    /// All three fields stay null when no daemon is found, and Dispose allows for that.
    /// </summary>
    private readonly Process? bus;
    private readonly string? address;
    private readonly string? folder;

    public SessionBusNotifierTests()
    {
        // Takes the first path that exists. With neither present the constructor returns early,
        // and the Address property fails the test with an explanation.
        var daemon = new[] { "/usr/bin/dbus-daemon", "/bin/dbus-daemon" }.FirstOrDefault(File.Exists);
        if (daemon == null)
        {
            return;
        }
        // A bus of our own with no services to start on demand, so no real notification daemon answers.
        folder = Directory.CreateTempSubdirectory("korvalo-bus-").FullName;
        var config = Path.Combine(folder, "bus.conf");
        // The policy has to let a connection own any name, because the listener claims the
        // notification service's name on this bus.
        File.WriteAllText(config, $$"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={{Path.Combine(folder, "socket")}}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        // With --nofork the started process stays the daemon itself, so killing it in Dispose ends
        // the bus. --print-address writes to the redirected output, which is read next.
        bus = Process.Start(new ProcessStartInfo(daemon, $"--config-file={config} --nofork --nopidfile --print-address")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // Waits for the daemon to print its address, so no test tries to connect before there is
        // one.
        address = bus.StandardOutput.ReadLine();
    }

    public void Dispose()
    {
        // The pattern is false for a null bus as well as for a daemon that has already exited.
        if (bus is { HasExited: false })
        {
            bus.Kill();
        }
        bus?.Dispose();
        if (folder != null)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Throws on use, so a machine without the daemon shows a failed test with the reason instead
    /// of a silent pass.
    /// </summary>
    private string Address => address ?? throw new InvalidOperationException("dbus-daemon is not installed (apt-get install dbus-daemon); the session-bus notifier cannot be tried.");

    [Fact]
    public async Task A_note_reaches_the_service_whole_and_only_the_services_click_on_our_note_counts()
    {
        using var listener = new DBusConnection(Address);
        await listener.ConnectAsync();
        var handler = new NotificationListener();
        // Registered before the name is requested, so a call sent to the name finds the handler in
        // place.
        listener.AddMethodHandler(handler);
        await listener.RequestNameAsync(Service);

        var notifier = new SessionBusNotifier(Address);
        var clicks = new List<uint>();
        var clicked = new TaskCompletionSource();
        // The event may be raised on a thread other than the test's, hence the lock around the
        // list. The completion source lets the test wait for the first click.
        notifier.Clicked += id =>
        {
            lock (clicks)
            {
                clicks.Add(id);
            }
            clicked.TrySetResult();
        };
        var picture = new Texture("icon", 2, 3);
        // A recognisable first byte, looked for again in the image data the listener receives.
        picture.Pixels[0] = 200;
        // The notifier is shut down in the finally block, so a failed assertion does not leave it
        // connected.
        try
        {
            var id = await notifier.ShowAsync(new DesktopNote("Korvalo", "Satisfying Flips Await!", "New level unlocked! Start stunting!", picture));

            // The id must be the one from the service's reply, since later clicks are matched
            // against it.
            Assert.Equal(NotificationListener.FirstId, id);
            var note = Assert.Single(handler.Notes);
            Assert.Equal(("Korvalo", 0u, "Satisfying Flips Await!", "New level unlocked! Start stunting!", -1), (note.App, note.Replaces, note.Title, note.Body, note.Expires));
            Assert.Equal(["default", "Play"], note.Actions);
            // 2 wide and 3 high at 4 bytes a pixel gives 2 × 3 × 4 = 24 bytes, the first being the
            // 200 set above.
            Assert.Equal((2, 3, 8, true, 24, (byte)200), note.Image);

            // A stranger on the bus cannot click for the service, and a click on a note we never showed is ignored.
            using var stranger = new DBusConnection(Address);
            await stranger.ConnectAsync();
            Emit(stranger, id, "default");
            // The right sender with the wrong id, 7 + 5 = 12; the line after it has the right id
            // with an action key that is not "default".
            Emit(listener, id + 5, "default");
            Emit(listener, id, "something-else");
            // Signals from one sender arrive in order: once the listener's marker is heard, the others were too.
            var marker = new TaskCompletionSource();
            // The null sender accepts signals from any connection, which the marker needs because
            // the stranger sends it.
            using var watch = await listener.WatchSignalAsync(null, ServicePath, Service, "ActionInvoked", (Message m, object? _) =>
                {
                    // The body is read in the order it was written, so the id has to be consumed
                    // before the action string can be reached.
                    var reader = m.GetBodyReader();
                    reader.ReadUInt32();
                    return reader.ReadString();
                },
                (Notification<string> n) =>
                {
                    if (n.HasValue && n.Value == "marker")
                    {
                        marker.TrySetResult();
                    }
                }, null, ObserverFlags.None, null);
            Emit(stranger, 0, "marker");
            // The limit turns a lost signal into a failed test instead of a hang.
            await marker.Task.WaitAsync(TimeSpan.FromSeconds(10));
            // The marker is heard on the listener's connection, not the notifier's, so the
            // notifier gets a little longer to raise a click it should have ignored.
            await Task.Delay(100);
            lock (clicks)
            {
                Assert.Empty(clicks);
            }

            Emit(listener, id, "default");
            await clicked.Task.WaitAsync(TimeSpan.FromSeconds(10));
            lock (clicks)
            {
                // Exactly one id: the genuine click counted once and the earlier signals added
                // nothing.
                Assert.Equal([id], clicks);
            }
        }
        finally
        {
            ((IEngineSystem)notifier).Shutdown();
        }
    }

    [Fact]
    public async Task A_bus_without_a_notification_service_fails_the_note_so_the_game_can_hold_it()
    {
        // Nobody owns the service name here and the bus has no service to start for it, so the
        // call comes back as an error reply.
        var notifier = new SessionBusNotifier(Address);
        try
        {
            await Assert.ThrowsAsync<DBusErrorReplyException>(() => notifier.ShowAsync(new DesktopNote("Korvalo", "t", "b")));
        }
        finally
        {
            ((IEngineSystem)notifier).Shutdown();
        }
    }

    /// <summary>
    /// Sends a click signal as the given connection, which is the sender that receivers see. The
    /// signature "us" must match the writes below: an unsigned integer, then a string.
    /// </summary>
    private static void Emit(DBusConnection from, uint id, string action)
    {
        using var writer = from.GetMessageWriter();
        writer.WriteSignalHeader(path: ServicePath, @interface: Service, member: "ActionInvoked", signature: "us");
        writer.WriteUInt32(id);
        writer.WriteString(action);
        from.TrySendMessage(writer.CreateMessage());
    }

    private sealed record Note(string App, uint Replaces, string Title, string Body, string[] Actions, (int W, int H, int Bits, bool Alpha, int Bytes, byte First) Image, int Expires);

    /// <summary>Owns the notification service's name and writes down each note it is given.</summary>
    private sealed class NotificationListener : IPathMethodHandler
    {
        /// <summary>
        /// Ids count up from here: the first note gets 7 + 1 - 1 = 7, the second 8.
        /// </summary>
        public const uint FirstId = 7;

        public List<Note> Notes { get; } = new();

        public string Path => ServicePath;

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            // Only Notify is answered; the reads below rely on its argument order.
            if (request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            var reader = request.GetBodyReader();
            var app = reader.ReadString();
            var replaces = reader.ReadUInt32();
            // Read and dropped, only to move the reader on to the title.
            reader.ReadString();
            var title = reader.ReadString();
            var body = reader.ReadString();
            var actions = reader.ReadArrayOfString();
            var hints = reader.ReadDictionaryOfStringToVariantValue();
            var expires = reader.ReadInt32();
            // The indexer throws when the hint is absent, so this listener can only record notes
            // that carry a picture.
            var image = hints["image-data"];
            // The image is a structure read by position: 0 width, 1 height, 3 alpha, 4 bits and 6
            // the bytes. Items 2 and 5 are not recorded.
            var bytes = image.GetItem(6).GetArray<byte>();
            Notes.Add(new Note(app, replaces, title, body, actions,
                (image.GetItem(0).GetInt32(), image.GetItem(1).GetInt32(), image.GetItem(4).GetInt32(), image.GetItem(3).GetBool(), bytes.Length, bytes[0]), expires));
            using var writer = context.CreateReplyWriter("u");
            // Computed after the note is added, so the count already includes it.
            writer.WriteUInt32(FirstId + (uint)Notes.Count - 1);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }
}
