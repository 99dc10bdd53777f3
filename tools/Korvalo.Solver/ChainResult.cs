namespace Korvalo.Solver;

/// <summary>What one chain of timings did on a challenge jump: targets landed, how the last segment ended, the total, each segment's back-foot rest.</summary>
public readonly record struct ChainResult(int Landed, TrialOutcome Outcome, int Score, IReadOnlyList<float> Landings);
