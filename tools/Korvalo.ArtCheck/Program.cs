using Korvalo;
using Korvalo.ArtCheck;

// Writes every generated sound as WAV with its levels, and every generated picture onto one contact sheet.
var outDir = args.Length > 0 ? args[0] : Path.Combine(Directory.GetCurrentDirectory(), "artcheck-out");
Directory.CreateDirectory(outDir);

var sounds = SoundBank.Create();
Console.WriteLine($"Sounds: {sounds.Infos.Count} clips synthesised in {sounds.BuildSeconds * 1000:F0} ms");
Console.WriteLine($"{"clip",-18} {"length s",9} {"peak dBFS",10} {"RMS dBFS",9} {"loudest 50ms",13}");
foreach (var info in sounds.Infos)
{
    var clip = sounds[info.Name];
    var l = ClipLevels.Measure(clip);
    Console.WriteLine($"{info.Name,-18} {clip.length,9:F2} {l.PeakDb,10:F1} {l.RmsDb,9:F1} {l.LoudestRmsDb,13:F1}");
    WavWriter.Write(Path.Combine(outDir, info.Name + ".wav"), clip);
}
