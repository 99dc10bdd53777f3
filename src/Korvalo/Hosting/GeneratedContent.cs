namespace Korvalo.Hosting;

using Korvalo.Art;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;
using Korvalo.Sound;

/// <summary>
/// Starts drawing the pictures and synthesising the sounds on worker threads at launch, so they are ready
/// (or nearly) by the time the first scene asks for them; asking early simply waits for the work.
/// The workers touch nothing but their own buffers.
/// </summary>
public static class GeneratedContent
{
    private static Task? warming;

    /// <summary>When the launch work finished (for the start-up figures); null until then.</summary>
    public static DateTime? ReadyUtc { get; private set; }

    /// <summary>
    /// Reads the figures' colours and sizes from the character files of <paramref name="engine"/>'s content
    /// (quietly: the roster reports broken files) and starts the work. Only the first call starts anything.
    /// </summary>
    public static Task Warm(Engine engine)
    {
        if (warming != null)
        {
            return warming;
        }
        var looks = new FigureLook[ArtLibrary.FigureCount];
        for (var i = 0; i < looks.Length; i++)
        {
            looks[i] = FigureLook.FromRig(CharacterRoster.LoadRig(engine, i, quiet: true), i);
        }
        ArtLibrary.UseFiguresForShared(looks);
        return warming = Task.WhenAll(
            Task.Run(() => ArtLibrary.Shared),
            Task.Run(() => SoundBank.Shared)).ContinueWith(_ => ReadyUtc = LaunchStamp(), TaskScheduler.Default);
    }

    // A wall-clock stamp for the start-up timing tool, which compares it with the process start; nothing in
    // play reads it.
#pragma warning disable RS0030
    private static DateTime LaunchStamp() => DateTime.UtcNow;
#pragma warning restore RS0030
}
