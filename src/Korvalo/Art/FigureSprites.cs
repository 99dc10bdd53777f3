namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Player;

/// <summary>The thirty renderer pictures of one figure, by slot name.</summary>
public sealed class FigureSprites
{
    private readonly Dictionary<string, Sprite> bySlot;

    private FigureSprites(int figure, FigurePalette palette, RigDimensions rig, Dictionary<string, Sprite> bySlot)
    {
        Figure = figure;
        Palette = palette;
        Rig = rig;
        this.bySlot = bySlot;
    }

    public int Figure { get; }

    public FigurePalette Palette { get; }

    public RigDimensions Rig { get; }

    public IEnumerable<Sprite> All => bySlot.Values;

    /// <summary>The picture for a renderer slot such as "backupperarmsp"; null for an unknown slot.</summary>
    public Sprite? this[string slot] => bySlot.GetValueOrDefault(slot);

    public static FigureSprites Paint(int figure, FigurePalette palette, RigDimensions rig) =>
        From(figure, palette, rig, slot => FigureArt.Paint(slot, palette, rig, SpriteName(figure, slot)));

    /// <summary>Collects already painted pictures (the library paints them in parallel).</summary>
    public static FigureSprites From(int figure, FigurePalette palette, RigDimensions rig, Func<FigureSlot, Sprite> picture)
    {
        var dict = new Dictionary<string, Sprite>();
        foreach (var slot in FigureSlot.All)
        {
            dict[slot.Name] = picture(slot);
        }
        return new FigureSprites(figure, palette, rig, dict);
    }

    public static string SpriteName(int figure, FigureSlot slot) => $"figure{figure}-{slot.Name}";

    /// <summary>Draws the whole figure in a pose, in the right-facing draw order; <paramref name="at"/> is the chest centre in pixels.</summary>
    public void Compose(PixelCanvas canvas, PoseAngles pose, Vector2 at, float pixelsPerUnit, float chestAngle = 0f, bool mirror = false)
    {
        var placements = RigLayout.Place(pose, Rig, chestAngle);
        var scale = pixelsPerUnit / FigureArt.PixelsPerUnit;
        // The far leg sits a little behind and above the near one, as in play, so both legs read.
        var hips = Array.Find(placements, p => p.Part == FigurePart.Hips).Angle * MathF.PI / 180f;
        var farLeg = new Vector2(
            FigureArt.FarLegShift.X * MathF.Cos(hips) - FigureArt.FarLegShift.Y * MathF.Sin(hips),
            FigureArt.FarLegShift.X * MathF.Sin(hips) + FigureArt.FarLegShift.Y * MathF.Cos(hips));
        foreach (var slot in FigureSlot.All)
        {
            var place = Array.Find(placements, p => p.Part == slot.Part && p.IsBack == slot.IsBack);
            var shifted = slot.IsBack && slot.Part is FigurePart.Thigh or FigurePart.Shin or FigurePart.Foot;
            var offset = (place.Centre + (shifted ? farLeg : Vector2.Zero)) * pixelsPerUnit;
            var angle = place.Angle;
            if (mirror)
            {
                offset.X = -offset.X;
                angle = -angle;
            }
            canvas.DrawSprite(bySlot[slot.Name], at + new Vector2(offset.X, -offset.Y), angle, scale, mirror);
        }
    }
}
