namespace Korvalo.Tests.Services;

using System.Text;
using Korvalo.Services;

/// <summary>
/// A settings answer is read no further than the limit: an endless body or one that claims to be huge is
/// given up at once, and the connection is closed rather than drained.
/// </summary>
public sealed class RemoteSettingsReadLimitTests
{
    public static TheoryData<string, string, string> Answers => new()
    {
        { "an endless chunked body", "Transfer-Encoding: chunked", "the answer is more than 16384 bytes" },
        { "a huge Content-Length", "Content-Length: 10000000000", "the answer is 10000000000 bytes, more than 16384" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Reading_stops_at_the_limit_and_the_built_in_values_hold(string name, string header, string reason)
    {
        var chunked = header.StartsWith("Transfer", StringComparison.Ordinal);
        var hungUp = false;
        long sent = 0;
        using var server = new LoopbackServer(_ => LoopbackServer.Raw(async (stream, stop) =>
        {
            var piece = Encoding.ASCII.GetBytes(new string('x', 4096));
            var framed = chunked ? Encoding.ASCII.GetBytes("1000\r\n" + new string('x', 4096) + "\r\n") : piece;
            try
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n{header}\r\n\r\n"), stop);
                await stream.WriteAsync(chunked ? Encoding.ASCII.GetBytes("8\r\n{\"pad\":\"\r\n") : Encoding.ASCII.GetBytes("{\"pad\":\""), stop);
                while (!stop.IsCancellationRequested)
                {
                    await stream.WriteAsync(framed, stop);
                    Interlocked.Add(ref sent, framed.Length);
                }
            }
            catch (Exception)
            {
                Volatile.Write(ref hungUp, true);
            }
        }));
        // A limit far beyond the test's wait: the fetch must end on the size, not the clock.
        using var host = RemoteFixture.Start(server.Url, timeoutSeconds: 120);

        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)), name);
        Assert.True(RemoteFixture.Logged(host, "Remote Config initialization failed: " + reason), name);
        Assert.False(RemoteFixture.Logged(host, "New settings loaded"), name);
        Assert.True(host.Get<RemoteSettings>().disableRewarded);
        // The game hung up instead of draining the rest.
        Assert.True(RemoteFixture.FramesUntil(host, () => Volatile.Read(ref hungUp)), name);
    }
}
