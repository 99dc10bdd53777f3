/*
 * Checks the view's name, opens a window on a bare engine, builds the view in it and runs it,
 * returning 2 for an unknown name and 0 otherwise.
 */
namespace Korvalo.Capture;

using Korvalo.Art;
using Korvalo.Platform.Log;
using Korvalo.Platform.Raylib;
using Korvalo.Platform.Scene;
using Korvalo.Trials;

/// <summary>One of the art's window views in the real window, optionally captured after 50 frames.</summary>
public static class ArtView
{
    public static int Run(string view, bool portrait, string? screenshot)
    {
        if (Array.IndexOf(WindowViews.Names, view) < 0)
        {
            Console.Error.WriteLine($"Unknown view '{view}'; views: {string.Join(", ", WindowViews.Names)}.");
            return 2;
        }
        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = true } });
        // With a screenshot asked for, each frame counts as a sixtieth of a second, so the 50
        // frames below show the view about 0.83 s in, however fast the machine draws.
        var window = RaylibWindow.Open(engine, new WindowOptions
        {
            Width = portrait ? 720 : 1280,
            Height = portrait ? 1280 : 720,
            Title = "Korvalo art check: " + view,
            FixedFrameTime = screenshot != null ? 1f / 60f : 0f,
            Silent = true,
        });
        // The figures are handed over before the shared library is used to build the view on the
        // next line.
        ArtLibrary.UseFiguresForShared(FigureLooks.FromContent(engine));
        WindowViews.Build(engine, ArtLibrary.Shared, view);
        window.Run(screenshot != null ? 50 : 0, screenshot);
        return 0;
    }
}
