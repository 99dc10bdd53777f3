/*
 * Builds still scenes that show the generated art: a row of figures, a jump course in a chosen
 * level look, or a mock result screen. Build picks the scene by its view name and assembles it
 * through small helpers, which end in Sprite for world pictures, Image for interface pictures and
 * Emitter for particles. World scenes are layered purely by sorting order: scenery from -100,
 * ground at -50, course pieces from -40 to -30, figures above 0 and particles at 400. A new
 * element needs a number that fits this ladder.
 */
namespace Korvalo.Capture;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;

/// <summary>
/// The generated pictures shown through the real window backend: the figures side by side, a jump in each
/// level look, and the interface set, so they are judged as the game will draw them.
/// </summary>
public static class WindowViews
{
    /// <summary>
    /// The names Build understands, also listed in the art verb's help. The "jump-" prefix is put
    /// together again in Build's lookup, so the two must change together.
    /// </summary>
    public static readonly string[] Names = ["figures", .. LevelLook.All.Select(l => "jump-" + l.Name), "ui"];

    public static void Build(Engine engine, ArtLibrary art, string view)
    {
        // The whole scene is built between this call and EndDeferAwake, which sits in the finally
        // block so that the pair stays balanced when a builder throws.
        engine.BeginDeferAwake();
        try
        {
            if (view == "figures")
            {
                World(engine, LevelLook.Quarry, 0f, 1.2f, 6f);
                for (var f = 0; f < ArtLibrary.FigureCount; f++)
                {
                    // Figures stand 1.6 apart from -2.4, so the first four are at -2.4, -0.8, 0.8
                    // and 2.4, centred on the camera. Odd ones are mirrored to show both facings.
                    Figure(engine, art.Figure(f), new Vector2(-2.4f + f * 1.6f, 1.46f), PoseAngles.Rest, 0f, mirror: f % 2 == 1);
                }
            }
            else if (view == "ui")
            {
                new GameObject(engine, "Sky").AddComponent<Sky>(s => s.color = LevelLook.Harbour.Sky);
                Camera(engine, 0, 2.4f);
                Interface(engine, art);
            }
            else
            {
                // A name that matches no look is not refused: a mistyped view shows the jump in
                // the Quarry look.
                var look = Array.Find(LevelLook.All, l => "jump-" + l.Name == view) ?? LevelLook.Quarry;
                World(engine, look, 1.5f, 3.2f);
                Course(engine, art, look);
                // Looks take the figures in turn, and the remainder starts again at figure 0 when
                // there are more looks than figures.
                var f = art.Figure(Array.IndexOf(LevelLook.All, look) % ArtLibrary.FigureCount);
                // An arc from the take-off to the ledge: crouch, tuck turning over, opened out above the landing.
                Figure(engine, f, new Vector2(-3.2f, 1.45f), PoseTable.Moves[0].Angles with { BackFemur = -60, FrontFemur = -60, BackCalf = 80, FrontCalf = 80, BackUpperArm = 40, FrontUpperArm = 40 }, 0, false, 0);
                // Each pose gets a sort base 100 above the one before, so overlapping figures do
                // not mix their limbs as long as a figure has fewer than a hundred slots.
                Figure(engine, f, new Vector2(-0.6f, 3.9f), PoseTable.Moves[0].Angles, 110, false, 100);
                Figure(engine, f, new Vector2(1.6f, 4.5f), PoseTable.Moves[0].Angles, 230, false, 200);
                Figure(engine, f, new Vector2(3.7f, 3.9f), PoseTable.OpenOut.Angles, 340, false, 300);
                Particles(engine, art);
            }
        }
        finally
        {
            engine.EndDeferAwake();
        }
    }

    /// <summary>
    /// The distance is given as a positive number and negated here, since the camera sits on the
    /// negative z side of the pictures at z 0.
    /// </summary>
    private static void Camera(Engine engine, float x, float y, float distance = 12f)
    {
        var cam = new GameObject(engine, "Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>(c => c.fieldOfView = 40);
        cam.transform.position = new Vector3(x, y, -distance);
    }

    private static void World(Engine engine, LevelLook look, float camX, float camY, float distance = 12f)
    {
        Camera(engine, camX, camY, distance);
        new GameObject(engine, "Sky").AddComponent<Sky>(s => s.color = look.Sky);
        var art = ArtLibrary.Shared;
        // Parallax layers sit behind everything, each a little lower in the sort.
        var layers = new[] { ("far", 0.9f, -0.3f), ("mid", 0.75f, -0.2f), ("near", 0.6f, -0.05f) };
        for (var i = 0; i < layers.Length; i++)
        {
            // The layers get orders -100, -90 and -80, so nearer ones cover farther ones.
            var (kind, scale, y) = layers[i];
            var sprite = art.Scenery(kind, look);
            var width = sprite.Size.X * scale * 1.5f;
            // The step equals the drawn width, so tiles meet without a gap. A sprite 10 wide in
            // the far layer is drawn 13.5 wide and placed at -24, -10.5, 3 and 16.5. The width
            // must be above zero for the loop to end.
            for (var x = -24f; x < 24f; x += width)
            {
                Sprite(engine, sprite, new Vector3(x, y, 0), -100 + i * 10, new Vector2(width, sprite.Size.Y * scale * 1.5f));
            }
        }
        var ground = art.Scenery("ground", look);
        for (var x = -20f; x < 20f; x += ground.Size.X)
        {
            Sprite(engine, ground, new Vector3(x, 0, 0), -50);
            // A second row, one sprite height lower, continues the ground downwards.
            Sprite(engine, ground, new Vector3(x, -ground.Size.Y, 0), -50);
        }
    }

    private static void Course(Engine engine, ArtLibrary art, LevelLook look)
    {
        Sprite(engine, art.Scenery("pillar", look), new Vector3(5.4f, 1.2f, 0), -40, new Vector2(1.28f, 2.8f));
        Sprite(engine, art.Scenery("ledge", look), new Vector3(5.4f, 2.6f, 0), -39, new Vector2(3.2f, 0.8f));
        Sprite(engine, art["crate"], new Vector3(-6.6f, 0.55f, 0), -30, new Vector2(1.1f, 1.1f));
        Sprite(engine, art["tyre"], new Vector3(-5.3f, 0.45f, 0), -30, new Vector2(0.9f, 0.9f));
        Sprite(engine, art["cone"], new Vector3(2.6f, 0f, 0), -30, new Vector2(0.5f, 0.75f));
        Sprite(engine, art["cone"], new Vector3(8.0f, 0f, 0), -30, new Vector2(0.5f, 0.75f));
        Sprite(engine, art["flag"], new Vector3(6.5f, 3.0f, 0), -30, new Vector2(0.8f, 1.6f));
        // The base is one order below the plank, so the plank covers it where they overlap.
        Sprite(engine, art["seesaw-base"], new Vector3(-1.2f, 0.22f, 0), -31, new Vector2(1.0f, 0.75f));
        var plank = Sprite(engine, art["seesaw-plank"], new Vector3(-1.2f, 0.55f, 0), -30, new Vector2(4.2f, 0.4f));
        // Sprite has no angle parameter, so the plank is tilted by 8 degrees through the renderer
        // it returns.
        plank.transform.localEulerAngles = new Vector3(0, 0, 8);
    }

    private static void Particles(Engine engine, ArtLibrary art)
    {
        // The landing burst on the ledge, sparks on a current (blue) and a later (red) target, a knock's blood and rays.
        Emitter(engine, art["burst"], new Vector3(5.4f, 3.1f, 0), 40, new Color(1, 1, 1), new Color(1f, 0.95f, 0.6f), 0.15f, 0.35f, 3f, 90f);
        // The sparks use a steady rate spread over a box and no burst; the burst, blood and hitray
        // emitters do the reverse, firing a fixed count from one point.
        Emitter(engine, art["spark"], new Vector3(0.2f, 3.0f, 0), 0, ArtColors.Sky, new Color(0.6f, 0.85f, 1f), 0.1f, 0.2f, 0.4f, 180f, rate: 40, box: new Vector3(1.6f, 0.3f, 0));
        Emitter(engine, art["spark"], new Vector3(3.0f, 2.4f, 0), 0, ArtColors.Alert, new Color(1f, 0.5f, 0.5f), 0.06f, 0.12f, 0.4f, 180f, rate: 40, box: new Vector3(1.6f, 0.3f, 0));
        Emitter(engine, art["blood"], new Vector3(-6.2f, 1.3f, 0), 14, Color.white, Color.white, 0.08f, 0.16f, 2.5f, 60f);
        Emitter(engine, art["hitray"], new Vector3(-6.2f, 1.3f, 0), 8, Color.white, Color.white, 0.3f, 0.5f, 4f, 180f);
    }

    /// <summary>
    /// Makes a particle system that works in one of two ways: a rate above 0 emits continuously, a
    /// burst above 0 adds a BurstOnce with that count. Speeds range from half the given speed up to
    /// all of it, so 3 gives 1.5 to 3.
    /// </summary>
    private static void Emitter(Engine engine, Sprite sprite, Vector3 at, int burst, Color a, Color b, float size0, float size1, float speed, float spread, float rate = 0, Vector3? box = null)
    {
        var p = new GameObject(engine, sprite.Name + " particles").AddComponent<ParticleSystem>(ps =>
        {
            ps.sprite = sprite;
            ps.rateOverTime = rate;
            ps.startLifetime = new FloatRange(0.8f, 1.4f);
            ps.startSpeed = new FloatRange(speed * 0.5f, speed);
            ps.startSize = new FloatRange(size0, size1);
            ps.startColor = new ColorRange(a, b);
            ps.spreadAngle = spread;
            ps.shapeBox = box ?? Vector3.Zero;
            // Gravity is chosen by the sprite's name, so renaming the blood picture would stop its
            // drops from falling.
            ps.gravityModifier = sprite.Name == "blood" ? 0.8f : 0f;
            ps.endAlphaFactor = 0.6f;
            ps.sortingOrder = 400;
        });
        p.transform.position = at;
        if (burst > 0)
        {
            p.gameObject.AddComponent<BurstOnce>(o =>
            {
                o.system = p;
                o.count = burst;
            });
        }
    }

    /// <summary>One figure from its sprites, placed by the picture rig; each slot sorted in the right-facing order.</summary>
    private static void Figure(Engine engine, FigureSprites f, Vector2 chest, PoseAngles pose, float chestAngle, bool mirror, int sortBase = 0)
    {
        // The rig turns the pose into a centre and an angle for each part, with centres relative
        // to the chest.
        var placements = RigLayout.Place(pose, f.Rig, chestAngle);
        for (var i = 0; i < FigureSlot.All.Length; i++)
        {
            var slot = FigureSlot.All[i];
            // Front and back limbs share a part, so the side has to match as well.
            var place = Array.Find(placements, p => p.Part == slot.Part && p.IsBack == slot.IsBack);
            var origin = place.Centre;
            var angle = place.Angle;
            if (mirror)
            {
                // Mirroring takes three changes together: the offset's X, the turning direction
                // and the picture itself through flipX below. An offset of (0.2, -0.3) at 30
                // degrees becomes (-0.2, -0.3) at -30.
                origin.X = -origin.X;
                angle = -angle;
            }
            var r = Sprite(engine, f[slot.Name]!, new Vector3(chest + origin, 0), sortBase + i + 1);
            r.flipX = mirror;
            r.transform.localEulerAngles = new Vector3(0, 0, angle);
        }
    }

    /// <summary>
    /// Figures and ground pass no size. The ground loop steps by the sprite's own size, so it
    /// relies on a null size drawing the picture at that size.
    /// </summary>
    private static SpriteRenderer Sprite(Engine engine, Sprite sprite, Vector3 at, int order, Vector2? size = null)
    {
        var r = new GameObject(engine, sprite.Name).AddComponent<SpriteRenderer>(s =>
        {
            s.sprite = sprite;
            s.sortingOrder = order;
            s.size = size;
        });
        r.transform.position = at;
        return r;
    }

    // The interface set laid out as a result screen: scaled by the canvas in either orientation.
    private static void Interface(Engine engine, ArtLibrary art)
    {
        var canvas = new GameObject(engine, "Canvas").AddComponent<Canvas>();
        var root = canvas.transform;
        var panel = Image(engine, root, art["panel"], new Vector2(0.5f, 0.5f), new Vector2(900, 620), new Vector2(0, -40), sliced: true);
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 190f : 150f;
            // The middle star is larger and 20 higher than its neighbours, and the third uses the
            // empty picture, so the row reads as two stars out of three.
            Image(engine, panel.transform, art[i < 2 ? "star" : "star-empty"], new Vector2(0.5f, 1f), new Vector2(size, size), new Vector2((i - 1) * 190, -110 + (i == 1 ? 20 : 0)));
        }
        Image(engine, panel.transform, art["heart"], new Vector2(0.5f, 0.5f), new Vector2(90, 90), new Vector2(-330, 30));
        Image(engine, panel.transform, art["healthbar-frame"], new Vector2(0.5f, 0.5f), new Vector2(580, 64), new Vector2(40, 30), sliced: true);
        // Measured from their centres, the frame runs from -250 to 330 and the fill from -246 to
        // 134, so the bar looks partly used with a small margin at its left end. Moving or
        // resizing one means working out the other again.
        Image(engine, panel.transform, art["healthbar-fill"], new Vector2(0.5f, 0.5f), new Vector2(380, 48), new Vector2(-56, 30), sliced: true, tint: ArtColors.Go);
        var faces = new[] { "button-disabled", "button-go", "button", "button-pressed" };
        for (var i = 0; i < faces.Length; i++)
        {
            // Subtracting 1.5 centres four buttons, at -307.5, -102.5, 102.5 and 307.5. The step
            // of 205 leaves 15 between faces 190 wide; a fifth face would need a new offset.
            Image(engine, panel.transform, art[faces[i]], new Vector2(0.5f, 0f), new Vector2(190, 96), new Vector2((i - 1.5f) * 205, 90), sliced: true);
        }
        Image(engine, panel.transform, art["pill"], new Vector2(0.5f, 0.5f), new Vector2(160, 70), new Vector2(0, -80), sliced: true, tint: ArtColors.GoldLight);
        // A square window counts as portrait.
        var portrait = engine.Aspect <= 1f;
        var icons = art.MoveButtonSprites();
        for (var i = 0; i < icons.Length; i++)
        {
            // One row across a landscape screen, two rows on a portrait one.
            var at = portrait ? new Vector2((i % 6 - 2.5f) * 150, -110 - i / 6 * 150) : new Vector2((i - 5) * 130, -80);
            // In portrait, i / 6 is a whole-number division that gives the row: icon 7 lands in
            // the second column of the second row, at (-225, -260). In landscape the row is
            // centred on icon 5.
            var icon = Image(engine, root, icons[i], new Vector2(0.5f, 1f), new Vector2(120, 120), at);
            var extra = i >= 8 ? "padlock" : i == 2 ? "tick" : i == 5 ? "badge" : null;
            if (extra != null)
            {
                // The mark is a child of its icon, so it moves with it. The badge sits in the
                // upper right corner and the tick and padlocks in the lower right, each shifted 8
                // inwards.
                Image(engine, icon.transform, art[extra], new Vector2(1, i == 5 ? 1 : 0), new Vector2(50, 50), new Vector2(-8, i == 5 ? -8 : 8));
            }
        }
        var feats = art.FeatureSprites();
        for (var i = 0; i < feats.Length; i++)
        {
            // Both layouts are centred on index 1 and so expect three pictures: a row at x -260, 0
            // and 260 in portrait, or a column at y 180, -40 and -260 by the left edge in
            // landscape. The middle one is larger and fully opaque, as if selected.
            var at = portrait ? new Vector2((i - 1) * 260, 300) : new Vector2(140, (1 - i) * 220 - 40);
            Image(engine, root, feats[i], portrait ? new Vector2(0.5f, 0) : new Vector2(0, 0.5f), new Vector2(i == 1 ? 200 : 160, i == 1 ? 200 : 160), at, alpha: i == 1 ? 1f : 0.6f);
        }
        Image(engine, root, art["arrow"], new Vector2(1, 0), new Vector2(140, 140), new Vector2(-110, 110));
    }

    /// <summary>
    /// Returns the object so that callers can use it as the parent of further images, as the panel
    /// and the icons are.
    /// </summary>
    private static GameObject Image(Engine engine, Transform parent, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position, bool sliced = false, Color? tint = null, float alpha = 1f)
    {
        var go = new GameObject(engine, sprite.Name, parent);
        go.AddComponent<RectTransform>().Anchor(anchor, size, position);
        go.AddComponent<Image>(i =>
        {
            i.sprite = sprite;
            i.type = sliced ? ImageType.Sliced : ImageType.Simple;
            // A sliced picture is meant to stretch to the given size, so keeping its proportions
            // is switched off; a simple one keeps them inside that size.
            i.preserveAspect = !sliced;
            i.color = (tint ?? Color.white).WithAlpha(alpha);
        });
        return go;
    }
}
