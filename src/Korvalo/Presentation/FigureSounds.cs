namespace Korvalo.Presentation;

using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>
/// The figure's voice and body sounds: whooshes on the moves, the landing thump, and hits and grunts
/// picked and scaled by how hard a part struck something.
/// </summary>
public sealed class FigureSounds : Behaviour
{
    /// <summary>Impact speeds (units per second) where the hit and grunt bands start.</summary>
    public const float HitMidFrom = 10f;
    public const float HitHighFrom = 20f;
    public const float GruntMidFrom = 12f;
    public const float GruntHighFrom = 20f;

    /// <summary>Movement: whooshes and the landing.</summary>
    public AudioSource? ManAudio1;

    /// <summary>Hits.</summary>
    public AudioSource? ManAudio2;

    /// <summary>The voice.</summary>
    public AudioSource? ManAudio3;

    public AudioClip[] whoosh = [];
    public AudioClip[] land = [];
    public AudioClip[] landin = [];
    public AudioClip[] landintoout = [];
    public AudioClip[] hitlow = [];
    public AudioClip[] hitmid = [];
    public AudioClip[] hithigh = [];
    public AudioClip[] gruntlow = [];
    public AudioClip[] gruntmid = [];
    public AudioClip[] grunthigh = [];
    public AudioClip[] gruntlow2 = [];
    public AudioClip[] gruntmid2 = [];
    public AudioClip[] grunthigh2 = [];

    /// <summary>Handed in when the figure is put into play; figures 1 and 3 speak with the second voice.</summary>
    public Game? gamescript;

    /// <summary>Take-off, each move and opening out: one of the first three whooshes.</summary>
    public void JumpAudio()
    {
        if (ManAudio1 == null || whoosh.Length == 0)
        {
            return;
        }
        ManAudio1.Stop();
        ManAudio1.clip = whoosh[engine.Random.Next(Math.Min(3, whoosh.Length))];
        ManAudio1.Play();
    }

    /// <summary>Opening out from some steps: the fourth whoosh.</summary>
    public void WaveAudio()
    {
        if (ManAudio1 == null || whoosh.Length < 4)
        {
            return;
        }
        ManAudio1.Stop();
        ManAudio1.clip = whoosh[3];
        ManAudio1.Play();
    }

    /// <summary>The landing plays over whatever the movement source is playing.</summary>
    public void LandAudio()
    {
        if (ManAudio1 != null && land.Length > 0)
        {
            ManAudio1.PlayOneShot(land[0], 0.75f);
        }
    }

    public void HitAudio(Collision collision)
    {
        var s = ImpactSpeed(collision);
        var band = s < HitMidFrom ? hitlow : s < HitHighFrom ? hitmid : hithigh;
        PlayBand(ManAudio2, band, Math.Clamp(s / 20f, 0.25f, 1f));
    }

    public void GruntAudio(Collision collision)
    {
        var s = ImpactSpeed(collision);
        var second = UsesSecondVoice();
        var band = s < GruntMidFrom ? (second ? gruntlow2 : gruntlow)
            : s < GruntHighFrom ? (second ? gruntmid2 : gruntmid)
            : (second ? grunthigh2 : grunthigh);
        PlayBand(ManAudio3, band, Math.Clamp(s / 36f, 0.25f, 1f));
    }

    private bool UsesSecondVoice() => gamescript != null && gamescript.playerchar is 1 or 3;

    // A broken contact report counts as the softest impact rather than picking the loudest sound.
    private static float ImpactSpeed(Collision collision)
    {
        var s = collision.relativeVelocity.Length();
        return float.IsFinite(s) ? s : 0f;
    }

    private void PlayBand(AudioSource? source, AudioClip[] band, float volume)
    {
        if (source == null || band.Length == 0)
        {
            return;
        }
        source.Stop();
        source.clip = band[engine.Random.Next(band.Length)];
        source.volume = volume;
        source.Play();
    }
}
