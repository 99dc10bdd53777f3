namespace Korvalo.Scene;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Sound;

/// <summary>
/// Puts the generated sounds where the scene's audio components expect them: the jingle pool and menu music, and
/// button clicks (a figure's own sounds are wired by <see cref="FigureAudioWiring"/>). Effects go to the "FX" group, music to "Music".
/// </summary>
public static class AudioSetup
{
    public const int JinglePoolSize = 3;

    /// <summary>
    /// The scene's audio on <paramref name="host"/>: the jingle pool, and the controller with the looping menu
    /// music (started at once) and the level-start sound. (The manager's own source, which button clicks copy
    /// their group from, is put in the effects group where the mixer is made.)
    /// </summary>
    public static (JinglePlayer Jingles, LevelStartAudio Controller) AddSceneAudio(GameObject host, SoundBank bank, AudioMixer mixer)
    {
        var fx = mixer.FindGroup("FX");
        var music = mixer.FindGroup("Music");
        var pool = new AudioSource[JinglePoolSize];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = host.AddComponent<AudioSource>(a => a.outputAudioMixerGroup = fx);
        }
        var jingles = host.AddComponent<JinglePlayer>(a =>
        {
            a.audiosources = pool;
            a.challengemidsuccess = bank["challengemid"];
            a.challengefinish = bank["challengefinish"];
            a.misssound = bank["miss"];
            a.unlocksound = bank["unlock"];
        });
        var musicSource = host.AddComponent<AudioSource>(a =>
        {
            a.outputAudioMixerGroup = music;
            a.clip = bank["menumusic"];
            a.loop = true;
            a.volume = 0.8f;
            a.playOnAwake = true;
        });
        var effects = host.AddComponent<AudioSource>(a => a.outputAudioMixerGroup = fx);
        var controller = host.AddComponent<LevelStartAudio>(c =>
        {
            c.musicsource = musicSource;
            c.source1 = effects;
            c.startfrommenuclip = bank["start"];
        });
        // Everything that starts play from the menu stops this music.
        foreach (var s in host.engine.FindObjectsOfType<FirstRunStart>(true))
        {
            s.musicsource ??= musicSource;
            // It has no parent to sound through: the first start and Play sound on the effects.
            s.source ??= effects;
        }
        foreach (var t in host.engine.FindObjectsOfType<JumpStartButton>(true))
        {
            t.musicsource ??= musicSource;
        }
        return (jingles, controller);
    }

    /// <summary>Every click in <paramref name="clicks"/> plays through the manager's group (<see cref="Game.EffectsGroup"/>).</summary>
    public static void ClicksThrough(IEnumerable<PlayButtonSound> clicks, Game game)
    {
        var fx = game.EffectsGroup;
        foreach (var c in clicks)
        {
            c.group = fx;
        }
    }

    /// <summary>Gives a button its click (the softer one for going back); its group comes with <see cref="ClicksThrough"/>.</summary>
    public static PlayButtonSound AddClick(GameObject button, SoundBank bank, bool back = false) =>
        button.AddComponent<PlayButtonSound>(p => p.sound = bank[back ? "clickback" : "click"]);
}
