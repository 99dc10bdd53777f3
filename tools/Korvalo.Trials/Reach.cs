namespace Korvalo.Trials;

/// <summary>How far behind its spawn the figure comes down and stands, measured over a timing grid.</summary>
public sealed class Reach
{
    private readonly float[] sorted;

    public Reach(IEnumerable<float> distances)
    {
        sorted = distances.Where(float.IsFinite).OrderBy(d => d).ToArray();
    }

    public int Count => sorted.Length;

    /// <summary>The distance below which a share <paramref name="q"/> of the standing landings came down.</summary>
    public float Quantile(float q)
    {
        if (sorted.Length == 0)
        {
            return 0f;
        }
        var i = Math.Clamp(q, 0f, 1f) * (sorted.Length - 1);
        var lo = (int)MathF.Floor(i);
        var hi = Math.Min(sorted.Length - 1, lo + 1);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (i - lo);
    }

    public override string ToString() => Count == 0
        ? "no landings"
        : $"{Count} landings, 10% {Quantile(0.1f):0.00} m, median {Quantile(0.5f):0.00} m, 90% {Quantile(0.9f):0.00} m";
}
