namespace Korvalo.Tests.Presentation;

using Korvalo.Platform.Audio;

/// <summary>A sound device that only records what was started, so tests can count what sounded.</summary>
internal sealed class AudioStarts : IAudioOutput
{
    public List<(string Clip, float Gain)> Started { get; } = new();

    public int Count(AudioClip clip) => Started.Count(s => s.Clip == clip.Name);

    public int Start(AudioClip clip, float gain, float pitch)
    {
        Started.Add((clip.Name, gain));
        return Started.Count;
    }

    public void SetGain(int voice, float gain)
    {
    }

    public void Stop(int voice)
    {
    }

    public void Update()
    {
    }

    public void Shutdown()
    {
    }
}
