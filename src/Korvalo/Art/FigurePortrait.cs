namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Player;

/// <summary>A figure drawn whole, standing at ease and facing right, on a clear picture: how the character panel shows it.</summary>
public static class FigurePortrait
{
    public const int Width = 360;
    public const int Height = 600;
    public const float PixelsPerUnit = 280f;

    /// <summary>Arms a little away from the body and the front foot a step forward, so the figure reads as ready.</summary>
    public static readonly PoseAngles Stance = new(
        BackFoot: 4, FrontFoot: -4, BackCalf: 4, FrontCalf: 6, BackFemur: -6, FrontFemur: 8,
        BackHand: 0, FrontHand: 0, BackForearm: -20, FrontForearm: -15, BackUpperArm: -16, FrontUpperArm: 14,
        MidBody: 0, LowerBody: 0, Head: -4);

    public static Sprite Paint(FigureSprites figure, string name)
    {
        var canvas = new PixelCanvas(Width, Height);
        // The chest sits so that the feet stand a little above the bottom edge.
        var chestHeight = figure.Rig.Thigh.Y + figure.Rig.Shin.Y + figure.Rig.Hips.Y + figure.Rig.Belly.Y + figure.Rig.Chest.Y / 2 + figure.Rig.Foot.Y;
        var at = new Vector2(Width / 2f, Height - 14 - chestHeight * PixelsPerUnit);
        figure.Compose(canvas, Stance, at, PixelsPerUnit);
        return new Sprite(name, canvas.ToTexture(name), null, new Vector2(0.5f, 0.5f), 100f);
    }
}
