using System.Globalization;

namespace Korvalo;

/// <summary>The one rounding and number-text rule every score label and record uses.</summary>
public static class Score
{
    /// <summary>Nearest integer, ties to the even one (2.5 gives 2, 3.5 gives 4).</summary>
    public static int Round(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static string Text(float value) => Round(value).ToString(CultureInfo.InvariantCulture);

    /// <summary>Shortest decimal text that reads back as the same float (1.5 → "1.5", 2 → "2").</summary>
    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
