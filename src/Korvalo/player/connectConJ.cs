namespace Korvalo;

/// <summary>Connects one of its object's joints to the body on the object tagged <see cref="tagToConnect"/>.</summary>
public sealed class connectConJ : Behaviour
{
    public string tagToConnect = "";
    public ConfigurableJoint[] confjs = [];
    public int whichJoinInt = 1;
    public Rigidbody? rbToConnect;

    protected override void Start()
    {
        confjs = gameObject.GetComponents<ConfigurableJoint>();
        rbToConnect = FindWithTag(tagToConnect)?.GetComponent<Rigidbody>();
        if ((uint)whichJoinInt < (uint)confjs.Length && rbToConnect != null)
        {
            confjs[whichJoinInt].connectedBody = rbToConnect;
        }
    }
}
