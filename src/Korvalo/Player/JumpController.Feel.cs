namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Platform.Physics;

/// <summary>
/// What makes the jump forgiving, on top of the phase machine. The push, from the release until the feet
/// leave the ground: a tuck pressed during it waits for the feet to leave, so a quick second press never cuts
/// the jump short, and a figure that comes down without a move is ready to land, so a hop with no tuck lands on
/// its feet. At lift-off part of the sideways drift is taken away; a held move meets a growing drag; after a
/// landing the feet hold their spot.
/// </summary>
public sealed partial class JumpController
{
    /// <summary>The feet have left the ground since the last take-off.</summary>
    public bool airborne;

    /// <summary>A tuck was pressed during the push and starts when the feet leave.</summary>
    private bool tuckAfterPush;

    /// <summary>The tuck pressed during the push was also let go during it: open out once the tuck has begun.</summary>
    private bool openAfterPush;

    private float pushSeconds;
    private float backFootBase;
    private float frontFootBase;
    private BoxCollider? backFootBox;
    private BoxCollider? frontFootBox;

    private bool Pushing => Phase == JumpPhase.Rising && !airborne;

    private void StartPush()
    {
        airborne = false;
        tuckAfterPush = false;
        openAfterPush = false;
        pushSeconds = 0;
        backFootBase = LowestPoint(backFootBox);
        frontFootBase = LowestPoint(frontFootBox);
    }

    /// <summary>While pushing, presses and releases are held back for the moment the feet leave.</summary>
    private void HoldInputDuringPush(bool press, bool release)
    {
        if (press)
        {
            tuckAfterPush = true;
            openAfterPush = false;
        }
        else if (release && tuckAfterPush && NewControls)
        {
            openAfterPush = true;
        }
        jumpclicked = false;
        jumpclickedup = false;
    }

    /// <summary>
    /// A jump with no move is ready to land once it comes down: a hop lands on its feet, but a foot grazing an
    /// edge on the way up does not end the jump.
    /// </summary>
    private void ReadyForAHop()
    {
        if (Phase == JumpPhase.Rising && airborne && !isLanding && !isCrashing && !isReadyToLand && (rb1[6]?.velocity.Y ?? 0f) < 0f)
        {
            isReadyToLand = true;
        }
    }

    /// <summary>Physics step of the push: the feet have left once both are clear of where they stood, or the push ran out.</summary>
    private void WatchPush()
    {
        if (!Pushing)
        {
            return;
        }
        pushSeconds += Time.deltaTime;
        var clear = FigureTuning.LiftOffClearance;
        var left = LowestPoint(backFootBox) - backFootBase > clear && LowestPoint(frontFootBox) - frontFootBase > clear;
        if (left)
        {
            airborne = true;
            TrimDrift();
        }
        else if (pushSeconds >= FigureTuning.LongestPush)
        {
            // Too small a crouch to leave the ground: the figure has bobbed on its feet and stands again.
            airborne = true;
            CountLanding();
        }
    }

    /// <summary>Controller step after the push: a tuck held back starts now.</summary>
    private bool TuckHeldBack()
    {
        if (!airborne || Phase != JumpPhase.Rising || !tuckAfterPush)
        {
            return false;
        }
        tuckAfterPush = false;
        if (openAfterPush)
        {
            // The release the push held back opens the figure in the next frame.
            jumpclickedup = true;
            openAfterPush = false;
        }
        return true;
    }

    /// <summary>
    /// Takes part of the whole figure's sideways speed away as it leaves the ground, the same for every part, so
    /// the spin and the pose are untouched: the legs push a little backwards, and a flip that drifted its full
    /// speed read as a leap and came down metres behind the spot.
    /// </summary>
    private void TrimDrift()
    {
        float mass = 0, momentum = 0;
        foreach (var rb in allBodies)
        {
            if (rb != null)
            {
                mass += rb.mass;
                momentum += rb.mass * rb.velocity.X;
            }
        }
        if (!(mass > 0))
        {
            return;
        }
        var shift = -(1f - FigureTuning.LiftOffDriftKept) * momentum / mass;
        foreach (var rb in allBodies)
        {
            if (rb != null)
            {
                var v = rb.velocity;
                rb.velocity = new Vector3(v.X + shift, v.Y, v.Z);
            }
        }
    }

    /// <summary>Seconds the current move has been held; negative while no move is held.</summary>
    private float moveSeconds = -1f;

    private void StartMoveDrag()
    {
        moveSeconds = 0f;
        SetAngDragRB(FigureTuning.MoveDragStart);
    }

    private void EndMoveDrag(float drag)
    {
        moveSeconds = -1f;
        SetAngDragRB(drag);
    }

    /// <summary>
    /// A held move spins freely at first and then meets a growing drag: a short tuck turns the figure as it
    /// always did, a long one no longer winds it on past its landing.
    /// </summary>
    private void RampMoveDrag()
    {
        if (moveSeconds < 0f || isLanding || isCrashing)
        {
            return;
        }
        moveSeconds += Time.deltaTime;
        var ramp = Math.Clamp((moveSeconds - FigureTuning.MoveDragFrom) / FigureTuning.MoveDragRamp, 0f, 1f);
        SetAngDragRB(FigureTuning.MoveDragStart + (FigureTuning.MoveAngularDrag - FigureTuning.MoveDragStart) * ramp);
    }

    private float backFootSpot = float.NaN;
    private float frontFootSpot = float.NaN;

    /// <summary>
    /// After a landing each foot holds the spot where it came to rest: the legs straighten hard under the
    /// landing springs, and with the feet free to slide the figure stood up by skating its feet one way and
    /// its chest the other.
    /// </summary>
    private void PlantFeet()
    {
        if (!isLanding || isLandingTimer > FigureTuning.PlantedFeetSeconds)
        {
            backFootSpot = frontFootSpot = float.NaN;
            return;
        }
        Plant(rb1[4], ref backFootSpot);
        Plant(rb1[5], ref frontFootSpot);
    }

    private static void Plant(Rigidbody? foot, ref float spot)
    {
        if (foot == null)
        {
            return;
        }
        var v = foot.velocity;
        if (float.IsNaN(spot))
        {
            if (MathF.Abs(v.Y) > FigureTuning.FootRestSpeed)
            {
                return;
            }
            spot = foot.position.X;
        }
        var p = foot.position;
        if (MathF.Abs(p.X - spot) > 1e-4f)
        {
            foot.position = new Vector3(spot, p.Y, p.Z);
        }
        foot.velocity = new Vector3(0, v.Y, v.Z);
    }

    /// <summary>Every part once: the sixteen bodies, hands included (filled with the body slots).</summary>
    private Rigidbody?[] allBodies = [];

    private static float LowestPoint(BoxCollider? box)
    {
        if (box == null)
        {
            return 0f;
        }
        var t = box.transform;
        var c = box.center;
        var hx = box.size.X * 0.5f;
        var y = c.Y - box.size.Y * 0.5f;
        return MathF.Min(t.TransformPoint(new Vector3(c.X - hx, y, 0)).Y, t.TransformPoint(new Vector3(c.X + hx, y, 0)).Y);
    }
}
