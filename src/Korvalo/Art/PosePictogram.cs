/*
 * Draws a posed figure by asking RigLayout for the part placements, then reducing each one to a
 * capsule, or a circle for the head. One walk over the parts measures their joint extent, which
 * fixes a single scale and midpoint. Three more walks paint them in layers, and both stages use
 * Segment so that what is measured is what is drawn.
 */
namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Player;

/// <summary>Draws the rig in a pose as a bold two-tone pictogram, fitted into a box: how move icons are made.</summary>
public static class PosePictogram
{
    public static void Draw(PixelCanvas c, PoseAngles pose, Vector2 centre, float size, Color fill, Color back, float chestAngle = 0f, bool mirror = false)
    {
        var rig = RigDimensions.Standard;
        var parts = RigLayout.Place(pose, rig, chestAngle);
        // Fit the posed figure's extent into the box.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var part in parts)
        {
            var (a, b, r) = Segment(part, rig);
            foreach (var p in new[] { a, b })
            {
                minX = MathF.Min(minX, p.X - r);
                maxX = MathF.Max(maxX, p.X + r);
                minY = MathF.Min(minY, p.Y - r);
                maxY = MathF.Max(maxY, p.Y + r);
            }
        }
        // The larger extent sets the scale for both axes, so proportions hold and the shorter side
        // is centred with space left over.
        var scale = size / MathF.Max(maxX - minX, maxY - minY);
        var mid = new Vector2((minX + maxX) / 2, (minY + maxY) / 2);
        // Rig Y points up and canvas Y down, hence the minus. Mirroring flips about the figure's
        // own middle, so it stays in the box.
        Vector2 ToPx(Vector2 m) => centre + new Vector2((mirror ? -1 : 1) * (m.X - mid.X) * scale, -(m.Y - mid.Y) * scale);
        var outline = MathF.Max(2f, size * 0.035f);
        // Back limbs first, then torso, then front limbs: the same layering as the figure.
        foreach (var pass in new[] { 0, 1, 2 })
        {
            foreach (var part in parts)
            {
                // Head and torso parts are placed with IsBack false, so they land in layer 1.
                // Within a layer the order from Place holds, so hips go over belly and belly over
                // chest.
                var layer = part.IsBack ? 0 : part.Part is FigurePart.Chest or FigurePart.Head or FigurePart.Belly or FigurePart.Hips ? 1 : 2;
                if (layer != pass)
                {
                    continue;
                }
                var (a, b, r) = Segment(part, rig);
                Shape s = part.Part == FigurePart.Head
                    ? new CircleShape(ToPx(a).X, ToPx(a).Y, r * scale)
                    : new CapsuleShape(ToPx(a), ToPx(b), r * scale);
                c.FillOutlined(s, part.IsBack ? back : fill, ArtColors.Ink, outline);
            }
        }
    }

    // Each part as a segment with a radius, in metres.
    private static (Vector2 A, Vector2 B, float R) Segment(PartPlacement part, RigDimensions rig)
    {
        var size = rig.Size(part.Part);
        if (part.Part == FigurePart.Head)
        {
            return (part.Centre, part.Centre, rig.HeadRadius * 1.15f);
        }
        var along = part.Part == FigurePart.Foot;
        // Distance from the centre to a cap's centre, chosen so an unboosted capsule ends where
        // the box does. A standard thigh gives 0.22 - 0.075 = 0.145. The standard chest is wider
        // than high and gives -0.0375, which merely swaps the two ends.
        var half = along ? new Vector2(size.X / 2 - size.Y / 2, 0) : new Vector2(0, size.Y / 2 - size.X / 2);
        if (part.Part == FigurePart.Foot)
        {
            half *= 0.55f;
        }
        var d = RigLayout.Rot(half, part.Angle);
        var r = (along ? size.Y : size.X) / 2;
        var boost = part.Part switch
        {
            FigurePart.Chest or FigurePart.Belly or FigurePart.Hips => 0.8f,
            FigurePart.Foot => 1.3f,
            _ => 1.45f,
        };
        // The boost comes after the ends are set, so limbs grow longer as well as thicker: the
        // thigh's radius goes from 0.075 to about 0.109.
        return (part.Centre - d, part.Centre + d, r * boost);
    }
}
