/*
 * Drives the menu camera step by step through a small rig and checks its panning between two
 * marks, its height and depth for each orientation, and its move to the character select spot.
 * MenuRig sets the screen aspect first, then creates the marks and the camera, because the
 * starting mark and height depend on the aspect. The tests then call Step and read Position,
 * changing the aspect, the enabled flag or the select flag between steps.
 */
namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Player;

public class CameraMenuTests
{
    private sealed class MenuRig
    {
        public readonly Engine engine = new();
        public readonly MenuCamera menu;

        public MenuRig(float aspect)
        {
            engine.Aspect = aspect;
            GameObject Spot(string name, float x)
            {
                var s = new GameObject(engine, name);
                s.transform.position = new Vector3(x, 0, 0);
                return s;
            }
            var spot1 = Spot("Spot1", 0f);
            var spot1B = Spot("Spot1B", -2f);
            var spot2 = Spot("Spot2", 1f);
            var spot3 = Spot("Spot3", 5f);
            var cam = new GameObject(engine, "Main Camera");
            cam.AddComponent<Camera>();
            menu = cam.AddComponent<MenuCamera>(m =>
            {
                m.Spot1 = spot1;
                m.Spot1B = spot1B;
                m.Spot2 = spot2;
                m.Spot3 = spot3;
                m.panSpeed = 0.3f;
                m.landscapeY = 3f;
                m.landscapeZ = -12f;
                m.portraitY = 5f;
                m.portraitZ = -20f;
            });
        }

        public Vector3 Position => menu.transform.position;

        /// <summary>
        /// The tests count on one tick of 1/50 s giving one pan of panSpeed, 0.3 units, whatever
        /// the length of the tick.
        /// </summary>
        public void Step() => engine.Tick(1f / 50f);
    }

    [Fact]
    public void Pans_a_fixed_distance_per_step_and_turns_back_past_either_mark()
    {
        var rig = new MenuRig(16f / 9f);
        var xs = new List<float>();
        // Sixteen steps cover both turns: x reaches 1.2 on step 4, −0.3 on step 9 and 1.2 again on
        // step 14.
        for (var i = 0; i < 16; i++)
        {
            rig.Step();
            xs.Add(rig.Position.X);
        }
        // Starts on Spot1 (x 0), runs past Spot2 (x 1) to 1.2, turns, drops below 0 to −0.3, turns again.
        Assert.Equal(0.3f, xs[0], 4);
        Assert.Equal(1.2f, xs.Max(), 4);
        Assert.Equal(-0.3f, xs.Min(), 4);
        for (var i = 1; i < xs.Count; i++)
        {
            Assert.Equal(0.3f, MathF.Abs(xs[i] - xs[i - 1]), 4);
        }
    }

    [Fact]
    public void Back_from_play_the_pan_starts_over_at_the_first_mark()
    {
        var rig = new MenuRig(16f / 9f);
        rig.Step();
        rig.menu.enabled = false;
        // Play moved the camera far down the course.
        rig.menu.transform.position = new Vector3(240, 6, -20);
        rig.menu.enabled = true;
        // The reset happens on enabling, before any step, so no frame is drawn from the place
        // where play left the camera.
        Assert.Equal(new Vector3(0, 3, -12), rig.Position);
        rig.Step();
        Assert.Equal(0.3f, rig.Position.X, 4);
    }

    [Fact]
    public void A_start_outside_the_range_heads_back_into_it()
    {
        // Portrait starts on Spot1B, left of Spot1.
        var rig = new MenuRig(0.5f);
        // From −2 it takes seven steps to get inside the range, at 0.1. A camera that reversed on
        // each step outside the range would stay shaking near −2. The bounds allow one step of
        // overshoot past either mark, plus a little for rounding.
        for (var i = 0; i < 20; i++)
        {
            rig.Step();
        }
        Assert.InRange(rig.Position.X, -0.31f, 1.31f);
    }

    [Fact]
    public void Starts_at_the_height_and_depth_of_its_orientation()
    {
        var land = new MenuRig(16f / 9f);
        land.Step();
        Assert.Equal(new Vector3(0.3f, 3f, -12f), land.Position);
        Assert.False(land.menu.isPortrait);
        Assert.Equal(-12f, land.menu.distance);
        // A square screen counts as portrait at the start, yet a running landscape camera whose
        // aspect becomes exactly 1 stays landscape, as the next test shows.
        var port = new MenuRig(1f);
        port.Step();
        Assert.True(port.menu.isPortrait);
        Assert.Equal(5f, port.Position.Y);
        Assert.Equal(-20f, port.Position.Z);
    }

    [Theory]
    [InlineData(0.5f, true, 5f, -20f)]
    [InlineData(1f, false, 3f, -12f)]
    public void Turning_moves_to_the_other_height_on_the_next_step_and_exactly_one_changes_nothing(
        float newAspect, bool portraitAfter, float y, float z)
    {
        var rig = new MenuRig(16f / 9f);
        rig.Step();
        rig.engine.Aspect = newAspect;
        rig.Step();
        Assert.Equal(portraitAfter, rig.menu.isPortrait);
        Assert.Equal(y, rig.Position.Y);
        Assert.Equal(z, rig.Position.Z);
    }

    [Fact]
    public void On_character_select_it_stops_panning_and_settles_on_the_spot()
    {
        var rig = new MenuRig(16f / 9f);
        rig.Step();
        rig.menu.charSelectSpot = new Vector3(3f, 2f, -8f);
        rig.menu.isOnCharacterSelect = true;
        // Sixty steps are 1.2 s, enough for timer2 to pass 1.
        for (var i = 0; i < 60; i++)
        {
            rig.Step();
        }
        Assert.True(rig.menu.timer2 >= 1f);
        // The camera may stop a little short of the spot, hence the 0.5; what must hold exactly is
        // that a further step no longer moves it.
        Assert.True(Vector3.Distance(rig.menu.charSelectSpot, rig.Position) < 0.5f, $"at {rig.Position}");
        var settled = rig.Position;
        rig.Step();
        Assert.Equal(settled, rig.Position);
    }
}
