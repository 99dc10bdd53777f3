namespace Korvalo.Tests.Game;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Player;

/// <summary>What the game does when the figure in play tells it of a crouch, a take-off, a landing, a crash or the finish zone.</summary>
public class FigureEventsTests
{
    [Fact]
    public void A_crouch_scores_the_attempt_rests_the_buttons_and_forgets_the_finish_zone_and_so_does_the_take_off()
    {
        using var f = new GameFixture(realFigure: true);
        f.StartClassic(2, 1);
        f.ShowPlayScreen();
        f.Host.Run(1f);
        var game = f.Game;
        Assert.True(game.move1!.interactable);
        // Both flags are set against what the crouch must leave, so the checks below cannot pass
        // on values that were already right.
        game.countScore = false;
        game.onFinishTrigger = true;
        game.flipString = "Backflip";
        f.Host.PointerDown(f.Surface);
        f.Host.Frame();
        Assert.Equal(JumpPhase.Crouching, f.Jump.Phase);
        Assert.True(game.countScore);
        Assert.False(game.onFinishTrigger);
        Assert.False(game.move1.interactable);
        Assert.False(game.switchButton!.interactable);
        // The figure's first hop keeps what the attempt has written so far.
        Assert.Equal("Backflip", game.flipString);

        f.Host.Run(GameFixture.FlipCrouch);
        // The crouch has already cleared this flag, so it is raised again to see the take-off
        // clear it by its own event.
        game.onFinishTrigger = true;
        f.Host.PointerUp(f.Surface);
        f.Host.Frame();
        Assert.Equal(JumpPhase.Rising, f.Jump.Phase);
        Assert.False(game.onFinishTrigger);
    }

    [Fact]
    public void A_later_hop_of_the_same_figure_starts_its_air_score_afresh()
    {
        using var f = new GameFixture(realFigure: true);
        f.StartClassic(2, 1);
        f.ShowPlayScreen();
        f.Host.Run(1f);
        var game = f.Game;
        // One completed hop makes the next crouch a later one. With none completed, the crouch
        // keeps flipString, as the test above shows.
        f.Jump.jumpscompletedinjump = 1;
        game.flipString = "Backflip";
        game.movesString = "Tuck";
        game.Backflips = 2;
        game.fliprotation = 400;
        f.Host.PointerDown(f.Surface);
        f.Host.Frame();
        Assert.Equal(("", "", 0, 0f), (game.flipString, game.movesString, game.Backflips, game.fliprotation));
    }

    [Fact]
    public void A_crash_ends_the_measuring_and_the_scoring_empties_the_score_and_shows_on_the_camera()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 4);
        var game = f.Game;
        // With the buttons off beforehand, finding move1 interactable after the crash shows that
        // the crash gave it back.
        game.DisableButtons();
        game.scoreLabel!.text = "120";
        f.Jump.Phase = JumpPhase.FirstMove;
        Assert.True(game.Measure);
        Assert.True(game.countScore);
        Assert.False(game.CameraScript!.isCrashing);

        f.Jump.Crash();

        Assert.True(f.Jump.isCrashing);
        Assert.False(game.Measure);
        Assert.False(game.countScore);
        Assert.True(game.CameraScript.isCrashing);
        Assert.Equal("", game.scoreLabel.text);
        Assert.True(game.move1!.interactable);
        // The checks above hold as soon as Crash returns, with no frame run. The crash panel is
        // looked for only after a frame.
        f.Host.Frame();
        Assert.True(game.crashuipanel2!.activeSelf);
    }

    [Fact]
    public void The_finish_zone_is_heard_through_the_figure_and_a_landing_in_it_sparks_where_the_foot_came_down()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 4);
        var game = f.Game;
        Assert.Null(game.GetComponent<ParticleBurstPool>());

        // Outside the zone a landing gives the buttons back and nothing more.
        game.DisableButtons();
        f.Jump.CountLanding(new Vector3(1, 0, 0));
        Assert.True(game.move1!.interactable);
        Assert.Null(game.GetComponent<ParticleBurstPool>());

        f.Jump.EnterFinish();
        Assert.True(game.onFinishTrigger);
        // A landing without a foot position has no place for sparks, so even inside the zone no
        // pool is created.
        f.Jump.CountLanding(null);
        Assert.Null(game.GetComponent<ParticleBurstPool>());
        f.Jump.CountLanding(new Vector3(2, 0, 0));
        Assert.Equal(1, game.GetComponent<ParticleBurstPool>()!.Count);

        f.Jump.LeaveFinish();
        Assert.False(game.onFinishTrigger);
    }

    [Fact]
    public void Taking_the_same_figure_again_still_hears_each_event_once()
    {
        using var f = new GameFixture();
        f.StartClassic(1, 4);
        var game = f.Game;
        // Assigning the figure already in play must not subscribe the game a second time, or the
        // single landing below would be answered twice.
        game.JumpScript = f.Jump;
        f.Jump.EnterFinish();
        f.Jump.CountLanding(new Vector3(2, 0, 0));
        Assert.Equal(1, game.GetComponent<ParticleBurstPool>()!.Count);
    }
}
