/*
 * Paints the game's interface pictures, each from fixed shapes on a fresh PixelCanvas. Coordinates
 * are pixels from the top left with y growing downwards, and later shapes cover earlier ones, so
 * the order of calls inside a method is its layering. A method ends in Make for a plain sprite or
 * in Sliced for one with a stretchable middle; both set a centred pivot and 100 pixels per unit.
 * The three feature pictures start from FeatureBackground and add poses through PosePictogram. No
 * state is kept between calls.
 */
namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Player;

/// <summary>
/// Interface pictures: rounded panels and buttons (normal, pressed, disabled), stars and their empty
/// outlines, padlock, tick, alert badge, health bar and heart, arrows, the move icons and the pictures
/// of the three features.
/// </summary>
public static class InterfaceArt
{
    public const float PixelsPerUnit = 100f;
    /// <summary>
    /// Also the inset of bodies that fill their canvas: a panel starts 5 px in to leave its 5 px
    /// outline room.
    /// </summary>
    private const float Outline = 5f;

    /// <summary>Pixels kept unstretched at each edge when a panel or button is drawn nine-sliced.</summary>
    public const int SliceBorder = 32;

    public static Sprite Panel(string name, Color fill, Color shade)
    {
        var c = new PixelCanvas(128, 128);
        // The corner arc ends at 5 + 26 = 31 px, inside the 32 px SliceBorder, so stretching a
        // panel leaves its corners round. A larger radius needs a larger border.
        var body = new RoundedRectShape(Outline, Outline, 128 - 2 * Outline, 128 - 2 * Outline, 26);
        c.FillOutlined(body, Paint.Vertical(fill, shade, 40, 128), ArtColors.Ink, Outline);
        c.Fill(new IntersectShape(body.Grow(-6), new RoundedRectShape(0, 0, 128, 22, 0)), Color.white, 0.35f);
        return Sliced(c, name);
    }

    /// <summary>A chunky button; pressed sits lower without its lip, disabled is grey.</summary>
    public static Sprite Button(string name, Color face, Color lip, bool pressed)
    {
        const int w = 256, h = 112, lipHeight = 12;
        var c = new PixelCanvas(w, h);
        // Face and lip are both 90 px high. Raised, the face covers y 5 to 95 over a lip at 17 to
        // 107, so 12 px of lip show; pressed, the face drops by 10 to 15 to 105 and 2 px are left.
        // The canvas is the same size in both states, so swapping the pictures does not move the
        // layout.
        var drop = pressed ? lipHeight - 2 : 0;
        var lipShape = new RoundedRectShape(Outline, Outline + lipHeight, w - 2 * Outline, h - 2 * Outline - lipHeight, 30);
        var faceShape = new RoundedRectShape(Outline, Outline + drop, w - 2 * Outline, h - 2 * Outline - lipHeight, 30);
        c.Fill(lipShape.Grow(Outline), ArtColors.Ink);
        c.Fill(lipShape, lip);
        c.FillOutlined(faceShape, Paint.Vertical(ArtColors.Mix(face, Color.white, 0.25f), face, Outline + drop, h - lipHeight), ArtColors.Ink, Outline);
        c.Fill(new IntersectShape(faceShape.Grow(-8), new RoundedRectShape(0, 0, w, Outline + drop + 26, 0)), Color.white, 0.4f);
        return Sliced(c, name);
    }

    public static Sprite Star(string name, bool filled)
    {
        var c = new PixelCanvas(128, 128);
        var star = PolygonShape.Star(64, 68, 54, 24).Grow(6);
        if (filled)
        {
            c.FillOutlined(star, Paint.Vertical(ArtColors.GoldLight, ArtColors.Gold, 12, 70), ArtColors.Ink, Outline);
            c.Fill(new IntersectShape(star, new RoundedRectShape(0, 72, 128, 64, 0)), ArtColors.GoldDark, 0.6f);
            c.Fill(new CircleShape(50, 46, 7), Color.white, 0.8f);
        }
        else
        {
            // The ink fill has an alpha of only 0.16 and the inside is left see-through, so an
            // empty star takes on the colour behind it.
            c.FillOutlined(star, ArtColors.Ink.WithAlpha(0.16f), ArtColors.Ink, Outline, seeThrough: true);
            c.Stroke(star.Grow(-7), 3, Color.white, 0.5f);
        }
        return Make(c, name);
    }

    public static Sprite Padlock(string name)
    {
        var c = new PixelCanvas(128, 128);
        // The arch is a capsule of radius 34 less one of radius 20, so its bar is 14 px thick. The
        // two still close into a loop at the bottom; the body, which starts at y = 58, has to be
        // drawn afterwards to hide that.
        var shackle = new IntersectShape(new CapsuleShape(new Vector2(64, 44), new Vector2(64, 70), 34), new CapsuleShape(new Vector2(64, 44), new Vector2(64, 80), 20), subtract: true);
        c.FillOutlined(shackle, ArtColors.Steel, ArtColors.Ink, Outline);
        var body = new RoundedRectShape(20, 58, 88, 62, 14);
        c.FillOutlined(body, Paint.Vertical(ArtColors.Gold, ArtColors.GoldDark, 58, 120), ArtColors.Ink, Outline);
        c.Fill(new CircleShape(64, 82, 9), ArtColors.Ink);
        c.Fill(new RoundedRectShape(60, 84, 8, 20, 3), ArtColors.Ink);
        c.Fill(new IntersectShape(body.Grow(-5), new RoundedRectShape(0, 58, 128, 16, 0)), Color.white, 0.35f);
        return Make(c, name);
    }

    public static Sprite Tick(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.FillOutlined(new CircleShape(64, 64, 54), Paint.Vertical(ArtColors.Mix(ArtColors.Go, Color.white, 0.2f), ArtColors.GoDark, 10, 118), ArtColors.Ink, Outline);
        // Both strokes share the point (55, 84) and the radius 9, so their round ends merge into
        // one smooth corner.
        c.Fill(new CapsuleShape(new Vector2(36, 64), new Vector2(55, 84), 9), Color.white);
        c.Fill(new CapsuleShape(new Vector2(55, 84), new Vector2(93, 43), 9), Color.white);
        return Make(c, name);
    }

    public static Sprite Badge(string name)
    {
        var c = new PixelCanvas(96, 96);
        c.FillOutlined(new CircleShape(48, 48, 40), Paint.Vertical(ArtColors.Alert, ArtColors.AlertDark, 8, 88), ArtColors.Ink, Outline);
        c.Fill(new CapsuleShape(new Vector2(48, 26), new Vector2(48, 54), 7.5f, 5.5f), Color.white);
        c.Fill(new CircleShape(48, 70, 7), Color.white);
        return Make(c, name);
    }

    public static Sprite Heart(string name)
    {
        var c = new PixelCanvas(128, 128);
        var heart = new PolygonShape(new Vector2(64, 110), new Vector2(18, 62), new Vector2(36, 30), new Vector2(64, 44), new Vector2(92, 30), new Vector2(110, 62));
        // The circles round off the polygon's two lobes. Joining all three before drawing gives
        // one outline around the heart, with no lines inside.
        Shape shape = new UnionShape(heart, new CircleShape(42, 48, 27), new CircleShape(86, 48, 27));
        c.FillOutlined(shape, Paint.Vertical(ArtColors.Mix(ArtColors.Alert, Color.white, 0.2f), ArtColors.AlertDark, 20, 110), ArtColors.Ink, Outline);
        c.Fill(new CircleShape(40, 44, 9), Color.white, 0.7f);
        return Make(c, name);
    }

    public static Sprite HealthBarFrame(string name)
    {
        var c = new PixelCanvas(512, 64);
        // Radius 27 is half the 54 px inner height, so the ends are half circles, and 5 + 27
        // matches the 32 px slice border.
        c.FillOutlined(new RoundedRectShape(Outline, Outline, 512 - 2 * Outline, 64 - 2 * Outline, 27), ArtColors.Ink.WithAlpha(0.3f), ArtColors.Ink, Outline, seeThrough: true);
        return Sliced(c, name);
    }

    /// <summary>The bar's fill, white so the game tints it; cut to its width by the image's fill amount.</summary>
    public static Sprite HealthBarFill(string name)
    {
        var c = new PixelCanvas(500, 52);
        // The canvas is 12 px smaller than the frame's in both directions, so when centred in it
        // at natural size the fill's picture clears the 5 px outline by 1 px.
        var bar = new RoundedRectShape(2, 2, 496, 48, 24);
        c.Fill(bar, Paint.Vertical(Color.white, new Color(0.8f, 0.8f, 0.8f), 2, 50));
        c.Fill(new IntersectShape(bar.Grow(-6), new RoundedRectShape(0, 6, 500, 12, 6)), Color.white, 0.8f);
        return Sliced(c, name);
    }

    /// <summary>The upright health bar's frame: see-through inside, so the empty part reads as a dark slot.</summary>
    public static Sprite HealthBarFrameUpright(string name)
    {
        var c = new PixelCanvas(64, 512);
        c.FillOutlined(new RoundedRectShape(Outline, Outline, 64 - 2 * Outline, 512 - 2 * Outline, 27), ArtColors.Ink.WithAlpha(0.3f), ArtColors.Ink, Outline, seeThrough: true);
        return Sliced(c, name);
    }

    /// <summary>The upright health bar's fill, heart red with a gloss down its left side; the game scales it from the bottom.</summary>
    public static Sprite HealthBarFillUpright(string name)
    {
        var c = new PixelCanvas(52, 500);
        var bar = new RoundedRectShape(2, 2, 48, 496, 22);
        c.Fill(bar, Paint.Linear(ArtColors.Mix(ArtColors.Alert, Color.white, 0.25f), ArtColors.AlertDark, new Vector2(2, 0), new Vector2(50, 0)));
        c.Fill(new IntersectShape(bar.Grow(-6), new RoundedRectShape(8, 0, 10, 500, 5)), Color.white, 0.55f);
        // Border 24 equals the 2 px inset plus the corner radius of 22, and leaves 4 of the 52
        // columns to stretch.
        return Sliced(c, name, 24);
    }

    /// <summary>A rounded frame for a number or a short label (a multiplier, a counter); white, so it can be tinted.</summary>
    public static Sprite Pill(string name)
    {
        var c = new PixelCanvas(160, 80);
        // Radius 35 is half the body's 70 px height, which makes the ends round; the border of 38
        // takes 76 of the 80 rows and leaves 4 to stretch.
        var body = new RoundedRectShape(Outline, Outline, 160 - 2 * Outline, 80 - 2 * Outline, 35);
        c.FillOutlined(body, Paint.Vertical(Color.white, new Color(0.86f, 0.86f, 0.86f), 0, 80), ArtColors.Ink, Outline);
        c.Fill(new IntersectShape(body.Grow(-6), new RoundedRectShape(0, 0, 160, 26, 0)), Color.white, 0.6f);
        return Sliced(c, name, 38);
    }

    public static Sprite Arrow(string name)
    {
        var c = new PixelCanvas(128, 128);
        c.FillOutlined(new CircleShape(64, 64, 54), Paint.Vertical(ArtColors.Sky, ArtColors.SkyDark, 10, 118), ArtColors.Ink, Outline);
        // The triangle spans x 50 to 90, but its centre of mass is at 190 / 3, about 63, so it
        // looks centred on the disc at 64.
        c.Fill(new PolygonShape(new Vector2(50, 34), new Vector2(90, 64), new Vector2(50, 94)).Grow(6), Color.white);
        return Make(c, name);
    }

    /// <summary>A move's icon: the rig in the move's pose on a round badge; null pose makes the "no move" icon.</summary>
    /// <summary>A move's icon; <paramref name="scale"/> 2 draws it at twice the pixels for the skills cards.</summary>
    public static Sprite MoveIcon(string name, PoseAngles? pose, int scale = 1)
    {
        // Positions and lengths below are multiplied by k to keep the proportions, and a shape
        // added here needs the same. Make keeps 100 pixels per unit, so scale 2 gives a sprite
        // 2.56 units wide where scale 1 gives 1.28.
        var k = scale;
        var c = new PixelCanvas(128 * k, 128 * k);
        var disc = new CircleShape(64 * k, 64 * k, 56 * k);
        c.FillOutlined(disc, Paint.Vertical(ArtColors.Sky, ArtColors.SkyDark, 8 * k, 120 * k), ArtColors.Ink, Outline * k);
        c.Fill(new IntersectShape(disc.Grow(-5 * k), new RoundedRectShape(0, 0, 128 * k, 40 * k, 0)), Color.white, 0.2f);
        if (pose == null)
        {
            var ring = new CircleShape(64 * k, 64 * k, 32 * k);
            var a = new Vector2(42, 86) * k;
            var b = new Vector2(86, 42) * k;
            // Both ink shapes go down before both white ones. Drawn one finished shape at a time,
            // the slash's ink edge would cut across the white ring.
            c.Stroke(ring, 18 * k, ArtColors.Ink);
            c.Fill(new CapsuleShape(a, b, (9 + 3) * k), ArtColors.Ink);
            c.Stroke(ring, 10 * k, Color.white);
            c.Fill(new CapsuleShape(a, b, 5 * k), Color.white);
        }
        else
        {
            PosePictogram.Draw(c, pose, new Vector2(64 * k, 64 * k), 84 * k, Color.white, Color.FromHex("#BFE3FF", Color.white));
        }
        return Make(c, name);
    }

    /// <summary>The second-move slot: two poses chained by an arrow.</summary>
    public static Sprite SecondMove(string name)
    {
        var c = FeatureBackground(ArtColors.Gold, ArtColors.GoldDark);
        // Poses 0 and 4 are taken by position, so PoseTable.Moves needs at least five entries, and
        // reordering it changes this picture.
        PosePictogram.Draw(c, PoseTable.Moves[0].Angles, new Vector2(70, 134), 110, Color.white, ArtColors.GoldLight);
        PosePictogram.Draw(c, PoseTable.Moves[4].Angles, new Vector2(186, 126), 130, Color.white, ArtColors.GoldLight);
        ArrowBetween(c, new Vector2(104, 44), new Vector2(156, 44));
        Pips(c, new Vector2(128, 222), 2);
        return Make(c, name);
    }

    /// <summary>The direction switch: a figure and its mirror image with a two-way arrow.</summary>
    public static Sprite ChangeStance(string name)
    {
        var c = FeatureBackground(ArtColors.Go, ArtColors.GoDark);
        PosePictogram.Draw(c, PoseAngles.Rest, new Vector2(78, 140), 130, Color.white, Color.FromHex("#C8F2D2", Color.white));
        PosePictogram.Draw(c, PoseAngles.Rest, new Vector2(178, 140), 130, Color.white, Color.FromHex("#C8F2D2", Color.white), mirror: true);
        ArrowBetween(c, new Vector2(100, 50), new Vector2(156, 50));
        ArrowBetween(c, new Vector2(156, 50), new Vector2(100, 50));
        return Make(c, name);
    }

    /// <summary>The challenge mode: a flipping figure over a chain of targets.</summary>
    public static Sprite ChallengeMode(string name)
    {
        var c = FeatureBackground(ArtColors.Alert, ArtColors.AlertDark);
        foreach (var (x, y, r) in new[] { (64f, 176f, 34f), (192f, 176f, 26f) })
        {
            c.FillOutlined(new CircleShape(x, y, r), Color.white, ArtColors.Ink, 4);
            c.Fill(new CircleShape(x, y, r * 0.66f), ArtColors.Alert);
            c.Fill(new CircleShape(x, y, r * 0.33f), Color.white);
        }
        for (var i = 0; i < 9; i++)
        {
            var t = i / 8f;
            // A parabola: t runs from 0 to 1 in eighths and 4t(1 - t) is 0 at the ends and 1 in
            // the middle, so the nine dots rise from (64, 150) to (128, 30) and come down at (192,
            // 150), over the second target.
            var p = new Vector2(64 + 128 * t, 150 - 120 * 4 * t * (1 - t));
            c.Fill(new CircleShape(p.X, p.Y, 4), Color.white, 0.85f);
        }
        PosePictogram.Draw(c, PoseTable.Moves[0].Angles, new Vector2(128, 80), 104, Color.white, Color.FromHex("#FFD0D0", Color.white), chestAngle: 60);
        return Make(c, name);
    }

    private static PixelCanvas FeatureBackground(Color top, Color bottom)
    {
        var c = new PixelCanvas(256, 256);
        var body = new RoundedRectShape(Outline, Outline, 256 - 2 * Outline, 256 - 2 * Outline, 40);
        c.FillOutlined(body, Paint.Vertical(ArtColors.Mix(top, Color.white, 0.2f), bottom, 0, 256), ArtColors.Ink, Outline);
        c.Fill(new IntersectShape(body.Grow(-8), new RoundedRectShape(0, 0, 256, 60, 0)), Color.white, 0.2f);
        return c;
    }

    private static void ArrowBetween(PixelCanvas c, Vector2 from, Vector2 to)
    {
        // The two points must differ: normalising a zero vector gives NaN, which would spread to
        // the points computed from it.
        var dir = Vector2.Normalize(to - from);
        var side = new Vector2(-dir.Y, dir.X);
        var tip = to;
        // The head runs from 18 px behind the end point to 6 px past it. For (104, 44) to (156,
        // 44) its corners are (162, 44), (138, 58) and (138, 30). The stem stops 10 px short, so
        // its end lies within the head.
        var head = new PolygonShape(tip + dir * 6, tip - dir * 18 + side * 14, tip - dir * 18 - side * 14);
        c.Fill(new CapsuleShape(from, tip - dir * 10, 9), ArtColors.Ink);
        c.Fill(head.Grow(4), ArtColors.Ink);
        c.Fill(new CapsuleShape(from, tip - dir * 10, 5), Color.white);
        c.Fill(head, Color.white);
    }

    private static void Pips(PixelCanvas c, Vector2 centre, int count)
    {
        for (var i = 0; i < count; i++)
        {
            // Centres the row on the given point: two pips sit 15 px to either side, a single pip
            // sits on it, and a count of 0 draws nothing.
            var x = centre.X + (i - (count - 1) / 2f) * 30;
            c.FillOutlined(new CircleShape(x, centre.Y, 10), Color.white, ArtColors.Ink, 4);
        }
    }

    private static Sprite Make(PixelCanvas c, string name) => new(name, c.ToTexture(name), null, new Vector2(0.5f, 0.5f), PixelsPerUnit);

    // Panels, buttons and bars keep their rounded ends when an image slices them.
    private static Sprite Sliced(PixelCanvas c, string name, float border = SliceBorder) =>
        new(name, c.ToTexture(name), null, new Vector2(0.5f, 0.5f), PixelsPerUnit) { Border = new Vector4(border) };
}
