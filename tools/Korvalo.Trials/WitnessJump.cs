namespace Korvalo.Trials;

using System.Globalization;

/// <summary>
/// A jump of the content as the witness file names it: a classic jump (the solver's level 0 to 10 and jump from 1)
/// with the figure that plays it, or a challenge jump (level and jump from 1, as the menus number them), played
/// with the first figure.
/// </summary>
public readonly record struct WitnessJump(bool Challenge, int Level, int Jump, int Figure = 0)
{
    public static WitnessJump Classic(int level, int jump, int figure) => new(false, level, jump, figure);

    /// <summary>A challenge jump from the 0-based level and jump the game and the challenge solver count.</summary>
    public static WitnessJump OfChallenge(int level, int jump) => new(true, level + 1, jump + 1);

    public override string ToString() => Challenge
        ? string.Format(CultureInfo.InvariantCulture, "challenge {0}-{1}", Level, Jump)
        : string.Format(CultureInfo.InvariantCulture, "classic {0}-{1} figure {2}", Level, Jump, Figure);

    /// <summary>The solver command that searches this jump again and rewrites its line.</summary>
    public string ResearchCommand => Challenge
        ? string.Format(CultureInfo.InvariantCulture, "dotnet run --project tools/Korvalo.Solver -c Release -- witnesses challenge {0}-{1}", Level, Jump)
        : string.Format(CultureInfo.InvariantCulture, "dotnet run --project tools/Korvalo.Solver -c Release -- witnesses classic {0}-{1} --figure {2}", Level, Jump, Figure);

    /// <summary>Reads "classic 3-7 figure 2" or "challenge 2-5"; false for anything else.</summary>
    public static bool TryParse(string text, out WitnessJump jump)
    {
        jump = default;
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2 || !TryPair(words[1], out var level, out var number))
        {
            return false;
        }
        if (words[0] == "challenge" && words.Length == 2 && level >= 1 && number >= 1)
        {
            jump = new WitnessJump(true, level, number);
            return true;
        }
        if (words[0] == "classic" && words.Length == 4 && words[2] == "figure" && level >= 0 && number >= 1
            && int.TryParse(words[3], NumberStyles.None, CultureInfo.InvariantCulture, out var figure))
        {
            jump = new WitnessJump(false, level, number, figure);
            return true;
        }
        return false;
    }

    /// <summary>Reads "3-7" as level 3, jump 7.</summary>
    public static bool TryPair(string text, out int level, out int jump)
    {
        level = jump = 0;
        var dash = text.IndexOf('-');
        return dash > 0
            && int.TryParse(text.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out level)
            && int.TryParse(text.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out jump);
    }
}
