namespace Korvalo.Platform.Render;

/// <summary>A value picked uniformly between two bounds each time it is read for a new particle.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Lerp(float t) => min + (max - min) * t;
}
