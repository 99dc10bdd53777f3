/*
 * Checks the conversion between Euler angles in degrees and quaternions, both in EulerMath and
 * through transforms. Where a fixed reading is expected the angles are compared one by one; the
 * round trip compares the rotations themselves.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Platform.Scene;

public class EulerTests
{
    /// <summary>
    /// The difference goes through EulerMath.Signed before it is compared with zero, so 359.999 and
    /// 0 count as close. The range checks then hold each angle read back to 0 up to just under 360.
    /// </summary>
    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(0f, EulerMath.Signed(actual.X - expected.X), 2);
        Assert.Equal(0f, EulerMath.Signed(actual.Y - expected.Y), 2);
        Assert.Equal(0f, EulerMath.Signed(actual.Z - expected.Z), 2);
        Assert.InRange(actual.X, 0f, 360f - 1e-4f);
        Assert.InRange(actual.Y, 0f, 360f - 1e-4f);
        Assert.InRange(actual.Z, 0f, 360f - 1e-4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(179f)]
    [InlineData(200f)]
    [InlineData(-45f)]
    [InlineData(359.5f)]
    public void Yaw_half_a_turn_then_roll_reads_back_as_zero_180_roll(float roll)
    {
        using var t = new TestEngine();
        var go = t.Object();
        go.transform.localEulerAngles = new Vector3(0, 180, 0);
        go.transform.Rotate(new Vector3(0, 0, roll));
        AssertAngles(new Vector3(0, 180, EulerMath.Normalize(roll)), go.transform.localEulerAngles);
        AssertAngles(new Vector3(0, 180, EulerMath.Normalize(roll)), EulerMath.ToEuler(EulerMath.FromEuler(0, 180, roll)));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, 250f, 100f)]
    [InlineData(45f, 0f, -90f)]
    public void Euler_angles_survive_a_round_trip_through_a_quaternion(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // A quaternion and its negative describe the same rotation, so a dot product of 1 or -1
        // both mean a match.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(q, back)), 4);
    }

    [Fact]
    public void Z_rotation_is_counter_clockwise_and_children_follow_their_parent()
    {
        using var t = new TestEngine();
        var parent = t.Object("p");
        var child = new GameObject(t.Engine, "c", parent.transform);
        child.transform.localPosition = new Vector3(1, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        // The child's local (1, 0, 0) turned 90 degrees lands on (0, 1, 0); a clockwise turn would
        // give a Y of -1.
        Assert.Equal(0f, child.transform.position.X, 5);
        Assert.Equal(1f, child.transform.position.Y, 5);
        AssertAngles(new Vector3(0, 0, 90), child.transform.eulerAngles);
    }
}
