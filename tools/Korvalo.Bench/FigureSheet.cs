/*
 * Draws one row per figure and one column per pose on a single canvas sized from both counts,
 * composing each figure from its sprites at a point inside its cell.
 */
namespace Korvalo.Bench;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Player;

/// <summary>The four figures assembled from their sprites, at rest and in every move pose.</summary>
public static class FigureSheet
{
    public static PixelCanvas Make(IReadOnlyList<FigureSprites> figures)
    {
        const float ppu = 110f;
        var cell = new Vector2(250, 290);
        var poses = new List<PoseAngles> { PoseAngles.Rest, PoseTable.OpenOut.Angles };
        poses.AddRange(PoseTable.Moves.Select(m => m.Angles));
        var canvas = new PixelCanvas((int)(cell.X * poses.Count), (int)(cell.Y * figures.Count));
        canvas.Clear(Paint.Vertical(Color.FromHex("#DDE6EE", Color.white), Color.FromHex("#9FB4C4", Color.grey), 0, canvas.Height));
        for (var f = 0; f < figures.Count; f++)
        {
            for (var i = 0; i < poses.Count; i++)
            {
                // The first two poses, rest and open out, are placed 95 below the cell's top and
                // the moves 140, so the order of the list matters here.
                var at = new Vector2(cell.X * i + cell.X / 2, cell.Y * f + (i < 2 ? 95 : 140));
                figures[f].Compose(canvas, poses[i], at, ppu, mirror: f == 3 && i == 0);
            }
        }
        return canvas;
    }
}
