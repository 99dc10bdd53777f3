namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;

/// <summary>On each foot: a touch-down counts as a landing when the figure has opened out, leans less than 50°
/// (the chest led by its velocity) and the foot is upright.</summary>
public sealed class FootLandingSensor : Behaviour, ICollisionHandler
{
    public JumpController? jumpScript;
    public FigureSounds? soundScript;
    public Rigidbody? bodyRB;
    public Vector3 landVector;
    public Vector3 landanglevec;
    public Vector3 landadjustedsumvec;
    public float landadjustedsumangle;

    public void OnCollisionEnter(Collision collision)
    {
        if (jumpScript == null)
        {
            jumpScript = FindWithTag("Player")?.GetComponent<JumpController>();
            return;
        }
        if (jumpScript.isLanding)
        {
            return;
        }
        checkForLanding(collision);
    }

    public void checkForLanding(Collision collision)
    {
        soundScript ??= FindWithTag("Audio1")?.GetComponent<FigureSounds>();
        jumpScript ??= FindWithTag("Player")?.GetComponent<JumpController>();
        var jump = jumpScript;
        if (jump == null)
        {
            return;
        }
        bodyRB = jump.NeckChest?.GetComponent<Rigidbody>();
        if (bodyRB == null)
        {
            return;
        }
        landVector = bodyRB.velocity;
        var point = collision.GetContact(0).point;
        landanglevec = bodyRB.position - point;
        landadjustedsumvec = new Vector3(landanglevec.X + landVector.X * 0.125f, landanglevec.Y + landVector.Y / 20f, landanglevec.Z);
        var n = jump.facingRight ? new Vector3(0, 0, -1) : new Vector3(0, 0, 1);
        landadjustedsumangle = AngleSigned(Vector3.UnitY, landadjustedsumvec, n);
        if (!jump.isCrashing && jump.isReadyToLand && landadjustedsumangle > -50f && landadjustedsumangle < 50f && !jump.isLanding && FootUprightCheck())
        {
            jump.CountLanding(point);
            soundScript?.LandAudio();
        }
    }

    /// <summary>Signed angle from <paramref name="a"/> to <paramref name="b"/> about <paramref name="n"/>, in degrees.</summary>
    public static float AngleSigned(Vector3 a, Vector3 b, Vector3 n) =>
        MathF.Atan2(Vector3.Dot(n, Vector3.Cross(a, b)), Vector3.Dot(a, b)) * EulerMath.Rad2Deg;

    /// <summary>The foot's own world roll is within a quarter turn of upright.</summary>
    public bool FootUprightCheck()
    {
        var roll = transform.eulerAngles.Z;
        return roll < 90f || roll > 270f;
    }
}
