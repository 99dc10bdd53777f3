namespace Korvalo.Presentation;

using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;

/// <summary>Plays the challenge, miss and unlock jingles through a small pool of sources. One per game.</summary>
public sealed class JinglePlayer : Behaviour
{
    public AudioSource[] audiosources = [];
    public AudioClip? challengemidsuccess;
    public AudioClip? challengefinish;
    public AudioClip? misssound;
    public AudioClip? unlocksound;

    private sealed class Slot
    {
        public JinglePlayer? instance;
    }

    /// <summary>The current game's instance, or null before one exists.</summary>
    public static JinglePlayer? Instance => Engine.Current is { } e ? Of(e) : null;

    public static JinglePlayer? Of(Engine engine) =>
        engine.Shared<Slot>().instance is { destroyed: false } a ? a : null;

    protected override void Awake()
    {
        var slot = engine.Shared<Slot>();
        if (slot.instance is { destroyed: false } other && other != this)
        {
            Destroy(this);
            return;
        }
        slot.instance = this;
    }

    protected override void OnDestroy()
    {
        var slot = engine.Shared<Slot>();
        if (slot.instance == this)
        {
            slot.instance = null;
        }
    }

    public void playchallengesmidsuccess() => playaudiosingle(challengemidsuccess, 0.75f);

    public void playchallengefinish() => playaudiosingle(challengefinish, 1f);

    public void playmisssound() => playaudiosingle(misssound, 1f);

    public void playunlocksound() => playaudiosingle(unlocksound, 1f);

    /// <summary>
    /// Walks the pool: the first idle source plays the clip and ends the walk; each busy source passed on
    /// the way also sounds it once on the first non-looping source.
    /// </summary>
    public void playaudiosingle(AudioClip? clip, float volume)
    {
        if (clip == null)
        {
            return;
        }
        foreach (var source in audiosources)
        {
            if (source == null)
            {
                continue;
            }
            if (!source.isPlaying)
            {
                source.PlayOneShot(clip, volume);
                return;
            }
            FirstNonLooping()?.PlayOneShot(clip, volume);
        }
    }

    private AudioSource? FirstNonLooping()
    {
        foreach (var source in audiosources)
        {
            if (source != null && !source.loop)
            {
                return source;
            }
        }
        return null;
    }
}
