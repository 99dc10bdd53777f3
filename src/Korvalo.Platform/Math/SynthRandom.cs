namespace Korvalo.Platform.Math;

/// <summary>A tiny seeded generator so every synthesised picture and sound comes out the same on every run.</summary>
public struct SynthRandom
{
    private uint state;

    public SynthRandom(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextSigned() + 1f) * 0.5f;
}
