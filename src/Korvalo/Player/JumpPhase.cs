namespace Korvalo.Player;

/// <summary>
/// Where a jump is, as the controller steps it on each press and release. The numbers are the ones tests and
/// tools compare against; a tap-four jump counts on past <see cref="OpenedOut"/>, each further press opening
/// the figure out again.
/// </summary>
public enum JumpPhase
{
    /// <summary>Standing, waiting for a press (also a landed figure the classic re-arm lets hop again).</summary>
    Rest = 0,

    Crouching = 1,

    /// <summary>The legs straighten and push the figure off the ground.</summary>
    Rising = 2,

    FirstMove = 3,

    /// <summary>Opened out from the first move by a release (tap-and-hold); the spin keeps its light drag.</summary>
    OpenedFromFirstMove = 4,

    SecondMove = 5,

    /// <summary>Opened out with the spin braked: after the second move, or every opening under tap-four.</summary>
    OpenedOut = 6,
}
