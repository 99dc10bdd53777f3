namespace Korvalo;

/// <summary>A clip the bank makes: its name, intended length, purpose and whether it loops.</summary>
public sealed record SoundInfo(string Name, float Seconds, SoundKind Kind, bool Loop = false)
{
    /// <summary>Loudest 50 ms in dBFS each kind is mixed to.</summary>
    public float LoudnessDb => Kind switch
    {
        SoundKind.Body => -14f,
        SoundKind.Voice => -16f,
        SoundKind.Jingle => -17f,
        SoundKind.Interface => -20f,
        _ => -20f,
    };
}
