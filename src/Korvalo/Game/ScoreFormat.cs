namespace Korvalo.Game;

using System.Globalization;

/// <summary>The one rounding and number-text rule every score label and record uses.</summary>
public static class ScoreFormat
{
    /// <summary>Nearest integer, ties to the even one (2.5 gives 2, 3.5 gives 4).</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static string Text(float value) => Text(Round(value));

    /// <summary>The decimal text of a whole score; common scores come from a table so counting up allocates nothing.</summary>
    public static string Text(int value)
    {
        if (value < 0 || value >= CachedTexts.Length)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }
        // Strings are immutable, so engines on other threads filling the same slot is harmless.
        return CachedTexts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }

    private static readonly string?[] CachedTexts = new string?[20000];

    /// <summary>Shortest decimal text that reads back as the same float (1.5 → "1.5", 2 → "2").</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A streak multiplier on the in-game badge, the title's stats and the boost offer (1.5 → "1.5X").</summary>
    public static string Multiplier(float value) => Number(value) + "X";

    /// <summary>A streak multiplier on the result panels and their next-jump buttons (1.5 → "1.5x").</summary>
    public static string PanelMultiplier(float value) => Number(value) + "x";
}
