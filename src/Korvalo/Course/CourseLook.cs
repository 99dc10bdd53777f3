namespace Korvalo.Course;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// How course pieces are drawn; the one place the course meets the renderers. Each level takes the look of
/// its sky group: ground in the look's colour with a lit rim, scenery silhouettes behind, and far parallax
/// layers further back that drift past as the camera moves.
/// </summary>
public static class CourseLook
{
    // Sorting: everything of the course sits below the figure's parts (0 and up).
    public const int BackdropOrder = -400;
    public const int SceneryOrder = -300;
    public const int GroundOrder = -200;
    public const int FinishOrder = -150;
    public const int MarkerOrder = -120;
    public const int PropOrder = -110;

    /// <summary>Depth of the scenery outlines behind the course: far enough to drift a little.</summary>
    public const float SceneryDepth = 9f;

    /// <summary>How far below its own foot a scenery piece runs on, hidden behind the course.</summary>
    public const float SceneryFootDepth = 20f;

    /// <summary>A layer never has more tiles than this, whatever the course's extent.</summary>
    public const int MaxBackdropTiles = 1000;

    private const float RimThickness = 0.14f;
    private const float InkThickness = 0.04f;

    private static readonly (string Kind, float Depth, float Height, float Base)[] Layers =
    [
        ("far", 60f, 22f, -4f),
        ("mid", 36f, 14f, -3f),
        ("near", 18f, 8f, -2f),
    ];

    /// <summary>Ground bodies may stand back this many orders behind the front one.</summary>
    public const int MaxGroundLayers = 90;

    /// <summary>
    /// The sorting order of each ground piece's body: the lower a piece's top, the nearer the front. A block
    /// or ledge standing in the ground then shows only above the ground it stands in, whose rim runs on along
    /// its foot, instead of its buried part lying over the ground as a dark slab crossed by that rim. Every
    /// rim and ink line draws above every body.
    /// </summary>
    public static int[] GroundOrders(ShapeData[] ground)
    {
        var tops = new float[ground.Length];
        for (var i = 0; i < ground.Length; i++)
        {
            tops[i] = float.MinValue;
            foreach (var p in ground[i].points)
            {
                if (p.Length > 1 && float.IsFinite(p[1]))
                {
                    tops[i] = MathF.Max(tops[i], p[1]);
                }
            }
        }
        var orders = new int[ground.Length];
        for (var i = 0; i < ground.Length; i++)
        {
            var behind = 0;
            for (var j = 0; j < ground.Length; j++)
            {
                if (tops[j] < tops[i] || (tops[j] == tops[i] && j < i))
                {
                    behind++;
                }
            }
            orders[i] = GroundOrder - Math.Min(behind, MaxGroundLayers);
        }
        return orders;
    }

    public static void Ground(GameObject piece, int level, ShapeData shape, int order = GroundOrder) =>
        Ground(piece, LevelLook.ForLevel(level), shape, order);

    public static void Ground(GameObject piece, LevelLook look, ShapeData shape, int order = GroundOrder)
    {
        var outline = CourseCatalog.Points(shape.points);
        if (outline.Length < 3)
        {
            return;
        }
        var top = float.MinValue;
        var bottom = float.MaxValue;
        foreach (var p in outline)
        {
            top = MathF.Max(top, p.Y);
            bottom = MathF.Min(bottom, p.Y);
        }
        var fill = Color.FromHex(shape.color, look.Ground);
        var low = ArtColors.Shade(fill, 0.72f);
        var colours = new Color[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            var t = top > bottom ? (top - outline[i].Y) / MathF.Min(3f, top - bottom) : 0f;
            colours[i] = Color.Lerp(fill, low, Math.Clamp(t, 0f, 1f));
        }
        piece.AddComponent<PolygonRenderer>(r =>
        {
            r.SetOutline(outline);
            r.colors = colours;
            r.sortingOrder = order;
        });
        // A lit rim and an ink line along every upward-facing edge.
        var rim = new List<Vector2>();
        var ink = new List<Vector2>();
        foreach (var (a, b, normal) in UpwardEdges(outline))
        {
            Band(rim, a, b, -normal * RimThickness);
            Band(ink, a - normal * RimThickness, b - normal * RimThickness, -normal * InkThickness);
        }
        AddBands(piece, "Rim", rim, look.Rim, GroundOrder + 2);
        AddBands(piece, "RimLine", ink, ArtColors.Ink, GroundOrder + 1);
    }

    public static void Scenery(GameObject piece, int level, ShapeData shape)
    {
        var look = LevelLook.ForLevel(level);
        var outline = CourseCatalog.Points(shape.points);
        if (outline.Length < 3)
        {
            return;
        }
        piece.transform.position = new Vector3(0f, 0f, SceneryDepth);
        // Each piece stands on the ground: its foot runs on down behind the course, which hides it, instead
        // of stopping short where the perspective would leave it hanging over the ground line.
        var foot = float.MaxValue;
        var top = float.MinValue;
        foreach (var p in outline)
        {
            foot = MathF.Min(foot, p.Y);
            top = MathF.Max(top, p.Y);
        }
        for (var i = 0; i < outline.Length; i++)
        {
            if (outline[i].Y <= foot + 1e-3f)
            {
                outline[i] = new Vector2(outline[i].X, foot - SceneryFootDepth);
            }
        }
        // Silhouettes sit between the course and the far layers: the look's detail colour softened toward the
        // sky, darker toward the foot.
        var colour = Color.FromHex(shape.color, look.SceneryTone ?? ArtColors.Mix(look.Detail, look.Sky, 0.45f));
        var low = ArtColors.Shade(colour, 0.8f);
        var colours = new Color[outline.Length];
        for (var i = 0; i < outline.Length; i++)
        {
            colours[i] = Color.Lerp(colour, low, Math.Clamp((top - outline[i].Y) / MathF.Max(top - foot, 0.5f), 0f, 1f));
        }
        piece.AddComponent<PolygonRenderer>(r =>
        {
            r.SetOutline(outline);
            r.colors = colours;
            r.sortingOrder = SceneryOrder;
        });
        // A soft lit edge along its top, inside the shape.
        var rim = new List<Vector2>();
        foreach (var (a, b, normal) in UpwardEdges(outline))
        {
            Band(rim, a, b, -normal * 0.1f);
        }
        AddBands(piece, "Rim", rim, ArtColors.Mix(look.Rim, colour, 0.5f), SceneryOrder + 1);
        // What makes the shape a piece of the place: strata, windows, crowns, snow, a crowd.
        foreach (var detail in SceneryArt.Details(look, outline, foot, colour))
        {
            var part = new GameObject(piece.engine, "Detail", piece.transform);
            part.AddComponent<PolygonRenderer>(r =>
            {
                r.vertices = detail.Vertices;
                r.indices = detail.Indices;
                r.color = detail.Colour;
                r.sortingOrder = SceneryOrder + 2;
            });
        }
    }

    /// <summary>Silhouette layers of the level's look behind the whole course, from <paramref name="minX"/> to <paramref name="maxX"/>.</summary>
    public static void Backdrop(GameObject root, int level, float minX, float maxX) =>
        Backdrop(root, LevelLook.ForLevel(level), minX, maxX);

    public static void Backdrop(GameObject root, LevelLook look, float minX, float maxX)
    {
        var art = ArtLibrary.Shared;
        var backdrop = new GameObject(root.engine, "Backdrop", root.transform);
        for (var l = 0; l < Layers.Length; l++)
        {
            var (kind, depth, height, baseY) = Layers[l];
            var sprite = art.Find($"{kind}-{look.Name}");
            if (sprite == null)
            {
                continue;
            }
            // Farther layers must span more to cover the same screen; tiles sized to the layer's height.
            var width = sprite.Size.X / sprite.Size.Y * height;
            var spread = (depth + 20f) / 20f;
            var from = minX - 40f * spread;
            var to = maxX + 40f * spread;
            var step = width * 0.98f;
            // Counted, not stepped: at a large x adding a tile's width may not move x at all.
            var span = (to - from) / step;
            var tiles = float.IsFinite(span) ? (int)Math.Clamp(MathF.Ceiling(span), 0f, MaxBackdropTiles) : 0;
            var layer = new GameObject(root.engine, kind + "Layer", backdrop.transform);
            // The layer's land runs on below its pictures, so nothing behind the course hangs over bare sky.
            var land = new GameObject(root.engine, kind + "Land", layer.transform);
            land.transform.position = new Vector3(0f, 0f, depth);
            var tone = l switch
            {
                0 => look.FarTone,
                1 => look.MidTone,
                _ => look.Land,
            };
            // The pictures stand on their bottom edge, half a layer above the base.
            var landTop = baseY + height * 0.53f;
            land.AddComponent<PolygonRenderer>(r =>
            {
                r.SetFan([new(from, landTop - 60f), new(to + width, landTop - 60f), new(to + width, landTop), new(from, landTop)]);
                r.color = tone;
                r.sortingOrder = BackdropOrder + l;
            });
            for (var k = 0; k < tiles; k++)
            {
                var x = from + k * step;
                var tile = new GameObject(root.engine, kind, layer.transform);
                tile.transform.position = new Vector3(x, baseY + height * 0.5f, depth);
                tile.AddComponent<SpriteRenderer>(r =>
                {
                    r.sprite = sprite;
                    r.size = new Vector2(width, height);
                    r.sortingOrder = BackdropOrder + l;
                });
            }
        }
        backdrop.AddComponent<BackdropQuality>();
    }

    public static void Finish(GameObject finish, BoxData box)
    {
        var half = new Vector2(box.width, box.height) * 0.5f;
        var zone = new GameObject(finish.engine, "Zone", finish.transform);
        zone.transform.localPosition = Vector3.Zero;
        zone.AddComponent<PolygonRenderer>(r =>
        {
            r.SetFan([new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)]);
            r.colors = [ArtColors.Go.WithAlpha(0.45f), ArtColors.Go.WithAlpha(0.45f), ArtColors.Go.WithAlpha(0f), ArtColors.Go.WithAlpha(0f)];
            r.sortingOrder = FinishOrder;
        });
        var flagSprite = ArtLibrary.Shared.Find("flag");
        foreach (var side in new[] { -1f, 1f })
        {
            if (flagSprite == null)
            {
                break;
            }
            var flag = new GameObject(finish.engine, "Flag", finish.transform);
            flag.transform.localPosition = new Vector3(side * half.X, -half.Y, 0f);
            flag.AddComponent<SpriteRenderer>(r =>
            {
                r.sprite = flagSprite;
                r.size = new Vector2(0.55f, 1.1f);
                r.flipX = side < 0;
                r.sortingOrder = MarkerOrder;
            });
        }
    }

    public static void Crate(GameObject crate, float width, float height) =>
        Picture(crate, "crate", new Vector2(width, height), PropOrder);

    public static void Tyre(GameObject tyre, float radius) =>
        // The picture's rim stops a few pixels short of its edge.
        Picture(tyre, "tyre", new Vector2(radius, radius) * 2f * (64f / 60f), PropOrder);

    /// <summary>The fulcrum's picture hangs from its pin at the hinge, its foot <paramref name="height"/> below.</summary>
    public static void SeesawBase(GameObject fulcrum, float height)
    {
        var h = height / 0.77f;
        // In front of the plank, so its pin shows at the hinge.
        Picture(fulcrum, "seesaw-base", new Vector2(h * 128f / 96f, h), PropOrder + 1);
    }

    public static void SeesawPlank(GameObject plank, float length, float thickness) =>
        Picture(plank, "seesaw-plank", new Vector2(length * 512f / 502f, thickness * 48f / 36f), PropOrder);

    public static void Cone(GameObject cone)
    {
        var sprite = ArtLibrary.Shared.Find("cone");
        cone.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = sprite;
            r.size = new Vector2(0.3f, 0.45f);
            r.sortingOrder = MarkerOrder;
        });
    }

    private static void Picture(GameObject owner, string spriteName, Vector2 size, int order)
    {
        var sprite = ArtLibrary.Shared.Find(spriteName);
        owner.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = sprite;
            r.size = size;
            r.sortingOrder = order;
        });
    }

    /// <summary>The outline's edges that face up (outward normal at least 0.3 up), each with that normal.</summary>
    private static IEnumerable<(Vector2 A, Vector2 B, Vector2 Normal)> UpwardEdges(Vector2[] outline)
    {
        var clockwise = SignedArea(outline) < 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edge = b - a;
            if (edge.LengthSquared() < 1e-6f)
            {
                continue;
            }
            var normal = Vector2.Normalize(clockwise ? new Vector2(-edge.Y, edge.X) : new Vector2(edge.Y, -edge.X));
            if (normal.Y >= 0.3f)
            {
                yield return (a, b, normal);
            }
        }
    }

    private static float SignedArea(Vector2[] outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    private static void Band(List<Vector2> quads, Vector2 a, Vector2 b, Vector2 inward)
    {
        quads.Add(a);
        quads.Add(b);
        quads.Add(b + inward);
        quads.Add(a + inward);
    }

    private static void AddBands(GameObject piece, string name, List<Vector2> quads, Color colour, int order)
    {
        if (quads.Count == 0)
        {
            return;
        }
        var indices = new int[quads.Count / 4 * 6];
        for (var q = 0; q < quads.Count / 4; q++)
        {
            var v = q * 4;
            indices[q * 6] = v;
            indices[q * 6 + 1] = v + 1;
            indices[q * 6 + 2] = v + 2;
            indices[q * 6 + 3] = v;
            indices[q * 6 + 4] = v + 2;
            indices[q * 6 + 5] = v + 3;
        }
        var band = new GameObject(piece.engine, name, piece.transform);
        band.AddComponent<PolygonRenderer>(r =>
        {
            r.vertices = quads.ToArray();
            r.indices = indices;
            r.color = colour;
            r.sortingOrder = order;
        });
    }
}
