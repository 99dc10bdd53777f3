namespace Korvalo.Platform.Physics;

using System.Numerics;
using Korvalo.Platform.Scene;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// The bridge between 3D transforms and 2D bodies. A transform turned by a yaw of 180 is a mirrored body:
/// its shapes are built with x negated and its body angle is minus the transform's roll, so the picture and
/// the physics stay the mirror image of each other.
/// </summary>
internal static class PhysicsMath
{
    public static AVec ToAether(Vector2 v) => new(v.X, v.Y);

    public static AVec ToAether(Vector3 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(AVec v) => new(v.X, v.Y);

    public static bool IsMirrored(Quaternion q) => Vector3.Transform(Vector3.UnitZ, q).Z < 0;

    /// <summary>Body angle in radians, in (-π, π], for a transform rotation.</summary>
    public static float BodyAngle(Quaternion q, bool mirrored)
    {
        var v = Vector3.Transform(Vector3.UnitX, q);
        return mirrored ? -MathF.Atan2(v.Y, -v.X) : MathF.Atan2(v.Y, v.X);
    }

    public static Quaternion TransformRotation(float bodyAngle, bool mirrored) =>
        mirrored
            ? EulerMath.FromEuler(0, 180, -bodyAngle * EulerMath.Rad2Deg)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, bodyAngle);

    /// <summary>Wraps radians into (-π, π].</summary>
    public static float WrapPi(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI)
        {
            a -= MathF.Tau;
        }
        else if (a <= -MathF.PI)
        {
            a += MathF.Tau;
        }
        return a;
    }

    /// <summary>The angle equal to <paramref name="angle"/> modulo 2π that lies nearest to <paramref name="near"/>.</summary>
    public static float Nearest(float angle, float near) => near + WrapPi(angle - near);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static bool IsFinite(Body b) =>
        float.IsFinite(b.Position.X) && float.IsFinite(b.Position.Y) && float.IsFinite(b.Rotation)
        && float.IsFinite(b.LinearVelocity.X) && float.IsFinite(b.LinearVelocity.Y) && float.IsFinite(b.AngularVelocity);
}
