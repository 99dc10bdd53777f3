namespace Korvalo.Game;

using Korvalo.Platform.Scene;
using static Korvalo.Game.Widgets;

/// <summary>The records an attempt leaves in the store: the jump's best, the arcade run's best total and furthest jump, the overall best score and streak; and the in-game best-score labels that show them.</summary>
public sealed class ScoreRecords(Game game)
{
    private Engine engine => game.engine;

    // Records ----------------------------------------------------------------------------------------

    /// <summary>Stores the attempt's multiplied score when it beats the record; arcade totals too.</summary>
    public void ScoretoPrefs()
    {
        var prefs = engine.Prefs;
        var s = game.jumpScore;
        var m = game.scoreMultiplier;
        game.key2 = StoreKeys.Classic(game.Level, game.JumpNumber);
        // The arcade bests belong to arcade runs; the arcade panels read them. A run leaves the classic
        // records alone: a score written there would open jumps out of order and take the first completion
        // (and its unlock) from classic play.
        if (game.gameMode == GameModes.Arcade)
        {
            game.key3arcade = StoreKeys.ArcadeBestTotal(game.Level);
            if (game.levelArcadeScore > prefs.GetInt(game.key3arcade, 0))
            {
                prefs.SetInt(game.key3arcade, ScoreFormat.Round(game.levelArcadeScore));
            }
            game.key4arcade = StoreKeys.ArcadeBestJump(game.Level);
            if (prefs.GetInt(game.key4arcade, 0) < game.JumpNumber && !game.dead)
            {
                prefs.SetInt(game.key4arcade, game.JumpNumber);
            }
            // The overall best of a run is taken at each finished jump (ArcadeOutcome): a crashed attempt's
            // points were never a score.
            return;
        }
        CheckOverAllHighScore();
        if (game.JumpScript == null)
        {
            return;
        }
        var r = ScoreFormat.Round(s * m);
        if (r > prefs.GetInt(game.key2, 0) && !game.JumpScript.isCrashing)
        {
            prefs.SetInt(game.key2, r);
            // The in-game best follows the new record at once; a replay of the same jump spawns without
            // refreshing it and would otherwise still show the old best.
            if (game.gameMode == GameModes.Classic)
            {
                GetJumpScoreFromPrefs();
            }
        }
    }

    public void CheckOverAllHighScore()
    {
        var prefs = engine.Prefs;
        var r = ScoreFormat.Round(game.jumpScore * game.scoreMultiplier);
        if (r > prefs.GetInt(StoreKeys.OverallHighScore, 0))
        {
            prefs.SetInt(StoreKeys.OverallHighScore, r);
            prefs.SetString(StoreKeys.OverallHighScoreLevel, StoreKeys.Classic(game.Level, game.JumpNumber));
        }
    }

    public void CheckOverAllHighMultiplier()
    {
        var prefs = engine.Prefs;
        if (game.scoreMultiplier > prefs.GetFloat(StoreKeys.OverallHighMultiplier, 0))
        {
            prefs.SetFloat(StoreKeys.OverallHighMultiplier, game.scoreMultiplier);
        }
    }

    /// <summary>Fills the in-game best-score labels for the jump just reached.</summary>
    public void GetJumpScoreFromPrefs()
    {
        game.key = StoreKeys.Classic(game.Level, game.JumpNumber);
        var challengeKey = StoreKeys.Challenge(game.Level + 1, game.JumpNumber + 1);
        int value;
        if (game.gameMode == GameModes.Arcade)
        {
            // An arcade run's best is the level's best run, not a challenge record.
            SetText(game.scoretitlelabel, "High Score");
            SetText(game.scoretitlelabelP, "High Score");
            value = ScoreFormat.Round(game.Arcade.ArcadeHighShown());
        }
        else if (game.gameMode != GameModes.Classic)
        {
            SetText(game.scoretitlelabel, "High Score");
            SetText(game.scoretitlelabelP, "High Score");
            value = engine.Prefs.GetInt(challengeKey, 0);
        }
        else
        {
            SetText(game.scoretitlelabel, "Jump High");
            SetText(game.scoretitlelabelP, "Jump High");
            value = engine.Prefs.GetInt(game.key, 0);
        }
        var text = value == StoreKeys.OpenedByVideo ? "0" : ScoreFormat.Text(value);
        SetText(game.highScoreLabel, text);
        SetText(game.highScoreLabelP, text);
    }
}
