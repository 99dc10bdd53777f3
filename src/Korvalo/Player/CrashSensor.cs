namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Presentation;

/// <summary>
/// On every body part that must not touch anything: a contact while the figure is in a jump is the crash. Every
/// contact also makes its impact effects (blood and hit rays above 5, hit sounds above 3, a grunt above 9).
/// </summary>
public sealed class CrashSensor : Behaviour, ICollisionHandler
{
    /// <summary>Contacts with objects on this layer are ignored entirely.</summary>
    public const int IgnoredLayer = 15;

    public JumpController? jumpScript;
    /// <summary>Handed in with the figure's (<see cref="JumpController.PlayFor"/>); arcade health hears the hits through it.</summary>
    public IJumpGame? gameScript;
    public IImpactEffect? bloodTemplate;
    public IImpactEffect? hitRayTemplate;
    public FigureSounds? soundsScript;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.layer == IgnoredLayer)
        {
            return;
        }
        jumpScript ??= FindWithTag("Player")?.GetComponent<JumpController>();
        soundsScript ??= FindWithTag("Audio1")?.GetComponent<FigureSounds>();
        var v = collision.relativeVelocity.Length();
        var jump = jumpScript;
        if (v > 8f && jump != null && jump.isCrashing)
        {
            ShakeRig(v / 60f);
        }
        if (jump != null && jump.CanCrash)
        {
            jump.Crash();
            StoreKeys.AddToCount(engine.Prefs, StoreKeys.Flops, 1);
            ShakeRig(v / 100f);
        }
        if (jump != null && jump.isCrashing)
        {
            // The crash itself and every later impact of the tumbling figure; arcade health reads them.
            gameScript?.BodyHit(v, gameObject.name);
        }
        Effects(collision, v);
    }

    private void Effects(Collision collision, float v)
    {
        var p = collision.GetContact(0).point;
        if (v > 5f)
        {
            bloodTemplate ??= FindWithTag("BloodParticle")?.GetComponent<IImpactEffect>();
            hitRayTemplate ??= FindWithTag("HitRayParticle")?.GetComponent<IImpactEffect>();
            bloodTemplate?.SpawnCopy(new Vector3(p.X, p.Y, p.Z - 0.1f), transform, v / 20f, (int)MathF.Round(v * 0.5f, MidpointRounding.ToEven), 0f);
            hitRayTemplate?.SpawnCopy(new Vector3(p.X, p.Y, p.Z - 0.2f), null, 0f, 0, 1f);
        }
        if (v > 3f)
        {
            soundsScript?.HitAudio(collision);
            if (v > 9f)
            {
                soundsScript?.GruntAudio(collision);
            }
        }
    }

    private void ShakeRig(float strength)
    {
        var rig = FindWithTag("MainCamera")?.transform.parent;
        rig?.TweenShakePosition(1f, new Vector3(strength), 12, 45f).Recycle();
    }
}
