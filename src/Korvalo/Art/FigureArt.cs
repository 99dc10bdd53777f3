/*
 * Turns one FigureSlot, a palette and the rig's box sizes into a finished sprite. Paint sizes a
 * canvas from the part's box plus Margin, gives a PartPainter the box centre, picks a drawing
 * routine by part and layer, then makes the texture and pivot. The routines measure in metres from
 * the box centre, y up and facing right; the few shapes built without the painter are in pixels.
 * Size and pivot depend on the part and rig alone, so a part's base and overlay pictures line up
 * when drawn at one spot.
 */
namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Render;

/// <summary>
/// Paints one figure's thirty renderer pictures: rounded limbs in the figure's colours with bold
/// outlines, a simple face, and details (sleeves, shorts, socks, soles, hair) as overlay sprites.
/// Each sprite's pivot is its part's box centre, so a renderer centred on the part shows it in place.
/// </summary>
public static class FigureArt
{
    /// <summary>
    /// Rig metres become pixels at this rate, so the 0.012 m outline is 2.88 px thick.
    /// FigureSprites.Compose divides by it: a portrait at 280 draws these pictures at 280 / 240,
    /// about 1.17 times.
    /// </summary>
    public const float PixelsPerUnit = 240f;
    public const float OutlineMetres = 0.012f;
    private const float BackShade = 0.64f;

    /// <summary>
    /// Where the far leg's pictures sit from their parts, in metres in the hips' frame: back, and up as a
    /// farther foot sits higher on the ground. Side-on the two legs hang from one hip and would read as one.
    /// </summary>
    public static readonly Vector2 FarLegShift = new(-0.065f, 0.03f);

    /// <summary>Extra room around each part's box (metres): left/right, bottom, top.</summary>
    public static (float X, float Bottom, float Top) Margin(FigurePart part, RigDimensions rig)
    {
        var w = rig.Size(part).X;
        // A limb's capsule is centred on the box's end edges, so its round caps stick out by about
        // half the width; hence w / 2 at top and bottom, plus 0.03 m for the outline and wider
        // overlays. The chest has 0.09 m on top because Neck draws above its box. Whatever goes
        // past the margin falls off the canvas.
        return part switch
        {
            FigurePart.Chest => (0.035f, 0.035f, 0.09f),
            FigurePart.Head => (0.10f, 0.06f, 0.06f),
            FigurePart.Belly or FigurePart.Hips or FigurePart.Foot => (0.035f, 0.035f, 0.035f),
            _ => (0.03f, w / 2 + 0.03f, w / 2 + 0.03f),
        };
    }

    /// <summary>The pixel size of a part's sprites.</summary>
    public static (int Width, int Height) PixelSize(FigurePart part, RigDimensions rig)
    {
        var s = rig.Size(part);
        var m = Margin(part, rig);
        return ((int)MathF.Ceiling((s.X + 2 * m.X) * PixelsPerUnit), (int)MathF.Ceiling((s.Y + m.Bottom + m.Top) * PixelsPerUnit));
    }

    public static Sprite Paint(FigureSlot slot, FigurePalette pal, RigDimensions rig, string name)
    {
        var size = rig.Size(slot.Part);
        var m = Margin(slot.Part, rig);
        var (pw, ph) = PixelSize(slot.Part, rig);
        var canvas = new PixelCanvas(pw, ph);
        // The part's centre in pixels, measured from the top left.
        var centre = new Vector2((m.X + size.X / 2) * PixelsPerUnit, (m.Top + size.Y / 2) * PixelsPerUnit);
        // Draw on this painter adds an outline and Fill does not, so the routines below use Fill
        // to cover an inner line or to lay a stripe.
        var p = new PartPainter(canvas, PixelsPerUnit, centre, OutlineMetres);
        var shade = slot.IsBack ? BackShade : 1f;
        var c = new Tint(pal, shade);
        // The first matching case wins, so a part's named layers have to stand above its
        // catch-all. Forearm and Hand have one picture for any layer. With the slots in
        // FigureSlot.All, only the head's Extra layer gets to default; a new FigurePart without a
        // case would be painted as hair.
        switch (slot.Part, slot.Layer)
        {
            case (FigurePart.UpperArm, SlotLayer.Base):
                Limb(p, size, c.Skin, 1f, 0.88f);
                break;
            case (FigurePart.UpperArm, _):
                Sleeve(p, size, c);
                break;
            case (FigurePart.Forearm, _):
                Limb(p, size, c.Skin, 0.95f, 0.8f);
                Band(p, size, -size.Y / 2 + 0.03f, 0.035f, c.Accent, 0.82f);
                break;
            case (FigurePart.Hand, _):
                Hand(p, size, c.Skin);
                break;
            case (FigurePart.Thigh, SlotLayer.Base):
                Limb(p, size, c.Skin, 1.08f, 0.8f);
                break;
            case (FigurePart.Thigh, _):
                ShortsLeg(p, size, c);
                break;
            case (FigurePart.Shin, SlotLayer.Base):
                Limb(p, size, c.Skin, 0.95f, 0.7f);
                break;
            case (FigurePart.Shin, _):
                Sock(p, size, c);
                break;
            case (FigurePart.Foot, SlotLayer.Base):
                Shoe(p, size, c, rig.AnkleFromFootCentre);
                break;
            case (FigurePart.Foot, _):
                Sole(p, size, c, rig.AnkleFromFootCentre);
                break;
            case (FigurePart.Hips, SlotLayer.Base):
                TorsoBlock(p, size, c.Shorts, 0.045f);
                break;
            case (FigurePart.Hips, SlotLayer.Detail):
                p.Draw(p.Box(0, size.Y / 2 - 0.018f, size.X + 0.01f, 0.04f, 0.02f), c.Accent);
                break;
            case (FigurePart.Hips, _):
                p.Fill(p.Box(size.X / 2 - 0.03f, -0.01f, 0.03f, size.Y - 0.04f, 0.012f), c.Accent, 0.9f);
                break;
            case (FigurePart.Belly, SlotLayer.Base):
                TorsoBlock(p, size, c.ShirtDark, 0.05f);
                break;
            case (FigurePart.Belly, _):
                p.Fill(p.Box(0, -size.Y / 2 + 0.03f, size.X - 0.01f, 0.03f, 0.012f), c.Accent, 0.95f);
                break;
            case (FigurePart.Chest, SlotLayer.Base):
                Chest(p, size, c);
                break;
            case (FigurePart.Chest, _):
                Neck(p, size, c);
                break;
            case (FigurePart.Head, SlotLayer.Base):
                Head(p, rig.HeadRadius, c);
                break;
            case (FigurePart.Head, SlotLayer.Detail):
                Mouth(p, rig.HeadRadius, c);
                break;
            default:
                Hair(p, rig.HeadRadius, c, pal.Style);
                break;
        }
        var texture = canvas.ToTexture(name);
        // The pivot is the part's box centre, where the figure puts the renderer; from the bottom left.
        var pivot = new Vector2(centre.X / pw, 1f - centre.Y / ph);
        // Dividing by the rounded-up canvas size keeps the pivot on the box centre. A chest box
        // 0.31 m high needs 104.4 rows and gets 105; its centre is (0.09 + 0.155) * 240 = 58.8 px
        // down, so the pivot is 1 - 0.56 = 0.44 up, not 0.5.
        return new Sprite(name, texture, null, pivot, PixelsPerUnit);
    }

    /// <summary>
    /// The capsule tapers from topScale to bottomScale of half the box width. Its round ends pass
    /// the box, so limbs that meet at a joint overlap there.
    /// </summary>
    private static void Limb(PartPainter p, Vector2 size, Color fill, float topScale, float bottomScale)
    {
        var r = size.X / 2;
        var s = p.Capsule(0, size.Y / 2, 0, -size.Y / 2, r * topScale, r * bottomScale);
        p.Draw(s, fill);
        p.Highlight(s, 0.018f, 0);
    }

    private static void Sleeve(PartPainter p, Vector2 size, Tint c)
    {
        var r = size.X / 2 + 0.012f;
        var s = p.Capsule(0, size.Y / 2, 0, size.Y / 2 - 0.11f, r, r * 0.95f);
        p.Draw(s, c.Shirt);
        p.Highlight(s, 0.02f, 0);
        Band(p, size, size.Y / 2 - 0.12f, 0.03f, c.Accent, 1.08f);
    }

    // A stripe across a limb, clipped to the limb's width.
    private static void Band(PartPainter p, Vector2 size, float y, float height, Color colour, float widthScale)
    {
        // The width comes from widthScale, which callers match to the limb at that height: 0.82 at
        // the wrist, where the forearm tapers to 0.8, and 1.08 over the wider sleeve.
        var band = p.Box(0, y, size.X * widthScale + 0.01f, height, height * 0.45f);
        p.Draw(band, colour);
    }

    private static void Hand(PartPainter p, Vector2 size, Color skin)
    {
        var r = size.X / 2;
        var palm = p.Capsule(0, size.Y / 2 - r * 0.5f, 0, -size.Y / 2 + r * 1.1f, r * 0.95f, r * 1.05f);
        var thumb = p.Capsule(r * 0.7f, size.Y / 2 - r * 1.6f, r * 1.15f, -0.005f, r * 0.42f, r * 0.38f);
        // The thumb goes first so that the palm covers its root and the line where they join.
        p.Draw(thumb, skin);
        p.Draw(palm, skin);
        p.Highlight(palm, 0.015f, 0);
    }

    private static void ShortsLeg(PartPainter p, Vector2 size, Tint c)
    {
        var r = size.X / 2 + 0.014f;
        var top = size.Y / 2 + 0.01f;
        // The shorts cover the top 45% of the thigh plus 0.01 m. For a 0.4 m thigh, top is 0.21
        // and bottom is 0.2 - 0.18 = 0.02, a block 0.19 m high.
        var bottom = size.Y / 2 - size.Y * 0.45f;
        var s = p.Box(0, (top + bottom) / 2, r * 2, top - bottom, 0.03f);
        p.Draw(s, c.Shorts);
        p.Highlight(s, 0.02f, 0, 0.15f);
        // Side stripe down the outer seam.
        p.Fill(p.Box(-r + 0.022f, (top + bottom) / 2, 0.022f, top - bottom - 0.02f, 0.01f), c.Accent, 0.95f);
    }

    private static void Sock(PartPainter p, Vector2 size, Tint c)
    {
        var r = size.X / 2 * 0.72f + 0.006f;
        // The sock climbs 28% of the shin and ends 0.015 m below its box: on a 0.4 m shin it runs
        // from -0.215 up to -0.2 + 0.112 = -0.088.
        var top = -size.Y / 2 + size.Y * 0.28f;
        var bottom = -size.Y / 2 - 0.015f;
        var s = p.Box(0, (top + bottom) / 2, r * 2, top - bottom, 0.02f);
        p.Draw(s, c.Socks);
        p.Fill(p.Box(0, top - 0.03f, r * 2 - 0.004f, 0.018f, 0.006f), c.Accent, 0.95f);
        p.Fill(p.Box(0, top - 0.065f, r * 2 - 0.004f, 0.018f, 0.006f), c.Accent, 0.95f);
    }

    /// <summary>
    /// Where the drawn shoe starts behind the ankle. The foot's box keeps a long heel for balance; drawn
    /// that long the shoe reads as a ski, so the picture stops short of it.
    /// </summary>
    private const float HeelBehindAnkle = 0.2f;

    /// <summary>
    /// The larger value wins, so the heel never starts behind the box. With a 0.5 m box and the
    /// ankle at 0 the shoe runs from -0.2 to 0.25; with a 0.3 m box the edge wins and it starts at
    /// -0.15. Shoe and Sole both use this span, which keeps their ends together.
    /// </summary>
    private static (float Heel, float Toe) ShoeSpan(Vector2 size, float ankle) =>
        (MathF.Max(-size.X / 2, ankle - HeelBehindAnkle), size.X / 2);

    private static void Shoe(PartPainter p, Vector2 size, Tint c, float ankle)
    {
        var h = size.Y;
        var (heel, toe) = ShoeSpan(size, ankle);
        // The upper: a rounded toe box from heel to toe, with a collar rising around the ankle.
        var upper = p.Capsule(heel + h * 0.55f, 0.004f, toe - h * 0.62f, -0.004f, h * 0.56f, h * 0.5f);
        var collar = p.Box(ankle - 0.01f, h * 0.45f, 0.2f, h * 0.95f, h * 0.45f);
        p.Draw(collar, c.Shoes);
        p.Draw(upper, c.Shoes);
        // The collar filled again over the upper's outline: one shoe, not two shapes.
        p.Fill(collar, c.Shoes);
        p.Highlight(upper, 0, -0.016f, 0.25f);
        // A side stripe and laces over the instep.
        p.Fill(p.Capsule(ankle - 0.06f, -0.005f, ankle + 0.1f, 0.012f, 0.012f, 0.008f), c.Accent, 0.95f);
        for (var i = 0; i < 3; i++)
        {
            var x = ankle + 0.09f + i * 0.04f;
            p.Fill(p.Capsule(x, h * 0.55f - i * 0.012f, x + 0.02f, h * 0.2f - i * 0.012f, 0.006f, 0.006f), c.Accent, 0.95f);
        }
    }

    private static void Sole(PartPainter p, Vector2 size, Tint c, float ankle)
    {
        var (heel, toe) = ShoeSpan(size, ankle);
        var mid = (heel + toe) / 2;
        var length = toe - heel;
        // The sole reaches 0.02 m below the foot's box (0.004 plus half of 0.032), so the foot's
        // bottom margin of 0.035 m has to stay larger than that plus the outline.
        var sole = p.Box(mid, -size.Y / 2 - 0.004f, length + 0.006f, 0.032f, 0.016f);
        p.Draw(sole, c.Sole);
        p.Fill(p.Box(mid, -size.Y / 2 + 0.006f, length - 0.03f, 0.008f, 0.004f), Color.white, 0.35f);
    }

    private static void TorsoBlock(PartPainter p, Vector2 size, Color fill, float radius)
    {
        // Drawn 0.01 m past the box at both top and bottom, so blocks stacked edge to edge
        // overlap.
        var s = p.Box(0, 0, size.X, size.Y + 0.02f, radius);
        p.Draw(s, fill);
        p.Highlight(s, 0.025f, 0, 0.14f);
    }

    private static void Chest(PartPainter p, Vector2 size, Tint c)
    {
        var s = p.Box(0, -0.005f, size.X, size.Y + 0.03f, 0.075f);
        p.Draw(s, c.Shirt);
        p.Highlight(s, 0.03f, -0.02f, 0.16f);
        // A star on the front of the shirt.
        var centre = p.P(size.X * 0.18f, -0.005f);
        // PolygonShape works in pixels here, so the centre comes from p.P and the sizes are
        // multiplied by Ppu: the outer radius is 0.055 * 240 = 13.2 px.
        p.Fill(PolygonShape.Star(centre.X, centre.Y, 0.055f * p.Ppu, 0.024f * p.Ppu).Grow(0.006f * p.Ppu), c.Accent);
    }

    private static void Neck(PartPainter p, Vector2 size, Tint c)
    {
        var top = size.Y / 2;
        // The neck is part of the chest's overlay and rises above the chest box; the head slots
        // come later in the draw order and cover its top.
        var neck = p.Capsule(0.01f, top - 0.02f, 0.015f, top + 0.055f, 0.045f, 0.042f);
        p.Draw(neck, c.SkinDark);
        var collar = p.Box(0.01f, top - 0.008f, 0.13f, 0.035f, 0.017f);
        p.Draw(collar, c.Accent);
    }

    private static void Head(PartPainter p, float r, Tint c)
    {
        var skull = p.Circle(0, 0, r);
        var nose = p.Circle(r * 0.95f, -r * 0.05f, r * 0.2f);
        p.Draw(nose, c.Skin);
        p.Draw(skull, c.Skin);
        // The nose filled again over the skull's outline, so the two read as one profile.
        p.Fill(nose, c.Skin);
        p.Highlight(skull, 0.03f, -0.02f, 0.18f);
        // Ear, eye and brow, all looking forward (right).
        p.Draw(p.Circle(-r * 0.12f, -r * 0.05f, r * 0.2f), c.SkinDark);
        var eye = p.Box(r * 0.5f, r * 0.18f, r * 0.34f, r * 0.46f, r * 0.17f);
        p.Draw(eye, Color.white);
        p.Fill(p.Circle(r * 0.58f, r * 0.15f, r * 0.12f), FigurePalette.Outline);
        p.Fill(p.Capsule(r * 0.3f, r * 0.58f, r * 0.72f, r * 0.52f, r * 0.065f, r * 0.06f), FigurePalette.Outline);
    }

    private static void Mouth(PartPainter p, float r, Tint c)
    {
        var centre = p.P(r * 0.62f, -r * 0.45f);
        var smile = new IntersectShape(
            new CircleShape(centre.X, centre.Y - 0.03f * p.Ppu, r * 0.28f * p.Ppu),
            new RoundedRectShape(centre.X - r * p.Ppu, centre.Y - 0.01f * p.Ppu, 2 * r * p.Ppu, r * p.Ppu, 0));
        p.PixelCanvas.FillOutlined(smile, Color.FromHex("#8E2F2F", Color.red), FigurePalette.Outline, p.Outline * 0.8f);
        p.Fill(p.Circle(r * 0.2f, -r * 0.38f, r * 0.16f), c.Blush, 0.5f);
    }

    private static void Hair(PartPainter p, float r, Tint c, HairStyle style)
    {
        // A circle a little larger than the skull, cut by a polygon whose lower edge is the
        // hairline: 0.45 to 0.5 r above the face, then falling past the ear to -0.55 r at the
        // back. The eye tops out at 0.41 r and so stays clear.
        var cap = new IntersectShape(p.Circle(0, r * 0.05f, r * 1.07f), p.Poly(
            new Vector2(-r * 1.3f, r * 1.3f), new Vector2(r * 1.3f, r * 1.3f), new Vector2(r * 1.3f, r * 0.45f),
            new Vector2(r * 0.15f, r * 0.5f), new Vector2(-r * 0.3f, -r * 0.2f), new Vector2(-r * 1.3f, -r * 0.55f)));
        switch (style)
        {
            case HairStyle.Ponytail:
                // The tail is drawn before the hair, which hides its root, and the accent tie goes
                // on after both.
                p.Draw(p.Capsule(-r * 0.9f, r * 0.55f, -r * 1.55f, -r * 0.55f, r * 0.3f, r * 0.16f), c.Hair);
                p.Draw(cap, c.Hair);
                p.Draw(p.Circle(-r * 0.9f, r * 0.5f, r * 0.18f), c.Accent);
                break;
            case HairStyle.Bun:
                p.Draw(p.Circle(-r * 0.7f, r * 0.85f, r * 0.4f), c.Hair);
                p.Draw(cap, c.Hair);
                break;
            case HairStyle.Cap:
                // Keeps the part of the circle above 0.2 r, the box's centre at 0.8 r less half
                // its height of 1.2 r. The brim is drawn first so the crown covers its back end.
                var crown = new IntersectShape(p.Circle(0, r * 0.08f, r * 1.08f), p.Box(0, r * 0.8f, r * 2.4f, r * 1.2f, 0));
                p.Draw(p.Capsule(r * 0.2f, r * 0.32f, r * 1.45f, r * 0.26f, r * 0.12f, r * 0.1f), c.AccentDark);
                p.Draw(crown, c.Accent);
                p.Highlight(crown, 0.03f, 0, 0.2f);
                p.Fill(p.Box(0, r * 0.28f, r * 1.9f, r * 0.14f, r * 0.05f), Color.white, 0.85f);
                break;
            default:
                p.Draw(cap, c.Hair);
                break;
        }
    }

    private readonly struct Tint
    {
        public Tint(FigurePalette pal, float shade)
        {
            Skin = Shade(pal.Skin, shade);
            // The factors multiply: on a back limb the dark skin is 0.64 * 0.9 = 0.576 of the
            // palette's colour.
            SkinDark = Shade(pal.Skin, shade * 0.9f);
            Blush = Color.FromHex("#F08080", Color.red);
            Hair = Shade(pal.Hair, shade);
            Shirt = Shade(pal.Shirt, shade);
            ShirtDark = Shade(pal.Shirt, shade * 0.88f);
            Accent = Shade(pal.Accent, shade);
            AccentDark = Shade(pal.Accent, shade * 0.75f);
            Shorts = Shade(pal.Shorts, shade);
            Shoes = Shade(pal.Shoes, shade);
            Socks = Shade(pal.Socks, shade);
            Sole = Shade(Color.FromHex("#3B3A46", Color.grey), shade);
        }

        public Color Skin { get; }
        public Color SkinDark { get; }
        public Color Blush { get; }
        public Color Hair { get; }
        public Color Shirt { get; }
        public Color ShirtDark { get; }
        public Color Accent { get; }
        public Color AccentDark { get; }
        public Color Shorts { get; }
        public Color Shoes { get; }
        public Color Socks { get; }
        public Color Sole { get; }

        private static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
    }
}
