/*
 * Draws each clip of the bank in its own band of one tall canvas, with one vertical bar per pixel
 * column that spans the lowest to the highest sample falling there.
 */
namespace Korvalo.Bench;

using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Sound;

/// <summary>One row per clip: its waveform (min and max per column) against the -1 dBFS lines, for spotting clicks and clipping.</summary>
public static class WaveformSheet
{
    public static PixelCanvas Make(SoundBank bank, int width = 900, int rowHeight = 48)
    {
        var infos = bank.Infos;
        var c = new PixelCanvas(width, rowHeight * infos.Count);
        c.Clear(Color.FromHex("#101218", Color.black));
        // Max throws on an empty sequence, so the bank must hold at least one clip that does not
        // loop.
        var longest = infos.Where(i => !i.Loop).Max(i => i.Seconds);
        for (var r = 0; r < infos.Count; r++)
        {
            var clip = bank[infos[r].Name];
            var mid = r * rowHeight + rowHeight / 2f;
            var half = rowHeight / 2f - 3;
            var ceiling = SoundBank.PeakCeiling * half;
            c.Fill(new RoundedRectShape(0, mid - ceiling, width, 1, 0), Color.FromHex("#553333", Color.red));
            c.Fill(new RoundedRectShape(0, mid + ceiling, width, 1, 0), Color.FromHex("#553333", Color.red));
            // Loops are drawn across the whole row; one-shots to a common time scale.
            var columns = infos[r].Loop ? width : (int)(width * clip.length / longest);
            var s = clip.Samples;
            for (var x = 0; x < columns; x++)
            {
                // The product is taken as long because 900 columns times 3 million samples already
                // passes the int limit. With 44100 samples over 900 columns, column 1 covers
                // samples 49 to 97.
                var a = (int)((long)x * s.Length / columns);
                // Gives a column at least one sample even when the clip has fewer samples than
                // columns.
                var b = Math.Max(a + 1, (int)((long)(x + 1) * s.Length / columns));
                // Both start at zero, so a bar always reaches the middle line.
                float lo = 0, hi = 0;
                for (var i = a; i < b && i < s.Length; i++)
                {
                    lo = MathF.Min(lo, s[i]);
                    hi = MathF.Max(hi, s[i]);
                }
                // The minimum height of one pixel keeps silence visible as a thin line.
                c.Fill(new RoundedRectShape(x, mid - hi * half, 1, MathF.Max(1, (hi - lo) * half), 0), infos[r].Loop ? ArtColors.Go : ArtColors.Sky);
            }
        }
        return c;
    }
}
