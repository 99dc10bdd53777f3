/*
 * Starts a headless game that sends its analytics to a test's own server, then turns the received
 * requests into records that tests can compare. A test calls Start with the server's address,
 * RunPastStart so the queue may send, and Batches or Received to read the results. Received
 * flattens the batches to their event texts, so a test that checks ids, dropped counts or property
 * names uses Batches.
 */
namespace Korvalo.Tests.Services;

using System.Text.Json;
using Korvalo.Hosting;
using Korvalo.Services;

/// <summary>A headless game whose analytics endpoint is a test's server, and readers of what the server received.</summary>
public static class AnalyticsFixture
{
    public static GameHost Start(string? url, bool online = true, double timeoutSeconds = 5, IReadOnlyDictionary<string, object>? prefs = null, float aspect = 16f / 9f)
    {
        var initial = new Dictionary<string, object> { ["L1J1"] = 1 };
        // The caller's entries are written after the default score and can replace it. The caller
        // also owns the returned host.
        foreach (var (k, v) in prefs ?? new Dictionary<string, object>())
        {
            initial[k] = v;
        }
        return GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            Online = online,
            Aspect = aspect,
            NetworkTimeout = TimeSpan.FromSeconds(timeoutSeconds),
            Product = new ProductSettings { AnalyticsUrl = url ?? "" },
            InitialPrefs = initial,
        });
    }

    public static HttpAnalyticsService Service(GameHost host) => host.Engine.GetSystem<HttpAnalyticsService>()!;

    /// <summary>Runs past the manager's start, which lets the queue send.</summary>
    public static void RunPastStart(GameHost host)
    {
        // The extra tenth of a second carries the run past the delay, so it does not end right on
        // its edge.
        host.Run(AnalyticsManager.StartDelay + 0.1f);
        Assert.True(Service(host).IsInitialized);
    }

    /// <summary>The batches received, in order.</summary>
    public static List<Batch> Batches(LoopbackServer server)
    {
        var list = new List<Batch>();
        foreach (var body in server.Requests)
        {
            using var doc = JsonDocument.Parse(body);
            var root = doc.RootElement;
            // ToList and ToArray copy everything while the document is open; a lazy query would
            // read it after it is disposed. Progression events join status and parts, others join
            // type and name.
            var events = root.GetProperty("events").EnumerateArray().Select(e => new Event(
                e.GetProperty("id").GetString()!,
                e.GetProperty("type").GetString() == "progression"
                    ? e.GetProperty("status").GetString() + " " + string.Join(' ', e.GetProperty("parts").EnumerateArray().Select(p => p.GetString()))
                    : e.GetProperty("type").GetString() + " " + e.GetProperty("name").GetString(),
                e.EnumerateObject().Select(p => p.Name).ToArray())).ToList();
            list.Add(new Batch(root.GetProperty("installId").GetString()!, root.GetProperty("dropped").GetInt32(), events,
                root.EnumerateObject().Select(p => p.Name).ToArray()));
        }
        return list;
    }

    /// <summary>Every event received, as "complete Classic Level01 Jump02" or "design Skip:…", in order.</summary>
    public static List<string> Received(LoopbackServer server) => Batches(server).SelectMany(b => b.Events).Select(e => e.Text).ToList();

    /// <summary>
    /// Keys holds the JSON property names in the order sent, so a test can spot a field that was
    /// added or left out.
    /// </summary>
    public sealed record Batch(string InstallId, int Dropped, List<Event> Events, string[] Keys);

    public sealed record Event(string Id, string Text, string[] Keys);
}
