namespace Korvalo.Presentation;

using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>Gives its button a click, played on its own source in the same mixer group as the manager's.</summary>
public sealed class PlayButtonSound : Behaviour
{
    public AudioClip? sound;

    /// <summary>The manager's group (the effects), handed in by whoever builds the button, before its first frame.</summary>
    public AudioMixerGroup? group;

    private AudioSource? own;

    protected override void Start()
    {
        own = gameObject.AddComponent<AudioSource>(s =>
        {
            s.outputAudioMixerGroup = group;
            s.clip = sound;
            s.playOnAwake = false;
        });
        GetComponent<Button>()?.onClick.AddListener(PlaySound);
    }

    public void PlaySound() => own?.PlayOneShot(sound);
}
