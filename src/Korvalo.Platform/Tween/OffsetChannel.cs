namespace Korvalo.Platform.Tween;

/// <summary>Which local value of a transform a punch or shake pushes about.</summary>
public enum OffsetChannel
{
    Position,
    Scale,

    /// <summary>Euler degrees added on top of the start rotation.</summary>
    Rotation,
}
