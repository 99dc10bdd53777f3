/*
 * Plays single jumps in a GameFixture up to their end and checks which outcome the game picks: a
 * counted landing with its panel, a restart of the jump, or a crash panel. The tests don't
 * simulate a flight; they write the deciding state straight into Game and the jump script, such as
 * finishTimer, isLanding or isCrashing, and then step the host. The game reacts to that state only
 * as frames run, so it has to be in place before the first Frame or Run call.
 */
namespace Korvalo.Tests.Game;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

public class OutcomeTests
{
    /// <summary>
    /// The caller owns the returned fixture and disposes it with using. Level and jump count from
    /// 1.
    /// </summary>
    private static GameFixture AtJump(int level, int jump, IReadOnlyDictionary<string, object>? prefs = null)
    {
        var f = new GameFixture(prefs);
        f.StartClassic(level, jump);
        return f;
    }

    [Fact]
    public void A_landing_counts_only_after_half_a_second_in_the_finish()
    {
        using var f = AtJump(1, 4);
        f.LandInFinish();
        // Time that LandInFinish may have gathered is cleared, so the frames below are counted
        // from zero.
        f.Game.finishTimer = 0;
        // 24 frames of 1/60 s: 0.4 s.
        f.Host.Frame(24);
        Assert.True(f.Game.Measure);
        // 24 + 7 frames make 31/60 s, about 0.52 s, just past the half second.
        f.Host.Frame(7);
        Assert.False(f.Game.Measure);
        Assert.False(f.Game.countScore);
        f.Host.Run(1f);
        Assert.True(f.Game.leaderboardPanel!.activeSelf);
    }

    [Fact]
    public void Time_in_the_finish_from_earlier_attempts_still_counts()
    {
        using var f = AtJump(1, 4);
        // 0.6 s is already over the half second, so a single frame in the finish is enough.
        f.Game.finishTimer = 0.6f;
        f.LandInFinish();
        f.Host.Frame();
        Assert.False(f.Game.Measure);
    }

    [Fact]
    public void A_moving_chest_keeps_the_finish_from_counting()
    {
        using var f = AtJump(1, 4);
        // With gravity off, no fall adds to the speed that the test sets by hand.
        var chest = f.Jump.NeckChest!.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        f.Host.Frame();
        chest.velocity = new Vector3(0.25f, 0, 0);
        f.Game.finishTimer = 1f;
        f.LandInFinish();
        f.Host.Frame(3);
        Assert.True(f.Game.Measure);
        // The timer stood at 1 s throughout, so speed alone decides: 0.25 still blocks the landing
        // and 0.15 lets it count.
        chest.velocity = new Vector3(0.15f, 0, 0);
        f.Host.Frame(2);
        Assert.False(f.Game.Measure);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void While_the_tutorial_shows_on_level_1_jumps_2_and_3_a_landing_restarts_the_jump(int jump)
    {
        using var f = AtJump(1, jump);
        f.Game.tutpanel = new GameObject(f.Host.Engine, "Tut");
        var spawned = f.Spawned;
        f.Game.finishTimer = 1;
        f.LandInFinish();
        f.Host.Frame(3);
        Assert.Equal(1, f.Count("Missed"));
        // The one extra spawn is the figure that replaces the landed one.
        Assert.Equal(spawned + 1, f.Spawned);
        Assert.False(f.Game.leaderboardPanel!.activeSelf);

        f.Game.tutpanel.SetActive(false);
        // Set again so that the second landing doesn't depend on what the restart left in the
        // timer.
        f.Game.finishTimer = 1;
        f.LandInFinish();
        f.Host.Run(1f);
        Assert.True(f.Game.leaderboardPanel.activeSelf);
    }

    [Fact]
    public void The_tutorial_level_ends_in_the_tutorial_complete_panel_without_counting_an_unlock()
    {
        using var f = new GameFixture();
        f.StartTutorialLevel();
        f.Game.finishTimer = 1;
        f.LandInFinish();
        f.Host.Run(1f);
        Assert.True(f.Game.tutorialcompletePanel!.activeSelf);
        Assert.False(f.Game.leaderboardPanel!.activeSelf);
        Assert.Equal(0, f.Unlock.UnlockEvents);
    }

    [Fact]
    public void A_crash_shows_the_crash_panel_for_the_view_shape()
    {
        using var f = AtJump(1, 4);
        f.Jump.isCrashing = true;
        f.Host.Frame();
        Assert.True(f.Game.crashuipanel2!.activeSelf);
        Assert.False(f.Game.crashuipanel!.activeSelf);
        Assert.Equal(1, f.Game.jumpsinjump);
        Assert.Equal("L1J5", f.Game.temp1);
        // isCrashing is still true in this second frame, and the same crash must not be counted
        // twice.
        f.Host.Frame();
        Assert.Equal(1, f.Game.jumpsinjump);
    }

    [Fact]
    public void In_portrait_the_crash_shows_the_portrait_panel()
    {
        using var f = new GameFixture(aspect: 9f / 16);
        f.StartClassic(1, 4);
        f.Jump.isCrashing = true;
        f.Host.Frame();
        Assert.True(f.Game.crashuipanel!.activeSelf);
        Assert.False(f.Game.crashuipanel2!.activeSelf);
    }

    /// <summary>
    /// A level has ten jumps, so level 8 jump 10 leads to L9J1, and the last jump of level 10 wraps
    /// round to L1J1. Below jump 10 only the jump number grows.
    /// </summary>
    [Theory]
    [InlineData(8, 10, "L9J1")]
    [InlineData(9, 10, "L10J1")]
    [InlineData(10, 10, "L1J1")]
    [InlineData(3, 4, "L3J5")]
    [InlineData(1, 9, "L1J10")]
    public void The_key_of_the_next_jump_after_a_failure(int level, int jump, string expected)
    {
        using var f = new GameFixture();
        f.Game.Level = level;
        f.Game.JumpNumber = jump;
        Assert.Equal(expected, f.Game.NextClassicKeyAfterFailure());
    }

    [Fact]
    public void Stopping_short_of_the_finish_restarts_the_jump()
    {
        using var f = AtJump(1, 4);
        var spawned = f.Spawned;
        f.Jump.isLanding = true;
        // Landing while outside the finish is what makes this a jump that stopped short.
        f.Game.onFinishTrigger = false;
        f.Host.Frame(3);
        Assert.Equal(spawned + 1, f.Spawned);
        Assert.Equal(1, f.Game.jumpsinjump);
        Assert.Equal(1, f.Count("Missed"));
        // Measure is true for the new attempt, which can therefore still be won.
        Assert.True(f.Game.Measure);
    }

    [Fact]
    public void In_arcade_a_rest_in_the_finish_shows_no_landed_panel_and_a_crash_shows_no_crash_panel()
    {
        using var f = AtJump(1, 4);
        // The mode is switched after a classic start, so the same landing and crash that open
        // panels in the tests above now run under arcade rules.
        f.Game.gameMode = 2;
        f.Game.finishTimer = 1;
        f.LandInFinish();
        f.Host.Run(1f);
        Assert.False(f.Game.leaderboardPanel!.activeSelf);
        f.Jump.isCrashing = true;
        f.Host.Frame();
        Assert.False(f.Game.crashuipanel2!.activeSelf);
    }
}
