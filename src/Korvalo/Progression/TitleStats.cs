/*
 * Reads the saved records from the preferences each time the object is enabled and writes them as
 * text into whichever labels are assigned; nothing refreshes them while it stays enabled.
 */
namespace Korvalo.Progression;

using System.Globalization;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>The title's statistics: best score and where it was made, best multiplier, flips against flops.</summary>
public sealed class TitleStats : Behaviour
{
    public Text? overallhighscorelabel;
    public Text? overallhighmultiplierlabel;
    public Text? flipflopratiolabel;

    protected override void OnEnable()
    {
        var prefs = engine.Prefs;
        var c = CultureInfo.InvariantCulture;
        // The invariant culture keeps the digits the same whatever the device's language.
        Set(overallhighscorelabel, prefs.GetInt(StoreKeys.OverallHighScore, 0).ToString(c) + " " + prefs.GetString(StoreKeys.OverallHighScoreLevel, ""));
        Set(overallhighmultiplierlabel, ScoreFormat.Multiplier(prefs.GetFloat(StoreKeys.OverallHighMultiplier, 0)));
        // Both raw counts are shown, not a quotient, so 12 flips and 0 flops read "12/0" and
        // nothing is divided by zero.
        Set(flipflopratiolabel, prefs.GetInt(StoreKeys.Flips, 0).ToString(c) + "/" + prefs.GetInt(StoreKeys.Flops, 0).ToString(c));
    }

    /// <summary>
    /// A label left unassigned is skipped, so the others still fill.
    /// </summary>
    private static void Set(Text? label, string value)
    {
        if (label != null)
        {
            label.text = value;
        }
    }
}
