/*
 * Plays arcade runs to both ends and compares the stored records with what was on screen. One run
 * is lost through repeated crashes and must store nothing; the other completes ten jumps and must
 * store the panel's total and the best single jump. The ArcadeRun helper drives the figure in
 * both.
 */
namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Progression;

/// <summary>An arcade run's records hold only what the player was shown, and only finished jumps score.</summary>
public class ArcadeRecordTests
{
    [Fact]
    public void A_run_lost_without_a_finished_jump_sets_no_best()
    {
        using var f = ArcadeRun.StartRun(1);
        // The cap of 40 only stops an endless loop; the assertion after it requires the run to be
        // over.
        for (var crash = 0; crash < 40 && !f.Game.gameOver; crash++)
        {
            // Points gathered in the air before the crash.
            f.Game.jumpScore = 398;
            ArcadeRun.Crash(f, (20, "NeckChest"));
            // Waits past the retry delay, so the next crash does not fall into the current one.
            f.Host.Run(Game.CrashRetrySeconds + 0.6f);
        }
        Assert.True(f.Game.gameOver);
        Assert.True(f.Game.gameoverpanelobject!.activeSelf);
        Assert.Equal(0, f.Prefs.GetInt(StoreKeys.OverallHighScore, 0));
        Assert.False(f.Prefs.HasKey(StoreKeys.OverallHighScoreLevel));
        Assert.Equal(0, f.Prefs.GetInt("ALS1", 0));
    }

    [Fact]
    public void A_won_run_stores_the_total_and_the_best_jump_it_showed()
    {
        using var f = ArcadeRun.StartRun(3);
        var shownBest = 0;
        for (var j = 1; j <= 10; j++)
        {
            ArcadeRun.Complete(f, 100 + 10 * j);
            // The score flight counts the jump's points up to this figure.
            f.Host.Run(1f);
            shownBest = Math.Max(shownBest, ScoreFormat.Round(f.Game.jumpscoreaftermulti));
            // The tenth jump ends the run, so no new figure is awaited after it.
            if (j < 10)
            {
                ArcadeRun.WaitForNewFigure(f);
            }
        }
        f.Host.Run(2f);
        var panel = f.Game.gameoverpanelobject!.GetComponent<ArcadeGameOverPanel>()!;
        Assert.True(panel.gameObject.activeSelf);
        var shownTotal = panel.shownNewBest ? panel.HighHighScore!.text : panel.LowerScore!.text;
        Assert.Equal(shownTotal, f.Prefs.GetInt("ALS3").ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(shownBest, f.Prefs.GetInt(StoreKeys.OverallHighScore, 0));
        // The tenth jump is the best: 100 + 10 * 10 = 200 points, times 5.5, gives 1100.
        Assert.Equal(ScoreFormat.Round(200 * 5.5f), shownBest);
    }
}
