namespace Korvalo.Course;

using Korvalo.Game;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>A checkpoint volume.</summary>
public sealed class CheckpointTrigger : Behaviour, ITriggerHandler
{
    /// <summary>Handed in by the course loader once the level is in the scene.</summary>
    public Game? gameScript;

    public void OnTriggerEnter(Collider other)
    {
        Log.Info(other.gameObject.name);
        if (FootTrigger.IsBackFoot(other) && gameScript != null)
        {
            gameScript.onCheckpoint = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        Log.Info(other.gameObject.name);
        if (FootTrigger.IsBackFoot(other) && gameScript != null)
        {
            gameScript.onCheckpoint = false;
        }
    }
}
