namespace Korvalo.Platform.Tween;

/// <summary>How a rotation tween reaches its Euler target.</summary>
public enum RotateMode
{
    /// <summary>The shortest way on every axis (at most half a turn).</summary>
    Fast,

    /// <summary>Literally from the start angles to the end angles, so 360 spins once.</summary>
    FastBeyond360,
}
