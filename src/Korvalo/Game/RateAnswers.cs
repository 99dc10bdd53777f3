namespace Korvalo.Game;

using Korvalo.Platform.Log;
using Korvalo.Platform.Store;

/// <summary>
/// What the stored rating answer means: "RateClicked" is 0 before any answer, 1 once the player rated or
/// declined, and n ≥ 2 after n − 1 answers of later, each of which moves the prompt one level on.
/// </summary>
public static class RateAnswers
{
    public const int Final = 1;

    /// <summary>The stored answer; a negative value is no answer the game ever writes, so it counts as none.</summary>
    public static int Stored(IPrefs prefs, Log log)
    {
        var value = prefs.GetInt(StoreKeys.RateClicked, 0);
        if (value < 0)
        {
            log.Warning($"Stored {StoreKeys.RateClicked} is {value}, not an answer; treating it as never answered.");
            return 0;
        }
        return value;
    }

    /// <summary>The lowest level the prompt may appear on; it saturates rather than wrap round to every level.</summary>
    public static int Threshold(int initialLevel, int rateClicked)
    {
        long level = initialLevel;
        if (rateClicked != 0)
        {
            level += rateClicked - 1L;
        }
        return (int)Math.Clamp(level, int.MinValue, int.MaxValue);
    }

    /// <summary>The answer stored after one more later.</summary>
    public static int AfterLater(int rateClicked) => rateClicked <= 0 ? 2 : rateClicked == int.MaxValue ? rateClicked : rateClicked + 1;
}
