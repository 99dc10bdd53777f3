namespace Korvalo;

/// <summary>
/// Starts drawing the pictures and synthesising the sounds on worker threads at launch, so they are ready
/// (or nearly) by the time the first scene asks for them; asking early simply waits for the work.
/// The workers touch nothing but their own buffers.
/// </summary>
public static class GeneratedContent
{
    private static Task? warming;

    public static Task Warm()
    {
        return warming ??= Task.WhenAll(
            Task.Run(() => ArtLibrary.Shared),
            Task.Run(() => SoundBank.Shared));
    }
}
