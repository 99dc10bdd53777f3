namespace Korvalo.Platform.Physics;

using System.Numerics;

/// <summary>
/// An angular spring toward a joint's target: spring and damper in the game's drive units (the physics world's
/// drive scale turns them into newton metres per radian), and the largest torque it may exert.
/// </summary>
public struct JointDrive
{
    public float positionSpring;
    public float positionDamper;
    public float maximumForce;
    public bool useAcceleration;

    public JointDrive(float spring, float damper, float maxForce)
    {
        positionSpring = spring;
        positionDamper = damper;
        maximumForce = maxForce;
        useAcceleration = false;
    }

    public override readonly string ToString() => $"spring {positionSpring}, damper {positionDamper}, max {maximumForce}";
}
