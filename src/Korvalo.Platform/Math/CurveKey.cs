namespace Korvalo.Platform.Math;

/// <summary>One point of a <see cref="ResponseCurve"/>: where it sits and the slopes arriving and leaving.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent, float OutTangent)
{
    /// <summary>A key with the same slope on both sides.</summary>
    public CurveKey(float time, float value, float tangent = 0f)
        : this(time, value, tangent, tangent)
    {
    }
}
