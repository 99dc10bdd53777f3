namespace Korvalo.Player;

using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;
using Korvalo.Sound;

/// <summary>
/// A figure's sounds: three sources under it and its <see cref="FigureSounds"/> filled from the generated bank, playing
/// through the effects group.
/// </summary>
public static class FigureAudioWiring
{
    public const string FigureAudioTag = "Audio1";

    /// <summary>Fills a figure's sound lists from the bank.</summary>
    public static void Fill(FigureSounds s, SoundBank bank)
    {
        s.whoosh = bank.Whoosh;
        s.land = bank.List("land0");
        s.hitlow = bank.List("hitlow0", "hitlow1");
        s.hitmid = bank.List("hitmid0", "hitmid1");
        s.hithigh = bank.List("hithigh0", "hithigh1");
        s.gruntlow = bank.List("gruntlow-a", "gruntlow-b");
        s.gruntmid = bank.List("gruntmid-a", "gruntmid-b");
        s.grunthigh = bank.List("grunthigh-a", "grunthigh-b");
        s.gruntlow2 = bank.List("gruntlow2-a", "gruntlow2-b");
        s.gruntmid2 = bank.List("gruntmid2-a", "gruntmid2-b");
        s.grunthigh2 = bank.List("grunthigh2-a", "grunthigh2-b");
    }

    /// <summary>The figure's sound object under <paramref name="figure"/>: three sources and <see cref="FigureSounds"/>, tagged "Audio1".</summary>
    public static FigureSounds AddFigureSounds(GameObject figure, SoundBank bank, AudioMixerGroup? fx = null)
    {
        var holder = new GameObject(figure.engine, "Audio", figure.transform) { tag = FigureAudioTag };
        AudioSource Source() => holder.AddComponent<AudioSource>(a => a.outputAudioMixerGroup = fx);
        var movement = Source();
        var hits = Source();
        var voice = Source();
        return holder.AddComponent<FigureSounds>(s =>
        {
            s.ManAudio1 = movement;
            s.ManAudio2 = hits;
            s.ManAudio3 = voice;
            Fill(s, bank);
        });
    }

    /// <summary>A figure put into play sounds through <paramref name="fx"/>, and speaks with the voice of the figure <paramref name="game"/> plays.</summary>
    public static void PlayThrough(FigureSounds? s, Game game, AudioMixerGroup? fx)
    {
        if (s == null)
        {
            return;
        }
        s.gamescript = game;
        foreach (var source in (ReadOnlySpan<AudioSource?>)[s.ManAudio1, s.ManAudio2, s.ManAudio3])
        {
            if (source != null)
            {
                source.outputAudioMixerGroup = fx;
            }
        }
    }
}
