namespace Korvalo.Player;

using Korvalo.Platform.Physics;

/// <summary>
/// The phase machine: which pose block a press or a release runs, by the phase it leads to.
/// </summary>
public sealed partial class JumpController
{
    /// <summary>Runs the pose block of the phase an advance from <paramref name="old"/> has just stepped to.</summary>
    private void Transition(JumpPhase old, bool release)
    {
        if (old == JumpPhase.Rest && release)
        {
            // A release with the figure at rest never starts a crouch.
            Phase = JumpPhase.Rest;
            return;
        }
        switch (Phase)
        {
            case JumpPhase.Crouching:
                BlockCrouch();
                break;
            case JumpPhase.Rising:
                BlockTakeOff();
                break;
            case JumpPhase.FirstMove:
                BlockFirstMove();
                break;
            case JumpPhase.OpenedFromFirstMove when NewControls:
                BlockOpenOutFromMove();
                break;
            case JumpPhase.OpenedFromFirstMove:
                // Tap-four has no opening between the moves.
                Phase = JumpPhase.SecondMove;
                SecondMoveOrRepeat();
                break;
            case JumpPhase.SecondMove:
                SecondMoveOrRepeat();
                break;
            case JumpPhase.OpenedOut:
                BlockOpenOut();
                break;
            default:
                // Past the last opening: tap-and-hold tucks into the second move again, tap-four opens out again.
                if (NewControls && Move2 != 0)
                {
                    Phase = JumpPhase.SecondMove;
                    secondround = true;
                    BlockSecondMove();
                }
                else
                {
                    BlockOpenOut();
                }
                break;
        }
    }

    private int Move1 => gameScript?.move1Num ?? 0;

    private int Move2 => gameScript?.move2Num ?? 0;

    private void SecondMoveOrRepeat()
    {
        if (Move2 != 0)
        {
            BlockSecondMove();
        }
        else if (NewControls)
        {
            Phase = JumpPhase.FirstMove;
            secondround = true;
            BlockFirstMove();
        }
        else
        {
            Phase = JumpPhase.OpenedOut;
            BlockOpenOut();
        }
    }

    // Pose blocks -----------------------------------------------------------------------------------

    private void BlockCrouch()
    {
        secondround = false;
        SetSpringJumping(Power());
        WakeUp();
        SetConstraints(rb1[2], RigidbodyConstraints.Planar);
        SetConstraints(rb1[3], RigidbodyConstraints.Planar);
        // The feet stay locked flat through the crouch: free, they let the figure rock on its heels, and the
        // take-off spin then depended on when in that rocking the player let go.
        isLanding = false;
        isReadyToLand = false;
        SetCurrentRot();
        StartPose(PoseTable.Crouch, eased: false);
        Crouched?.Invoke(this);
    }

    private void BlockTakeOff()
    {
        soundScript?.JumpAudio();
        UnFreezeFreezeFootRotation();
        // How far the crouch had formed decides how big the jump is: a tapped crouch straightens into a hop with
        // hardly an arm swing, a full one into the whole take-off.
        var depth = Math.Clamp((timer - FigureTuning.HopDepth) / (FigureTuning.FullJumpDepth - FigureTuning.HopDepth), 0f, 1f);
        SetCurrentRot();
        WakeUp();
        StartPush();
        SetTargets(PoseTable.Stand.Angles, PoseTable.TakeOff.Angles, depth);
        WaypointsA();
        RestartClock(PoseTable.TakeOff.Speed, eased: true);
        TookOff?.Invoke(this);
    }

    private void BlockFirstMove()
    {
        isReadyToLand = false;
        soundScript?.JumpAudio();
        StartMoveDrag();
        MovePose(Move1);
    }

    private void BlockSecondMove()
    {
        isReadyToLand = false;
        SetSpringJumping(Power());
        soundScript?.JumpAudio();
        Log.Info("set adrag 0.01");
        StartMoveDrag();
        MovePose(Move2 - 1);
    }

    private void BlockOpenOutFromMove()
    {
        soundScript?.JumpAudio();
        SetCurrentRot();
        isReadyToLand = true;
        SetReleaseSpring();
        EndMoveDrag(FigureTuning.OpenAngularDrag);
        StartPose(PoseTable.OpenOut, eased: false);
    }

    private void BlockOpenOut()
    {
        if (!isReadyToLand)
        {
            if (Phase == JumpPhase.OpenedOut)
            {
                soundScript?.JumpAudio();
            }
            else
            {
                soundScript?.WaveAudio();
            }
        }
        SetCurrentRot();
        isReadyToLand = true;
        SetReleaseSpring();
        Log.Info("set adrag 10");
        EndMoveDrag(10f);
        SetTargets(PoseTable.OpenOut.Angles);
        WaypointsA();
        Log.Info("Release");
        RestartClock(PoseTable.OpenOut.Speed, eased: false);
    }
}
