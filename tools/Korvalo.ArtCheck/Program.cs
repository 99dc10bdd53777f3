/*
 * Renders the game's generated sounds and pictures to files for inspection, or runs one of three
 * other modes picked by a flag. The flags are tested in turn, window, icons, then startup, and the
 * first that applies returns its exit code before any export starts. The export measures and
 * writes the sounds first, then creates an engine, because the figures' looks are loaded through
 * it, and draws the sheets from them. The local functions at the end share the output folder
 * chosen on the way.
 */
using Korvalo;
using Korvalo.ArtCheck;

// Writes every generated sound as WAV with its levels, and every generated picture onto one contact sheet.
// With --window VIEW [--portrait] [--screenshot PATH] it shows a view through the window backend instead;
// with --startup it opens the game and times its start; with --icons DIR it writes the desktop icons as PNG.
if (Array.IndexOf(args, "--window") is var w && w >= 0 && w + 1 < args.Length)
{
    return ShowWindow(args[w + 1], Array.IndexOf(args, "--portrait") >= 0, Array.IndexOf(args, "--screenshot") is var sh && sh >= 0 && sh + 1 < args.Length ? args[sh + 1] : null);
}
// IndexOf gives -1 for a missing flag, and -1 + 1 would pass the length check, so the test for
// zero or more is needed as well.
if (Array.IndexOf(args, "--icons") is var ic && ic >= 0 && ic + 1 < args.Length)
{
    return DesktopIcons.Write(args[ic + 1]);
}
if (Array.IndexOf(args, "--startup") >= 0)
{
    return StartupTiming.Run(240);
}
var outDir = args.Length > 0 ? args[0] : Path.Combine(Directory.GetCurrentDirectory(), "artcheck-out");
Directory.CreateDirectory(outDir);

var sounds = SoundBank.Create();
Console.WriteLine($"Sounds: {sounds.Infos.Count} clips synthesised in {sounds.BuildSeconds * 1000:F0} ms");
Console.WriteLine($"| {"clip",-16} | {"kind",-9} | {"length s",8} | {"peak dBFS",9} | {"RMS dBFS",8} | {"loudest 50ms",12} | {"perceived dB",12} | {"last 50ms dB",12} | {"above 200 Hz",12} |");
foreach (var info in sounds.Infos)
{
    var clip = sounds[info.Name];
    var l = ClipLevels.Measure(clip);
    // Looping clips are measured over their whole length, other clips are not.
    var perceived = ClipMeter.PerceivedDb(clip.Samples, whole: info.Loop);
    var share = ClipMeter.ShareAbove(clip.Samples, 200f);
    Console.WriteLine($"| {info.Name,-16} | {info.Kind,-9} | {clip.length,8:F2} | {l.PeakDb,9:F1} | {l.RmsDb,8:F1} | {l.LoudestRmsDb,12:F1} | {perceived,12:F1} | {ClipMeter.TailDb(clip.Samples),12:F1} | {share * 100,11:F0}% |");
    WavWriter.Write(Path.Combine(outDir, info.Name + ".wav"), clip);
}

Save(WaveformSheet.Make(sounds), "waveforms.png");

using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = true } });
var looks = FigureLooks(engine);
var art = ArtLibrary.Create(looks);
Console.WriteLine($"Pictures: {art.All.Count} sprites drawn in {art.BuildSeconds * 1000:F0} ms");
// Built a second time just for its timing, which leaves out first-run costs such as JIT
// compilation.
var again = ArtLibrary.Create(looks);
Console.WriteLine($"Pictures again (warm): {again.BuildSeconds * 1000:F0} ms; sounds again: {SoundBank.Create().BuildSeconds * 1000:F0} ms");
Save(ContactSheet.Make(art.All), "contact-sheet.png");
// The numbers follow the order of art.All, the same list the contact sheet is made from, so an
// entry can be matched to its picture.
File.WriteAllLines(Path.Combine(outDir, "contact-sheet.txt"), art.All.Select((s, i) => $"{i,3} {s.Name} {s.Rect.Width}x{s.Rect.Height}"));

var figures = Enumerable.Range(0, 4).Select(art.Figure).ToList();
var sheetOfFigures = FigureSheet.Make(figures);
Save(sheetOfFigures, "figures.png");
Save(Crop(sheetOfFigures, 0, 0, 1500, 580), "figures-crop.png");

var close = new PixelCanvas(1400, 560);
close.Clear(Color.FromHex("#C9D6E0", Color.white));
for (var i = 0; i < 4; i++)
{
    // Spaces the four figures 350 pixels apart, at x = 170, 520, 870 and 1220 on the 1400-pixel
    // canvas.
    figures[i].Compose(close, PoseAngles.Rest, new Vector2(170 + i * 350, 170), 240f);
}
Save(close, "figures-closeup.png");
return 0;

// The figures as the character files describe them.
static List<FigureLook> FigureLooks(Engine engine) =>
    Enumerable.Range(0, ArtLibrary.FigureCount).Select(i => FigureLook.FromRig(CharacterRoster.LoadRig(engine, i), i)).ToList();

// Returns 2 for an unknown view before an engine or window is made. With a screenshot path it runs
// 50 frames at a fixed 1/60 second, about 0.83 seconds of game time, so the picture doesn't depend
// on the machine's speed.
static int ShowWindow(string view, bool portrait, string? screenshot)
{
    if (Array.IndexOf(WindowViews.Names, view) < 0)
    {
        Console.Error.WriteLine($"Unknown view '{view}'; views: {string.Join(", ", WindowViews.Names)}.");
        return 2;
    }
    using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = true } });
    var window = RaylibWindow.Open(engine, new WindowOptions
    {
        Width = portrait ? 720 : 1280,
        Height = portrait ? 1280 : 720,
        Title = "Korvalo art check: " + view,
        FixedFrameTime = screenshot != null ? 1f / 60f : 0f,
        Silent = true,
    });
    // Must come before the next line reads ArtLibrary.Shared, so that the shared pictures use
    // these figures.
    ArtLibrary.UseFiguresForShared(FigureLooks(engine));
    WindowViews.Build(engine, ArtLibrary.Shared, view);
    window.Run(screenshot != null ? 50 : 0, screenshot);
    return 0;
}

// Cuts out a rectangle by drawing it as a sprite on a new canvas of the same size; the source
// stays unchanged.
PixelCanvas Crop(PixelCanvas src, int x, int y, int w, int h)
{
    var t = src.ToTexture("crop");
    var c = new PixelCanvas(w, h);
    c.DrawSprite(new Sprite("crop", t, new RectInt(x, y, w, h), new Vector2(0, 1)), Vector2.Zero, 0, 1);
    return c;
}

// Uses outDir from the main code, so the folder must exist before the first call.
void Save(PixelCanvas c, string file)
{
    var t = c.ToTexture(file);
    PngWriter.Write(Path.Combine(outDir, file), t.Width, t.Height, t.Pixels);
    Console.WriteLine($"Wrote {Path.Combine(outDir, file)}");
}
