namespace Korvalo.Tests.Game;

using System.Numerics;
using Korvalo.Game;

/// <summary>An arcade jump's score flies into the best-score label, which counts up and keeps what it counted.</summary>
public class ArcadeScoreLabelTests
{
    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(9f / 16f)]
    public void The_score_and_combo_fly_into_the_best_score_label_of_the_orientation_in_view(float aspect)
    {
        using var f = ArcadeRun.StartRun(2, aspect: aspect);
        var game = f.Game;
        var best = (aspect < 1 ? game.highScoreLabelP : game.highScoreLabel)!;
        ArcadeRun.Complete(f, 300);
        // The flight lasts 2 s (out-cubic): near its end the figures' boxes are centred on the label's.
        f.Host.Run(1.9f);
        var target = best.rectTransform.LayoutRect.center;
        foreach (var label in new[] { game.scoreLabel!, game.comboLabel! })
        {
            var at = label.rectTransform.LayoutRect.center;
            Assert.True(Vector2.Distance(at, target) < 6f, $"{label.name} ends at {at}, the best score is at {target}");
        }
    }

    [Theory]
    // stored best run, the jump's points, what the label shows while counting and on the next jump
    [InlineData(0, 300, "300")]
    [InlineData(5000, 300, "5000")]
    [InlineData(250, 300, "300")]
    public void The_high_score_label_never_falls_back_within_a_run(int storedBest, float points, string shown)
    {
        var prefs = new Dictionary<string, object> { ["ALS2"] = storedBest };
        using var f = ArcadeRun.StartRun(2, prefs);
        var game = f.Game;
        Assert.Equal(ScoreFormat.Text(storedBest), game.highScoreLabel!.text);
        ArcadeRun.Complete(f, points);
        var lowest = int.MaxValue;
        for (var i = 0; i < 90; i++)
        {
            f.Host.Frame();
            lowest = Math.Min(lowest, int.Parse(game.highScoreLabel.text, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.True(lowest >= storedBest, $"the label dipped to {lowest} under the best {storedBest}");
        Assert.Equal(shown, game.highScoreLabel.text);
        ArcadeRun.WaitForNewFigure(f);
        f.Host.Frame(5);
        Assert.Equal(shown, game.highScoreLabel.text);
        Assert.Equal(shown, game.highScoreLabelP!.text);
    }
}
