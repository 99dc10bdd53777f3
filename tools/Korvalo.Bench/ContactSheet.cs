namespace Korvalo.Bench;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;

/// <summary>Every generated picture in a grid over a chequerboard (so transparency shows), each fitted to its cell.</summary>
public static class ContactSheet
{
    public static PixelCanvas Make(IReadOnlyList<Sprite> sprites, int cell = 170, int columns = 12)
    {
        var rows = (sprites.Count + columns - 1) / columns;
        var canvas = new PixelCanvas(cell * columns, cell * rows);
        var light = Color.FromHex("#E8E8EC", Color.white);
        var dark = Color.FromHex("#C6C6CE", Color.grey);
        for (var y = 0; y < canvas.Height; y += 16)
        {
            for (var x = 0; x < canvas.Width; x += 16)
            {
                canvas.Fill(new RoundedRectShape(x, y, 16, 16, 0), ((x + y) / 16 % 2 == 0) ? light : dark);
            }
        }
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var cx = i % columns * cell;
            var cy = i / columns * cell;
            canvas.Stroke(new RoundedRectShape(cx + 2, cy + 2, cell - 4, cell - 4, 6), 1.5f, Color.black.WithAlpha(0.25f));
            var scale = MathF.Min(1.5f, (cell - 16f) / MathF.Max(s.Rect.Width, s.Rect.Height));
            // Put the sprite's centre (not its pivot) in the middle of the cell.
            var pivotOffset = new Vector2((s.Pivot.X - 0.5f) * s.Rect.Width, (0.5f - s.Pivot.Y) * s.Rect.Height) * scale;
            canvas.DrawSprite(s, new Vector2(cx + cell / 2f, cy + cell / 2f) + pivotOffset, 0, scale);
        }
        return canvas;
    }
}
