namespace Korvalo.Tests.Game;

using Korvalo.Game;

/// <summary>What real crashes of the real figure cost an arcade run's health bar.</summary>
[LongRunning]
public class ArcadeCrashCostTests
{
    [Fact]
    public void A_typical_crash_over_crashing_timings_costs_a_quarter_to_a_third_of_the_bar()
    {
        // Three levels of the survey the scale was set on; the note lists the whole survey's figures.
        var crashes = Korvalo.Trials.ArcadeCrashSurvey.Run([1, 2, 5], Korvalo.Trials.ArcadeCrashSurvey.CrashGrid());
        Assert.True(crashes.Count >= 20, crashes.Count + " crashes");
        var lost = crashes.Select(c => c.Lost).Order().ToArray();
        Assert.InRange(lost[lost.Length / 2], 25f, 34f);
        // Head and chest hits cost more than limb hits at the same speed, as the rule says.
        Assert.True(HealthBar.HitDamage(9, "Head") > HealthBar.HitDamage(9, "ShinFront"));
    }
}
