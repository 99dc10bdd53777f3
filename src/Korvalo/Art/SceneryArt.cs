namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Platform.Math;
using Korvalo.Platform.Render;

/// <summary>
/// Turns a course's middle-distance shape into a piece of its place: the outline stays as the course gives
/// it (it has no collider; only its look changes), and details cut to the shape or standing on its top
/// make a block a house, a warehouse or a stand, a mound a wooded hill, a cut bench or a snowy rock.
/// Every detail lies inside the shape or rests on its top edge, so nothing floats.
/// </summary>
public static class SceneryArt
{
    /// <summary>One colour of a piece's details: a triangle list in the piece's own units, drawn above the body.</summary>
    public readonly record struct Detail(Color Colour, Vector2[] Vertices, int[] Indices);

    private enum Kind
    {
        Block,
        Mound,
        Peak,
    }

    // Details of one colour as they are gathered.
    private sealed class Layer(Color colour)
    {
        public readonly Color Colour = colour;
        public readonly List<Vector2> Vertices = [];
        public readonly List<int> Indices = [];

        public void Fan(IReadOnlyList<Vector2> convex)
        {
            if (convex.Count < 3)
            {
                return;
            }
            var first = Vertices.Count;
            Vertices.AddRange(convex);
            for (var i = 1; i + 1 < convex.Count; i++)
            {
                Indices.Add(first);
                Indices.Add(first + i);
                Indices.Add(first + i + 1);
            }
        }
    }

    /// <summary>
    /// The details of the shape <paramref name="outline"/> (convex, its foot already run down behind the
    /// ground) whose visible foot is at <paramref name="foot"/>, in the body colour <paramref name="body"/>.
    /// </summary>
    public static IReadOnlyList<Detail> Details(LevelLook look, Vector2[] outline, float foot, Color body)
    {
        var layers = new List<Layer>();
        Layer In(Color c)
        {
            var layer = new Layer(c);
            layers.Add(layer);
            return layer;
        }
        var (min, max) = Bounds(outline);
        var top = max.Y;
        var kind = KindOf(outline, foot, top);
        var topEdge = TopEdge(outline, top);
        var rng = new SynthRandom((uint)(MathF.Abs(min.X * 37f + max.X * 11f) + look.Name.Length * 131) | 1u);
        var light = ArtColors.Mix(body, Color.white, 0.22f);
        var dark = ArtColors.Shade(body, 0.78f);
        switch (look.Name)
        {
            case "park":
                if (kind == Kind.Block)
                {
                    Roof(In(ArtColors.Mix(ArtColors.Shade(body, 0.7f), Color.FromHex("#B5523E", Color.red), 0.45f)), topEdge, top, 0.55f);
                    Windows(In(ArtColors.Mix(look.Accent, body, 0.25f)), outline, foot, top, 0.32f, 0.38f, 0.34f, ref rng, lit: 1f);
                }
                else
                {
                    Crowns(In(ArtColors.Mix(body, look.NearTone, 0.55f)), topEdge, kind, 0.55f, lean: 0f, pointed: false, ref rng);
                }
                break;
            case "harbour":
                if (kind == Kind.Block)
                {
                    Ribs(In(dark), outline, foot, top, 0.22f);
                    Cap(In(ArtColors.Mix(look.Accent, body, 0.35f)), outline, top, 0.16f);
                }
                else if (kind == Kind.Mound)
                {
                    Courses(In(dark), outline, foot, top, 0.36f, 0.06f);
                    Cap(In(light), outline, top, 0.12f);
                }
                else
                {
                    Courses(In(ArtColors.Mix(body, Color.FromHex("#D8574A", Color.red), 0.55f)), outline, foot, top, 0.5f, 0.25f);
                }
                break;
            case "forest":
                if (kind == Kind.Peak)
                {
                    // A lone tall pine: its tiers cut to the shape.
                    Tiers(In(ArtColors.Mix(body, look.NearTone, 0.6f)), outline, foot, top);
                }
                else
                {
                    Cap(In(ArtColors.Mix(look.Rim, body, 0.55f)), outline, top, 0.1f);
                    Crowns(In(ArtColors.Mix(body, look.NearTone, 0.6f)), topEdge, kind, 0.6f, lean: 0f, pointed: true, ref rng);
                }
                break;
            case "canyon":
                Courses(In(dark), outline, foot, top, 0.42f, 0.14f);
                Courses(In(light), outline, foot + 0.2f, top, 0.42f, 0.05f);
                Cap(In(ArtColors.Mix(look.Rim, body, 0.4f)), outline, top, 0.12f);
                break;
            case "pass":
                Courses(In(dark), outline, foot, top, 0.5f, 0.06f);
                Cap(In(Color.FromHex("#F4F8FC", Color.white)), outline, top, 0.3f);
                break;
            case "night":
                Windows(In(look.Accent), outline, foot, top, 0.22f, 0.26f, 0.2f, ref rng, lit: 0.55f);
                break;
            case "stadium":
                Cap(In(ArtColors.Mix(look.Rim, body, 0.3f)), outline, top, 0.12f);
                Crowd(In, outline, foot, top, look, ref rng);
                break;
            case "rooftop":
                Windows(In(ArtColors.Mix(look.Accent, body, 0.3f)), outline, foot, top, 0.26f, 0.32f, 0.28f, ref rng, lit: 0.7f);
                if (kind == Kind.Block)
                {
                    Tank(In(dark), topEdge, top);
                }
                break;
            case "quarry":
                Courses(In(dark), outline, foot, top, 0.34f, 0.12f);
                Courses(In(ArtColors.Mix(body, Color.white, 0.35f)), outline, foot + 0.17f, top, 0.34f, 0.04f);
                Cap(In(look.Rim), outline, top, 0.1f);
                break;
            case "storm":
                Crowns(In(ArtColors.Mix(body, look.NearTone, 0.5f)), topEdge, kind, 0.5f, lean: 0.35f, pointed: false, ref rng);
                break;
        }
        var details = new List<Detail>();
        foreach (var layer in layers)
        {
            if (layer.Indices.Count > 0)
            {
                details.Add(new Detail(layer.Colour, [.. layer.Vertices], [.. layer.Indices]));
            }
        }
        return details;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Vector2[] outline)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    // A block has a flat top as wide as its foot, a mound a flat top narrower than its foot, a peak a point.
    private static Kind KindOf(Vector2[] outline, float foot, float top)
    {
        var topWidth = WidthAt(outline, top - 1e-3f);
        var footWidth = WidthAt(outline, foot + 1e-3f);
        if (topWidth < 0.25f * footWidth || topWidth < 0.2f)
        {
            return Kind.Peak;
        }
        return topWidth > 0.9f * footWidth ? Kind.Block : Kind.Mound;
    }

    private static float WidthAt(Vector2[] outline, float y)
    {
        var slice = Clip(Clip(outline, new Vector2(0, 1), y - 1e-3f), new Vector2(0, -1), -(y + 1e-3f));
        if (slice.Count == 0)
        {
            return 0f;
        }
        var (min, max) = Bounds([.. slice]);
        return max.X - min.X;
    }

    // The top edge's ends (a peak's are both its point).
    private static (Vector2 Left, Vector2 Right) TopEdge(Vector2[] outline, float top)
    {
        var left = new Vector2(float.MaxValue, top);
        var right = new Vector2(float.MinValue, top);
        foreach (var p in outline)
        {
            if (p.Y >= top - 0.02f)
            {
                left = p.X < left.X ? p : left;
                right = p.X > right.X ? p : right;
            }
        }
        return (left, right);
    }

    /// <summary>The part of convex <paramref name="poly"/> where dot(p, n) ≥ d.</summary>
    private static List<Vector2> Clip(IReadOnlyList<Vector2> poly, Vector2 n, float d)
    {
        var result = new List<Vector2>(poly.Count + 2);
        for (var i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            var da = Vector2.Dot(a, n) - d;
            var db = Vector2.Dot(b, n) - d;
            if (da >= 0)
            {
                result.Add(a);
            }
            if ((da >= 0) != (db >= 0))
            {
                result.Add(Vector2.Lerp(a, b, da / (da - db)));
            }
        }
        return result;
    }

    private static List<Vector2> Box(IReadOnlyList<Vector2> poly, float x0, float y0, float x1, float y1) =>
        Clip(Clip(Clip(Clip(poly, new Vector2(1, 0), x0), new Vector2(-1, 0), -x1), new Vector2(0, 1), y0), new Vector2(0, -1), -y1);

    private static bool Inside(Vector2[] convex, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < convex.Length; i++)
        {
            var a = convex[i];
            var b = convex[(i + 1) % convex.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            var s = cross > 1e-5f ? 1 : cross < -1e-5f ? -1 : 0;
            if (s != 0)
            {
                if (sign != 0 && s != sign)
                {
                    return false;
                }
                sign = s;
            }
        }
        return true;
    }

    // Horizontal bands up the face: rock strata or courses of stone, every `step`, `thick` high.
    private static void Courses(Layer l, Vector2[] outline, float foot, float top, float step, float thick)
    {
        for (var y = foot + step; y + thick < top - 0.05f; y += step)
        {
            l.Fan(Box(outline, float.MinValue / 4, y, float.MaxValue / 4, y + thick));
        }
    }

    // Vertical ribs of corrugated sheeting.
    private static void Ribs(Layer l, Vector2[] outline, float foot, float top, float step)
    {
        var (min, max) = Bounds(outline);
        for (var x = min.X + step; x + 0.05f < max.X; x += step)
        {
            l.Fan(Box(outline, x, foot, x + 0.05f, top - 0.2f));
        }
    }

    // A cap along the top: snow, moss, a lit parapet, cut to the shape.
    private static void Cap(Layer l, Vector2[] outline, float top, float thick) =>
        l.Fan(Box(outline, float.MinValue / 4, top - thick, float.MaxValue / 4, top + 1f));

    // A grid of windows wholly inside the shape; `lit` of them lit.
    private static void Windows(Layer l, Vector2[] outline, float foot, float top, float w, float h, float gap, ref SynthRandom rng, float lit)
    {
        var (min, max) = Bounds(outline);
        for (var y = foot + gap + 0.1f; y + h < top - gap * 0.6f; y += h + gap)
        {
            for (var x = min.X + gap; x + w < max.X - gap * 0.5f; x += w + gap)
            {
                if (rng.Next01() > lit)
                {
                    continue;
                }
                if (Inside(outline, new Vector2(x, y)) && Inside(outline, new Vector2(x + w, y)) && Inside(outline, new Vector2(x, y + h)) && Inside(outline, new Vector2(x + w, y + h)))
                {
                    l.Fan([new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)]);
                }
            }
        }
    }

    // Tiers of a pine inside a peak: wide triangles stacked up it, each cut to the shape.
    private static void Tiers(Layer l, Vector2[] outline, float foot, float top)
    {
        var (min, max) = Bounds(outline);
        var mid = (min.X + max.X) / 2;
        var height = top - foot;
        for (var k = 0; k < 4; k++)
        {
            var y0 = foot + height * (0.15f + k * 0.2f);
            var y1 = MathF.Min(top, y0 + height * 0.32f);
            var half = (max.X - min.X) * (0.9f - k * 0.15f);
            var tier = Clip(Clip(Clip(outline, new Vector2(0, 1), y0), Normal(new Vector2(mid - half, y0), new Vector2(mid, y1)), 0f, new Vector2(mid - half, y0)), Normal(new Vector2(mid, y1), new Vector2(mid + half, y0)), 0f, new Vector2(mid, y1));
            l.Fan(tier);
        }
    }

    // The normal to the right of a → b: inward for a shape walked clockwise.
    private static Vector2 Normal(Vector2 a, Vector2 b) => Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));

    private static List<Vector2> Clip(IReadOnlyList<Vector2> poly, Vector2 n, float offset, Vector2 through) => Clip(poly, n, Vector2.Dot(n, through) + offset);

    // A pitched roof resting on a block's top, a little wider than it.
    private static void Roof(Layer l, (Vector2 Left, Vector2 Right) edge, float top, float rise)
    {
        var (a, b) = edge;
        l.Fan([new(a.X - 0.15f, top - 0.02f), new(b.X + 0.15f, top - 0.02f), new((a.X + b.X) / 2, top + MathF.Min(rise, (b.X - a.X) * 0.4f))]);
    }

    // A water tank on legs on a roof.
    private static void Tank(Layer l, (Vector2 Left, Vector2 Right) edge, float top)
    {
        var (a, b) = edge;
        if (b.X - a.X < 1.2f)
        {
            return;
        }
        var x = a.X + (b.X - a.X) * 0.68f;
        l.Fan([new(x - 0.3f, top + 0.3f), new(x + 0.3f, top + 0.3f), new(x + 0.3f, top + 0.85f), new(x, top + 0.95f), new(x - 0.3f, top + 0.85f)]);
        foreach (var dx in (ReadOnlySpan<float>)[-0.25f, 0.2f])
        {
            l.Fan([new(x + dx, top - 0.02f), new(x + dx + 0.05f, top - 0.02f), new(x + dx + 0.05f, top + 0.31f), new(x + dx, top + 0.31f)]);
        }
    }

    // Tree crowns standing along the top edge, their feet sunk into it: round, pointed (pines) or thrown
    // to one side by the wind.
    private static void Crowns(Layer l, (Vector2 Left, Vector2 Right) edge, Kind kind, float size, float lean, bool pointed, ref SynthRandom rng)
    {
        var (a, b) = edge;
        var count = kind == Kind.Peak ? 1 : Math.Max(1, (int)((b.X - a.X) / (size * 1.6f)));
        for (var i = 0; i < count; i++)
        {
            var x = count == 1 ? (a.X + b.X) / 2 : a.X + size * 0.6f + (b.X - a.X - size * 1.2f) * i / Math.Max(1, count - 1);
            var r = size * (0.8f + 0.4f * rng.Next01());
            var foot = new Vector2(x, a.Y - 0.05f);
            if (pointed)
            {
                l.Fan([foot + new Vector2(-r * 0.75f, 0), foot + new Vector2(r * 0.75f, 0), foot + new Vector2(0, r * 2.4f)]);
                continue;
            }
            var centre = foot + new Vector2(lean * r, r * 0.9f);
            var ring = new Vector2[12];
            for (var k = 0; k < ring.Length; k++)
            {
                var t = k * MathF.Tau / ring.Length;
                ring[k] = centre + new Vector2(MathF.Cos(t) * r * (1f + lean * 0.4f), MathF.Sin(t) * r);
            }
            l.Fan(ring);
            // The trunk from the crown down to the top edge.
            l.Fan([foot + new Vector2(-0.06f, 0), foot + new Vector2(0.06f, 0), centre + new Vector2(0.05f, -r * 0.5f), centre + new Vector2(-0.05f, -r * 0.5f)]);
        }
    }

    // Rows of spectators as little heads in the place's colours, inside the stand.
    private static void Crowd(Func<Color, Layer> add, Vector2[] outline, float foot, float top, LevelLook look, ref SynthRandom rng)
    {
        var shirts = new[] { add(look.Accent), add(ArtColors.Mix(look.Rim, look.MidTone, 0.3f)), add(look.NearTone) };
        var (min, max) = Bounds(outline);
        for (var y = foot + 0.25f; y + 0.16f < top - 0.15f; y += 0.3f)
        {
            for (var x = min.X + 0.12f + rng.Next01() * 0.1f; x < max.X - 0.12f; x += 0.2f + rng.Next01() * 0.06f)
            {
                var c = new Vector2(x, y);
                if (!Inside(outline, c + new Vector2(-0.08f, 0)) || !Inside(outline, c + new Vector2(0.08f, 0.16f)))
                {
                    continue;
                }
                shirts[(int)(rng.Next01() * 2.999f)].Fan([c + new Vector2(-0.07f, 0), c + new Vector2(0.07f, 0), c + new Vector2(0.07f, 0.1f), c + new Vector2(0, 0.16f), c + new Vector2(-0.07f, 0.1f)]);
            }
        }
    }
}
