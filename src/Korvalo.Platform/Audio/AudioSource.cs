namespace Korvalo.Platform.Audio;

using System;
using Korvalo.Platform.Scene;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, optionally looping) and overlapping one-shots. Play heads
/// advance on unscaled time, like real sound (a frozen time scale does not stop a sound), and a source reports
/// playing for its clip's length whether or not a sound device exists. Its gain is
/// <see cref="volume"/> times the gain of its mixer group.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const int MaxOneShots = 8;

    private readonly Voice[] oneShots = new Voice[MaxOneShots];
    private Voice main;
    private float _volume = 1f;

    private struct Voice
    {
        public AudioClip? clip;
        public float position;
        public float volumeScale;
        public int handle;
        public float sentGain;
        public bool active;
    }

    public AudioClip? clip;

    public bool loop;

    public bool playOnAwake;

    public bool mute;

    /// <summary>Playback speed; 1 plays the clip as made.</summary>
    public float pitch = 1f;

    public AudioMixerGroup? outputAudioMixerGroup;

    public float volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool isPlaying => main.active || AnyOneShot();

    /// <summary>Play head of the main clip in seconds.</summary>
    public float time => main.position;

    public bool isPaused { get; private set; }

    protected override void Awake()
    {
        if (playOnAwake && clip != null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Of(engine).Remove(this);
    }

    public void Play()
    {
        StopVoice(ref main);
        isPaused = false;
        if (clip == null)
        {
            return;
        }
        main = new Voice { clip = clip, volumeScale = 1f, handle = -1, active = true, sentGain = -1 };
        AudioSystem.Of(engine).Add(this);
        StartVoice(ref main);
    }

    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null)
        {
            return;
        }
        var slot = 0;
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (!oneShots[i].active)
            {
                slot = i;
                break;
            }
            if (oneShots[i].position > oneShots[slot].position)
            {
                slot = i;
            }
        }
        StopVoice(ref oneShots[slot]);
        oneShots[slot] = new Voice { clip = shot, volumeScale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f, handle = -1, active = true, sentGain = -1 };
        AudioSystem.Of(engine).Add(this);
        StartVoice(ref oneShots[slot]);
    }

    public void Stop()
    {
        StopVoice(ref main);
        for (var i = 0; i < MaxOneShots; i++)
        {
            StopVoice(ref oneShots[i]);
        }
        isPaused = false;
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> resumes from there.</summary>
    public void Pause()
    {
        if (!main.active)
        {
            return;
        }
        isPaused = true;
        Output?.Stop(main.handle);
        main.handle = -1;
    }

    public void UnPause()
    {
        if (!isPaused)
        {
            return;
        }
        isPaused = false;
        // Devices start clips from the top; the play head still counts from where it was paused.
        StartVoice(ref main);
    }

    private IAudioOutput? Output => AudioSystem.Of(engine).Output;

    private float Gain(in Voice v)
    {
        if (mute)
        {
            return 0f;
        }
        var group = outputAudioMixerGroup?.EffectiveGain ?? 1f;
        return _volume * v.volumeScale * group * AudioSystem.Of(engine).MasterVolume;
    }

    private void StartVoice(ref Voice v)
    {
        var output = Output;
        if (output == null || v.clip == null)
        {
            return;
        }
        v.sentGain = Gain(v);
        v.handle = output.Start(v.clip, v.sentGain, pitch);
    }

    private void StopVoice(ref Voice v)
    {
        if (v.active && v.handle >= 0)
        {
            Output?.Stop(v.handle);
        }
        v = default;
        v.handle = -1;
    }

    private bool AnyOneShot()
    {
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (oneShots[i].active)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Advances the play heads; returns whether anything still plays.</summary>
    internal bool Advance(float dt)
    {
        var speed = float.IsFinite(pitch) ? Math.Max(0f, pitch) : 1f;
        if (main.active && !isPaused)
        {
            Step(ref main, dt * speed, loop);
        }
        for (var i = 0; i < MaxOneShots; i++)
        {
            if (oneShots[i].active)
            {
                Step(ref oneShots[i], dt * speed, false);
            }
        }
        return isPlaying;
    }

    private void Step(ref Voice v, float dt, bool looping)
    {
        var length = v.clip!.length;
        v.position += dt;
        if (v.position >= length)
        {
            if (looping && length > 0)
            {
                v.position %= length;
                if (v.handle >= 0)
                {
                    Output?.Stop(v.handle);
                }
                StartVoice(ref v);
            }
            else
            {
                StopVoice(ref v);
                return;
            }
        }
        var gain = Gain(v);
        if (v.handle >= 0 && MathF.Abs(gain - v.sentGain) > 1e-4f)
        {
            v.sentGain = gain;
            Output?.SetGain(v.handle, gain);
        }
    }
}
