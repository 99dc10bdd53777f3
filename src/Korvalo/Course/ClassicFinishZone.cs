namespace Korvalo.Course;

using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;
using Korvalo.Player;

/// <summary>A classic finish zone: tells the figure whose back foot comes in or goes out; the game hears it from the figure.</summary>
public sealed class ClassicFinishZone : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (FootTrigger.IsBackFoot(other))
        {
            other.GetComponentInParent<JumpController>()?.EnterFinish();
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (FootTrigger.IsBackFoot(other))
        {
            other.GetComponentInParent<JumpController>()?.LeaveFinish();
        }
    }
}
