namespace Korvalo.Tests.Services;

using Korvalo.Hosting;
using Korvalo.Services;

/// <summary>A headless game whose remote settings point at a given address, and a wait for a fetch to settle.</summary>
public static class RemoteFixture
{
    public static GameHost Start(string? url, bool online = true, double timeoutSeconds = 5, IReadOnlyDictionary<string, object>? prefs = null) =>
        GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            Online = online,
            NetworkTimeout = TimeSpan.FromSeconds(timeoutSeconds),
            Product = new ProductSettings { RemoteConfigUrl = url ?? "" },
            InitialPrefs = prefs,
        });

    /// <summary>Runs frames, giving the pool a moment between them, until the condition holds or a generous bound passes.</summary>
    public static bool FramesUntil(GameHost host, Func<bool> condition)
    {
        for (var i = 0; i < 2000; i++)
        {
            if (condition())
            {
                return true;
            }
            host.Frame();
            Thread.Sleep(5);
        }
        return condition();
    }

    public static bool Logged(GameHost host, string start) => host.Log.Any(e => e.Text.StartsWith(start, StringComparison.Ordinal));

    /// <summary>True once the fetch has either applied its values or logged why not.</summary>
    public static bool Settled(GameHost host) =>
        Logged(host, "New settings loaded") || Logged(host, "Remote Config initialization failed: ") || Logged(host, "No internet connection.") ||
        Logged(host, "No remote settings address is set");

    /// <summary>A port nothing listens on: bound, read and released.</summary>
    public static string ClosedPortUrl()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        var port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }
}
