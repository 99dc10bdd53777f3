namespace Korvalo;

/// <summary>Re-links its object's second joint to a body each time the object is shown.</summary>
public sealed class LinkToObject : Behaviour
{
    public Rigidbody? rbObject;
    public ConfigurableJoint[] conJs = [];
    public Rigidbody? rbThis;

    protected override void OnEnable()
    {
        rbThis = GetComponent<Rigidbody>();
        conJs = gameObject.GetComponents<ConfigurableJoint>();
        if (conJs.Length < 2)
        {
            Log.Warning($"{name} has {conJs.Length} joints; there is no second joint to link.");
            return;
        }
        conJs[1].connectedBody = null;
        conJs[1].connectedBody = rbObject;
    }
}
