/*
 * Keeps onFinish of the enclosing ChallengeJumpRun in step with the back foot, setting it on entry
 * and clearing it on exit. The run is looked up once, in Awake; while there is none, both handlers
 * do nothing.
 */
namespace Korvalo.Course;

using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>A challenge jump's finish volume: tells its unit while the back foot is inside.</summary>
public sealed class ChallengeFinishZone : Behaviour, ITriggerHandler
{
    public ChallengeJumpRun? jumpUnitScript;

    protected override void Awake() => jumpUnitScript = GetComponentInParent<ChallengeJumpRun>(true);

    public void OnTriggerEnter(Collider other)
    {
        if (FootTrigger.IsBackFoot(other) && jumpUnitScript != null)
        {
            jumpUnitScript.onFinish = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (FootTrigger.IsBackFoot(other) && jumpUnitScript != null)
        {
            jumpUnitScript.onFinish = false;
        }
    }
}
