/*
 * Passes sound requests to two assignable sources; while a source is null, the calls that use it
 * do nothing.
 */
namespace Korvalo.Presentation;

using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;

/// <summary>The level-start sound and the menu music switch.</summary>
public sealed class LevelStartAudio : Behaviour
{
    public AudioSource? musicsource;
    public AudioSource? source1;
    public AudioClip? startfrommenuclip;

    public void playStartFromMenu() => source1?.PlayOneShot(startfrommenuclip);

    /// <summary>
    /// Stops musicsource only; no method here starts it again.
    /// </summary>
    public void turnoffMenuMusic() => musicsource?.Stop();

    public void playSound(AudioClip? clip) => source1?.PlayOneShot(clip);
}
