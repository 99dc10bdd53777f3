namespace Korvalo.Platform.Audio;

using System;

/// <summary>A bus of the mixer: its volume in decibels applies to every source routed to it and to its subgroups.</summary>
public sealed class AudioMixerGroup
{
    private float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public string name { get; }

    public AudioMixer audioMixer { get; }

    public AudioMixerGroup? parent { get; }

    public float volumeDecibels
    {
        get => volumeDb;
        set => volumeDb = float.IsFinite(value) ? Math.Clamp(value, Decibels.Silent, 20f) : 0f;
    }

    /// <summary>Linear gain of this group and every group above it.</summary>
    public float EffectiveGain
    {
        get
        {
            var g = 1f;
            for (var p = this; p != null; p = p.parent)
            {
                g *= Decibels.ToGain(p.volumeDb);
            }
            return g;
        }
    }

    public override string ToString() => name;
}
