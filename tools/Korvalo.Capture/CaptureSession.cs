namespace Korvalo.Capture;

using Korvalo.Hosting;
using Korvalo.Services;

/// <summary>
/// A scripted session in the real window for the captures: every frame a sixtieth of a second so
/// shots repeat, the main scene at once, a throwaway store, and each shot a PNG in one folder.
/// </summary>
public sealed class CaptureSession : IDisposable
{
    private readonly DirectoryInfo storeFolder;

    public CaptureSession(string outDir, int width, int height, IReadOnlyDictionary<string, object>? initialPrefs = null, bool rewardedVideos = false,
        ProductSettings? product = null, DateTime? now = null, bool echoLog = false)
    {
        OutDir = outDir;
        Orientation = width > height ? "landscape" : "portrait";
        Directory.CreateDirectory(outDir);
        storeFolder = Directory.CreateTempSubdirectory("korvalo-capture-");
        try
        {
            Host = GameHost.Window(new HostOptions
            {
                PrefsPath = Path.Combine(storeFolder.FullName, "progress.json"),
                WindowWidth = width,
                WindowHeight = height,
                WindowFixedFrameTime = 1f / 60f,
                SkipLoadingScene = true,
                InitialPrefs = initialPrefs,
                RewardedVideos = rewardedVideos,
                Product = product,
                Now = now,
                EchoLog = echoLog,
            });
        }
        catch
        {
            storeFolder.Delete(recursive: true);
            throw;
        }
    }

    public GameHost Host { get; }

    public string OutDir { get; }

    /// <summary>"landscape" or "portrait", from the window's starting size.</summary>
    public string Orientation { get; }

    /// <summary>Writes the next drawn frame to <c>name.png</c> in the folder and prints the file's name.</summary>
    public void Shot(string name)
    {
        Host.Screenshot(Path.Combine(OutDir, name + ".png"));
        Host.WindowFrames(1);
        Console.WriteLine(name + ".png");
    }

    /// <summary>Runs window frames until the task is done, for ten seconds at most; whether it ended well.</summary>
    public bool Await(Task task)
    {
        for (var i = 0; i < 600 && !task.IsCompleted; i++)
        {
            Host.WindowFrames(1);
        }
        return task.IsCompletedSuccessfully;
    }

    /// <summary>Closes the window; the store's folder, with what the store saved on the way out, goes with it.</summary>
    public void Dispose()
    {
        Host.Dispose();
        storeFolder.Delete(recursive: true);
    }
}
