namespace Korvalo.Trials;

/// <summary>
/// What one chain of timings did on a challenge jump: targets landed, how the last segment ended, the total, and
/// for each segment where the back foot stood when it was decided: its middle, and how far its collider reached along x.
/// </summary>
public readonly record struct ChainResult(int Landed, TrialOutcome Outcome, int Score, IReadOnlyList<float> Landings, IReadOnlyList<(float Min, float Max)> Feet);
