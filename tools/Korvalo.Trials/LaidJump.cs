namespace Korvalo.Trials;

using Korvalo.Course;

/// <summary>A challenge jump the designer laid out, with how many timings of the chain grid land each target, counted as the game counts them.</summary>
public sealed record LaidJump(ChallengeJumpData Data, int[] Landed);
