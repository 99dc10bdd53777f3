/*
 * Carries a result panel's freshly built rows to its script: Wire copies the references into the
 * script's fields, but leaves out NewBest, HighScoreTop and LowScoreTop.
 */
namespace Korvalo.Scene;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Progression;

/// <summary>The shared rows of a result panel as built, handed to the panel's script.</summary>
public sealed record ResultRows(
    GameObject High,
    GameObject Low,
    GameObject NewBest,
    TextGraphic HighScore,
    TextGraphic LowScore,
    TextGraphic LowBest,
    GameObject[] HighStars,
    GameObject[] LowStars,
    TextGraphic ReadOut,
    float HighScoreTop,
    float LowScoreTop)
{
    public void Wire(ResultPanel p)
    {
        p.HighScoreGroup = High;
        p.LowerScoreGroup = Low;
        p.HighHighScore = HighScore;
        p.LowerScore = LowScore;
        p.LowerCurrentHigh = LowBest;
        // Both star arrays need at least three entries, left to right; a shorter one throws with
        // the panel only partly wired.
        p.HighStar1 = HighStars[0];
        p.HighStar2 = HighStars[1];
        p.HighStar3 = HighStars[2];
        p.LowStar1 = LowStars[0];
        p.LowStar2 = LowStars[1];
        p.LowStar3 = LowStars[2];
        p.ReadOutLabel = ReadOut;
    }
}
