/*
 * Enabling adds a fresh AudioSource, routed to the mixer group of the manager's own source, and
 * plays the clip once; disabling destroys it, so repeated showings don't pile up sources.
 */
namespace Korvalo;

/// <summary>Plays a sound whenever an unlock picture appears, on the manager's mixer group.</summary>
public sealed class UnlockedPlaySound : Behaviour
{
    public AudioClip? sound;
    public AudioSource? source;
    public AudioSource? sourcepull;

    protected override void OnEnable()
    {
        // A source already set or found is kept, skipping the search.
        sourcepull ??= engine.FindWithTag("_manager")?.GetComponent<AudioSource>();
        source = gameObject.AddComponent<AudioSource>();
        source.outputAudioMixerGroup = sourcepull?.outputAudioMixerGroup;
        source.clip = sound;
        source.playOnAwake = false;
        PlaySound();
    }

    protected override void OnDisable()
    {
        if (source != null)
        {
            Destroy(source);
            // With no source, PlaySound does nothing until the next enable.
            source = null;
        }
    }

    public void PlaySound()
    {
        if (source != null && sound != null)
        {
            source.PlayOneShot(sound, 1f);
        }
    }
}
