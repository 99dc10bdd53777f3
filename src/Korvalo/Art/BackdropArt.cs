/*
 * Paints one backdrop layer per call: Paint picks a tone by depth, seeds a random sequence from
 * the look, and passes both to Far, Mid or Near, which draws the look's chosen motif. Those three
 * paint through a Layer, which repeats each shape across the tile's sides, so motif code may let
 * shapes hang over an edge. Shapes painted later cover earlier ones, so the order of calls is part
 * of the picture. The canvas and the random sequence belong to a single call, which lets layers be
 * painted in parallel.
 */
namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Math;
using Korvalo.Platform.Render;

/// <summary>
/// The three silhouette layers behind a course, painted for the level's place. Every piece rises from the
/// layer's foot (nothing floats) and whatever sits on a piece (windows, snow, lamps) is cut to its shape.
/// Layers tile sideways: each shape is painted again one layer width to either side.
/// </summary>
public static class BackdropArt
{
    /// <summary>
    /// Several motifs rest on this being 1024: steps of 32, 128 and 256 divide it evenly, so their
    /// spacing carries on across the seam. The lighthouse and the lightning bolt also stand at
    /// fixed x positions.
    /// </summary>
    public const int Width = 1024;
    public const int Height = 320;

    public static Sprite Paint(LevelLook look, int depth, string name)
    {
        var c = new PixelCanvas(Width, Height);
        // The seed comes from depth and from the name's length, first and last letters, so a look
        // gives the same picture on every run. For "Dock" at depth 1 it is 1000 + 17 + 524 + 476 +
        // 107 = 2124. Renaming a look can therefore redraw its scenery, and the name must not be
        // empty, since its first and last letters are read.
        var rng = new SynthRandom((uint)(1000 + depth * 17 + look.Name.Length * 131 + look.Name[0] * 7 + look.Name[^1]));
        var tone = depth switch
        {
            0 => look.FarTone,
            1 => look.MidTone,
            _ => look.NearTone,
        };
        // Depth 0 and 1 choose the far and mid tones and motifs; any other depth paints the near
        // ones.
        var layer = new Layer(c, tone, look.Accent);
        switch (depth)
        {
            case 0:
                Far(layer, look.Far, ref rng);
                break;
            case 1:
                Mid(layer, look.Mid, ref rng);
                break;
            default:
                Near(layer, look.Near, ref rng);
                break;
        }
        return new Sprite(name, c.ToTexture(name), null, new Vector2(0.5f, 0f), CourseArt.PixelsPerUnit);
    }

    private const int W = Width;
    /// <summary>
    /// Canvas y grows downward, so H - n means n pixels above the layer's foot, and H + n lies
    /// below the visible edge.
    /// </summary>
    private const int H = Height;

    // A layer being painted: its tone, its accent, and shapes painted wrapped round the tile.
    private readonly struct Layer(PixelCanvas canvas, Color tone, Color accent)
    {
        public Color Tone => tone;

        public Color Accent => accent;

        public void Put(Shape s) => Put(s, tone);

        /// <summary>
        /// Opacity applies to each of the three copies, so a translucent shape wide enough to
        /// overlap its own copy would show stronger there.
        /// </summary>
        public void Put(Shape s, Color colour, float opacity = 1f)
        {
            // A shape from x = 1000 to 1060 is cut at 1024; its copy shifted by -W covers -24 to
            // 36 and shows the rest at the left edge. One shift each way is enough only for shapes
            // that reach less than a full tile past an edge.
            foreach (var dx in (ReadOnlySpan<int>)[-W, 0, W])
            {
                canvas.Fill(new OffsetShape(s, dx, 0), colour, opacity);
            }
        }

        /// <summary>Paints <paramref name="detail"/> only where it lies inside <paramref name="on"/>.</summary>
        public void On(Shape on, Shape detail, Color colour, float opacity = 1f) => Put(new IntersectShape(detail, on), colour, opacity);

        /// <summary>
        /// Runs 20 pixels past the sides and the foot, so no edge of the strip shows inside the
        /// tile.
        /// </summary>
        public void Ground(float height) => Put(new RoundedRectShape(-20, H - height, W + 40, height + 20, 0));
    }

    private static Vector2 P(float x, float y) => new(x, y);

    // The quarry pit's water: the green of flooded limestone.
    private static readonly Color QuarryPool = Color.FromHex("#2FB3A4", Color.blue);

    /// <summary>
    /// The random sequence comes in by reference and each draw moves it on. Adding, removing or
    /// reordering a draw changes whatever is drawn after it in that motif, for each level that uses
    /// it.
    /// </summary>
    private static void Far(Layer l, FarPiece piece, ref SynthRandom rng)
    {
        switch (piece)
        {
            case FarPiece.Hills:
                // Centres lie 40 below the foot, so a radius of 150 shows 110 pixels of hill,
                // about 145 to either side at the foot. Spacing is about 171, so neighbours still
                // overlap when pushed 80 pixels further apart.
                for (var i = 0; i < 6; i++)
                {
                    var x = i * W / 6f + rng.NextSigned() * 40;
                    l.Put(new CircleShape(x, H + 40, 150 + rng.Next01() * 70));
                }
                break;
            case FarPiece.Sea:
                // The sea's line low down, islands on it and a lighthouse on the largest.
                l.Ground(70);
                for (var i = 0; i < 3; i++)
                {
                    var x = 120 + i * 340 + rng.NextSigned() * 40;
                    var r = 50 + rng.Next01() * 60;
                    // The circle's centre sits 0.55 r under the sea line, leaving 0.45 r above it:
                    // 45 pixels for r = 100. The clip ends at H - 69, one pixel into the sea, so
                    // there is no gap and the darker island tone does not spread over the water.
                    l.Put(new IntersectShape(new CircleShape(x, H - 70 + r * 0.55f, r), new RoundedRectShape(-W, 0, 3 * W, H - 69, 0)), ArtColors.Shade(l.Tone, 0.82f));
                }
                l.Put(new PolygonShape(P(470, H - 96), P(482, H - 170), P(494, H - 96)), ArtColors.Shade(l.Tone, 0.82f));
                // The lamp's foot is at H - 168, two pixels below the tower's tip, so the two
                // join.
                l.Put(new RoundedRectShape(476, H - 182, 12, 14, 3), l.Accent);
                break;
            case FarPiece.Mountains:
            case FarPiece.SnowPeaks:
                // Both kinds of mountain make the same draws, as the snow uses none; the kind only
                // decides whether a cap is added.
                for (var i = 0; i < 6; i++)
                {
                    var x = i * W / 6f + rng.NextSigned() * 50;
                    var peak = 150 + rng.Next01() * 120;
                    var half = 150 + rng.Next01() * 80;
                    var mountain = new PolygonShape(P(x - half, H + 10), P(x, H - peak), P(x + half, H + 10)).Grow(10);
                    l.Put(mountain);
                    if (piece == FarPiece.SnowPeaks)
                    {
                        // The snow line dips and rises across the face.
                        var cap = new PolygonShape(P(x - half, H - peak + 70), P(x - half * 0.3f, H - peak + 55), P(x, H - peak + 75), P(x + half * 0.35f, H - peak + 50), P(x + half, H - peak + 70), P(x, H - peak - 40));
                        l.On(mountain, cap, l.Accent);
                    }
                }
                break;
            case FarPiece.Mesas:
                for (var i = 0; i < 4; i++)
                {
                    var x = i * W / 4f + rng.NextSigned() * 40;
                    var top = 120 + rng.Next01() * 90;
                    var half = 90 + rng.Next01() * 70;
                    var mesa = new PolygonShape(P(x - half - 40, H + 10), P(x - half, H - top), P(x + half, H - top), P(x + half + 40, H + 10));
                    l.Put(mesa);
                    // Bands of rock across the face.
                    l.On(mesa, new RoundedRectShape(-W, H - top + 30, 3 * W, 14, 0), ArtColors.Shade(l.Tone, 0.9f));
                    // Bands are 3 * W wide because the clip happens before the copies are shifted:
                    // they must also cover the part of a mesa that hangs over a tile edge. At the
                    // lowest top, 120, this band still lies 40 to 50 above the foot.
                    l.On(mesa, new RoundedRectShape(-W, H - top + 70, 3 * W, 10, 0), ArtColors.Shade(l.Tone, 0.9f));
                }
                break;
            case FarPiece.Towers:
            case FarPiece.Skyline:
                // The step is itself random, so the number of towers varies. The last one may run
                // past the right edge, where its wrapped copy carries on at the left.
                for (var x = 0f; x < W; x += 46 + rng.Next01() * 40)
                {
                    var bw = 40 + rng.Next01() * 40;
                    var bh = (piece == FarPiece.Towers ? 120 : 70) + rng.Next01() * 140;
                    var tower = new RoundedRectShape(x, H - bh, bw, bh + 10, 2);
                    l.Put(tower);
                    // A draw above 0.6 gives a mast, whatever the tower's height. The && skips
                    // that draw for Skyline, so the two motifs use up the sequence at different
                    // rates.
                    if (piece == FarPiece.Towers && rng.Next01() > 0.6f)
                    {
                        // A mast on the tallest, its light at the top.
                        l.Put(new RoundedRectShape(x + bw / 2 - 2, H - bh - 40, 4, 42, 1));
                        l.Put(new CircleShape(x + bw / 2, H - bh - 42, 4), l.Accent);
                    }
                }
                break;
            case FarPiece.Stands:
                // A bowl of stands: tiers stepping up to a roof edge, a crowd in dots.
                var bowl = new PolygonShape(P(-20, H + 10), P(-20, H - 150), P(W * 0.5f, H - 200), P(W + 20, H - 150), P(W + 20, H + 10));
                // Both ends of the bowl have the same height and overhang, so the roof line meets
                // itself at the seam.
                l.Put(bowl);
                for (var tier = 0; tier < 5; tier++)
                {
                    // Tier lines run from 140 above the foot down to 36, in steps of 26, each with
                    // its crowd centred 12 below it.
                    var y = H - 140 + tier * 26;
                    l.On(bowl, new RoundedRectShape(-W, y, 3 * W, 4, 0), ArtColors.Shade(l.Tone, 0.8f));
                    for (var k = 0; k < 60; k++)
                    {
                        var x = k * W / 60f + rng.NextSigned() * 6;
                        // Five tiers of 60 make 300 dots, each filled three times by the wrap, so
                        // this loop is costly to enlarge.
                        l.On(bowl, new CircleShape(x, y + 12, 4), rng.Next01() > 0.5f ? l.Accent : ArtColors.Mix(l.Tone, Color.white, 0.3f), 0.7f);
                    }
                }
                break;
            case FarPiece.Cliffs:
                // Quarried steps: benches cut back one above the other, each face banded with strata, its
                // tread lit; a green pool fills the pit at their foot.
                for (var i = 0; i < 5; i++)
                {
                    var y = H - 40 - i * 45;
                    var x0 = i * 90 + rng.Next01() * 30;
                    // Runs from x0 - 40 to W - x0 + 160, so each step is drawn in by about 90 on
                    // both sides: x0 = 0 spans -40 to 1184, and x0 = 360 spans 320 to 824. Each
                    // reaches below the foot, so none hangs in the air.
                    var step = new RoundedRectShape(x0 - 40, y, W - 2 * x0 + 80 + 120, H - y + 10, 4);
                    l.Put(step, ArtColors.Shade(l.Tone, 1f - i * 0.05f));
                    l.On(step, new RoundedRectShape(-W, y + 14, 3 * W, 9, 0), ArtColors.Shade(l.Tone, 0.78f));
                    l.On(step, new RoundedRectShape(-W, y + 30, 3 * W, 4, 0), ArtColors.Mix(l.Tone, Color.white, 0.25f));
                    l.On(step, new RoundedRectShape(-W, y, 3 * W, 6, 0), ArtColors.Mix(l.Tone, Color.white, 0.5f));
                }
                // Painted after the steps so that the water covers the lowest 18 pixels of them.
                l.Put(new RoundedRectShape(-20, H - 18, W + 40, 30, 0), QuarryPool);
                l.Put(new RoundedRectShape(-20, H - 18, W + 40, 3, 0), ArtColors.Mix(QuarryPool, Color.white, 0.5f));
                break;
            case FarPiece.Clouds:
                // A low bank of storm cloud over dark hills, a bolt dropping to them.
                for (var i = 0; i < 6; i++)
                {
                    var x = i * W / 6f + rng.NextSigned() * 40;
                    l.Put(new CircleShape(x, H + 30, 120 + rng.Next01() * 50), ArtColors.Shade(l.Tone, 0.78f));
                }
                for (var i = 0; i < 9; i++)
                {
                    var x = i * W / 9f + rng.NextSigned() * 30;
                    // Clouds and bolt are measured from the top of the canvas, not from the foot
                    // as elsewhere, so a change of Height would move them relative to the hills.
                    var y = 70 + rng.Next01() * 40;
                    var cloud = new UnionShape(new CircleShape(x, y, 50 + rng.Next01() * 25), new CircleShape(x + 55, y + 10, 40), new CircleShape(x - 50, y + 15, 35));
                    l.Put(cloud);
                }
                // Drawn last, to stay in front of both clouds and hills.
                l.Put(new PolygonShape(P(600, 120), P(625, 120), P(608, 170), P(632, 170), P(585, 250), P(598, 185), P(575, 185)), l.Accent);
                break;
        }
    }

    /// <summary>
    /// Works like Far, with one motif per call. Motifs that call Ground do so first, so their
    /// pieces stand on or in the strip and leave no gap at the foot.
    /// </summary>
    private static void Mid(Layer l, MidPiece piece, ref SynthRandom rng)
    {
        switch (piece)
        {
            case MidPiece.Houses:
                for (var x = 0f; x < W; x += 90 + rng.Next01() * 50)
                {
                    var bw = 70 + rng.Next01() * 30;
                    var bh = 60 + rng.Next01() * 50;
                    var body = new RoundedRectShape(x, H - bh, bw, bh + 10, 2);
                    // The roof overhangs the walls by 8 on each side and dips 2 into them, so no
                    // line of background shows between the two.
                    var roof = new PolygonShape(P(x - 8, H - bh + 2), P(x + bw / 2, H - bh - 40 - rng.Next01() * 20), P(x + bw + 8, H - bh + 2));
                    l.Put(new UnionShape(body, roof));
                    var win = new RoundedRectShape(x + bw * 0.3f, H - bh + 18, 14, 16, 2);
                    // The lowest house is 60 tall, and its window then ends 26 above the foot.
                    l.On(body, win, ArtColors.Mix(l.Tone, l.Accent, 0.5f));
                }
                break;
            case MidPiece.Harbour:
                l.Ground(26);
                for (var i = 0; i < 3; i++)
                {
                    // A dockside crane: legs on the quay, a jib reaching out.
                    var x = 80 + i * 340 + rng.NextSigned() * 30;
                    var top = 170 + rng.Next01() * 40;
                    // The legs lean together, from 50 apart on the quay to 30 apart under the cab.
                    l.Put(new CapsuleShape(P(x, H - 20), P(x + 10, H - top), 6));
                    l.Put(new CapsuleShape(P(x + 50, H - 20), P(x + 40, H - top), 6));
                    l.Put(new RoundedRectShape(x - 10, H - top - 24, 70, 26, 4));
                    l.Put(new CapsuleShape(P(x + 20, H - top - 10), P(x + 170, H - top - 30), 5));
                    // At x + 150 the jib's centre line is about 27 above top, so a cable starting
                    // at 28 begins inside the jib.
                    l.Put(new CapsuleShape(P(x + 150, H - top - 28), P(x + 150, H - top + 40), 1.5f));
                    // A ship at the quay: hull, bridge and funnel.
                    var sx = x + 150;
                    var hull = new PolygonShape(P(sx, H - 26), P(sx + 200, H - 26), P(sx + 185, H - 70), P(sx - 10, H - 70));
                    // The keel sits at H - 26, exactly the top of the quay strip. Bridge and
                    // funnel each sink a few pixels into the part below them, which hides the
                    // joins.
                    l.Put(hull, ArtColors.Shade(l.Tone, 0.85f));
                    l.Put(new RoundedRectShape(sx + 120, H - 110, 50, 44, 3), ArtColors.Shade(l.Tone, 0.85f));
                    l.Put(new RoundedRectShape(sx + 135, H - 135, 16, 28, 2), l.Accent);
                    l.On(hull, new RoundedRectShape(-W, H - 60, 3 * W, 5, 0), ArtColors.Mix(l.Tone, Color.white, 0.35f));
                }
                break;
            case MidPiece.Pines:
            case MidPiece.SnowPines:
                l.Ground(20);
                for (var x = 0f; x < W; x += 38 + rng.Next01() * 30)
                {
                    var tall = 110 + rng.Next01() * 110;
                    var half = 24 + rng.Next01() * 14;
                    l.Put(new RoundedRectShape(x - 4, H - 40, 8, 40, 2));
                    // Each tier's base lies below the tip of the tier under it, which keeps the
                    // tree in one piece. For tall = 150 the tiers span 30 to 112.5, 75 to 157.5
                    // and 120 to 180 above the foot.
                    var tree = new UnionShape(
                        new PolygonShape(P(x - half, H - 30), P(x, H - 30 - tall * 0.55f), P(x + half, H - 30)),
                        new PolygonShape(P(x - half * 0.8f, H - 30 - tall * 0.3f), P(x, H - 30 - tall * 0.85f), P(x + half * 0.8f, H - 30 - tall * 0.3f)),
                        new PolygonShape(P(x - half * 0.55f, H - 30 - tall * 0.6f), P(x, H - 30 - tall), P(x + half * 0.55f, H - 30 - tall * 0.6f)));
                    l.Put(tree);
                    if (piece == MidPiece.SnowPines)
                    {
                        // Wider than the tree at each height it covers, so clipping turns all of
                        // the tree above 0.62 of its height to snow: from 123 up when tall is 150.
                        l.On(tree, new PolygonShape(P(x - half, H - 30 - tall * 0.62f), P(x, H - 30 - tall * 1.1f), P(x + half, H - 30 - tall * 0.62f)), l.Accent);
                    }
                }
                break;
            case MidPiece.Spires:
                l.Ground(24);
                for (var i = 0; i < 7; i++)
                {
                    var x = i * W / 7f + rng.NextSigned() * 40;
                    var tall = 110 + rng.Next01() * 140;
                    var wide = 30 + rng.Next01() * 25;
                    // A rock spire wider at its foot, a balanced cap on the tallest.
                    var spire = new PolygonShape(P(x - wide * 1.6f, H), P(x - wide * 0.6f, H - tall), P(x + wide * 0.5f, H - tall - 10), P(x + wide * 1.4f, H));
                    l.Put(spire);
                    l.On(spire, new RoundedRectShape(-W, H - tall * 0.55f, 3 * W, 8, 0), ArtColors.Shade(l.Tone, 0.88f));
                    if (tall > 200)
                    {
                        // The spire's top slants, its right corner 10 higher than the left. The
                        // cap's underside is at tall + 8, so it rests on that corner with 2 pixels
                        // of overlap.
                        l.Put(new RoundedRectShape(x - wide * 0.9f, H - tall - 34, wide * 1.8f, 26, 12));
                    }
                }
                break;
            case MidPiece.City:
                for (var x = 0f; x < W; x += 64 + rng.Next01() * 40)
                {
                    var bw = 56 + rng.Next01() * 44;
                    var bh = 110 + rng.Next01() * 170;
                    var building = new RoundedRectShape(x, H - bh, bw, bh + 10, 3);
                    // The body is opaque and goes on before its windows, so it hides the windows
                    // of a neighbour it overlaps.
                    l.Put(building);
                    // Lit windows in rows, every one inside its building.
                    for (var wy = H - bh + 14; wy < H - 20; wy += 22)
                    {
                        // Stopping 16 short of the wall leaves room for a window 9 wide. At x = 0
                        // a building 56 by 110 gets columns at 8 and 24 and four rows.
                        for (var wx = x + 8; wx < x + bw - 16; wx += 16)
                        {
                            // One draw is made per window place, lit or not, so a change to the
                            // grid or to building sizes shifts the later buildings as well.
                            if (rng.Next01() > 0.55f)
                            {
                                l.On(building, new RoundedRectShape(wx, wy, 9, 12, 1.5f), l.Accent, 0.85f);
                            }
                        }
                    }
                }
                break;
            case MidPiece.Floodlights:
                l.Ground(30);
                for (var i = 0; i < 4; i++)
                {
                    // Four masts 256 apart, starting at half that, keep an even rhythm across the
                    // seam, apart from the small random shift.
                    var x = 128 + i * 256 + rng.NextSigned() * 20;
                    l.Put(new PolygonShape(P(x - 14, H - 20), P(x - 4, H - 250), P(x + 4, H - 250), P(x + 14, H - 20)));
                    // The head's lower edge is at H - 248, two below the mast's top. Its 80 by 44
                    // face holds the three by two lamps of radius 8 with at least 3 pixels to
                    // spare.
                    var head = new RoundedRectShape(x - 40, H - 292, 80, 44, 4);
                    l.Put(head);
                    for (var k = 0; k < 3; k++)
                    {
                        for (var j = 0; j < 2; j++)
                        {
                            l.On(head, new CircleShape(x - 24 + k * 24, H - 281 + j * 22, 8), l.Accent);
                        }
                    }
                }
                break;
            case MidPiece.Rooftops:
                for (var x = 0f; x < W; x += 120 + rng.Next01() * 60)
                {
                    var bw = 100 + rng.Next01() * 50;
                    var bh = 60 + rng.Next01() * 60;
                    l.Put(new RoundedRectShape(x, H - bh, bw, bh + 10, 2));
                    // A single draw chooses tank or aerial, and neither branch draws again, so
                    // changing the 0.4 leaves the positions and sizes of the buildings alone.
                    if (rng.Next01() > 0.4f)
                    {
                        // A water tank on legs standing on the roof.
                        var tx = x + bw * 0.3f;
                        l.Put(new CapsuleShape(P(tx + 6, H - bh), P(tx + 6, H - bh - 40), 3));
                        l.Put(new CapsuleShape(P(tx + 40, H - bh), P(tx + 40, H - bh - 40), 3));
                        // Reaches 4 below the tops of the legs, and the cone above reaches 2 into
                        // the tank, so the parts join.
                        l.Put(new RoundedRectShape(tx, H - bh - 96, 46, 60, 8));
                        l.Put(new PolygonShape(P(tx - 4, H - bh - 94), P(tx + 23, H - bh - 118), P(tx + 50, H - bh - 94)));
                    }
                    else
                    {
                        // An aerial mast with its cross bars.
                        var ax = x + bw * 0.6f;
                        l.Put(new CapsuleShape(P(ax, H - bh), P(ax, H - bh - 120), 2.5f));
                        l.Put(new CapsuleShape(P(ax - 20, H - bh - 90), P(ax + 20, H - bh - 90), 2));
                        l.Put(new CapsuleShape(P(ax - 14, H - bh - 108), P(ax + 14, H - bh - 108), 2));
                        l.Put(new CircleShape(ax, H - bh - 122, 4), l.Accent);
                    }
                }
                break;
            case MidPiece.Gantry:
                l.Ground(22);
                // Heaps of spoil with a conveyor climbing to the top of each.
                for (var i = 0; i < 3; i++)
                {
                    var x = 170 + i * 340 + rng.NextSigned() * 30;
                    var tall = 130 + rng.Next01() * 60;
                    l.Put(new PolygonShape(P(x - 150, H), P(x, H - tall), P(x + 150, H)), ArtColors.Shade(l.Tone, 0.9f));
                    // The conveyor starts far left of its heap: with x = 170 the foot is at -60,
                    // and the wrapped copy shows that end at 964.
                    var foot = P(x - 230, H - 20);
                    var top = P(x - 6, H - tall - 12);
                    // The heap's lit flank, and its conveyor painted machine yellow on dark legs.
                    l.On(new PolygonShape(P(x - 150, H), P(x, H - tall), P(x + 150, H)), new PolygonShape(P(x, H - tall), P(x + 150, H), P(x + 40, H)), ArtColors.Mix(l.Tone, Color.white, 0.18f));
                    for (var k = 1; k < 4; k++)
                    {
                        // Legs stand at the quarter points of the belt. They are painted before
                        // it, so the belt covers their upper ends.
                        var at = Vector2.Lerp(foot, top, k / 4f);
                        l.Put(new CapsuleShape(at, P(at.X, H), 3), ArtColors.Shade(l.Tone, 0.55f));
                    }
                    l.Put(new CapsuleShape(foot, top, 6), l.Accent);
                    l.Put(new CircleShape(top.X, top.Y, 9), ArtColors.Shade(l.Accent, 0.7f));
                }
                break;
            case MidPiece.BentTrees:
                l.Ground(20);
                for (var x = 0f; x < W; x += 80 + rng.Next01() * 60)
                {
                    // Trees leaning with the wind, their crowns thrown to one side.
                    var tall = 110 + rng.Next01() * 90;
                    var lean = 30 + rng.Next01() * 30;
                    l.Put(new CapsuleShape(P(x, H - 10), P(x + lean, H - tall), 7, 4));
                    // The crown's circles sit at -4, +26 and +58 from the top of the trunk, which
                    // throws its weight the way the trunk leans.
                    l.Put(new UnionShape(
                        new CircleShape(x + lean + 26, H - tall - 4, 28 + rng.Next01() * 10),
                        new CircleShape(x + lean + 58, H - tall + 8, 20),
                        new CircleShape(x + lean - 4, H - tall + 4, 18)));
                }
                break;
        }
    }

    /// <summary>
    /// Follows the same pattern as Far and Mid. Bollards, Lamps, Boards and Railing make no draws,
    /// so their shapes are alike for each look and only the colours differ.
    /// </summary>
    private static void Near(Layer l, NearPiece piece, ref SynthRandom rng)
    {
        switch (piece)
        {
            case NearPiece.RoundTrees:
                l.Ground(24);
                for (var x = 0f; x < W; x += 60 + rng.Next01() * 70)
                {
                    var r = 26 + rng.Next01() * 36;
                    // This is the y of the trunk's top, not a height. The crown's centre is 0.8 r
                    // above it, so the crown hangs 0.2 r below that point and covers the join.
                    var trunk = H - 30 - rng.Next01() * 30;
                    l.Put(new RoundedRectShape(x - 6, trunk - 10, 12, H - trunk + 20, 4));
                    l.Put(new CircleShape(x, trunk - r * 0.8f, r));
                    l.Put(new CircleShape(x + 30, H - 18, 28 + rng.Next01() * 10));
                }
                break;
            case NearPiece.Bollards:
                l.Ground(34);
                for (var x = 20f; x < W; x += 128)
                {
                    l.Put(new RoundedRectShape(x - 12, H - 70, 24, 50, 6));
                    l.Put(new RoundedRectShape(x - 18, H - 78, 36, 14, 6));
                }
                // Mooring rope hanging between the posts.
                for (var x = 20f; x < W; x += 128)
                {
                    // Each rope sags from 62 to 44 above the foot and ends at x + 116, the next
                    // post's near side. The last post is at 916, so its rope ends at 1032, which
                    // wraps to 8, the near side of the first.
                    l.Put(new CapsuleShape(P(x + 12, H - 62), P(x + 64, H - 44), 2.5f));
                    l.Put(new CapsuleShape(P(x + 64, H - 44), P(x + 116, H - 62), 2.5f));
                }
                break;
            case NearPiece.Ferns:
                l.Ground(26);
                for (var x = 0f; x < W; x += 40 + rng.Next01() * 40)
                {
                    var tall = 30 + rng.Next01() * 50;
                    for (var k = -2; k <= 2; k++)
                    {
                        // Outer fronds end lower: for tall = 50 the tips are 70, 60 and 50 above
                        // the foot for k = 0, 1 and 2.
                        l.Put(new CapsuleShape(P(x, H - 20), P(x + k * 16, H - 20 - tall + MathF.Abs(k) * 10), 6, 2));
                    }
                }
                break;
            case NearPiece.Cacti:
                l.Ground(26);
                for (var x = 40f; x < W; x += 110 + rng.Next01() * 80)
                {
                    var tall = 70 + rng.Next01() * 70;
                    l.Put(new CapsuleShape(P(x, H - 20), P(x, H - 20 - tall), 13));
                    // Sets where the arms leave the stem, so they scale with the plant. For tall =
                    // 100 the left arm leaves at 65 above the foot and the right at 88.5.
                    var arm = tall * 0.45f;
                    l.Put(new CapsuleShape(P(x, H - 20 - arm), P(x - 30, H - 20 - arm), 8));
                    l.Put(new CapsuleShape(P(x - 30, H - 20 - arm), P(x - 30, H - 20 - arm - 34), 8));
                    l.Put(new CapsuleShape(P(x, H - 30 - arm * 1.3f), P(x + 26, H - 30 - arm * 1.3f), 7));
                    l.Put(new CapsuleShape(P(x + 26, H - 30 - arm * 1.3f), P(x + 26, H - 30 - arm * 1.3f - 26), 7));
                    l.Put(new CircleShape(x + 60, H - 24, 16 + rng.Next01() * 8), ArtColors.Shade(l.Tone, 0.8f));
                }
                break;
            case NearPiece.Drifts:
                for (var i = 0; i < 8; i++)
                {
                    var x = i * W / 8f + rng.NextSigned() * 30;
                    l.Put(new CircleShape(x, H + 20, 60 + rng.Next01() * 40));
                }
                // Comes after the drifts and fills the dips between them: the smallest drift is
                // about 57 to either side at the foot, less than half the spacing of 128.
                l.Ground(24);
                // Fence posts sunk in the snow.
                for (var x = 30f; x < W; x += 90)
                {
                    l.Put(new RoundedRectShape(x - 4, H - 90, 8, 80, 2), l.Accent);
                }
                break;
            case NearPiece.Lamps:
                l.Ground(24);
                for (var x = 60f; x < W; x += 256)
                {
                    l.Put(new CapsuleShape(P(x, H - 20), P(x, H - 170), 4));
                    l.Put(new CapsuleShape(P(x, H - 170), P(x + 34, H - 176), 3));
                    l.Put(new RoundedRectShape(x + 24, H - 180, 24, 10, 4));
                    l.Put(new CircleShape(x + 36, H - 166, 8), l.Accent);
                    // A faint wide disc over the bulb makes the glow; it tints whatever was
                    // painted there before.
                    l.Put(new CircleShape(x + 36, H - 166, 26), l.Accent, 0.18f);
                    // A low hedge between the lamps.
                    l.Put(new RoundedRectShape(x + 70, H - 50, 120, 40, 18));
                }
                break;
            case NearPiece.Boards:
                // Advertising boards round the field, in alternating colours.
                l.Ground(20);
                // The count must stay even: board 7 uses the accent and board 0 the tone, so the
                // colours still alternate over the seam.
                for (var k = 0; k < 8; k++)
                {
                    var x = k * W / 8f;
                    var board = new RoundedRectShape(x + 4, H - 70, W / 8f - 8, 56, 4);
                    l.Put(board, k % 2 == 0 ? l.Tone : l.Accent);
                    l.On(board, new RoundedRectShape(x + 20, H - 50, W / 8f - 40, 14, 6), ArtColors.Mix(k % 2 == 0 ? l.Tone : l.Accent, Color.white, 0.55f));
                }
                break;
            case NearPiece.Railing:
                l.Ground(30);
                l.Put(new RoundedRectShape(-20, H - 100, W + 40, 8, 3));
                l.Put(new RoundedRectShape(-20, H - 64, W + 40, 6, 3));
                for (var x = 0f; x < W; x += 32)
                {
                    l.Put(new RoundedRectShape(x - 3, H - 100, 6, 80, 2));
                }
                // Vents at 150, 490 and 830 leave 344 to the wrapped first one, close enough to
                // the 340 step to look even. They come after the rails and so stand in front.
                for (var x = 150f; x < W; x += 340)
                {
                    // A roof vent with its cowl.
                    l.Put(new RoundedRectShape(x - 14, H - 76, 28, 50, 3), ArtColors.Shade(l.Tone, 0.8f));
                    l.Put(new CircleShape(x, H - 80, 22), ArtColors.Shade(l.Tone, 0.8f));
                }
                break;
            case NearPiece.Boulders:
                l.Ground(22);
                for (var x = 0f; x < W; x += 70 + rng.Next01() * 90)
                {
                    var r = 24 + rng.Next01() * 30;
                    var rock = new RoundedRectShape(x - r, H - 20 - r * 1.4f, r * 2.2f, r * 1.4f + 22, r * 0.6f, rng.NextSigned() * 6);
                    l.Put(rock);
                    // Shares the rock's top left corner and width, and clipping trims this 10
                    // pixel highlight to the rock's rounded outline.
                    l.On(rock, new RoundedRectShape(x - r, H - 20 - r * 1.4f, r * 2.2f, 10, 4), ArtColors.Mix(l.Tone, Color.white, 0.2f));
                }
                break;
            case NearPiece.Grass:
                l.Ground(22);
                for (var x = 0f; x < W; x += 14 + rng.Next01() * 16)
                {
                    // Height also sets the bend: a blade 100 tall leans 35 to the right, one 40
                    // tall leans 14.
                    var tall = 30 + rng.Next01() * 70;
                    // Blades bent over by the wind, all the same way.
                    l.Put(new CapsuleShape(P(x, H - 18), P(x + tall * 0.35f, H - 18 - tall), 4, 1.2f));
                }
                break;
        }
    }
}
