namespace Korvalo.Platform.Audio;

/// <summary>
/// A sound device. Voices are started, re-gained and stopped by the audio system; the device never decides
/// whether a source is playing, so game logic behaves the same with or without one.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip and returns a voice handle (negative when it could not start).</summary>
    int Start(AudioClip clip, float gain, float pitch);

    void SetGain(int voice, float gain);

    void Stop(int voice);

    /// <summary>Per-frame upkeep (stream refills, finished voices).</summary>
    void Update();

    void Shutdown();
}
