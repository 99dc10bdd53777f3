namespace Korvalo.Course;

using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>One mid-air target of a challenge jump.</summary>
public sealed class ChallengeTarget : Behaviour, ITriggerHandler
{
    public ChallengeJumpRun? jumpUnitScript;

    /// <summary>The back foot has been inside since it last left while standing.</summary>
    public bool beenIn;

    /// <summary>The back foot is inside now.</summary>
    public bool current;

    public bool completedthis;

    public TargetMarkerSparks? fparti;

    public void initialize()
    {
        fparti = GetComponentInChildren<TargetMarkerSparks>(true);
        fparti?.InitializeParticleRate();
        jumpUnitScript = GetComponentInParent<ChallengeJumpRun>(true);
        beenIn = false;
        current = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!FootTrigger.IsBackFoot(other))
        {
            return;
        }
        beenIn = true;
        current = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!FootTrigger.IsBackFoot(other))
        {
            return;
        }
        if (jumpUnitScript?.gs?.JumpScript is { isLanding: true })
        {
            beenIn = false;
        }
        current = false;
    }
}
