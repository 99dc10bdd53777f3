/*
 * Moves a headless game's clock past a reminder's time and checks, from the preferences, the log
 * and the jump that starts, where the reminder went. Scheduled provides a game whose reminders
 * were set by losing the focus at 10:00; SetNow then makes one due, and the next frames deal with
 * it. A reminder that cannot be handed over in the background is kept in
 * DesktopNotifications.Waiting until FocusAt brings the player back.
 * AssertTakenToTheFirstLockedJump holds the checks shared by the tests in which the first two
 * jumps are done.
 */
namespace Korvalo.Tests.Services;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Log;
using Korvalo.Platform.Notify;
using Korvalo.Services;
using Korvalo.Tests.Platform;
using static Korvalo.Tests.Services.ReminderFixture;

/// <summary>
/// What happens when a reminder comes due: in front it takes the player to the first locked jump; in the
/// background it goes to the desktop, or waits for the player's return.
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class ReminderDeliveryTests
{
    // The first two jumps reached: the first locked one is level 1, jump 3.
    private static readonly Dictionary<string, object> TwoJumpsDone = new() { ["L1J1"] = 120, ["L1J2"] = 80 };

    /// <summary>
    /// Returns a game in the background at 10:00 with four reminders: one at about 11:00 and one at
    /// 19:00 on each of the next three days. The desktop is added before the focus is lost, so it
    /// is in place before anything can come due; with null the game has none. The caller disposes
    /// the host.
    /// </summary>
    private static GameHost Scheduled(FakeDesktopNotifier? desktop = null)
    {
        var host = Start(FirstMorning, TwoJumpsDone);
        if (desktop != null)
        {
            host.Engine.AddSystem<IDesktopNotifier>(desktop);
        }
        FocusAt(host, FirstMorning, focused: false);
        return host;
    }

    /// <summary>
    /// Checks the chain in order: the reminder is logged once, NoteActionHour is set, LevelJump
    /// names the target with temp at -1, and only then does the jump load, which may take up to ten
    /// seconds of game time. The defaults of 0 differ from the expected values, so a missing key
    /// fails.
    /// </summary>
    private static void AssertTakenToTheFirstLockedJump(GameHost host, string title)
    {
        Assert.Equal(1, Count(host, "Notification received: " + title));
        Assert.Equal(1, host.Prefs.GetInt("NoteActionHour", 0));
        Assert.Equal("L1J3", host.Prefs.GetString("LevelJump"));
        Assert.Equal(-1, host.Prefs.GetInt("temp", 0));
        Assert.Equal(1, Count(host, "Unlocked next level/jump: L1J3, set temp to -1"));
        var game = host.Get<Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.Level == 1 && game.JumpNumber == 3, 10f), "the first locked jump did not start");
        // The log names the jump that was loaded, as the player counts them.
        Assert.True(host.RunUntil(() => Count(host, "Loaded Level 1, Jump 3") == 1, 2f));
        Assert.Equal(GameModes.Classic, game.gameMode);
        Assert.True(game.inGamePanel!.activeSelf);
    }

    [Fact]
    public void A_reminder_due_in_front_takes_the_player_to_the_first_locked_jump_and_stops_the_one_hour_reminder_for_good()
    {
        using var host = Scheduled();
        // The player is back in front at 10:20, before the reminder is due. The clock then goes to
        // 11:00:02 because the one-hour reminder may fall up to a second after 11:00.
        FocusAt(host, At(10, 10, 20), focused: true);

        host.SetNow(At(10, 11, 0, 2));
        host.Frame();

        AssertTakenToTheFirstLockedJump(host, "Satisfying Flips Await!");
        Assert.Empty(Hourly(host));
        Assert.Equal(3, Evenings(host).Count);

        // A configuration later that day reschedules, but never the one-hour reminder again.
        var manager = NotificationManager.Of(host.Engine)!;
        // Without removing the stored date, the once-a-day rule would stop the check from
        // scheduling again. With it gone the three evenings come back, and NoteActionHour keeps
        // the one-hour reminder out.
        manager.deleteLastSchedDateKey();
        manager.CheckAndScheduleDailyNotification();
        Assert.Empty(Hourly(host));
        Assert.Equal(3, Evenings(host).Count);
    }

    [Fact]
    public void Frames_with_reminders_waiting_to_come_due_allocate_nothing()
    {
        using var host = Scheduled();
        FocusAt(host, At(10, 10, 20), focused: true);
        host.Run(3f);
        // All four reminders must still be pending, or the measured frames would have nothing to
        // wait for.
        Assert.Equal(4, ReminderFixture.Scheduled(host).Count);
        // Start-up work may allocate, so it has to be over before the 120 frames are counted.
        Korvalo.Tests.Game.GameFixture.RunPastStartUp(host);

        FrameAllocations.AssertNone(120, () => host.Frame());
    }

    [Fact]
    public void Without_a_desktop_a_reminder_due_in_the_background_waits_and_arrives_when_the_player_comes_back()
    {
        using var host = Scheduled();

        host.SetNow(At(10, 11, 0, 2));
        // Ten frames in the background neither deliver the reminder nor lose it: it moves to
        // Waiting.
        host.Frame(10);
        Assert.Equal(0, Count(host, "Notification received: Satisfying Flips Await!"));
        Assert.NotNull(host.Get<DesktopNotifications>().Waiting);
        Assert.True(Logged(host, "Reminder \"Satisfying Flips Await!\" waits for the game to come back to the front: there are no desktop notifications."));

        // The return an hour after the due time still delivers it, once, and empties Waiting.
        FocusAt(host, At(10, 12), focused: true);

        AssertTakenToTheFirstLockedJump(host, "Satisfying Flips Await!");
        Assert.Null(host.Get<DesktopNotifications>().Waiting);
    }

    [Fact]
    public void With_a_desktop_a_reminder_due_in_the_background_is_shown_there_and_only_a_click_brings_it_into_the_game()
    {
        var desktop = new FakeDesktopNotifier();
        using var host = Scheduled(desktop);

        host.SetNow(At(10, 11, 0, 2));
        host.Frame(2);
        // The id is kept so that an id that was never shown can be made from it further down.
        var (hourId, note) = Assert.Single(desktop.Shown);
        Assert.Equal(("Korvalo", "Satisfying Flips Await!", "New level unlocked! Start stunting!"), (note.AppName, note.Title, note.Body));
        Assert.Equal((128, 128), (note.Picture!.Width, note.Picture.Height));

        // Back without clicking: the note was seen on the desktop, nothing jumps.
        FocusAt(host, At(10, 11, 5), focused: true);
        host.Frame(5);
        Assert.False(Logged(host, "Notification received: "));

        // The first evening arrives while the game is minimised; a stray click on another id does nothing.
        FocusAt(host, At(10, 11, 6), focused: true);
        // The window is focused but minimised, and that counts as being in the background: the
        // evening reminder goes to the desktop.
        host.SetFocus(true, minimized: true);
        host.Frame();
        host.SetNow(At(11, 19, 0, 1));
        host.Frame(2);
        Assert.Equal(2, desktop.Shown.Count);
        var eveningId = desktop.Shown[1].Id;
        desktop.Click(hourId + 100);
        // The click on the right note is remembered but not acted on while the game is minimised;
        // the jump starts only after the focus returns at 19:01.
        desktop.Click(eveningId);
        host.Frame();
        Assert.False(Logged(host, "Notification received: "));

        FocusAt(host, At(11, 19, 1), focused: true);
        AssertTakenToTheFirstLockedJump(host, "Come Back and Flip!");
    }

    [Fact]
    public void A_desktop_that_refuses_the_note_leaves_the_reminder_for_the_players_return()
    {
        // The notifier turns the note down with this text, which the log line repeats in brackets
        // as the reason for waiting.
        var desktop = new FakeDesktopNotifier { Refuse = "no notification service" };
        using var host = Scheduled(desktop);

        host.SetNow(At(10, 11, 0, 2));
        host.Frame(2);
        Assert.True(Logged(host, "Reminder \"Satisfying Flips Await!\" waits for the game to come back to the front: the desktop did not take it (no notification service)."));

        FocusAt(host, At(10, 11, 30), focused: true);
        AssertTakenToTheFirstLockedJump(host, "Satisfying Flips Await!");
    }

    [Fact]
    public void A_desktop_that_never_answers_is_given_a_time_limit_and_the_reminder_waits_for_the_players_return()
    {
        var desktop = new FakeDesktopNotifier { Hang = true };
        using var host = Scheduled(desktop);

        host.SetNow(At(10, 11, 0, 2));
        host.Frame(2);
        // While the desktop has not answered, the reminder is not yet in Waiting. It goes there
        // only when ShowLimitSeconds, 10 s as the log line tells, has passed, hence the run of
        // half a second more.
        Assert.Null(host.Get<DesktopNotifications>().Waiting);
        host.Run(DesktopNotifications.ShowLimitSeconds + 0.5f);
        Assert.NotNull(host.Get<DesktopNotifications>().Waiting);
        Assert.True(Logged(host, "Reminder \"Satisfying Flips Await!\" waits for the game to come back to the front: the desktop did not answer within 10 s."));

        FocusAt(host, At(10, 11, 30), focused: true);
        AssertTakenToTheFirstLockedJump(host, "Satisfying Flips Await!");
    }

    [Fact]
    public void With_every_jump_reached_a_reminder_says_so_and_leaves_the_game_where_it_is()
    {
        // Fills in all ten jumps of every level up to LastLevelForNext, so the search for a locked
        // jump finds none.
        var prefs = new Dictionary<string, object>();
        for (var level = 1; level <= Game.LastLevelForNext; level++)
        {
            for (var jump = 1; jump <= 10; jump++)
            {
                prefs[$"L{level}J{jump}"] = 50;
            }
        }
        using var host = Start(FirstMorning, prefs);
        FocusAt(host, FirstMorning, focused: false);
        FocusAt(host, At(10, 10, 30), focused: true);

        host.SetNow(At(10, 11, 0, 2));
        host.Frame();

        Assert.Equal(1, Count(host, "Every jump has been reached; the reminder has no jump to open."));
        // With no target, LevelJump is not written at all. The three seconds that follow give a
        // late jump start or error time to show up.
        Assert.False(host.Prefs.HasKey("LevelJump"));
        Assert.True(Logged(host, "No jump is left to open; the reminder leaves the game where it is."));
        host.Run(3f);
        Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
        Assert.Null(host.Get<Game>().JumpScript);
    }

    [Fact]
    public void A_reminder_after_level_8_aims_at_the_first_jump_not_reached_on_levels_9_and_10_and_logs_it()
    {
        var prefs = new Dictionary<string, object>();
        // Levels 1 to 8 are complete and level 9 has only its first jump, so the first one not
        // reached is level 9, jump 2.
        for (var level = 1; level <= 8; level++)
        {
            for (var jump = 1; jump <= 10; jump++)
            {
                prefs[$"L{level}J{jump}"] = 50;
            }
        }
        prefs["L9J1"] = 40;
        using var host = Start(FirstMorning, prefs);
        FocusAt(host, FirstMorning, focused: false);
        FocusAt(host, At(10, 10, 30), focused: true);

        host.SetNow(At(10, 11, 0, 2));
        host.Frame();

        Assert.Equal("L9J2", host.Prefs.GetString("LevelJump"));
        var game = host.Get<Game>();
        Assert.True(host.RunUntil(() => game.JumpScript != null && game.Level == 9 && game.JumpNumber == 2, 10f), "level 9 jump 2 did not start");
        Assert.True(host.RunUntil(() => Count(host, "Loaded Level 9, Jump 2") == 1, 2f));
        // The search must stop at level 9 and not run on to level 10.
        Assert.DoesNotContain(host.Log, e => e.Text.StartsWith("Loaded Level 10", StringComparison.Ordinal));
    }
}
