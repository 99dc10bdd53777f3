namespace Korvalo;

/// <summary>What a clip is for; each kind sits at its own loudness so they mix well.</summary>
public enum SoundKind
{
    Body,
    Voice,
    Jingle,
    Interface,
    Music,
}
