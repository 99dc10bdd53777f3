/*
 * Checks which spring and damper values the jump controller writes to the joints in each state.
 * The crouch takes them from the authored drives in jointJumpDrives and scales the spring by a
 * power that depends on game mode and earlier landings. Release, landing and limp states write
 * fixed numbers instead, each overwriting the one before.
 */
namespace Korvalo.Tests.Player;

using Korvalo.Platform.Physics;

public class JumpSpringTests
{
    /// <summary>
    /// In these rows the power drops to 0.1 only in mode 0 once there has been a landing; modes 1
    /// and 2 keep full power even after landings.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(0, 1, 0.1f)]
    [InlineData(0, 3, 0.1f)]
    [InlineData(1, 1, 1f)]
    [InlineData(2, 5, 1f)]
    public void The_crouch_scales_the_authored_springs_by_the_power_rule(int mode, int landingsBefore, float power)
    {
        var (trial, _) = FakeGame.Stage(g => g.gameMode = mode);
        using (trial)
        {
            var j = trial.Jump;
            // The landing count has to be set before the press, because the crouch works out its
            // springs as it begins.
            j.jumpscompletedinjump = landingsBefore;
            trial.Press();
            trial.Frame();
            var thigh = j.jointJumpDrives[0];
            var foot = j.jointJumpDrives[4];
            // These joints share drive 0, while the foot uses drive 4. Only the spring is scaled;
            // the damper must stay as authored.
            foreach (var joint in new[] { j.frontFemur, j.backCalf, j.midBody, j.backHand, j.frontUpperarm, j.head })
            {
                Assert.Equal(thigh.positionSpring * power, joint!.angularXDrive.positionSpring, 3);
                Assert.Equal(thigh.positionDamper, joint.angularXDrive.positionDamper);
            }
            Assert.Equal(foot.positionSpring * power, j.backFoot!.angularXDrive.positionSpring, 3);
        }
    }

    [Fact]
    public void Without_a_game_the_power_is_full()
    {
        // This figure is created with no game around it, so two earlier landings do not weaken the
        // crouch.
        using var trial = Korvalo.Trials.FigureTrial.Create();
        trial.Jump.jumpscompletedinjump = 2;
        trial.Press();
        trial.Frame();
        Assert.Equal(trial.Jump.jointJumpDrives[0].positionSpring, trial.Jump.frontFemur!.angularXDrive.positionSpring);
    }

    [Fact]
    public void Release_landing_and_limp_sets_write_their_fixed_values()
    {
        var (trial, _) = FakeGame.Stage();
        using (trial)
        {
            var j = trial.Jump;
            j.SetReleaseSpring();
            Assert.Equal((90f, 60f, 60f, 20f, 20f, 25f, 90f, 90f, 90f),
                (j.backFemur!.angularXDrive.positionSpring, j.frontCalf!.angularXDrive.positionSpring, j.frontHand!.angularXDrive.positionSpring,
                    j.backUpperarm!.angularXDrive.positionSpring, j.frontForearm!.angularXDrive.positionSpring, j.head!.angularXDrive.positionSpring,
                    j.lowerBody!.angularXDrive.positionSpring, j.midBody!.angularXDrive.positionSpring, j.frontFoot!.angularXDrive.positionSpring));
            Assert.Equal(0.8f, j.head.angularXDrive.positionDamper);

            // Of the joints checked, the upper arm is the one that takes the argument, 60. The
            // others keep their own numbers, such as 1250 with a damper of 500 for the foot.
            j.SetPositionSpringLanding(60f);
            Assert.Equal(new JointDrive(1250, 500, 200000), Drive(j.backFoot!));
            Assert.Equal(new JointDrive(60, 10, 200000), Drive(j.frontUpperarm!));
            Assert.Equal(new JointDrive(250, 10, 200000), Drive(j.frontFemur!));
            Assert.Equal(new JointDrive(150, 10, 200000), Drive(j.backCalf!));
            Assert.Equal(new JointDrive(50, 10, 200000), Drive(j.head));

            // Dying after the landing set shows that the limp values replace stiff springs: the
            // calf falls from 150 to 0.5 and loses its damping.
            j.Die();
            Assert.Equal((0.5f, 0f), (j.frontCalf.angularXDrive.positionSpring, j.frontCalf.angularXDrive.positionDamper));
            Assert.Equal(1f, j.backUpperarm.angularXDrive.positionSpring);
            Assert.Equal(0.01f, j.rb1[16]!.angularDrag);
            Assert.True(trial.Engine.Log.Contains("set adrag 0.01"));
        }
    }

    /// <summary>
    /// The expected drives are built from three numbers only, so the acceleration flag is cleared
    /// to keep it out of the comparison.
    /// </summary>
    private static JointDrive Drive(ConfigurableJoint j)
    {
        var d = j.angularXDrive;
        d.useAcceleration = false;
        return d;
    }
}
