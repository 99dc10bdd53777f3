/*
 * Builds the keys under which witnesses are looked up, from the solvers' own jump lists: a
 * challenge jump gives one key, a classic jump one per figure.
 */
namespace Korvalo.Tests.Course.Witnesses;

using Korvalo.Art;
using Korvalo.Trials;

/// <summary>The jumps the content has, as the witness file names them.</summary>
public static class WitnessContent
{
    private static readonly Lazy<IReadOnlyList<WitnessJump>> Challenges = new(() =>
        ChallengeSolver.ChallengeJumps().Select(j => WitnessJump.OfChallenge(j.Level, j.Jump)).ToList());

    public static IReadOnlyList<WitnessJump> ChallengeJumps => Challenges.Value;

    /// <summary>
    /// Enumerated afresh on each use, unlike the challenge list.
    /// </summary>
    public static IEnumerable<WitnessJump> ClassicJumps =>
        Enumerable.Range(0, ArtLibrary.FigureCount).SelectMany(f => JumpSolver.ClassicJumps().Select(j => WitnessJump.Classic(j.Level, j.Jump, f)));
}
