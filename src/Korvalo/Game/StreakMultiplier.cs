namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using static Korvalo.Game.Widgets;

/// <summary>The streak multiplier: raised by a success, lowered by a failure, reset by a new run or jump choice, and its label's punch.</summary>
public sealed class StreakMultiplier(Game game)
{
    private Engine engine => game.engine;

    public void ShowMultiplier() => SetText(game.multiplierLabel, ScoreFormat.Multiplier(game.scoreMultiplier));

    private void CompleteMultiplierTweens()
    {
        engine.Tweens.Complete(TweenIds.MultiplierFrame);
        engine.Tweens.Complete(TweenIds.MultiplierRise);
        engine.Tweens.Complete(TweenIds.MultiplierFall);
    }

    public void resetmultiplier()
    {
        game.scoreMultiplier = 1;
        ShowMultiplier();
        CompleteMultiplierTweens();
        game.multiplierLabel?.transform.TweenPunchScale(new Vector3(-0.1f), 1f, 10, 1).SetId(TweenIds.MultiplierFall);
    }

    public void addtomultiplier()
    {
        CompleteMultiplierTweens();
        ShowMultiplier();
        if (game.multiplierLabel != null)
        {
            game.multiplierLabel.transform.TweenPunchScale(game.multiplierLabel.transform.localScale * 0.75f, 0.5f, 1, 1).SetId(TweenIds.MultiplierRise);
        }
    }

    public void lowermultiplier()
    {
        if (game.scoreMultiplier <= 1)
        {
            return;
        }
        // Challenge streaks step down in tenths, the others by a half.
        game.scoreMultiplier = game.gameMode == GameModes.Challenge
            ? MathF.Round((game.scoreMultiplier - 0.1f) * 10f, MidpointRounding.ToEven) / 10f
            : game.scoreMultiplier - 0.5f;
        ShowMultiplier();
        engine.Tweens.CompleteAll();
        game.multiplierLabel?.transform.TweenPunchScale(new Vector3(-0.1f), 1f, 10, 1);
    }

    public void resetMultiLabel()
    {
        if (game.multiplierLabel != null)
        {
            game.multiplierLabel.transform.localScale = Vector3.One;
        }
    }

    /// <summary>The streak after a success: one step more, or two when a boost reward is pending.</summary>
    public void RaiseStreak()
    {
        if (game.vexoscript != null && game.vexoscript.rwboost)
        {
            game.scoreMultiplier += 1;
            game.vexoscript.rwboost = false;
        }
        else
        {
            game.scoreMultiplier += 0.5f;
        }
        game.CheckOverAllHighMultiplier();
        addtomultiplier();
    }
}
