/*
 * Draws the course sprites in code. Each painter that works here creates its own canvas, lays
 * shapes on it from back to front, and hands it to Make, which turns it into a texture and a
 * sprite; Parallax passes its work to BackdropArt instead. Canvas y runs downwards while pivot y
 * runs upwards from the bottom edge, so a pivot must be worked out again when the artwork it sits
 * on moves. No state is kept between calls.
 */
namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>
/// Course pictures: ground slabs with a lit rim, ledges, pillars, the props a crash knocks about, cones,
/// flags, and per look three parallax silhouette layers. Scenery layers tile sideways.
/// </summary>
public static class CourseArt
{
    /// <summary>
    /// Scale shared by the sprites built in Make: the 256-pixel ground tile spans 2.56 units, so a
    /// change here resizes them all against the world.
    /// </summary>
    public const float PixelsPerUnit = 100f;
    private const float Outline = 4f;

    public static Sprite Ground(LevelLook look, string name)
    {
        const int w = 256, h = 256, rim = 22;
        var c = new PixelCanvas(w, h);
        c.Clear(Paint.Vertical(look.Ground, ArtColors.Shade(look.Ground, 0.72f), rim, h));
        // Brick courses that tile both ways.
        for (var row = 0; row < 4; row++)
        {
            // Rows start at y 34, 92, 150 and 208, so the last brick ends at 250, inside the
            // 256-pixel tile.
            var y = rim + 12 + row * 58;
            // Odd rows move half a 128-pixel step. Their first brick covers x -54 to 54 and their
            // last 202 to 310, so the part cut off at the right edge continues at the left of the
            // next tile.
            var shift = row % 2 == 0 ? 0 : 64;
            for (var k = -1; k < 3; k++)
            {
                var x = shift + k * 128;
                c.Fill(new RoundedRectShape(x + 10, y, 108, 42, 10), look.Detail, 0.55f);
            }
        }
        // Starting 10 pixels outside the canvas keeps the left, right and top edges of the rim out
        // of view, so no seam shows between neighbouring tiles.
        c.Fill(new RoundedRectShape(-10, -10, w + 20, rim + 10, 0), Paint.Vertical(ArtColors.Mix(look.Rim, Color.white, 0.3f), look.Rim, 0, rim));
        c.Fill(new RoundedRectShape(-10, rim - 2, w + 20, Outline + 1, 0), ArtColors.Ink);
        // The pivot is the middle of the top edge, so the sprite's position marks the surface and
        // the slab hangs below it.
        return Make(c, name, new Vector2(0.5f, 1f));
    }

    /// <summary>A free-standing slab (a ledge or a pillar) with rounded corners, rim and outline.</summary>
    public static Sprite Slab(LevelLook look, int w, int h, string name)
    {
        var c = new PixelCanvas(w, h);
        // Low slabs get a thinner rim: h=48 gives 12, while 88 and above give the full 22.
        var rim = Math.Min(22, h / 4);
        var body = new RoundedRectShape(Outline, Outline, w - 2 * Outline, h - 2 * Outline, 14);
        c.FillOutlined(body, Paint.Vertical(look.Ground, ArtColors.Shade(look.Ground, 0.7f), rim, h), ArtColors.Ink, Outline);
        // Intersecting with the body keeps the square-cornered strip inside the slab's rounded
        // corners.
        c.Fill(new IntersectShape(body, new RoundedRectShape(0, 0, w, rim + Outline, 0)), Paint.Vertical(ArtColors.Mix(look.Rim, Color.white, 0.3f), look.Rim, Outline, rim));
        c.Fill(new IntersectShape(body, new RoundedRectShape(0, rim + Outline, w, 3, 0)), ArtColors.Ink, 0.8f);
        // Grooves need room: h=128 gets two, at y 52 and 98, and h=64 gets none because the first,
        // at 46, is already past the limit of 44. The shrunken body keeps their ends off the
        // outline.
        for (var y = rim + 30; y < h - 20; y += 46)
        {
            c.Fill(new IntersectShape(body.Grow(-14), new RoundedRectShape(0, y, w, 6, 3)), look.Detail, 0.5f);
        }
        return Make(c, name);
    }

    public static Sprite Crate(string name)
    {
        var c = new PixelCanvas(128, 128);
        var wood = Color.FromHex("#D89A52", Color.yellow);
        var dark = Color.FromHex("#A8682F", Color.yellow);
        var box = new RoundedRectShape(6, 6, 116, 116, 10);
        c.FillOutlined(box, wood, ArtColors.Ink, Outline);
        c.FillOutlined(new RoundedRectShape(20, 20, 88, 88, 4), Paint.Vertical(dark, ArtColors.Shade(dark, 0.85f), 20, 108), ArtColors.Ink, 3);
        // Drawn after the inner panel so that the tilted brace lies across it.
        c.FillOutlined(new RoundedRectShape(52, 2, 24, 140, 4, 45), wood, ArtColors.Ink, 3);
        c.Fill(new IntersectShape(box, new RoundedRectShape(0, 0, 128, 18, 0)), Color.white, 0.18f);
        return Make(c, name);
    }

    public static Sprite Tyre(string name)
    {
        var c = new PixelCanvas(128, 128);
        var rubber = Color.FromHex("#33323B", Color.black);
        // Subtracting the inner circle leaves a ring, so the rubber fill does not cover the hub.
        c.FillOutlined(new IntersectShape(new CircleShape(64, 64, 58), new CircleShape(64, 64, 26), subtract: true), rubber, ArtColors.Ink, Outline);
        for (var i = 0; i < 12; i++)
        {
            // Twelve marks sit 30 degrees apart. The outer end is turned 0.2 radians further,
            // which slants them, and with the 3-pixel cap they reach radius 57, just inside the
            // tyre's 58.
            var a = i * MathF.PI / 6;
            var p0 = new Vector2(64 + 38 * MathF.Cos(a), 64 + 38 * MathF.Sin(a));
            var p1 = new Vector2(64 + 54 * MathF.Cos(a + 0.2f), 64 + 54 * MathF.Sin(a + 0.2f));
            c.Fill(new CapsuleShape(p0, p1, 3), Color.FromHex("#4B4A55", Color.grey));
        }
        c.Stroke(new CircleShape(64, 64, 26), 6, Color.FromHex("#8C8A96", Color.grey));
        c.Stroke(new CircleShape(64, 64, 22), 3, ArtColors.Ink);
        return Make(c, name);
    }

    public static Sprite SeesawPlank(string name)
    {
        var c = new PixelCanvas(512, 48);
        var plank = new RoundedRectShape(5, 6, 502, 36, 12);
        c.FillOutlined(plank, Paint.Vertical(Color.FromHex("#F0B45C", Color.yellow), Color.FromHex("#C98236", Color.yellow), 6, 42), ArtColors.Ink, Outline);
        // The two pads mirror each other about the centre, 40 pixels from either end of the
        // 512-pixel plank.
        foreach (var x in new[] { 40, 472 })
        {
            c.Fill(new RoundedRectShape(x - 14, 10, 28, 28, 6), ArtColors.Alert, 0.9f);
        }
        // The bolt sits at the canvas centre, which is also the default pivot, so the plank turns
        // about it.
        c.Fill(new CircleShape(256, 24, 8), ArtColors.Ink);
        return Make(c, name);
    }

    public static Sprite SeesawBase(string name)
    {
        var c = new PixelCanvas(128, 96);
        var tri = new PolygonShape(new Vector2(64, 14), new Vector2(116, 90), new Vector2(12, 90)).Grow(5);
        c.FillOutlined(tri, Paint.Vertical(ArtColors.Steel, ArtColors.Shade(ArtColors.Steel, 0.7f), 10, 96), ArtColors.Ink, Outline);
        c.FillOutlined(new CircleShape(64, 22, 10), ArtColors.Gold, ArtColors.Ink, 3);
        // The pivot lies on the hub: (1 - 0.77) * 96 is about 22, the circle's y. A plank placed
        // at the same position has its bolt over this hub.
        return Make(c, name, new Vector2(0.5f, 0.77f));
    }

    public static Sprite Cone(string name)
    {
        var c = new PixelCanvas(64, 96);
        var body = new PolygonShape(new Vector2(32, 8), new Vector2(50, 82), new Vector2(14, 82)).Grow(3);
        var orange = Color.FromHex("#FF7A2E", Color.red);
        c.FillOutlined(body, orange, ArtColors.Ink, Outline);
        // The band is clipped to the cone, so its ends follow the sloping sides.
        c.Fill(new IntersectShape(body, new RoundedRectShape(0, 44, 64, 14, 0)), Color.white);
        c.FillOutlined(new RoundedRectShape(5, 80, 54, 12, 5), ArtColors.Shade(orange, 0.8f), ArtColors.Ink, Outline);
        // Puts the pivot at about y 91, near the bottom of the foot, so the cone stands on its
        // position.
        return Make(c, name, new Vector2(0.5f, 0.05f));
    }

    public static Sprite Flag(string name)
    {
        var c = new PixelCanvas(96, 192);
        c.FillOutlined(new RoundedRectShape(14, 10, 10, 176, 5), ArtColors.Steel, ArtColors.Ink, Outline);
        var cloth = new PolygonShape(new Vector2(24, 16), new Vector2(86, 36), new Vector2(24, 64)).Grow(3);
        c.FillOutlined(cloth, Paint.Linear(ArtColors.Go, ArtColors.GoDark, new Vector2(24, 16), new Vector2(86, 60)), ArtColors.Ink, Outline);
        c.FillOutlined(new RoundedRectShape(6, 176, 26, 12, 5), ArtColors.Shade(ArtColors.Steel, 0.7f), ArtColors.Ink, 3);
        // Pivot at the foot of the pole, not the middle of the picture: 0.2 * 96 is about 19, the
        // pole's centre line, and 0.97 * 192 is about 186, its lower end.
        return Make(c, name, new Vector2(0.2f, 0.03f));
    }

    /// <summary>A far, middle or near silhouette layer of the look's place.</summary>
    public static Sprite Parallax(LevelLook look, int depth, string name) => BackdropArt.Paint(look, depth, name);

    /// <summary>
    /// A Vector2 value other than default cannot be an optional argument's default, so null stands
    /// for the centre pivot.
    /// </summary>
    private static Sprite Make(PixelCanvas c, string name, Vector2? pivot = null) =>
        new(name, c.ToTexture(name), null, pivot ?? new Vector2(0.5f, 0.5f), PixelsPerUnit);
}
