namespace Korvalo.Platform.Audio;

/// <summary>
/// Groups (buses) under a master, and exposed parameters that set a group's volume in decibels by name
/// ("MusicVolume", "FXXVolume"). Setting an unknown parameter does nothing and reports false.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        this.name = name;
        master = new AudioMixerGroup(this, "Master", null);
        groups[master.name] = master;
    }

    public string name { get; }

    public AudioMixerGroup master { get; }

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null), optionally exposing its volume.</summary>
    public AudioMixerGroup AddGroup(string groupName, string? exposedVolumeParameter = null, AudioMixerGroup? parent = null)
    {
        var g = new AudioMixerGroup(this, groupName, parent ?? master);
        groups[groupName] = g;
        if (exposedVolumeParameter != null)
        {
            exposed[exposedVolumeParameter] = g;
        }
        return g;
    }

    public AudioMixerGroup? FindGroup(string groupName) => groups.GetValueOrDefault(groupName);

    public bool SetFloat(string parameter, float decibels)
    {
        if (!exposed.TryGetValue(parameter, out var g))
        {
            return false;
        }
        g.volumeDecibels = decibels;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        if (exposed.TryGetValue(parameter, out var g))
        {
            decibels = g.volumeDecibels;
            return true;
        }
        decibels = 0;
        return false;
    }

    public override string ToString() => name;
}
