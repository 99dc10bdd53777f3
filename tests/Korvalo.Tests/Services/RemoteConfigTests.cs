/*
 * Drives a whole headless game against a loopback server and checks which settings reach the game,
 * the videos, the reminders and the boost offer. Most tests start the host, run frames until a log
 * line shows that the fetch has settled, and then compare the settings object with what its
 * consumers hold. Three sets of values have to be kept apart: those in the document, the defaults
 * for keys a valid document leaves out, and the built-in values that stay when no document is
 * accepted. The server also records request bodies, which shows what was sent and how often.
 */
namespace Korvalo.Tests.Services;

using System.Text.Json;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Scene;
using Korvalo.Services;

/// <summary>
/// Remote settings over a real loopback server: a good document is applied and pushed, every kind of failure
/// keeps the built-in values with a log line, and nothing waits for the network inside a frame.
/// </summary>
public class RemoteConfigTests
{
    /// <summary>
    /// Passes only if nothing was applied or pushed. The clock amount is the telling value: the
    /// game starts with 120 of its own, while a push of even the default interval would turn it
    /// into 100. An origin of -1 likewise means no response has been taken over.
    /// </summary>
    private static void AssertBuiltIn(GameHost host)
    {
        var rcs = host.Get<RemoteSettings>();
        Assert.Equal((100f, 0.25f, true, true, true, 2), (rcs.adintertime, rcs.boostrandom, rcs.disableRewarded, rcs.showDailyNote, rcs.showHourNote, rcs.initialLevelRate));
        Assert.Equal(120f, host.Get<Game>().adclockamount);
        Assert.True(host.Get<RewardedVideoManager>().disableRewarded);
        Assert.Equal(-1, rcs.origin);
    }

    [Fact]
    public void A_good_document_is_applied_and_pushed_to_the_game_the_videos_and_the_boost_offer()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json(
            """{"AdInterTime": 60, "boostrandom": 0.5, "disableRewarded": false, "showDailyNote": false, "showHourNote": true, "InitialLevelRate": 4}"""));
        // Seeds a last scheduling date, so the single reminder asserted below has to appear in
        // spite of that stored entry.
        using var host = RemoteFixture.Start(server.Url, prefs: new Dictionary<string, object> { [StoreKeys.LastSchedOnDate] = "2026-12-24" });
        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)));

        var rcs = host.Get<RemoteSettings>();
        Assert.Equal((60f, 0.5f, false, false, true, 4), (rcs.adintertime, rcs.boostrandom, rcs.disableRewarded, rcs.showDailyNote, rcs.showHourNote, rcs.initialLevelRate));
        Assert.Equal(RemoteConfigResponse.RemoteOrigin, rcs.origin);
        Assert.Equal(60f, host.Get<Game>().adclockamount);
        Assert.Same(rcs, host.Get<Game>().RCS);
        Assert.False(host.Get<RewardedVideoManager>().disableRewarded);
        Assert.True(RemoteFixture.Logged(host, "disableRewarded False"));
        // The reminders were rescheduled with the delivered switches: the first day's hour, no evenings.
        Assert.Equal(NotificationManager.HourTitle, Assert.Single(ReminderFixture.Scheduled(host)).Title);
        var gates = host.Engine.FindObjectsOfType<StreakBoostGate>(true);
        // Needed before the next check, because Assert.All passes on an empty collection and would
        // prove nothing if no gate were found.
        Assert.NotEmpty(gates);
        Assert.All(gates, g => Assert.Same(rcs, g.remotescript));

        // The request names the install and carries the two empty records, nothing else.
        Assert.Single(server.Requests);
        using var sent = JsonDocument.Parse(server.Requests.Single());
        var installId = host.Prefs.GetString(InstallIdentity.StoreKey, "");
        Assert.Matches("^[0-9a-f]{32}$", installId);
        Assert.Equal(installId, sent.RootElement.GetProperty("installId").GetString());
        Assert.Equal("{}", sent.RootElement.GetProperty("userAttributes").GetRawText());
        Assert.Equal("{}", sent.RootElement.GetProperty("appAttributes").GetRawText());
        // Together with the three properties read above, the count closes the object: any
        // additional field in the request fails the test.
        Assert.Equal(3, sent.RootElement.EnumerateObject().Count());
    }

    /// <summary>
    /// Runs once with no stored install id and once with a known one, since switching analytics off
    /// must neither create an id nor send one that already exists.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_analytics_off_the_fetch_names_no_install_and_none_is_made(bool hadOne)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json("""{"AdInterTime": 60}"""));
        var prefs = new Dictionary<string, object> { [StoreKeys.AnalyticsOn] = 0 };
        const string known = "0123456789abcdef0123456789abcdef";
        if (hadOne)
        {
            prefs[InstallIdentity.StoreKey] = known;
        }
        using var host = RemoteFixture.Start(server.Url, prefs: prefs);
        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)));

        Assert.Equal(60f, host.Get<Game>().adclockamount);
        using var sent = JsonDocument.Parse(Assert.Single(server.Requests));
        Assert.Equal(["userAttributes", "appAttributes"], sent.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.DoesNotContain(known, server.Requests.Single());
        // The store is left as it was: still empty in the first case, and still holding the known
        // id in the second, so the id is withheld and not deleted.
        Assert.Equal(hadOne ? known : "", host.Prefs.GetString(InstallIdentity.StoreKey, ""));
    }

    /// <summary>
    /// A valid document without keys is a success, not a failure, so missing keys take the
    /// delivered defaults and replace the built-in values: the boost chance goes from 0.25 to 0,
    /// the switches from true to false and the rating level from 2 to 0. The clock amount of 100
    /// instead of 120 shows that the push took place.
    /// </summary>
    [Fact]
    public void An_empty_document_gives_the_delivered_defaults_videos_on_no_reminders_no_boost_rating_from_level_0()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json("{}"));
        using var host = RemoteFixture.Start(server.Url);
        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)));
        var rcs = host.Get<RemoteSettings>();
        Assert.Equal((100f, 0f, false, false, false, 0), (rcs.adintertime, rcs.boostrandom, rcs.disableRewarded, rcs.showDailyNote, rcs.showHourNote, rcs.initialLevelRate));
        Assert.Equal(100f, host.Get<Game>().adclockamount);
        Assert.False(host.Get<RewardedVideoManager>().disableRewarded);
    }

    [Fact]
    public void The_fetch_happens_once_per_run_and_a_rebuilt_scene_gets_the_same_values_and_install_id()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json("""{"AdInterTime": 45, "disableRewarded": false}"""));
        using var host = RemoteFixture.Start(server.Url);
        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)));
        var id = host.Prefs.GetString(InstallIdentity.StoreKey, "");

        // Loading the scene again rebuilds the game and video objects, so 45 and the enabled
        // videos can only be there if the fetched values were handed to the new objects. The
        // request count below shows that they came from memory and not from a second fetch.
        host.Engine.Scenes.LoadScene(SceneNames.MainIndex);
        host.Frame(3);
        Assert.Equal(45f, host.Get<Game>().adclockamount);
        Assert.False(host.Get<RewardedVideoManager>().disableRewarded);
        Assert.Single(server.Requests);
        Assert.Equal(id, host.Prefs.GetString(InstallIdentity.StoreKey, ""));
    }

    /// <summary>
    /// Attribute arguments must be constants and the server's port is known only once it runs, so
    /// the word loopback stands in the row and is swapped for the real address in the test.
    /// </summary>
    [Theory]
    [InlineData("online, no address", true, "", "No remote settings address is set")]
    [InlineData("offline host with an address", false, "loopback", "No internet connection. Remote config will use cached/default values.")]
    [InlineData("plain http to another machine", true, "http://example.com/settings", "The remote settings address 'http://example.com/settings' is not https")]
    [InlineData("not an address", true, "settings.json", "The remote settings address 'settings.json' is not an address")]
    public void Without_a_usable_address_or_network_no_fetch_is_made_and_the_built_in_values_hold(string name, bool online, string url, string line)
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Json("""{"disableRewarded": false}"""));
        using var host = RemoteFixture.Start(url == "loopback" ? server.Url : url, online);
        // A fixed number of frames is run because Settled does not recognise the two log lines
        // about a malformed or non-https address, and waiting on it would use up its full bound.
        host.Frame(30);
        Assert.True(RemoteFixture.Logged(host, line), name);
        Assert.Empty(server.Requests);
        AssertBuiltIn(host);
    }

    /// <summary>
    /// Where a reply mentions disableRewarded it says false, the opposite of the built-in true, so
    /// a body that was applied despite its defect would show up in AssertBuiltIn. The oversized
    /// body is otherwise valid JSON: its padding alone fills the limit and the text around it goes
    /// over, so size is the only ground for refusing it.
    /// </summary>
    public static TheoryData<string, LoopbackServer.Reply> Failures => new()
    {
        { "a 500", LoopbackServer.Json("""{"disableRewarded": false}""", 500) },
        { "a garbled body", LoopbackServer.Json("""{"disableRewarded": fal""") },
        { "a document that is a list", LoopbackServer.Json("""[{"disableRewarded": false}]""") },
        { "an oversized body", LoopbackServer.Json("{\"disableRewarded\": false, \"pad\": \"" + new string('x', HttpRemoteConfigService.MaxBodyBytes) + "\"}") },
        { "a body that is not text", new LoopbackServer.Reply(200, [0x7B, 0xFF, 0xFE, 0x7D], false) },
        { "no answer in time", LoopbackServer.Hang },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_keeps_the_built_in_values_and_says_why(string name, LoopbackServer.Reply reply)
    {
        using var server = new LoopbackServer(_ => reply);
        // The short timeout is for the reply that never comes. FramesUntil sleeps 5 ms in each of
        // up to 2000 rounds, about 10 seconds, so the fetch gives up long before the wait does.
        using var host = RemoteFixture.Start(server.Url, timeoutSeconds: 0.3);
        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)), name);
        Assert.True(RemoteFixture.Logged(host, "Remote Config initialization failed: "), name);
        Assert.False(RemoteFixture.Logged(host, "New settings loaded"), name);
        AssertBuiltIn(host);
    }

    [Fact]
    public void No_server_at_the_address_keeps_the_built_in_values_and_says_why()
    {
        // Here the failure comes at connection time, before any HTTP status or body exists, and
        // must still end in the same log line and values as a bad reply.
        using var host = RemoteFixture.Start(RemoteFixture.ClosedPortUrl());
        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)));
        Assert.True(RemoteFixture.Logged(host, "Remote Config initialization failed: "));
        AssertBuiltIn(host);
    }

    /// <summary>
    /// Each row breaks one key in one way. Some have the wrong JSON type, and no conversion is
    /// made: neither the text "false" nor 0 counts as a boolean. Others are numbers that do not
    /// fit: 1e308 is a valid double but far above the float maximum of about 3.4e38, 99999999999
    /// exceeds the int maximum of 2147483647, and 2.5 is not whole.
    /// </summary>
    [Theory]
    [InlineData("""{"AdInterTime": "fast"}""", "AdInterTime")]
    [InlineData("""{"AdInterTime": -5}""", "AdInterTime")]
    [InlineData("""{"AdInterTime": 1e308}""", "AdInterTime")]
    [InlineData("""{"boostrandom": 7}""", "boostrandom")]
    [InlineData("""{"boostrandom": [0.5]}""", "boostrandom")]
    [InlineData("""{"disableRewarded": "false"}""", "disableRewarded")]
    [InlineData("""{"disableRewarded": 0}""", "disableRewarded")]
    [InlineData("""{"showDailyNote": null}""", "showDailyNote")]
    [InlineData("""{"InitialLevelRate": 2.5}""", "InitialLevelRate")]
    [InlineData("""{"InitialLevelRate": 99999999999}""", "InitialLevelRate")]
    [InlineData("""{"InitialLevelRate": -1}""", "InitialLevelRate")]
    public void A_value_of_the_wrong_type_or_out_of_range_keeps_its_built_in_value_with_a_warning(string document, string key)
    {
        // Every other key is present and good, so only the bad one may differ from the document.
        var full = new Dictionary<string, object?>
        {
            ["AdInterTime"] = 100, ["boostrandom"] = 0.25, ["disableRewarded"] = true,
            ["showDailyNote"] = true, ["showHourNote"] = true, ["InitialLevelRate"] = 2,
        };
        using var bad = JsonDocument.Parse(document);
        // Drops the closing brace and appends the bad pair, giving for example {"AdInterTime":100,
        // ... ,"InitialLevelRate":2,"boostrandom":7}. The key then occurs twice, and the test
        // relies on the later one being read. The switch binds tighter than the plus signs and
        // only names the single property p; GetRawText keeps the value exactly as written in the
        // row.
        var body = JsonSerializer.Serialize(full).TrimEnd('}') + "," + bad.RootElement.EnumerateObject().Single() switch
        {
            var p => JsonSerializer.Serialize(p.Name) + ":" + p.Value.GetRawText() + "}",
        };
        using var server = new LoopbackServer(_ => LoopbackServer.Json(body));
        using var host = RemoteFixture.Start(server.Url);
        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)));
        Assert.True(RemoteFixture.Logged(host, $"Remote setting {key} is "), document);
        var rcs = host.Get<RemoteSettings>();
        // The good values in the document equal the built-in ones, so one expected tuple serves
        // every row, whichever key was bad.
        Assert.Equal((100f, 0.25f, true, true, true, 2), (rcs.adintertime, rcs.boostrandom, rcs.disableRewarded, rcs.showDailyNote, rcs.showHourNote, rcs.initialLevelRate));
        Assert.True(host.Get<RewardedVideoManager>().disableRewarded);
    }

    [Fact]
    public void The_frame_loop_runs_every_frame_while_a_fetch_hangs()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Hang);
        using var host = RemoteFixture.Start(server.Url, timeoutSeconds: 600);
        // Frames run until the server has the request in hand, so the loop below measures frames
        // during a fetch that is truly in flight; the 600 second timeout keeps it from ending
        // meanwhile.
        RemoteFixture.FramesUntil(host, () => !server.Requests.IsEmpty);
        Assert.Single(server.Requests);
        var before = host.Engine.Time.frameCount;
        for (var i = 0; i < 120; i++)
        {
            host.Frame();
            // Each call must return with the count exactly one higher; a frame that waited for the
            // reply would not come back here.
            Assert.Equal(before + i + 1, host.Engine.Time.frameCount);
        }
        Assert.False(RemoteFixture.Settled(host));
        AssertBuiltIn(host);
    }

    /// <summary>
    /// The setting and the ad service can become ready in either order, and whichever comes second
    /// has to trigger the preparation of a video.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Videos_switched_on_remotely_are_prepared_whether_the_setting_arrives_before_or_after_the_ad_service(bool afterStart)
    {
        // Starts open when the setting should arrive first, and closed when the reply has to be
        // held until the ad service is up.
        using var release = new ManualResetEventSlim(!afterStart);
        using var server = new LoopbackServer(_ =>
        {
            release.Wait(TimeSpan.FromSeconds(30));
            return LoopbackServer.Json("""{"disableRewarded": false}""");
        });
        using var host = RemoteFixture.Start(server.Url, timeoutSeconds: 60);
        var vexo = host.Get<RewardedVideoManager>();
        if (afterStart)
        {
            // Lets the ad service start while the reply is held back. Videos are still off by the
            // built-in value, so the service is initialised but nothing is ready.
            host.Run(RewardedVideoManager.StartDelay + 1);
            Assert.True(vexo.isMASInit);
            Assert.False(vexo.IsRewardedReady());
            release.Set();
        }
        Assert.True(RemoteFixture.FramesUntil(host, () => RemoteFixture.Settled(host)));
        // Directly after the fetch a video is ready only if the service was already up. In the
        // other order the setting is known but the start delay has not run out, so readiness
        // follows after the next run.
        Assert.Equal(afterStart, vexo.IsRewardedReady());
        host.Run(RewardedVideoManager.StartDelay + 1);
        Assert.True(vexo.IsRewardedReady());
        Assert.False(vexo.disableRewarded);
    }
}
