namespace Korvalo.Sound;

/// <summary>The percussive envelope of <see cref="Synth.Perc"/>, stepped a sample at a time without an exponential per sample.</summary>
public struct PercEnvelope
{
    private readonly int attackFrames;
    private readonly float fall;
    private int frame;
    private float level;

    public PercEnvelope(float attack, float decay, int rate = SoundBank.Rate)
    {
        attackFrames = Math.Max(1, (int)(attack * rate));
        fall = MathF.Exp(-1f / (decay * rate));
        frame = 0;
        level = 1f;
    }

    public float Next()
    {
        if (frame < attackFrames)
        {
            return (float)frame++ / attackFrames;
        }
        var v = level;
        level *= fall;
        return v;
    }
}
