namespace Korvalo.Sound;

/// <summary>What a clip is for; each kind sits at its own loudness so they mix well.</summary>
public enum SoundKind
{
    Body,
    Motion,
    Voice,
    Jingle,
    Interface,
    Music,
}
