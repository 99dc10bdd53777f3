namespace Korvalo.Capture;

using System.Globalization;

/// <summary>The captures' common arguments: OUTDIR [WxH], defaulting to "shots" and 1280x720.</summary>
public sealed record CaptureArgs(string OutDir, int Width, int Height)
{
    public static CaptureArgs Parse(string[] args)
    {
        var outDir = args.Length > 0 ? args[0] : "shots";
        var parts = (args.Length > 1 ? args[1] : "1280x720").Split('x');
        return new CaptureArgs(outDir, int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
