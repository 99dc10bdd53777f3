namespace Korvalo.Platform.Audio;

using Korvalo.Platform.Scene;

/// <summary>
/// Advances every playing source once per frame on unscaled time (after tweens, so volume fades land the same
/// frame) and drives the sound device when there is one. Without a device the same play heads run silently.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<AudioSource> playing = new();

    private AudioSystem(Engine engine) => this.engine = engine;

    public static AudioSystem Of(Engine engine) => engine.GetSystem<AudioSystem>() ?? engine.AddSystem(new AudioSystem(engine));

    /// <summary>The sound device, or null to run without sound.</summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>Master gain on top of every mixer.</summary>
    public float MasterVolume { get; set; } = 1f;

    internal void Add(AudioSource s) => playing.AddOnce(s);

    internal void Remove(AudioSource s) => playing.Remove(s);

    void IEngineSystem.LateFrame()
    {
        var dt = engine.Time.unscaledDeltaTime;
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (s.destroyed || !s.Advance(dt))
            {
                playing.RemoveAt(i);
            }
        }
        Output?.Update();
    }

    void IEngineSystem.Shutdown()
    {
        Output?.Shutdown();
        Output = null;
    }
}
