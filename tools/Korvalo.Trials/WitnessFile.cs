namespace Korvalo.Trials;

using System.Text;

/// <summary>
/// The checked-in witnesses beside the content, one line per jump: "classic 3-7 figure 2: W; W; W" with the first
/// witness the one a replay tries first and the rest spares. The solver's witnesses command writes it; the suite
/// replays it.
/// </summary>
public static class WitnessFile
{
    public const string FileName = "witnesses.txt";

    private const string Header = """
        # Recorded ways through every jump of the content: classic jumps for each figure, challenge jumps for the first.
        # Each line: the jump, then witnesses separated by ';', the first tried first, the rest spares. A witness is its
        # timings (crouch/wait/tuck seconds; a chain's segments joined by '>'), then the outcome, targets landed and score
        # it had when recorded. The suite replays them; after a change to the figure or the courses, write them again:
        #   dotnet run --project tools/Korvalo.Solver -c Release -- witnesses
        """;

    /// <summary>The file in the checkout holding <paramref name="start"/> (the folder with Korvalo.sln), or null outside one.</summary>
    public static string? InCheckout(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Korvalo.sln")))
            {
                return Path.Combine(dir.FullName, "content", FileName);
            }
        }
        return null;
    }

    /// <summary>Reads the lines it understands; every line it cannot read is named in <paramref name="errors"/>.</summary>
    public static Dictionary<WitnessJump, IReadOnlyList<Witness>> Parse(string text, List<string> errors)
    {
        var map = new Dictionary<WitnessJump, IReadOnlyList<Witness>>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }
            var colon = line.IndexOf(':');
            if (colon < 0 || !WitnessJump.TryParse(line[..colon], out var jump))
            {
                errors.Add($"line {number}: no jump named: {line}");
                continue;
            }
            var witnesses = new List<Witness>();
            foreach (var part in line[(colon + 1)..].Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (Witness.TryParse(part, out var w))
                {
                    witnesses.Add(w!);
                }
                else
                {
                    errors.Add($"line {number} ({jump}): unreadable witness '{part}'");
                }
            }
            if (!map.TryAdd(jump, witnesses))
            {
                errors.Add($"line {number}: {jump} is listed twice");
            }
        }
        return map;
    }

    public static Dictionary<WitnessJump, IReadOnlyList<Witness>> Load(string path, List<string> errors) =>
        File.Exists(path) ? Parse(File.ReadAllText(path), errors) : [];

    /// <summary>Classic jumps figure by figure, level by level, then the challenge jumps: the order a diff reads best in.</summary>
    public static string Format(IReadOnlyDictionary<WitnessJump, IReadOnlyList<Witness>> witnesses)
    {
        var sb = new StringBuilder();
        sb.Append(Header.ReplaceLineEndings("\n")).Append('\n');
        foreach (var (jump, list) in witnesses.OrderBy(p => p.Key.Challenge).ThenBy(p => p.Key.Figure).ThenBy(p => p.Key.Level).ThenBy(p => p.Key.Jump))
        {
            sb.Append(jump).Append(':');
            if (list.Count > 0)
            {
                sb.Append(' ').Append(string.Join("; ", list));
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
