namespace Korvalo.Sound;

/// <summary>A clip the bank makes: its name, intended length, purpose and whether it loops.</summary>
public sealed record SoundInfo(string Name, float Seconds, SoundKind Kind, bool Loop = false)
{
    /// <summary>
    /// How loud each kind sounds (<see cref="ClipMeter.PerceivedDb"/>, dB): impacts and stingers lead, the
    /// voice sits just under them, the swish of moving air and the interface's clicks further back, and the
    /// menu loop, heard as a whole, under everything.
    /// </summary>
    public float LoudnessDb => Kind switch
    {
        SoundKind.Body => -16f,
        SoundKind.Jingle => -16f,
        SoundKind.Voice => -17f,
        SoundKind.Motion => -19f,
        SoundKind.Interface => -20f,
        _ => -22f,
    };
}
