namespace Korvalo.Trials;

/// <summary>
/// What the solver found for one challenge jump: per target the share of the grid that lands it from where the
/// chain chosen so far left the figure, the best total of a whole chain, and the chain it chose.
/// </summary>
public sealed record ChallengeReport(int Level, int Jump, int Targets, float[] Shares, int[] Landed, int Cells, int BestScore, TapHoldTiming[] Chain, string? Error)
{
    public bool Completable => Error == null && Chain.Length == Targets && Targets > 0;

    /// <summary>The chain is as forgiving as its hardest target.</summary>
    public float Forgiveness => Shares.Length == 0 ? 0f : Shares.Min();

    public static ChallengeReport Failed(int level, int jump, string error) => new(level, jump, 0, [], [], 0, 0, [], error);
}
