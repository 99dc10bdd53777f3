/*
 * Awake measures the world-space gap between the two objects once, and LateUpdate reapplies it
 * each frame while the game's level and jump match.
 */
namespace Korvalo;

/// <summary>Keeps its object at a fixed offset from another object during one particular jump.</summary>
public sealed class SpawnObjFollow : Behaviour
{
    public GameObject? followobj;
    public string tagToFollow = "";
    public int tagToFollowInt;
    public int setLevel;
    public int setJump;
    public Vector3 initialVec;
    public Game? gamescript;

    protected override void Awake()
    {
        // An object already assigned wins; otherwise tag and number are joined, so "Cone" and 2
        // look up "Cone2".
        followobj ??= engine.FindWithTag(tagToFollow + tagToFollowInt);
        gamescript = engine.FindWithTag("_manager")?.GetComponent<Game>();
        if (followobj != null)
        {
            initialVec = transform.position - followobj.transform.position;
        }
    }

    protected override void LateUpdate()
    {
        if (followobj != null && !followobj.destroyed && gamescript != null && gamescript.Level == setLevel && gamescript.JumpNumber == setJump)
        {
            // The offset keeps to world axes, so it does not turn with the followed object.
            transform.position = followobj.transform.position + initialVec;
        }
    }
}
