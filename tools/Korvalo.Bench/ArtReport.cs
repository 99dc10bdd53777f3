/*
 * Builds the sounds, then the pictures, and reports both as console tables and timings, with WAV,
 * PNG and text files in the given folder. Sounds are measured and written clip by clip, while
 * pictures need an engine first, because the figure looks come from its content. Each canvas goes
 * through Save, which turns it into a texture and hands the pixels to PngWriter.
 */
namespace Korvalo.Bench;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Log;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Sound;
using Korvalo.Trials;

/// <summary>
/// Every generated sound as WAV with its levels in a table, their waveforms on a sheet, and every generated
/// picture on one contact sheet with the figures' sheets, with how long the making took, cold and warm.
/// </summary>
public static class ArtReport
{
    public static int Run(string outDir)
    {
        Directory.CreateDirectory(outDir);
        var sounds = SoundBank.Create();
        Console.WriteLine($"Sounds: {sounds.Infos.Count} clips synthesised in {sounds.BuildSeconds * 1000:F0} ms");
        Console.WriteLine($"| {"clip",-16} | {"kind",-9} | {"length s",8} | {"peak dBFS",9} | {"RMS dBFS",8} | {"loudest 50ms",12} | {"perceived dB",12} | {"last 50ms dB",12} | {"above 200 Hz",12} |");
        foreach (var info in sounds.Infos)
        {
            var clip = sounds[info.Name];
            var l = ClipLevels.Measure(clip);
            var perceived = ClipMeter.PerceivedDb(clip.Samples, whole: info.Loop);
            var share = ClipMeter.ShareAbove(clip.Samples, 200f);
            Console.WriteLine($"| {info.Name,-16} | {info.Kind,-9} | {clip.length,8:F2} | {l.PeakDb,9:F1} | {l.RmsDb,8:F1} | {l.LoudestRmsDb,12:F1} | {perceived,12:F1} | {ClipMeter.TailDb(clip.Samples),12:F1} | {share * 100,11:F0}% |");
            WavWriter.Write(Path.Combine(outDir, info.Name + ".wav"), clip);
        }

        Save(outDir, WaveformSheet.Make(sounds), "waveforms.png");

        using var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = true } });
        var looks = FigureLooks.FromContent(engine);
        var art = ArtLibrary.Create(looks);
        Console.WriteLine($"Pictures: {art.All.Count} sprites drawn in {art.BuildSeconds * 1000:F0} ms");
        // Built a second time in the same process only for its time: the drawing code has already
        // run once, so the gap to the first time shows what a cold start adds.
        var again = ArtLibrary.Create(looks);
        Console.WriteLine($"Pictures again (warm): {again.BuildSeconds * 1000:F0} ms; sounds again: {SoundBank.Create().BuildSeconds * 1000:F0} ms");
        Save(outDir, ContactSheet.Make(art.All), "contact-sheet.png");
        // The number before each name finds its cell on the contact sheet, which has 12 columns by
        // default: 14 is the third cell of the second row.
        File.WriteAllLines(Path.Combine(outDir, "contact-sheet.txt"), art.All.Select((s, i) => $"{i,3} {s.Name} {s.Rect.Width}x{s.Rect.Height}"));

        var figures = Enumerable.Range(0, 4).Select(art.Figure).ToList();
        var sheetOfFigures = FigureSheet.Make(figures);
        Save(outDir, sheetOfFigures, "figures.png");
        // FigureSheet cells are 250 by 290, so this size spans six columns and two rows.
        Save(outDir, Crop(sheetOfFigures, 0, 0, 1500, 580), "figures-crop.png");

        var close = new PixelCanvas(1400, 560);
        close.Clear(Color.FromHex("#C9D6E0", Color.white));
        for (var i = 0; i < 4; i++)
        {
            figures[i].Compose(close, PoseAngles.Rest, new Vector2(170 + i * 350, 170), 240f);
        }
        Save(outDir, close, "figures-closeup.png");
        return 0;
    }

    private static PixelCanvas Crop(PixelCanvas src, int x, int y, int w, int h)
    {
        var t = src.ToTexture("crop");
        var c = new PixelCanvas(w, h);
        // Pivot Y counts up from the bottom, so (0, 1) is the top left corner, and drawing at zero
        // lines the cut rectangle up with the canvas.
        c.DrawSprite(new Sprite("crop", t, new RectInt(x, y, w, h), new Vector2(0, 1)), Vector2.Zero, 0, 1);
        return c;
    }

    private static void Save(string outDir, PixelCanvas c, string file)
    {
        var t = c.ToTexture(file);
        PngWriter.Write(Path.Combine(outDir, file), t.Width, t.Height, t.Pixels);
        Console.WriteLine($"Wrote {Path.Combine(outDir, file)}");
    }
}
