/*
 * Checks where the play camera wants to be, held in NewSpot, and how it gets there. The goal comes
 * from the horizontal range spanned by the figure, the interest and the average cone position,
 * passed through depth and height curves that differ by orientation and by crash. At rest the
 * camera glides to the goal by tween; from the crouch on it eases a fraction of the way each step.
 * Tests set up a CameraRig, change its jump phase, flags or objects, and then call Step, since the
 * goal is worked out inside the step.
 */
namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Platform.Math;
using Korvalo.Player;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// count below apart from the others in it.
/// </summary>
[Collection(AllocationCounts.Name)]
public class CameraPlayTests
{
    // Figure belly at (4, 1, 0), interest at x 10, cones at x 6 and 8 (height 0.5): the range is 4..10,
    // so width 6, height 1, centre (7, 0.5). Depth curves are y = x, height curves constants 0.1 and 0.2.
    public static TheoryData<float, bool, float, Vector3> Cases => new()
    {
        // landscape: z = −10 − camZadd(0.75·6); y = 0.5 + 10·0.1
        { 16f / 9f, false, 1.5f, new Vector3(7f, 1.5f, -14.5f) },
        // portrait: z = −10 − camZaddP(6); y = 0.5 + 0.2; plus the aspect offset −3 at aspect 0.5
        { 0.5f, false, 1.5f, new Vector3(7f, 0.7f, -19f) },
        // landscape crash: centred on the figure; z = −9 − camZadd(1); 0.5 is below the break-away height 1
        { 16f / 9f, true, 0.8f, new Vector3(4f, 4.5f, -10f) },
        { 0.5f, true, 0.4f, new Vector3(4f, 3.7f, -10f) },
    };

    /// <summary>
    /// k is the easing rate per second: after one step the timer holds k·Dt, and the camera has
    /// covered that share of the way to the goal. A crash eases more slowly, 0.8 in landscape and
    /// 0.4 in portrait against 1.5 in a jump. The crash heights fit a camera height raised to 3.5
    /// plus the height curve's share: 3.5 + 1 = 4.5 and 3.5 + 0.2 = 3.7.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void In_a_jump_the_camera_eases_toward_the_goal_of_each_case(float aspect, bool crashing, float k, Vector3 goal)
    {
        var rig = new CameraRig(aspect);
        rig.jump.Phase = JumpPhase.Crouching;
        rig.cam.isCrashing = crashing;
        var start = rig.Position;
        rig.Step();
        AssertNear(goal, rig.cam.NewSpot);
        Assert.Equal(k * CameraRig.Dt, rig.cam.timer, 5);
        AssertNear(start + k * CameraRig.Dt * (goal - start), rig.Position);
    }

    [Fact]
    public void At_rest_the_camera_glides_by_tween_and_arrives()
    {
        var rig = new CameraRig();
        rig.Step();
        Assert.True(rig.cam.isGliding);
        // The glide is not the in-jump easing.
        Assert.NotEqual(1.5f * CameraRig.Dt * (rig.cam.NewSpot.X - 0f), rig.Position.X, 3);
        rig.Step(150);
        AssertNear(new Vector3(7f, 1.5f, -14.5f), rig.Position, 0.01f);
        // From the crouch on it eases instead, with no glide left running.
        rig.jump.Phase = JumpPhase.Crouching;
        // Moving the figure shifts the goal, so the camera has somewhere to go again and a glide
        // could restart if the phase did not prevent it.
        rig.belly.transform.position = new Vector3(0, 1, 0);
        rig.Step();
        Assert.False(rig.cam.isGliding);
    }

    [Fact]
    public void Turning_the_screen_switches_curve_sets_on_the_next_physics_step()
    {
        // The rig needs its switch here because the aspect changes after the camera is set up; the
        // other portrait cases start out in portrait.
        var rig = new CameraRig(withSwitch: true);
        rig.jump.Phase = JumpPhase.Crouching;
        rig.Step();
        Assert.False(rig.cam.isPortrait);
        rig.engine.Aspect = 0.5f;
        rig.Step();
        Assert.True(rig.cam.isPortrait);
        AssertNear(new Vector3(7f, 0.7f, -19f), rig.cam.NewSpot);
    }

    [Fact]
    public void The_resting_glide_allocates_nothing_per_frame()
    {
        var rig = new CameraRig();
        // Thirty steps get the glide going first, so what starting it allocates falls outside the
        // count.
        rig.Step(30);
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Crash_break_away_height_reads_the_depth_of_the_step_before()
    {
        var rig = new CameraRig();
        // B(z) = −z − 29: 1 at the old depth −30 (0.5 is below: raised to 3.5), −19 at the new depth −10.
        rig.cam.breakAwayHeightbyz = new ResponseCurve(new CurveKey(-100f, 71f, -1f), new CurveKey(100f, -129f, -1f));
        // The old depth has to be planted before the step. If the step used its new depth of −10,
        // the break-away height would be −19, the base height 0.5 would not be raised, and newY
        // would come out near 1.5.
        rig.cam.newZ = -30f;
        rig.cam.isCrashing = true;
        rig.Step();
        Assert.Equal(1f, rig.cam.breakAwayHeight, 4);
        Assert.Equal(3.5f, rig.cam.camHeight);
        Assert.Equal(4.5f, rig.cam.newY, 4);
    }

    [Fact]
    public void Portrait_aspect_offset_is_recomputed_only_when_the_aspect_changes()
    {
        var rig = new CameraRig(0.5f);
        Assert.Equal(-3f, rig.cam.aspectzadd(), 5);
        rig.cam.zaddlow = 100f;
        // The offset is cached by aspect, so changing zaddlow alone has no effect until the aspect
        // changes too.
        Assert.Equal(-3f, rig.cam.aspectzadd(), 5);
        rig.engine.Aspect = 0.75f;
        // A straight line through (0.5, 100) and (1, −1).
        Assert.Equal(49.5f, rig.cam.aspectzadd(), 4);
        rig.engine.Aspect = 1.5f;
        // The line is not clamped at aspect 1: its slope is −202 per unit, so 1.5 gives −1 − 101 =
        // −102.
        Assert.Equal(-102f, rig.cam.aspectzadd(), 4);
    }

    /// <summary>
    /// An average over zero cones is NaN. It must be left out of the range, because a NaN carried
    /// into the goal would spread to the camera position and stay there.
    /// </summary>
    [Fact]
    public void With_no_cones_the_average_drops_out_of_the_range_and_the_cone_height_stays()
    {
        var rig = new CameraRig(conesX: Array.Empty<float>());
        rig.cam.coney = 0.25f;
        rig.cam.conexaverage();
        Assert.True(float.IsNaN(rig.cam.coneaveragex));
        Assert.Equal(0.25f, rig.cam.coney);
        rig.Step();
        // The range is the figure (4) to the interest (10).
        Assert.Equal(6f, rig.cam.widthspread, 5);
        Assert.Equal(7f, rig.cam.midpoint.X, 5);
        Assert.True(float.IsFinite(rig.Position.X));
    }

    [Fact]
    public void Without_interest_the_range_is_the_figure_and_the_cones()
    {
        var rig = new CameraRig(withInterest: false, conesX: new[] { 10f, 12f });
        rig.Step();
        // The cones count by their average, 11, not by the farthest one: 11 − 4 = 7, where the
        // cone at 12 would give 8.
        Assert.Equal(7f, rig.cam.widthspread, 5);
        Assert.Equal(7.5f, rig.cam.midpoint.X, 5);
        Assert.Equal(0.5f, rig.cam.coney);
    }

    [Fact]
    public void A_far_interest_changes_which_extent_drives_the_depth()
    {
        var rig = new CameraRig(withInterest: true, conesX: new[] { 4f });
        // Interest at 10: width 6 > height 1, so depth follows 0.75 · width.
        rig.Step();
        Assert.Equal(-10f - 4.5f, rig.cam.newZ, 4);
        // Interest on the figure and a tall stance: height drives it.
        rig.interestObject!.transform.position = new Vector3(4, 0, 0);
        rig.belly.transform.position = new Vector3(4, 3, 0);
        rig.Step();
        // The width is now 0 and the height 3, and height enters the depth whole, without the 0.75
        // that width gets.
        Assert.Equal(-10f - 3f, rig.cam.newZ, 4);
    }

    [Fact]
    public void Landing_focus_moves_to_the_front_foot_on_every_landing_and_back_for_the_next_jump()
    {
        var rig = new CameraRig();
        rig.cam.landFocusHeight = 2f;
        // The second round shows that the focus change can repeat; a flag set on the first landing
        // and not cleared would fail here.
        for (var landing = 0; landing < 2; landing++)
        {
            rig.jump.isLanding = true;
            rig.Step();
            Assert.Same(rig.foot, rig.cam.player);
            Assert.Equal(2f, rig.cam.landfactor);
            rig.jump.isLanding = false;
            rig.Step();
            Assert.Same(rig.belly, rig.cam.player);
            Assert.Equal(0f, rig.cam.landfactor);
        }
    }

    [Fact]
    public void Without_an_authored_landing_focus_the_camera_stays_on_the_belly()
    {
        // landFocusHeight is left as the rig makes it, so landing alone must not move the focus to
        // the foot.
        var rig = new CameraRig();
        rig.jump.isLanding = true;
        rig.Step();
        Assert.Same(rig.belly, rig.cam.player);
        Assert.Equal(0f, rig.cam.landfactor);
    }

    [Fact]
    public void A_missing_player_stops_the_step()
    {
        var rig = new CameraRig();
        rig.cam.player = null;
        var before = rig.Position;
        rig.Step(5);
        // The comparison is exact: with no player to follow, the camera must hold its place
        // without drifting.
        Assert.Equal(before, rig.Position);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
