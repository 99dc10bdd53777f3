namespace Korvalo.Progression;

using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// The result screen at the end of an arcade run: the level won or the health gone. Each showing titles the
/// panel, sets the run's total against the level's best, awards the arcade stars, stores the records and
/// names the next jump and the streak. Both orientations carry one; a turn hands the showing to the twin.
/// </summary>
public sealed class ArcadeGameOverPanel : ResultPanel
{
    public RichText? PanelTitle;
    public Text? ButtonLabel;

    /// <summary>The "New best!" caption of the new-best group; a run that scored nothing ties an absent best without it.</summary>
    public GameObject? NewBestCaption;

    /// <summary>The title's colour for a won and a lost run; the scene sets the palette's.</summary>
    public Color wonTitleColor = Color.green;

    public Color lostTitleColor = Color.red;

    /// <summary>Set by the game before the panel shows; the showing reads the game's own flag instead.</summary>
    public bool winnerBool;

    // The arcade chime plays at full volume.
    protected override float ChimeVolume => 1f;

    /// <summary>The show step; a tie with the best counts as a new best.</summary>
    protected override void Show(Game game, LandedShowing? from)
    {
        var won = game.isWinnerArcade;
        SetLabel(PanelTitle, won ? "Level Complete" : "Game Over");
        if (PanelTitle != null)
        {
            PanelTitle.color = won ? wonTitleColor : lostTitleColor;
        }
        SetLabel(ButtonLabel, won ? "Next Level" : "Play Again");

        var key = StoreKeys.ArcadeBestTotal(game.Level);
        var total = ScoreFormat.Round(game.levelArcadeScore);
        var fresh = engine.Prefs.GetInt(key, 0);
        Begin(from, total >= fresh, fresh);
        var best = ShownStored;
        var (t0, t1, t2) = Thresholds(game);
        var pop = from == null ? PopStar : null;
        HighScoreGroup?.SetActive(shownNewBest);
        LowerScoreGroup?.SetActive(!shownNewBest);
        if (shownNewBest)
        {
            SetLabel(HighHighScore, ScoreFormat.Text(total));
            NewBestCaption?.SetActive(total > 0);
            StarPops.ShowRow(HighStar1, HighStar2, HighStar3, game.levelArcadeScore, t0, t1, t2, 0.5f, pop);
        }
        else
        {
            SetLabel(LowerScore, ScoreFormat.Text(total));
            SetLabel(LowerCurrentHigh, ScoreFormat.Text(best));
            Log.Info(key);
            StarPops.ShowRow(LowStar1, LowStar2, LowStar3, best, t0, t1, t2, 0.25f, pop);
        }


        // A lost run starts again from the top, so it names the first jump of that level.
        WriteReadOut(ReadOutLabel, game, lostRun: !won);
    }

    private static (int, int, int) Thresholds(Game game)
    {
        var l = game.Level - 1;
        var table = game.ArcadeLevelStarScores;
        if (l < 0 || l >= table.GetLength(0))
        {
            return (int.MaxValue, int.MaxValue, int.MaxValue);
        }
        return (table[l, 0], table[l, 1], table[l, 2]);
    }
}
