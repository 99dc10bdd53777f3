/*
 * Sets one shared flag on Game as the back foot enters and leaves, which the arcade outcome reads
 * to tell a finish from a miss.
 */
namespace Korvalo;

/// <summary>A classic finish zone: tells Game while the back foot is inside.</summary>
public sealed class FinishTrigger : Behaviour, ITriggerHandler
{
    public Game? gameScript;

    /// <summary>
    /// Without a tagged manager gameScript is null, and both trigger handlers then do nothing.
    /// </summary>
    protected override void OnEnable() => gameScript = engine.FindWithTag("_manager")?.GetComponent<Game>();

    public void OnTriggerEnter(Collider other)
    {
        if (FootTrigger.IsBackFoot(other) && gameScript != null)
        {
            gameScript.onFinishTrigger = true;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        if (FootTrigger.IsBackFoot(other) && gameScript != null)
        {
            gameScript.onFinishTrigger = false;
        }
    }
}
