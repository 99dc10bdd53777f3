namespace Korvalo;

/// <summary>
/// Puts the generated sounds where the audio components expect them: a figure's voice, the scene's jingle
/// pool and menu music, and button clicks. Effects go to the "FX" group, music to "Music".
/// </summary>
public static class AudioSetup
{
    public const string FigureAudioTag = "Audio1";
    public const int JinglePoolSize = 3;

    /// <summary>Fills a figure's sound lists from the bank.</summary>
    public static void Fill(Sounds s, SoundBank bank)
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

    /// <summary>The figure's sound object under <paramref name="figure"/>: three sources and <see cref="Sounds"/>, tagged "Audio1".</summary>
    public static Sounds AddFigureSounds(GameObject figure, SoundBank bank, AudioMixerGroup? fx)
    {
        var holder = new GameObject(figure.engine, "Audio", figure.transform) { tag = FigureAudioTag };
        AudioSource Source() => holder.AddComponent<AudioSource>(a => a.outputAudioMixerGroup = fx);
        var movement = Source();
        var hits = Source();
        var voice = Source();
        return holder.AddComponent<Sounds>(s =>
        {
            s.ManAudio1 = movement;
            s.ManAudio2 = hits;
            s.ManAudio3 = voice;
            Fill(s, bank);
        });
    }

    /// <summary>The effects group: the one of the audio source on the object tagged "_manager".</summary>
    public static AudioMixerGroup? EffectsGroup(Engine engine) =>
        engine.FindWithTag("_manager")?.GetComponent<AudioSource>()?.outputAudioMixerGroup;

    /// <summary>
    /// The scene's audio on <paramref name="host"/>: the jingle pool, and the controller with the looping menu
    /// music (started at once) and the level-start sound. The manager's own source (which button clicks copy
    /// their group from) joins the effects group.
    /// </summary>
    public static (AudioSingleton Jingles, AudioController Controller) AddSceneAudio(GameObject host, SoundBank bank, AudioMixer mixer)
    {
        var fx = mixer.FindGroup("FX");
        var music = mixer.FindGroup("Music");
        if (host.engine.FindWithTag("_manager")?.GetComponent<AudioSource>() is { outputAudioMixerGroup: null } managerSource)
        {
            managerSource.outputAudioMixerGroup = fx;
        }
        var pool = new AudioSource[JinglePoolSize];
        for (var i = 0; i < pool.Length; i++)
        {
            pool[i] = host.AddComponent<AudioSource>(a => a.outputAudioMixerGroup = fx);
        }
        var jingles = host.AddComponent<AudioSingleton>(a =>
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
        var controller = host.AddComponent<AudioController>(c =>
        {
            c.musicsource = musicSource;
            c.source1 = effects;
            c.startfrommenuclip = bank["start"];
        });
        // Everything that starts play from the menu stops this music.
        foreach (var s in host.engine.FindObjectsOfType<startOnFirstLoad>(true))
        {
            s.musicsource ??= musicSource;
            // It has no parent to sound through: the first start and Play sound on the effects.
            s.source ??= effects;
        }
        foreach (var t in host.engine.FindObjectsOfType<JumpTemplet>(true))
        {
            t.musicsource ??= musicSource;
        }
        return (jingles, controller);
    }

    /// <summary>Gives a button its click (the softer one for going back).</summary>
    public static PlayButtonSound AddClick(GameObject button, SoundBank bank, bool back = false) =>
        button.AddComponent<PlayButtonSound>(p => p.sound = bank[back ? "clickback" : "click"]);
}
