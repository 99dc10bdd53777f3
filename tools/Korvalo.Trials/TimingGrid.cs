namespace Korvalo.Trials;

/// <summary>A fixed set of timings every jump is tried with; its completed share is the jump's forgiveness.</summary>
public sealed class TimingGrid
{
    private readonly TapHoldTiming[] cells;

    public TimingGrid(string name, IEnumerable<float> crouches, IEnumerable<float> waits, IEnumerable<float> tucks)
    {
        Name = name;
        var list = new List<TapHoldTiming>();
        foreach (var c in crouches)
        {
            foreach (var w in waits)
            {
                foreach (var t in tucks)
                {
                    list.Add(new TapHoldTiming(c, w, t));
                }
            }
        }
        cells = list.ToArray();
    }

    private TimingGrid(string name, TapHoldTiming[] cells, int secondMove)
    {
        Name = name;
        this.cells = cells;
        SecondMove = secondMove;
    }

    public string Name { get; }

    /// <summary>The second move the jumps are played with (the game's 1 to 10), 0 for none.</summary>
    public int SecondMove { get; }

    public IReadOnlyList<TapHoldTiming> Cells => cells;

    /// <summary>What a player plausibly does: crouches of 0.4-0.8 s, a tuck 0.25-0.35 s after the release, tucks up to 1.2 s.</summary>
    public static TimingGrid Fine() => new("fine", Steps(0.4f, 0.8f, 0.1f), Steps(0.25f, 0.35f, 0.05f), Steps(0.15f, 1.2f, 0.075f));

    /// <summary>A quick pass for the test suite: fewer crouches and waits, the same tuck range a little coarser.</summary>
    public static TimingGrid Coarse() => new("coarse", Steps(0.5f, 0.7f, 0.2f), Steps(0.3f, 0.3f, 0.1f), Steps(0.2f, 1.2f, 0.1f));

    /// <summary>
    /// What challenge chains are searched with: the crouches a player holds, the usual wait, every tuck. The
    /// textbook timing comes first, so a quick search keeps to the timings a chain was laid out with.
    /// </summary>
    public static TimingGrid Chain()
    {
        var rest = new TimingGrid("", [0.8f, 0.7f, 0.6f], Steps(0.3f, 0.3f, 0.1f), Steps(0.15f, 1.2f, 0.075f)).cells.Where(c => c != TapHoldTiming.Textbook);
        return new TimingGrid("chain", [TapHoldTiming.Textbook, .. rest], 0);
    }

    /// <summary>
    /// Every cell followed by a pause and a second hold in <paramref name="secondMove"/>. The first hold is
    /// kept short enough to leave air for the second.
    /// </summary>
    public static TimingGrid WithSecondMove(int secondMove, bool coarse)
    {
        var first = coarse
            ? new TimingGrid("", Steps(0.6f, 0.6f, 0.1f), Steps(0.3f, 0.3f, 0.1f), Steps(0.15f, 0.45f, 0.15f))
            : new TimingGrid("", Steps(0.5f, 0.8f, 0.1f), Steps(0.3f, 0.3f, 0.1f), Steps(0.15f, 0.6f, 0.075f));
        var gaps = coarse ? Steps(0.1f, 0.1f, 0.1f) : Steps(0.1f, 0.2f, 0.1f);
        var seconds = coarse ? Steps(0.15f, 0.6f, 0.15f) : Steps(0.15f, 0.6f, 0.075f);
        var list = new List<TapHoldTiming>();
        foreach (var c in first.cells)
        {
            foreach (var g in gaps)
            {
                foreach (var t in seconds)
                {
                    list.Add(c with { gap2 = g, tuck2 = t });
                }
            }
        }
        return new TimingGrid((coarse ? "coarse" : "fine") + " with second move " + secondMove, list.ToArray(), secondMove);
    }

    public static IEnumerable<float> Steps(float from, float to, float step)
    {
        var n = (int)MathF.Round((to - from) / step);
        for (var i = 0; i <= n; i++)
        {
            yield return MathF.Round((from + i * step) * 1000f) / 1000f;
        }
    }
}
