namespace Korvalo.Game;

/// <summary>What went wrong in a failed attempt, as the crash panel's hint names it.</summary>
public enum CrashReason
{
    /// <summary>Still in the move when the figure came down.</summary>
    StillTucked,

    /// <summary>Opened out, but spun past upright.</summary>
    OverRotated,

    /// <summary>Opened out, but short of upright.</summary>
    UnderRotated,

    /// <summary>Landed, but outside the finish zone, and fell from there.</summary>
    OutsideZone,

    /// <summary>Went down before the figure ever left the ground.</summary>
    NeverJumped,

    /// <summary>Took off but never tucked into a move, so it was never ready to land.</summary>
    NeverTucked,

    /// <summary>A challenge jump that came to rest without passing its target.</summary>
    MissedTarget,
}
