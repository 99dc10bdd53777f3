namespace Korvalo.Sound;

using Korvalo.Platform.Assets;
using Korvalo.Platform.Audio;

/// <summary>
/// Every sound of the game, synthesised once at start-up. Clips are immutable, so one bank serves every
/// engine in the process (the tests start many).
/// </summary>
public sealed class SoundBank
{
    public const int Rate = 44100;

    /// <summary>-1.1 dBFS: a little under the -1 dBFS limit so resampling never clips.</summary>
    public const float PeakCeiling = 0.88f;

    /// <summary>Seconds a one-shot may ring past its intended length.</summary>
    public const float TailRoom = 4f;

    /// <summary>Level every one-shot has fallen below before it ends, dBFS.</summary>
    public const float TailFloorDb = -70f;

    private static readonly Lazy<SoundBank> SharedBank = new(() => Create());

    private readonly Dictionary<string, AudioClip> clips;

    private SoundBank(IReadOnlyList<SoundInfo> infos, Dictionary<string, AudioClip> clips, double seconds)
    {
        Infos = infos;
        this.clips = clips;
        BuildSeconds = seconds;
    }

    public static SoundBank Shared => SharedBank.Value;

    public IReadOnlyList<SoundInfo> Infos { get; }

    /// <summary>Wall time the synthesis took (for the start-up figures).</summary>
    public double BuildSeconds { get; }

    public AudioClip this[string name] => clips[name];

    public AudioClip[] Whoosh => List("whoosh0", "whoosh1", "whoosh2", "whoosh3");

    public AudioClip[] List(params string[] names) => Array.ConvertAll(names, n => clips[n]);

    public static SoundBank Create()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var recipes = SoundRecipes.All();
        var made = new AudioClip[recipes.Count];
        Parallel.For(0, recipes.Count, LaunchWorkers.Options, i =>
        {
            var (info, make) = recipes[i];
            var nominal = Synth.Frames(info.Seconds);
            // A one-shot gets room past its length to ring out in, and ends where its tail has died away.
            var buf = new float[info.Loop ? nominal : nominal + Synth.Frames(TailRoom)];
            make(buf);
            Synth.Finish(buf, info.LoudnessDb, loop: info.Loop);
            if (!info.Loop)
            {
                buf = Synth.EndAfterTail(buf, nominal);
            }
            made[i] = new AudioClip(info.Name, buf, 1, Rate);
        });
        var dict = new Dictionary<string, AudioClip>();
        var infos = new List<SoundInfo>();
        for (var i = 0; i < recipes.Count; i++)
        {
            dict.Add(made[i].Name, made[i]);
            infos.Add(recipes[i].Info);
        }
        return new SoundBank(infos, dict, watch.Elapsed.TotalSeconds);
    }
}
