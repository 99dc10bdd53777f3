/*
 * Plays one scripted jump on a fresh FigureTrial and fills a JumpResult with what the figure did.
 * After a settling time, each pass of the loop in Run sends at most one input, plays one frame and
 * then samples the figure, so readings show the state after that input. Local flags latch each
 * stage, and the first landing or crash in the air leaves two more seconds of play before the
 * verdict.
 */
namespace Korvalo.Trials;

using Korvalo.Player;

/// <summary>Runs scripted jumps on flat ground and measures them.</summary>
public static class JumpRunner
{
    /// <param name="extraSettleFrames">Frames added to the one-second settle, to start at another phase between frames and physics steps.</param>
    /// <param name="frameTime">Seconds per frame the trial runs at.</param>
    public static JumpResult Run(JumpScript s, Action<FigureTrial, float>? onFrame = null, int extraSettleFrames = 0, float frameTime = FigureTrial.DefaultFrameTime)
    {
        using var trial = FigureTrial.Create(s.Figure, frameTime: frameTime);
        var r = new JumpResult { Script = s };
        var jump = trial.Jump;
        var land = jump.rb1[4]!.GetComponent<FootLandingSensor>()!;
        var landFront = jump.rb1[5]!.GetComponent<FootLandingSensor>()!;
        trial.Run(1f);
        trial.Frame(extraSettleFrames);
        var t0 = trial.Time;
        var pressed = false;
        var released = false;
        var tucked = false;
        var opened = false;
        var airborne = false;
        var airStart = 0f;
        var lastHip = trial.Hips.transform.eulerAngles.Z;
        var hipTurn = 0f;
        var landedAt = float.NaN;
        // Out of reach until an airborne figure lands or crashes, so a jump that never lifts off
        // runs to the 12 s limit.
        var endAt = float.MaxValue;
        var startChest = trial.Chest.position.Y;
        while (trial.Time - t0 < 12f)
        {
            var t = trial.Time - t0;
            // Inputs never share a frame: a TuckDelay or OpenOut of 0 still acts one frame after
            // the input before it. A negative OpenOut leaves the tuck pressed.
            if (!pressed)
            {
                pressed = true;
                trial.Press();
            }
            else if (!released && t >= s.Crouch)
            {
                released = true;
                trial.Release();
            }
            else if (released && !tucked && t >= s.Crouch + s.TuckDelay)
            {
                tucked = true;
                trial.Press();
            }
            else if (tucked && !opened && s.OpenOut >= 0 && t >= s.Crouch + s.TuckDelay + s.OpenOut)
            {
                opened = true;
                trial.Release();
            }
            trial.Frame();
            onFrame?.Invoke(trial, t);
            var chestY = trial.Chest.position.Y;
            var clearance = trial.FeetClearance();
            if (!released)
            {
                r.CrouchChestDrop = MathF.Max(r.CrouchChestDrop, startChest - chestY);
                if (trial.WorstFootClearance() > 0.03f)
                {
                    r.FeetStayedDownInCrouch = false;
                }
            }
            else if (!airborne && !jump.isLanding && !jump.isCrashing && clearance > 0.03f)
            {
                airborne = true;
                airStart = t;
                r.LiftOffAfterRelease = t - s.Crouch;
                r.TakeOffSpeed = trial.Chest.velocity.Y;
            }
            if (airborne && float.IsNaN(landedAt))
            {
                r.PeakChestRise = MathF.Max(r.PeakChestRise, chestY - FigureTrial.StandingChestHeight);
                var hip = trial.Hips.transform.eulerAngles.Z;
                // The angle restarts at 360, so wrapped frame-to-frame steps are summed: 350 to 10
                // gives -340, which wraps to 20. This holds while the hips turn less than 180
                // degrees a frame.
                hipTurn += Wrap(hip - lastHip);
                if (jump.isLanding || jump.isCrashing)
                {
                    landedAt = t;
                    r.AirTime = t - airStart;
                    r.Landed = jump.isLanding;
                    r.Crashed = jump.isCrashing;
                    // A reading of exactly 0 from the rb1[4] sensor falls back to the one on
                    // rb1[5].
                    r.LandingLean = jump.isLanding ? (land.landadjustedsumangle != 0 ? land.landadjustedsumangle : landFront.landadjustedsumangle) : float.NaN;
                    endAt = t + 2f;
                }
            }
            lastHip = trial.Hips.transform.eulerAngles.Z;
            if (jump.isCrashing)
            {
                // Also catches a crash before take-off or after a landing; in the latter case
                // Landed stays true, so Outcome reads "fell".
                r.Crashed = true;
            }
            if (t >= endAt)
            {
                break;
            }
        }
        r.HipRotation = hipTurn;
        // Judged on the state after the last frame played, so a figure that landed but has since
        // crashed or sunk does not count.
        r.Stood = r.Landed && jump.isLanding && !jump.isCrashing && trial.Chest.position.Y > 1.0f;
        r.AllFinite = AllFinite(trial);
        return r;
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps its sign, so one shift is enough to reach (-180, 180]: 190 becomes
        // -170, and -180 becomes 180.
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees <= -180f ? degrees + 360f : degrees;
    }

    public static bool AllFinite(FigureTrial trial)
    {
        foreach (var rb in trial.Jump.rb1)
        {
            var p = rb!.position;
            var v = rb.velocity;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(rb.angularVelocity))
            {
                return false;
            }
        }
        return true;
    }
}
