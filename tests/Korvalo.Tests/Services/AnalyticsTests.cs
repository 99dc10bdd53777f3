/*
 * Runs the game headless against a loopback HTTP server and checks what the analytics service
 * queues, sends, tries again and drops. The usual path is to start a host pointed at the server,
 * raise events through ProgressEvents or real play, run game time past the start delay, then step
 * frames until a counter such as DeliveredCount or Failures reaches its value. A send is a task
 * beside the frame loop and the service takes its result in a later frame, so tests wait with
 * FramesUntil before reading the bodies the server recorded. That nothing is sent too early is
 * shown the other way round, by running to just short of the limit and finding the request count
 * unchanged.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Log;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Services;
using Korvalo.Tests.Game;

/// <summary>
/// Analytics over a real loopback server: the game's events arrive in batches naming the install and nothing
/// else, failures are sent again after a back-off on the game's clock, a full queue drops its oldest and
/// says so, the settings switch keeps everything at home, and no frame waits for a send.
/// </summary>
public class AnalyticsTests
{
    /// <summary>
    /// Ignores the request body and answers 200 with an empty JSON object, which the service counts
    /// as delivered.
    /// </summary>
    private static LoopbackServer Accepting() => new(_ => LoopbackServer.Json("{}"));

    [Fact]
    public void Events_from_before_the_start_wait_for_it_then_arrive_in_one_batch_with_the_install_id_and_nothing_else()
    {
        using var server = Accepting();
        using var host = AnalyticsFixture.Start(server.Url);
        var service = AnalyticsFixture.Service(host);
        Assert.False(service.IsInitialized);
        // Level and jump come out in two digits, so 12 and 5 arrive as "Level12 Jump05".
        ProgressEvents.Complete(host.Engine, "Classic", 12, 5);
        ProgressEvents.Complete(host.Engine, "Challenge", 1, 3);
        ProgressEvents.Design(host.Engine, "Skip:Classic:Level03:Jump04");
        // Well past the batching wait, still before the start: nothing goes out.
        host.Run(AnalyticsManager.StartDelay - 0.2f);
        Assert.False(service.IsInitialized);
        Assert.Equal(3, service.QueuedCount);
        Assert.Empty(server.Requests);

        // Together with the run above this ends 0.1 s past the start delay, so the queue may now
        // go out.
        host.Run(0.3f);
        Assert.True(RemoteFixture.FramesUntil(host, () => service.DeliveredCount == 3));
        // A single batch also shows that the three waiting events were not sent one by one.
        var batch = Assert.Single(AnalyticsFixture.Batches(server));
        Assert.Equal(["complete Classic Level12 Jump05", "complete Challenge Level01 Jump03", "design Skip:Classic:Level03:Jump04"], batch.Events.Select(e => e.Text));
        var installId = host.Prefs.GetString(InstallIdentity.StoreKey, "");
        Assert.Matches("^[0-9a-f]{32}$", installId);
        Assert.Equal(installId, batch.InstallId);
        Assert.Equal(0, batch.Dropped);
        // Nothing about the player or the machine: the install, the loss count and the events.
        Assert.Equal(["installId", "dropped", "events"], batch.Keys);
        // The key lists are compared in order and in full, so any field added to the body fails
        // here. A completion carries status and parts, a design event only a name.
        Assert.Equal(["id", "type", "status", "parts"], batch.Events[0].Keys);
        Assert.Equal(["id", "type", "name"], batch.Events[2].Keys);
        Assert.All(batch.Events, e => Assert.Matches("^[0-9a-f]{16}$", e.Id));
        Assert.Equal(0, service.QueuedCount);
        Assert.DoesNotContain(host.Log, e => e.Level >= LogLevel.Warning);
        // The id belongs in the request body alone; a log line quoting it fails the test.
        Assert.DoesNotContain(host.Log, e => e.Text.Contains(installId));
    }

    [Fact]
    public void The_games_first_completions_and_its_skips_are_what_is_sent()
    {
        using var server = Accepting();
        using var f = new GameFixture(product: new ProductSettings { AnalyticsUrl = server.Url });
        VideoFixture.Start(f, null, videosOn: false);
        f.AddChallenges([3]);

        // A classic first completion, through the landing.
        f.StartClassic(1, 2);
        f.Game.finishTimer = 0.6f;
        f.LandInFinish();
        f.Host.Frame();
        Assert.Contains(f.Host.Log, e => e.Text == "Progression complete: Classic Level01 Jump02");
        // A jump with a score is no longer a first completion.
        f.Prefs.SetInt("L1J3", 150);
        f.Game.JumpNumber = 3;
        f.Unlock.checkUnlock();

        // A challenge jump's last target.
        f.Await(f.Game.ShowJump(1, 0, 1));
        f.Host.Frame();
        var unit = f.Game.levelManager1!.current!;
        // The index and the target's own flag are moved together to the last target, so that the
        // landing set up below finishes the jump.
        unit.currentmid = unit.mids.Length - 1;
        unit.mids[^1].current = true;
        f.Jump.isLanding = true;
        f.Jump.isSettled = true;
        f.Jump.isLandingTimer = 0.6f;
        f.Host.Frame();

        // A skip, from the skip box of the challenge jump.
        f.Game.JumpNumber = 2;
        var box = f.Host.Engine.FindIncludingInactive("SkipBox")!;
        box.SetActive(true);
        f.Host.Run(0.5f);
        box.GetComponent<SkipBox>()!.finish();

        var service = AnalyticsFixture.Service(f.Host);
        Assert.True(RemoteFixture.FramesUntil(f.Host, () => service.DeliveredCount == 3));
        // Three deliveries are already in; the extra time gives an unwanted fourth event the
        // chance to arrive before the list is compared.
        f.Host.Run(AnalyticsManager.StartDelay);
        Assert.Equal(["complete Classic Level01 Jump02", "complete Challenge Level01 Jump02", "design Skip:Challenge:Level01:Jump03"], AnalyticsFixture.Received(server));
    }

    public static TheoryData<string> Failures => ["500", "no server", "timeout"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_send_is_tried_again_after_the_back_off_and_the_same_events_arrive(string failure)
    {
        // The server handles each connection on a task of its own, so the count is raised with
        // Interlocked.
        var attempts = 0;
        // With no server the first attempt never arrives; the server that comes up later accepts at once.
        LoopbackServer.Reply Answer(string _) => Interlocked.Increment(ref attempts) == 1 && failure != "no server"
            ? failure == "timeout" ? LoopbackServer.Hang : LoopbackServer.Json("{}", 500)
            : LoopbackServer.Json("{}");
        // Held without a using because the "no server" case later puts a second server in this
        // variable; the finally disposes whichever one is there.
        var server = new LoopbackServer(Answer);
        // Read while the server is still open: the host keeps this address for the whole test, and
        // the later server must come up on the same port.
        var (port, url) = (server.Port, server.Url);
        if (failure == "no server")
        {
            server.Dispose();
        }
        try
        {
            // A short limit for the hang; the answers that follow get time to spare on a busy machine.
            using var host = AnalyticsFixture.Start(url, timeoutSeconds: failure == "timeout" ? 1 : 10);
            var service = AnalyticsFixture.Service(host);
            ProgressEvents.Complete(host.Engine, "Classic", 2, 7);
            ProgressEvents.Design(host.Engine, "Skip:Classic:Level02:Jump08");
            AnalyticsFixture.RunPastStart(host);
            Assert.True(RemoteFixture.FramesUntil(host, () => service.Failures == 1));
            Assert.Contains(host.Log, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Analytics batch of 2 events not delivered (", StringComparison.Ordinal));
            // A failed batch counts as queued again, so both events are still there.
            Assert.Equal(2, service.QueuedCount);
            // This is 0 with no server, as nothing could be recorded, and 1 for the other two
            // failures, whose request did arrive.
            var tried = server.Requests.Count;
            if (failure == "no server")
            {
                // Opened before the back-off has run out, so that the second attempt finds it
                // listening.
                server = new LoopbackServer(Answer, port);
            }

            // The shortest back-off is half the first wait; the game's clock, not the machine's, runs it out.
            host.Run(HttpAnalyticsService.FirstRetrySeconds / 2 - 0.05f);
            Assert.Equal(tried, server.Requests.Count);
            Assert.Equal(0, service.DeliveredCount);
            Assert.True(RemoteFixture.FramesUntil(host, () => service.DeliveredCount == 2));
            // After a 500 or a timeout the server holds two batches, the failed one and its
            // repeat; with no server it holds only the second attempt. The last entry is the
            // delivered one in all three cases, and the ids can be compared only when there are
            // two.
            var batches = AnalyticsFixture.Batches(server);
            Assert.Equal(["complete Classic Level02 Jump07", "design Skip:Classic:Level02:Jump08"], batches[^1].Events.Select(e => e.Text));
            if (batches.Count >= 2)
            {
                // Sent again as it was, so the server can tell the copy by its ids.
                Assert.Equal(batches[0].Events.Select(e => e.Id), batches[^1].Events.Select(e => e.Id));
            }
            // One delivery clears the count of failures in a row.
            Assert.Equal(0, service.Failures);
            Assert.Contains(host.Log, e => e.Text.StartsWith("Analytics delivered again after ", StringComparison.Ordinal));
        }
        finally
        {
            server.Dispose();
        }
    }

    [Fact]
    public void Failures_in_a_row_wait_longer_each_time_and_a_wait_the_server_asks_for_is_kept()
    {
        var attempts = 0;
        // Attempts 1 and 2 get 503, attempt 3 gets 429 with a wait of 40 s, and attempt 4 is
        // accepted.
        using var server = new LoopbackServer(_ => Interlocked.Increment(ref attempts) switch
        {
            <= 2 => LoopbackServer.Json("{}", 503),
            3 => LoopbackServer.Json("{}", 429, "Retry-After: 40\r\n"),
            _ => LoopbackServer.Json("{}"),
        });
        using var host = AnalyticsFixture.Start(server.Url);
        var service = AnalyticsFixture.Service(host);
        ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump01");
        AnalyticsFixture.RunPastStart(host);
        // Each wait is at least half its doubling: 1 s, then 2 s; then the 40 s the server asked for.
        Assert.True(RemoteFixture.FramesUntil(host, () => service.Failures == 1));
        // The shortest first wait is 1 s, so at 0.95 s the second request must not have gone out.
        host.Run(HttpAnalyticsService.FirstRetrySeconds / 2 - 0.05f);
        Assert.Single(server.Requests);
        Assert.True(RemoteFixture.FramesUntil(host, () => service.Failures == 2));
        // The second wait is doubled and lasts at least 2 s, so 1.95 s is still too early.
        host.Run(HttpAnalyticsService.FirstRetrySeconds - 0.05f);
        Assert.Equal(2, server.Requests.Count);
        Assert.True(RemoteFixture.FramesUntil(host, () => service.Failures == 3));
        // The asked-for wait is not shortened the way the back-off is: halved, it would let a
        // fourth request out at 20 s, well within this run.
        host.Run(39.9f);
        Assert.Equal(3, server.Requests.Count);
        Assert.True(RemoteFixture.FramesUntil(host, () => service.DeliveredCount == 1));
    }

    [Fact]
    public void A_full_queue_drops_the_oldest_and_counts_them_and_the_next_batch_reports_the_loss()
    {
        using var server = Accepting();
        using var host = AnalyticsFixture.Start(server.Url);
        var service = AnalyticsFixture.Service(host);
        var extra = 7;
        // Events are numbered from 0, so with 7 too many Jump0 to Jump6 fall out and Jump7 becomes
        // the oldest one kept. The host has not reached its start, so nothing leaves the queue
        // meanwhile.
        for (var i = 0; i < HttpAnalyticsService.Capacity + extra; i++)
        {
            ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump" + i);
        }
        Assert.Equal(HttpAnalyticsService.Capacity, service.QueuedCount);
        Assert.Equal(extra, service.DroppedCount);
        // Seven events are lost but the warning is logged once, not for each loss.
        Assert.Single(host.Log, e => e.Level == LogLevel.Warning && e.Text.StartsWith("The analytics queue is full", StringComparison.Ordinal));

        AnalyticsFixture.RunPastStart(host);
        Assert.True(RemoteFixture.FramesUntil(host, () => service.DeliveredCount == HttpAnalyticsService.Capacity));
        var batches = AnalyticsFixture.Batches(server);
        // Holds only while the capacity is a whole multiple of the batch size; the four loss
        // counts below also fix that multiple at 4. Changing either constant means changing these
        // lines.
        Assert.Equal(HttpAnalyticsService.Capacity / HttpAnalyticsService.MaxBatch, batches.Count);
        Assert.All(batches, b => Assert.Equal(HttpAnalyticsService.MaxBatch, b.Events.Count));
        // The loss is reported once, with the first batch after it.
        Assert.Equal([extra, 0, 0, 0], batches.Select(b => b.Dropped));
        var received = AnalyticsFixture.Received(server);
        // First and last of what arrived mark the kept range: it starts at the first event that
        // was not pushed out and ends at the last one raised, in the order they were raised.
        Assert.Equal("design Skip:Classic:Level01:Jump" + extra, received[0]);
        Assert.Equal("design Skip:Classic:Level01:Jump" + (HttpAnalyticsService.Capacity + extra - 1), received[^1]);
    }

    [Fact]
    public void A_batch_the_server_refuses_is_dropped_and_counted_not_sent_again()
    {
        var attempts = 0;
        // A 400 is final, unlike the 500, 503 and 429 of the tests above, which lead to another
        // attempt.
        using var server = new LoopbackServer(_ => Interlocked.Increment(ref attempts) == 1 ? LoopbackServer.Json("{}", 400) : LoopbackServer.Json("{}"));
        using var host = AnalyticsFixture.Start(server.Url);
        var service = AnalyticsFixture.Service(host);
        ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump01");
        AnalyticsFixture.RunPastStart(host);
        Assert.True(RemoteFixture.FramesUntil(host, () => service.DroppedCount == 1));
        Assert.Contains(host.Log, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Analytics batch of 1 events refused (the server answered 400", StringComparison.Ordinal));
        // Ten seconds is far beyond the 1 s at which a first retry could come, so a repeat would
        // show up in the requests.
        host.Run(10);
        Assert.Single(server.Requests);
        Assert.Equal(0, service.QueuedCount);

        ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump02");
        Assert.True(RemoteFixture.FramesUntil(host, () => service.DeliveredCount == 1));
        var last = AnalyticsFixture.Batches(server)[^1];
        // The refused event is reported as lost in the next batch, just like one pushed out of a
        // full queue.
        Assert.Equal(1, last.Dropped);
        Assert.Equal(["design Skip:Classic:Level01:Jump02"], last.Events.Select(e => e.Text));
    }

    [Fact]
    public void With_the_switch_off_nothing_is_kept_or_sent_and_what_waited_is_dropped()
    {
        using var server = Accepting();
        // Both hosts below use this one file, which is how the choice passes from one run to the
        // next. The random directory name keeps parallel runs apart and lets the finally delete
        // the whole directory.
        var path = Path.Combine(Path.GetTempPath(), "korvalo-analytics-" + Guid.NewGuid().ToString("N"), "progress.json");
        try
        {
            // Online has to be set: an offline host has no endpoint and keeps no events, so the
            // checks for an empty queue would prove nothing about the switch.
            using (var host = GameHost.Headless(new HostOptions
            {
                SkipLoadingScene = true,
                Online = true,
                PrefsPath = path,
                Product = new ProductSettings { AnalyticsUrl = server.Url },
                InitialPrefs = new Dictionary<string, object> { ["L1J1"] = 1 },
            }))
            {
                var service = AnalyticsFixture.Service(host);
                ProgressEvents.Complete(host.Engine, "Classic", 1, 2);
                Assert.Equal(1, service.QueuedCount);
                var game = host.Get<Game>();
                game.SettingsButtonOnLevelSelect();
                host.Frame();
                var toggle = game.SettingsPanell!.GetComponent<SettingsPanel>()!.analyticsToggle!;
                Assert.True(toggle.isOn);
                host.Click(toggle.gameObject);
                Assert.False(toggle.isOn);
                Assert.False(service.Enabled);
                // The default of -1 tells a stored 0 from a key that was never written.
                Assert.Equal(0, host.Prefs.GetInt(StoreKeys.AnalyticsOn, -1));
                Assert.Equal(0, service.QueuedCount);
                ProgressEvents.Complete(host.Engine, "Classic", 1, 3);
                ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump03");
                Assert.Equal(0, service.QueuedCount);
                AnalyticsFixture.RunPastStart(host);
                // Once past the start, an event that had been kept would go out after the
                // gathering wait; one second more leaves no doubt.
                host.Run(HttpAnalyticsService.GatherSeconds + 1);
                Assert.Empty(server.Requests);
                host.Frame();
            }

            // The choice outlives the run.
            using (var again = GameHost.Headless(new HostOptions
            {
                SkipLoadingScene = true,
                Online = true,
                PrefsPath = path,
                Product = new ProductSettings { AnalyticsUrl = server.Url },
            }))
            {
                var service = AnalyticsFixture.Service(again);
                // Nothing has touched the switch in this run, so the value can only come from the
                // stored choice.
                Assert.False(service.Enabled);
                ProgressEvents.Complete(again.Engine, "Classic", 1, 4);
                AnalyticsFixture.RunPastStart(again);
                again.Run(HttpAnalyticsService.GatherSeconds + 1);
                Assert.Empty(server.Requests);

                // Switched on again, only what happens from then on is sent.
                var game = again.Get<Game>();
                game.SettingsButtonOnLevelSelect();
                again.Frame();
                var toggle = game.SettingsPanell!.GetComponent<SettingsPanel>()!.analyticsToggle!;
                Assert.False(toggle.isOn);
                again.Click(toggle.gameObject);
                Assert.True(service.Enabled);
                ProgressEvents.Complete(again.Engine, "Classic", 1, 5);
                Assert.True(RemoteFixture.FramesUntil(again, () => service.DeliveredCount == 1));
                // Jump04, raised while the switch was still off, must be missing here.
                Assert.Equal(["complete Classic Level01 Jump05"], AnalyticsFixture.Received(server));
            }
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public async Task Switching_off_during_a_send_calls_it_back_and_keeps_nothing()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Hang);
        // The limit of 600 s keeps the timeout from ending the send first, so the outcome can only
        // come from the switch.
        using var host = AnalyticsFixture.Start(server.Url, timeoutSeconds: 600);
        var service = AnalyticsFixture.Service(host);
        ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump01");
        AnalyticsFixture.RunPastStart(host);
        Assert.True(RemoteFixture.FramesUntil(host, () => !server.Requests.IsEmpty));
        // Taken before switching off, because the service lets go of the task in the next frame.
        var send = service.InFlight!;
        service.Enabled = false;
        // Ended, so the await below returns at once.
        Assert.True(SpinWait.SpinUntil(() => send.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.Equal(AnalyticsPostOutcome.Stopped, (await send).Outcome);
        // The task has ended, but it takes a frame for the service to clear InFlight.
        host.Frame();
        Assert.Null(service.InFlight);
        Assert.Equal(0, service.QueuedCount);
        // A send that was called back is not a failure, so it starts no back-off.
        Assert.Equal(0, service.Failures);
        // Switching on again shows that the event was really discarded: had it been held back, a
        // second request would follow within these ten seconds.
        service.Enabled = true;
        host.Run(10);
        Assert.Single(server.Requests);
    }

    [Fact]
    public async Task The_frame_loop_runs_every_frame_while_a_send_hangs_and_closing_the_game_calls_the_send_back()
    {
        using var server = new LoopbackServer(_ => LoopbackServer.Hang);
        // Without a using, since closing the host in the middle of the test is what is being
        // checked.
        var host = AnalyticsFixture.Start(server.Url, timeoutSeconds: 600);
        var service = AnalyticsFixture.Service(host);
        ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump01");
        AnalyticsFixture.RunPastStart(host);
        Assert.True(RemoteFixture.FramesUntil(host, () => !server.Requests.IsEmpty));
        var before = host.Engine.Time.frameCount;
        for (var i = 0; i < 120; i++)
        {
            host.Frame();
            Assert.Equal(before + i + 1, host.Engine.Time.frameCount);
            // The game goes on sending events while one batch is out.
            ProgressEvents.Complete(host.Engine, "Classic", 1, 1 + i % 10);
        }
        // The event in the hanging batch is not counted, so this is 120 and not 121. Jump numbers
        // repeat every ten frames, which shows that equal events are not merged.
        Assert.Equal(120, service.QueuedCount);
        var send = service.InFlight!;
        Assert.False(send.IsCompleted);

        host.Dispose();
        // Ended, so the await below returns at once.
        Assert.True(SpinWait.SpinUntil(() => send.IsCompleted, TimeSpan.FromSeconds(30)));
        Assert.Equal(AnalyticsPostOutcome.Stopped, (await send).Outcome);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// The loopback address is of the kind the other tests deliver to, so only being offline rules
    /// it out. The plain http address of a remote host and the text that is no address are refused
    /// even when online.
    /// </summary>
    public static TheoryData<string?, bool> Offline => new()
    {
        { null, true },
        { "http://127.0.0.1:9/", false },
        { "http://analytics.example.com/", true },
        { "not an address", true },
    };

    [Theory]
    [MemberData(nameof(Offline))]
    public void Without_a_usable_endpoint_or_network_nothing_is_kept(string? url, bool online)
    {
        using var host = AnalyticsFixture.Start(url, online);
        var service = AnalyticsFixture.Service(host);
        Assert.False(service.HasEndpoint);
        ProgressEvents.Complete(host.Engine, "Classic", 1, 2);
        ProgressEvents.Design(host.Engine, "Skip:Classic:Level01:Jump02");
        Assert.Equal(0, service.QueuedCount);
        AnalyticsFixture.RunPastStart(host);
        Assert.Null(service.InFlight);
        // The log line does not depend on the queue: progress is logged even when no event is
        // kept.
        Assert.Contains(host.Log, e => e.Text == "Progression complete: Classic Level01 Jump02");
        // The install id is made only when there is somewhere to send it, so a game without an
        // endpoint stores none.
        Assert.False(host.Prefs.HasKey(InstallIdentity.StoreKey));
    }

    [Fact]
    public void The_manager_starts_the_service_three_seconds_after_launch_and_the_overlay_says_so()
    {
        using var host = AnalyticsFixture.Start(null);
        var game = host.Get<Game>();
        var overlay = game.SettingsPanell!.transform.Find("Title")!.GetComponent<DebugOverlayToggle>()!.panelToToggle[0];
        // The text is read with no frame in between, so it has to be filled in by the activation
        // itself.
        overlay.SetActive(true);
        Assert.EndsWith("Statlo:NO\n", overlay.GetComponent<DebugOverlayText>()!.text);
        overlay.SetActive(false);

        host.Run(AnalyticsManager.StartDelay + 0.1f);
        var lines = host.Log.Select(e => e.Text).Where(t => t.StartsWith("[AnalyticsManager]", StringComparison.Ordinal)).ToList();
        // At 0.1 s past the start exactly these two lines may be there; the line with the result
        // comes about two seconds later.
        Assert.Equal(["[AnalyticsManager] Starting Statlo initialization...", "[AnalyticsManager] Statlo.Initialize() called"], lines);
        host.Run(2.1f);
        Assert.Contains(host.Log, e => e.Text == "[AnalyticsManager] Statlo Initialized: True");
        overlay.SetActive(true);
        Assert.EndsWith("Statlo:OK\n", overlay.GetComponent<DebugOverlayText>()!.text);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_analytics_switch_works_by_keys_and_by_the_pointer_in_both_orientations_and_Esc_backs_out(float aspect)
    {
        using var host = AnalyticsFixture.Start(null, aspect: aspect);
        var game = host.Get<Game>();
        host.Run(0.5f);
        game.SettingsButtonOnLevelSelect();
        host.Run(0.6f);
        var panel = game.SettingsPanell!;
        var toggle = panel.GetComponent<SettingsPanel>()!.analyticsToggle!;
        var ui = UiSystem.Of(host.Engine);
        // Settings opens on Done; the switch sits above it, between Fullscreen and Done.
        Assert.Equal("Done", ui.Focused?.gameObject.name);
        // Focus has to move from Done to the switch in one step, and back in one step further
        // down; a control placed between them breaks this test.
        Press(host, Key.Up);
        Assert.Same(toggle, ui.Focused);
        Press(host, Key.Enter);
        Assert.False(toggle.isOn);
        Assert.Equal(0, host.Prefs.GetInt(StoreKeys.AnalyticsOn, -1));
        Press(host, Key.Down);
        Assert.Equal("Done", ui.Focused!.gameObject.name);
        // The pointer turns on again what the key turned off, and the stored value follows both
        // ways.
        host.Click(toggle.gameObject);
        Assert.True(toggle.isOn);
        Assert.Equal(1, host.Prefs.GetInt(StoreKeys.AnalyticsOn, -1));
        Press(host, Key.Escape);
        host.Run(0.5f);
        Assert.False(panel.activeSelf);
    }

    /// <summary>
    /// Runs a frame after each half of the stroke, so the game sees the key down in one frame and
    /// up in the next, and a second press of the same key counts as new.
    /// </summary>
    private static void Press(GameHost host, Key key)
    {
        host.KeyDown(key);
        host.Frame();
        host.KeyUp(key);
        host.Frame();
    }
}
