namespace Korvalo.Game;

using Korvalo.Player;

/// <summary>
/// Watches one attempt's figure closely enough to tell, when it crashes, what went wrong: whether it ever
/// left the ground, whether it was still in its move, and which way it missed upright.
/// </summary>
public sealed class CrashDiagnosis
{
    /// <summary>A chest that never rose this far above where it stood never left the ground.</summary>
    public const float TakeOffRise = 0.3f;

    private JumpController? watched;
    private float standY;
    private float topY;

    /// <summary>Once a frame: notes where the chest stands before the jump and how high it rises after.</summary>
    public void Observe(JumpController jump)
    {
        var chest = jump.NeckChest;
        if (chest == null)
        {
            return;
        }
        var y = chest.transform.position.Y;
        if (!ReferenceEquals(jump, watched) || jump.Phase == JumpPhase.Rest)
        {
            watched = jump;
            standY = y;
            topY = y;
            return;
        }
        if (y > topY)
        {
            topY = y;
        }
    }

    /// <summary>What went wrong for a figure that has just crashed, with the attempt's signed spin in degrees.</summary>
    public CrashReason ReasonFor(JumpController jump, float fliprotation, bool onFinish)
    {
        var rose = ReferenceEquals(jump, watched) && topY - standY >= TakeOffRise;
        if (jump.Phase <= JumpPhase.Crouching || !rose)
        {
            return CrashReason.NeverJumped;
        }
        if (jump.landings > 0 && !onFinish)
        {
            return CrashReason.OutsideZone;
        }
        if (jump.Phase == JumpPhase.Rising)
        {
            // Off the ground the figure is ready to land from the take-off on, tucked or not.
            return CrashReason.NeverTucked;
        }
        if (!jump.isReadyToLand)
        {
            return CrashReason.StillTucked;
        }
        return RotationReason(fliprotation);
    }

    /// <summary>
    /// Past or short of the nearest whole turn, counted in the direction of the spin (backflips positive). A
    /// figure that tucked and spun less than half a turn let go of its move too soon for any flip.
    /// </summary>
    public static CrashReason RotationReason(float fliprotation)
    {
        var turns = MathF.Round(fliprotation / 360f);
        if (turns == 0)
        {
            return CrashReason.UnderRotated;
        }
        var residual = fliprotation - turns * 360f;
        return residual * MathF.Sign(turns) >= 0 ? CrashReason.OverRotated : CrashReason.UnderRotated;
    }

    /// <summary>The crash panel's title: a clean landing that missed its target did not crash.</summary>
    public static string Title(CrashReason reason) => reason == CrashReason.MissedTarget ? "Missed!" : "Crashed!";

    /// <summary>The crash panel's hint for a reason.</summary>
    public static string Hint(CrashReason reason) => reason switch
    {
        CrashReason.StillTucked => "Open out before you land",
        CrashReason.OverRotated => "Too much spin: open out sooner",
        CrashReason.UnderRotated => "Not enough spin: hold the move longer",
        CrashReason.OutsideZone => "Land inside the finish zone",
        CrashReason.NeverJumped => "Let go to jump, then tuck in the air",
        CrashReason.NeverTucked => "Tuck into your move, then open out",
        CrashReason.MissedTarget => "Fly through the target before you land",
        _ => "Open out before you land",
    };
}
