/*
 * Checks what is drawn and where, without a window: camera projection, sprite order, particle life
 * and blended body poses. Each test builds its own Engine, adds objects to it and asks the camera,
 * the render world, the particle system or DrawPose for the result. Time passes only through Tick,
 * so the particle figures follow from the steps given. One test builds a whole scene and checks
 * that its frames allocate no memory.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Headless;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps this class
/// apart from the others that share the name.
/// </summary>
[Collection(AllocationCounts.Name)]
public class RenderTests
{
    [Fact]
    public void The_camera_maps_its_axis_to_the_middle_of_the_view_and_round_trips_points()
    {
        var engine = new Engine();
        CoreSystems.Install(engine);
        var camera = new GameObject(engine, "cam").AddComponent<Camera>(c => c.fieldOfView = 60);
        camera.transform.position = new Vector3(1, 2, -10);

        var centre = camera.WorldToScreenPoint(new Vector3(1, 2, 0));
        // The view is 1920 x 1080, so its middle is (960, 540). The third component is the
        // distance from the camera, here from z = -10 to 0.
        Assert.Equal(new Vector3(960, 540, 10), centre);

        // Up on the screen is smaller y; right is larger x; the view's half height at depth 10 is 10 tan 30.
        var top = camera.WorldToScreenPoint(new Vector3(1, 2 + camera.HalfHeightAt(10), 0));
        Assert.Equal(0f, top.Y, 2);
        Assert.True(camera.WorldToScreenPoint(new Vector3(3, 2, 0)).X > 960);

        // A point off the axis and off the z = 0 plane, so a wrong sign or a lost depth would show
        // up in the way back.
        var p = new Vector3(-2.5f, 4f, 3f);
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
        Assert.Equal(p.Z, back.Z, 3);
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_farther_first()
    {
        var engine = new Engine();
        var world = RenderWorld.Of(engine);
        var cam = new GameObject(engine, "cam").AddComponent<Camera>();
        var sprite = new Sprite("s", new Texture("t", 2, 2));
        SpriteRenderer Make(string name, int order, float z)
        {
            var r = new GameObject(engine, name).AddComponent<SpriteRenderer>(s =>
            {
                s.sprite = sprite;
                s.sortingOrder = order;
            });
            r.transform.position = new Vector3(0, 0, z);
            return r;
        }
        // Made in an order other than the expected one, so creation order can't pass the test.
        // Sorting order decides first; far (z = 2) and near (z = -1) share order 0, and the larger
        // z is drawn first.
        var front = Make("front", 5, 0);
        var back = Make("back", -1, 0);
        var nearSame = Make("near", 0, -1);
        var farSame = Make("far", 0, 2);

        Assert.Equal([back, farSame, nearSame, front], world.DrawOrder(cam).ToArray());
    }

    [Fact]
    public void Particles_emit_fall_and_die_on_scaled_time()
    {
        var engine = new Engine();
        var ps = new GameObject(engine, "fx").AddComponent<ParticleSystem>(p =>
        {
            p.playOnAwake = false;
            // Equal ends take the chance out of the lifetime: each particle lives exactly 0.5 s.
            p.startLifetime = new FloatRange(0.5f, 0.5f);
            p.startSpeed = 0f;
            p.gravityModifier = 1f;
            p.shapeBox = new Vector3(2, 0, 0);
        });
        Assert.False(ps.IsAlive());

        ps.Emit(20);
        Assert.Equal(20, ps.particleCount);
        // The box is 2 wide and centred on the emitter, so x lies between -1 and 1.
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.position.X, -1f, 1f));
        // At a time scale of 0 a tick must move nothing, however long it is.
        engine.Time.timeScale = 0;
        engine.Tick(0.2f);
        Assert.Equal(0f, ps.Particles[0].position.Y);
        engine.Time.timeScale = 1;
        engine.Tick(0.2f);
        Assert.True(ps.Particles[0].position.Y < 0);
        engine.Tick(0.2f);
        // The third tick at normal speed brings the age to 0.6 s, past the lifetime of 0.5 s.
        engine.Tick(0.2f);
        Assert.False(ps.IsAlive());

        ps.rateOverTime = 50;
        ps.Play();
        engine.Tick(0.2f);
        // 50 a second for 0.2 s gives 10, with one either way for rounding.
        Assert.InRange(ps.particleCount, 9, 11);
        ps.Stop();
        // Stopping ends emission only; particles already out live on, so the system is alive but
        // not playing.
        Assert.True(ps.IsAlive());
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Steady_frames_of_an_interface_with_text_sprites_particles_and_sound_allocate_nothing()
    {
        var engine = new Engine();
        CoreSystems.Install(engine);
        new GameObject(engine, "cam").AddComponent<Camera>();
        var sprite = new Sprite("s", new Texture("t", 4, 4));
        for (var i = 0; i < 20; i++)
        {
            new GameObject(engine, $"sprite{i}").AddComponent<SpriteRenderer>(s => s.sprite = sprite);
        }
        new GameObject(engine, "fx").AddComponent<ParticleSystem>(p => p.rateOverTime = 200);
        var canvas = new GameObject(engine, "canvas").AddComponent<Canvas>();
        for (var i = 0; i < 10; i++)
        {
            var go = new GameObject(engine, $"b{i}", canvas.transform);
            go.AddComponent<RectTransform>().Anchor(new Vector2(0.5f, 0.5f), new Vector2(200, 80), new Vector2(0, i * 90));
            go.AddComponent<Image>();
            go.AddComponent<Button>();
            var label = new GameObject(engine, $"l{i}", go.transform);
            label.AddComponent<RectTransform>().Stretch();
            label.AddComponent<RichText>(t => t.text = $"<b>Label</b> {i}");
        }
        new GameObject(engine, "music").AddComponent<AudioSource>(s =>
        {
            s.clip = new AudioClip("c", new float[4410]);
            s.loop = true;
        }).Play();
        var ui = UiSystem.Of(engine);
        var world = RenderWorld.Of(engine);
        // One frame's work, as a renderer would ask for it. What the test itself allocates in here
        // is counted too, so keep LINQ, string building and new objects out.
        void Frame()
        {
            engine.Tick(1 / 60f);
            ui.DrawList();
            world.DrawOrder(world.MainCamera);
            foreach (var item in ui.DrawList())
            {
                if (item.Graphic is TextGraphic t)
                {
                    t.GetLayout(ui.FontMetrics, item.Width, item.Height);
                }
            }
        }
        // Two seconds of warm-up let buffers, caches and the number of live particles reach their
        // steady size before counting starts.
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
        // The counter covers the current thread only, so work done on other threads would not be
        // seen.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_body_and_the_sprites_below_it_draw_at_the_bodys_blended_pose_while_transforms_keep_the_simulated_one()
    {
        var engine = new Engine();
        var body = new GameObject(engine, "body");
        var pose = body.AddComponent<FixedPose>();
        body.transform.position = new Vector3(1, 0, 0);
        var child = new GameObject(engine, "face", body.transform);
        child.transform.localPosition = new Vector3(0, 0.5f, 0);

        pose.drawAt = new Vector3(0.5f, 0, 0);
        // The child's offset of (0, 0.5, 0) is added to the drawn body at x = 0.5, giving (0.5,
        // 0.5), while its own transform still says x = 1.
        var drawn = DrawPose.WorldMatrix(child.transform).Translation;
        Assert.Equal(0.5f, drawn.X, 4);
        Assert.Equal(0.5f, drawn.Y, 4);
        Assert.Equal(new Vector3(1, 0.5f, 0), child.transform.position);

        pose.drawAt = null;
        Assert.Equal(new Vector3(1, 0.5f, 0), DrawPose.WorldMatrix(child.transform).Translation);
    }

    /// <summary>
    /// Stands in for a physics body, with a draw position the test sets by hand. Null means there
    /// is no blended pose: the method returns false and DrawPose goes by the transform.
    /// </summary>
    private sealed class FixedPose : Behaviour, IInterpolatedPose
    {
        public Vector3? drawAt;

        public bool TryGetDrawPose(out Vector3 position, out Quaternion rotation)
        {
            position = drawAt ?? transform.position;
            rotation = Quaternion.Identity;
            return drawAt.HasValue;
        }
    }
}
