/*
 * Checks when a foot touching the ground counts as a landing, and what the figure does afterwards.
 * Opened puts a staged figure straight into the opened-out state, and the tests then call the foot
 * sensor's collision handler with contacts made by ImpactScene. A landing needs readiness, a lean
 * under fifty degrees and a foot rolled less than a quarter turn. The last tests cover falling off
 * an edge and standing on a slope.
 */
namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Trials;

public class LandingTests
{
    /// <summary>
    /// The phase and the readiness flag are set by hand, so no jump has to be played. The sensor is
    /// given its controller here because it reads its state from there and writes the landing to
    /// it. The caller disposes the trial.
    /// </summary>
    private static (FigureTrial Trial, FakeGame Game, FootLandingSensor Foot, Collider Ground) Opened()
    {
        var (trial, game) = FakeGame.Stage();
        var j = trial.Jump;
        j.Phase = JumpPhase.OpenedFromFirstMove;
        j.isReadyToLand = true;
        var foot = j.rb1[5]!.GetComponent<FootLandingSensor>()!;
        foot.jumpScript = j;
        var ground = trial.Engine.Find("Ground")!.GetComponent<Collider>()!;
        return (trial, game, foot, ground);
    }

    /// <summary>A contact point under the chest, found so that the lean computed from it is <paramref name="degrees"/> exactly.</summary>
    private static Vector3 PointAtLean(JumpController j, float degrees)
    {
        var chest = j.rb1[6]!.position;
        var target = degrees * EulerMath.Deg2Rad;
        // The lean is the angle of the line from contact to chest, so the point lies one unit from
        // the chest: straight below it for 0 degrees, and to the left for a positive lean.
        var guess = new Vector3(chest.X - MathF.Sin(target), chest.Y - MathF.Cos(target), 0);
        // Rounding can leave the first guess slightly off. The loop tries neighbouring float
        // values of X on alternate sides, with steps of 0, 0, +1, -1, +2, -2 and so on, until the
        // sensor's own formula gives the exact angle.
        for (var k = 0; k < 200000; k++)
        {
            var p = new Vector3(BitConverter.Int32BitsToSingle(BitConverter.SingleToInt32Bits(guess.X) + (k % 2 == 0 ? k / 2 : -k / 2)), guess.Y, 0);
            var v = chest - p;
            // Exact equality is needed because the limit itself is under test: a lean of 49.99999
            // would land where 50 must not.
            if (FootLandingSensor.AngleSigned(Vector3.UnitY, new Vector3(v.X, v.Y, v.Z), new Vector3(0, 0, -1)) == degrees)
            {
                return p;
            }
        }
        throw new InvalidOperationException("no exact point");
    }

    [Theory]
    [InlineData(49.5f, true)]
    [InlineData(-49.5f, true)]
    [InlineData(50f, false)]
    [InlineData(-50f, false)]
    [InlineData(0f, true)]
    public void A_lean_of_exactly_fifty_degrees_either_way_does_not_land(float lean, bool lands)
    {
        var (trial, game, foot, ground) = Opened();
        using (trial)
        {
            var j = trial.Jump;
            // Chest velocity shifts the computed lean, so it is zeroed to leave the contact point
            // alone in charge of the angle.
            j.rb1[6]!.velocity = Vector3.Zero;
            foot.OnCollisionEnter(ImpactScene.Contact(ground, PointAtLean(j, lean), 2f));
            Assert.Equal(lands, j.isLanding);
            // The lean is stored even when the landing is refused.
            Assert.Equal(lean, foot.landadjustedsumangle);
            if (lands)
            {
                Assert.False(j.isReadyToLand);
                Assert.False(j.isReadyToJump);
                Assert.Equal(1, j.landings);
                Assert.Equal(1, j.jumpscompletedinjump);
                Assert.Equal(0.5f, j.timerMultiplier);
                // One touch must report one landing, so a second "Landed" call would fail.
                Assert.Single(game.Calls, c => c == "Landed");
            }
        }
    }

    /// <summary>
    /// Roll is read between 0 and 360, so 271 is the same as -89 and lands, while 90 and 200 are
    /// turned too far.
    /// </summary>
    [Theory]
    [InlineData(89f, true)]
    [InlineData(90f, false)]
    [InlineData(200f, false)]
    [InlineData(271f, true)]
    public void A_foot_rolled_a_quarter_turn_or_more_does_not_land(float roll, bool lands)
    {
        var (trial, _, foot, ground) = Opened();
        using (trial)
        {
            var j = trial.Jump;
            j.rb1[5]!.rotation = EulerMath.FromEuler(0, 0, roll);
            j.rb1[6]!.velocity = Vector3.Zero;
            // The contact is straight below the chest, which makes the lean zero and leaves the
            // foot's roll to decide.
            foot.OnCollisionEnter(ImpactScene.Contact(ground, j.rb1[6]!.position - new Vector3(0, 1.4f, 0), 2f));
            Assert.Equal(lands, j.isLanding);
        }
    }

    [Fact]
    public void A_touch_before_opening_out_does_not_land_and_the_velocity_leads_the_lean()
    {
        var (trial, _, foot, ground) = Opened();
        using (trial)
        {
            var j = trial.Jump;
            j.isReadyToLand = false;
            var under = j.rb1[6]!.position - new Vector3(0, 1.4f, 0);
            foot.OnCollisionEnter(ImpactScene.Contact(ground, under, 2f));
            Assert.False(j.isLanding);
            // Moving forward at 8 m/s leads the chest by a metre: 35 degrees ahead of the foot.
            j.isReadyToLand = true;
            j.rb1[6]!.velocity = new Vector3(8, 0, 0);
            foot.OnCollisionEnter(ImpactScene.Contact(ground, under, 2f));
            // With the contact 1.4 below the chest, a lead of one gives atan(1 / 1.4), about 35.5
            // degrees, which is still under the limit of fifty.
            Assert.InRange(foot.landadjustedsumangle, 35f, 36.5f);
            Assert.True(j.isLanding);
        }
    }

    [Fact]
    public void A_landing_tells_where_the_foot_came_down()
    {
        var (trial, game, foot, ground) = Opened();
        using (trial)
        {
            trial.Jump.rb1[6]!.velocity = Vector3.Zero;
            var point = trial.Jump.rb1[6]!.position - new Vector3(0, 1.4f, 0);
            foot.OnCollisionEnter(ImpactScene.Contact(ground, point, 2f));
            Assert.Equal([(Vector3?)point], game.LandedAt);
        }
    }

    [Fact]
    public void A_landed_figure_lifted_off_an_edge_and_falling_opens_out_again()
    {
        var (trial, _, _, _) = Opened();
        using (trial)
        {
            var j = trial.Jump;
            j.isLanding = true;
            j.isReadyToLand = false;
            // The first call is the control: at standing height the figure must stay landed. Only
            // after it is raised and falling may the state change.
            j.checkHeightLanding();
            Assert.True(j.isLanding);
            trial.Figure.transform.position = new Vector3(0, 1f, 0);
            j.rb1[5]!.velocity = new Vector3(0, -3f, 0);
            j.checkHeightLanding();
            Assert.False(j.isLanding);
            Assert.True(j.isReadyToLand);
            // Opening out again goes to SecondMove, not back to OpenedFromFirstMove where this
            // figure began.
            Assert.Equal(JumpPhase.SecondMove, j.Phase);
            Assert.Equal((-40f, 40f, -90f), (j.newrotFrontFemur, j.newrotFrontCalf, j.newrotBackUpperArm));
            Assert.True(trial.Engine.Log.Contains("Release Again"));
        }
    }

    /// <summary>
    /// The angle is measured from straight up and is positive towards +X. A level normal, as from a
    /// wall, and a zero normal both give 0, so neither tilts the feet.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.8660254f, 30f)]
    [InlineData(-0.5f, 0.8660254f, -30f)]
    [InlineData(0f, 0f, 0f)]
    public void The_slope_probe_reads_the_angle_of_the_ground_normal(float nx, float ny, float expected) =>
        Assert.Equal(expected, JumpController.NormalAngle(new Vector3(nx, ny, 0)), 3);

    [Fact]
    public void A_figure_spawned_on_a_slope_rests_its_feet_on_it()
    {
        var tan = MathF.Tan(20f * EulerMath.Deg2Rad);
        using var trial = FigureTrial.Create(setUpScene: e =>
        {
            // The line falls from upper left to lower right at 20 degrees and passes through the
            // origin. Flat ground is turned off so that the slope is what the feet meet.
            var slope = new GameObject(e, "Slope");
            slope.AddComponent<EdgeCollider>(c => c.points = [new(-5, 5 * tan), new(5, -5 * tan)]);
        }, flatGround: false);
        var j = trial.Jump;
        // The ground falls to the right: its normal leans right, so the angle is positive.
        Assert.Equal(20f, j.newrotFrontFoot, 1);
        // A clockwise roll of 20 degrees reads back as 360 - 20 = 340.
        Assert.Equal(340f, j.rb1[5]!.transform.eulerAngles.Z, 1);
        Assert.Equal(RigidbodyConstraints.PlanarLocked, j.rb1[4]!.constraints);
    }
}
