namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// The upright box the figure's pictures cover on the canvas this frame (canvas units, y up), from the
/// corners of every part's drawn quad as the main camera sees them.
/// </summary>
public sealed class FigureScreenBox
{
    private readonly List<SpriteRenderer> parts = new();
    private GameObject? figure;

    /// <summary>False when there is no figure, no camera or nothing of the figure is drawn.</summary>
    public bool TryMeasure(GameObject? player, Canvas canvas, out Rect box)
    {
        box = default;
        if (player == null || player.destroyed)
        {
            figure = null;
            return false;
        }
        if (!ReferenceEquals(player, figure))
        {
            figure = player;
            parts.Clear();
            player.GetComponentsInChildren(parts);
        }
        var camera = RenderWorld.Of(player.engine).MainCamera;
        if (camera == null)
        {
            return false;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            if (part.sprite == null || !part.IsVisible || !part.gameObject.activeInHierarchy)
            {
                continue;
            }
            var size = part.DrawSize;
            var left = -part.sprite.Pivot.X * size.X;
            var bottom = -part.sprite.Pivot.Y * size.Y;
            var m = DrawPose.WorldMatrix(part.transform);
            Corner(left, bottom);
            Corner(left + size.X, bottom);
            Corner(left, bottom + size.Y);
            Corner(left + size.X, bottom + size.Y);

            void Corner(float x, float y)
            {
                var world = Vector3.Transform(new Vector3(x, y, 0), m);
                var screen = camera.WorldToScreenPoint(world);
                var c = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
        }
        if (min.X > max.X)
        {
            return false;
        }
        box = Rect.MinMax(min, max);
        return true;
    }
}
