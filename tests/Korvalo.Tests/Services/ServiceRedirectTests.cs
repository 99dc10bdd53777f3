/*
 * Runs the remote settings and the analytics service against loopback servers that answer the
 * first request with a redirect and later ones with a normal reply. The fixtures start a headless
 * game pointed at the server and step its frames until the service has settled, failed or
 * delivered. What was followed is then read from the request lines each server recorded, and what
 * the game made of it from its log, its settings and the analytics counters. The shared table of
 * refused redirects drives one theory per service.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Game;
using Korvalo.Platform.Log;

/// <summary>
/// Redirects of the two services: only one that keeps the post (307, 308) and stays on the configured scheme,
/// host and port is followed. Anything else is a failure: remote settings keep the built-in values, and an
/// analytics batch is kept for another try, never counted as delivered.
/// </summary>
public sealed class ServiceRedirectTests
{
    /// <summary>
    /// An interval of 45 differs from the built-in 120, so adclockamount tells whether these
    /// settings were loaded.
    /// </summary>
    private const string Settings = """{"AdInterTime": 45, "disableRewarded": false}""";

    /// <summary>
    /// The first three rows keep the post but leave the configured address; the last three stay on
    /// the server with a status outside 307 and 308. Each row thus breaks just one half of the
    /// rule.
    /// </summary>
    public static TheoryData<string, int, string> NotFollowed => new()
    {
        { "307 to another port", 307, "other" },
        { "307 to another host name", 307, "localhost" },
        { "308 to another port", 308, "other" },
        { "302 on the same host", 302, "same" },
        { "301 on the same host", 301, "same" },
        { "303 on the same host", 303, "same" },
    };

    /// <summary>Where a redirect of the given kind points: the same server at another path, or somewhere else.</summary>
    private static string Target(string kind, LoopbackServer same, LoopbackServer other) => kind switch
    {
        "other" => other.Url + "elsewhere",
        "localhost" => $"http://localhost:{same.Port}/elsewhere",
        _ => same.Url + "elsewhere",
    };

    [Theory]
    [MemberData(nameof(NotFollowed))]
    public void Remote_settings_follow_no_redirect_that_changes_the_method_or_the_host(string name, int status, string kind)
    {
        // Answers with valid settings, so a redirect wrongly followed here would load them and
        // leave a request line, failing the checks below.
        using var other = new LoopbackServer(_ => LoopbackServer.Json(Settings));
        // Declared ahead of its construction because the reply lambda refers to the server itself.
        // The current request is already in Lines when the lambda runs, so a count of 1 means the
        // first one.
        LoopbackServer? server = null;
        server = new LoopbackServer(_ => server!.Lines.Count == 1 ? LoopbackServer.Redirect(status, Target(kind, server, other)) : LoopbackServer.Json(Settings));
        using (server)
        {
            using var host = RemoteFixture.Start(server.Url);
            Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)), name);
            Assert.True(RemoteFixture.Logged(host, $"Remote Config initialization failed: the server answered {status} "), name);
            Assert.False(RemoteFixture.Logged(host, "New settings loaded"), name);
            Assert.Equal(120f, host.Get<Game>().adclockamount);
            // The "localhost" rows lead back to this server's own port, so a followed redirect
            // would show here as a second line, not in the other server's list.
            Assert.Equal(["POST /"], server.Lines);
            Assert.Empty(other.Lines);
        }
    }

    [Fact]
    public void Remote_settings_follow_a_307_on_the_same_host_with_the_post_intact()
    {
        LoopbackServer? server = null;
        // The target is a relative path, which has to be resolved against the configured address.
        server = new LoopbackServer(_ => server!.Lines.Count == 1 ? LoopbackServer.Redirect(307, "/moved") : LoopbackServer.Json(Settings));
        using (server)
        {
            using var host = RemoteFixture.Start(server.Url);
            Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)));
            Assert.True(RemoteFixture.Logged(host, "New settings loaded"));
            Assert.Equal(45f, host.Get<Game>().adclockamount);
            Assert.Equal(["POST /", "POST /moved"], server.Lines);
            // The paths differ, yet the recorded requests must be equal: the post is sent again
            // unchanged.
            Assert.Equal(server.Requests.First(), server.Requests.Last());
        }
    }

    [Theory]
    [MemberData(nameof(NotFollowed))]
    public void An_analytics_batch_answered_by_a_redirect_not_followed_is_kept_and_not_counted_delivered(string name, int status, string kind)
    {
        using var other = new LoopbackServer(_ => LoopbackServer.Json("{}"));
        LoopbackServer? server = null;
        server = new LoopbackServer(_ => server!.Lines.Count == 1 ? LoopbackServer.Redirect(status, Target(kind, server, other)) : LoopbackServer.Json("{}"));
        using (server)
        {
            using var host = AnalyticsFixture.Start(server.Url);
            var service = AnalyticsFixture.Service(host);
            ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump01");
            AnalyticsFixture.RunPastStart(host);
            // Stops at the first failure, before the retry, so the counters below show the batch
            // still queued: 0 delivered, 0 dropped, 1 waiting.
            Assert.True(RemoteFixture.FramesUntil(host, () => service.Failures == 1), name);
            Assert.Equal(0, service.DeliveredCount);
            Assert.Equal(0, service.DroppedCount);
            Assert.Equal(1, service.QueuedCount);
            Assert.Contains(host.Log, e => e.Level == LogLevel.Warning && e.Text.StartsWith($"Analytics batch of 1 events not delivered (the server answered {status} ", StringComparison.Ordinal));
            Assert.Empty(other.Lines);

            // The next try, a plain 2xx to the post itself, is what delivers it.
            Assert.True(RemoteFixture.FramesUntil(host, () => service.DeliveredCount == 1), name);
            // The retry goes to the configured path again, not to the redirect's target.
            Assert.Equal(["POST /", "POST /"], server.Lines);
            Assert.Equal(0, service.QueuedCount);
        }
    }

    [Fact]
    public void An_analytics_batch_follows_a_308_on_the_same_host_as_the_same_post()
    {
        LoopbackServer? server = null;
        server = new LoopbackServer(_ => server!.Lines.Count == 1 ? LoopbackServer.Redirect(308, "/v2/events") : LoopbackServer.Json("{}"));
        using (server)
        {
            using var host = AnalyticsFixture.Start(server.Url);
            var service = AnalyticsFixture.Service(host);
            ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump01");
            AnalyticsFixture.RunPastStart(host);
            Assert.True(RemoteFixture.FramesUntil(host, () => service.DeliveredCount == 1));
            Assert.Equal(["POST /", "POST /v2/events"], server.Lines);
            Assert.Equal(server.Requests.First(), server.Requests.Last());
            // A followed redirect is part of one successful try and adds no failure.
            Assert.Equal(0, service.Failures);
        }
    }
}
