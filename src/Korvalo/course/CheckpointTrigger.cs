/*
 * Sets Game.onCheckpoint when the back foot enters this volume and clears it when that foot
 * leaves. Awake looks up the Game by tag only if none was assigned; without one, contacts are just
 * logged.
 */
namespace Korvalo;

/// <summary>A checkpoint volume.</summary>
public sealed class CheckpointTrigger : Behaviour, ITriggerHandler
{
    public Game? gameScript;

    protected override void Awake() => gameScript ??= engine.FindWithTag("_manager")?.GetComponent<Game>();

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
