/*
 * Puts the figure into a chosen landing state by hand and checks which text the player then sees.
 * Most tests start a jump on a GameFixture, show the play screen, write flags and timers on the
 * jump script, and run a few frames so the game judges the attempt. Small chest speeds keep the
 * figure unsettled, and zero speed lets it settle. The verdict is read from the play notice or,
 * for a challenge, from the crash panel. The last test lands nothing and reaches the Next button
 * by keyboard.
 */
namespace Korvalo.Tests.Game;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Input;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Ui;
using Korvalo.Player;
using Korvalo.Presentation;
using static Korvalo.Tests.Game.KeyPresses;

/// <summary>A miss says what happened: outside the finish, a helped landing, a missed target, a locked way on.</summary>
public class MissNoticeTests
{
    private static PlayNotice Notice(GameFixture f) => f.Game.notice!;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Standing_outside_the_finish_says_so_before_the_figure_goes_back(int mode)
    {
        // The arcade fixture comes with its run already started, while the classic one still needs
        // a jump to be started below.
        using var f = mode == 2 ? ArcadeRun.StartRun() : new GameFixture();
        if (mode == 0)
        {
            f.StartClassic(2, 4);
        }
        f.ShowPlayScreen();
        f.Host.Run(0.5f);
        var spawned = f.Spawned;
        // With gravity off, the chest keeps the velocity the test gives it instead of gaining
        // speed by falling.
        var chest = f.Jump.NeckChest!.AddComponent<Rigidbody>(b => b.useGravity = false);
        // Standing, still settling: the notice comes while the figure is still there.
        chest.velocity = new Vector3(0.5f, 0, 0);
        f.Jump.isLanding = true;
        // The timer starts right at the threshold, so the notice is due within the 0.4 seconds run
        // below.
        f.Jump.isLandingTimer = AttemptJudge.MissNoticeAfter;
        f.Game.onFinishTrigger = false;
        f.Host.Run(0.4f);
        Assert.Equal(spawned, f.Spawned);
        Assert.Equal(AttemptJudge.MissedFinishNotice, Notice(f).Showing);
        // Once the chest is still, the figure goes back: the spawn count rises by one, and the
        // notice must outlive that respawn until its own time is up.
        chest.velocity = Vector3.Zero;
        f.Host.Frame(3);
        Assert.Equal(spawned + 1, f.Spawned);
        Assert.Equal(AttemptJudge.MissedFinishNotice, Notice(f).Showing);
        f.Host.Run(PlayNotice.ShowSeconds + 0.1f);
        Assert.Null(Notice(f).Showing);
    }

    [Fact]
    public void A_landing_in_the_finish_says_nothing_of_a_miss()
    {
        using var f = new GameFixture();
        f.StartClassic(2, 4);
        f.ShowPlayScreen();
        f.Game.jumpScore = 100;
        f.Game.finishTimer = 1;
        f.LandInFinish();
        f.Host.Run(1f);
        // The landed panel proves the landing was judged; without this check, a missing notice
        // could also mean that nothing had happened yet.
        Assert.True(f.LandedPanel.activeSelf);
        Assert.Null(Notice(f).Showing);
    }

    [Fact]
    public void A_helped_tutorial_landing_says_it_did_not_count_and_the_landed_line_shows_only_in_the_finish()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 2);
        f.ShowPlayScreen();
        f.Game.tutpanel!.SetActive(true);
        f.Host.Frame();
        var line = f.Game.tutpanel.transform.Find("Success")!.gameObject;
        f.Jump.isLanding = true;
        f.Game.onFinishTrigger = false;
        // The small speed keeps this first landing, outside the finish, from settling, so the same
        // figure can land again in the finish below.
        f.Jump.NeckChest!.AddComponent<Rigidbody>(b => b.useGravity = false).velocity = new Vector3(0.5f, 0, 0);
        f.Host.Frame(2);
        Assert.False(line.activeSelf, "Landed! showed outside the finish");

        f.Game.finishTimer = 1;
        f.LandInFinish();
        f.Jump.NeckChest.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        f.Host.Frame(3);
        Assert.Equal(AttemptJudge.HelpedLandingNotice, Notice(f).Showing);
    }

    /// <summary>
    /// The aspect selects the panel: 16:9 uses CrashPanelLS and 9:16 uses CrashPanel.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, "CrashPanelLS")]
    [InlineData(9f / 16f, "CrashPanel")]
    public void A_clean_landing_off_the_challenge_target_is_titled_missed_and_a_crash_crashed(float aspect, string name)
    {
        using var f = new GameFixture(aspect: aspect);
        f.AddChallenges([3]);
        var show = f.Game.ShowJump(GameModes.Challenge, 0, 0);
        f.Await(show);
        f.ShowPlayScreen();
        f.Host.Run(0.5f);
        f.Jump.isLanding = true;
        f.Jump.isSettled = true;
        f.Jump.isLandingTimer = 3.5f;
        f.Host.Frame(2);
        var panel = f.Host.Find(name)!;
        Assert.True(panel.activeSelf);
        Assert.Equal("Missed!", panel.transform.Find("Title")!.GetComponent<Text>()!.text);
        Assert.Equal("Fly through the target before you land", panel.transform.Find("Hint")!.GetComponent<Text>()!.text);

        f.Host.Click(panel.transform.Find("Retry")!.gameObject);
        // The retry takes several frames. The flags below must go to the new figure, so wait until
        // the panel is closed and the jump script is at rest.
        Assert.True(f.Host.RunUntil(() => !panel.activeSelf && f.Game.JumpScript != null && f.Game.JumpScript.Phase == JumpPhase.Rest, 3));
        f.Host.Run(1f);
        f.Jump.Phase = JumpPhase.OpenedFromFirstMove;
        f.Jump.isCrashing = true;
        f.Host.Frame(2);
        Assert.True(panel.activeSelf);
        Assert.Equal("Crashed!", panel.transform.Find("Title")!.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(16f / 9f, "InGamePanel")]
    [InlineData(9f / 16f, "InGamePanelPortrait")]
    public void Next_onto_a_locked_jump_says_what_opens_it(float aspect, string panel)
    {
        // Only L2J1 is stored, so jump 2 has no key and stays locked.
        using var f = new GameFixture(new Dictionary<string, object> { ["L2J1"] = 1 }, aspect: aspect);
        f.StartClassic(2, 1);
        f.ShowPlayScreen();
        f.Host.Run(1f);
        Assert.True(TabTo(f.Host, f.Host.Find(panel + "/OtherButtons/ClassicButtons/Next")!));
        Tap(f.Host, Key.Enter);
        f.Host.Run(0.5f);
        Assert.Equal(1, f.Game.JumpNumber);
        Assert.Equal(JumpNavigator.NextLockedNotice, Notice(f).Showing);
    }
}
