/*
 * Turns a hip picture against one thigh's local z angle on each update, using the thighs that
 * Awake takes from the parent Jump.
 */
namespace Korvalo;

/// <summary>A hip picture that turns with a thigh.</summary>
public sealed class ButtRotate : Behaviour
{
    public Jump? jumpscript;
    public Transform? backleg;
    public Transform? frontleg;
    public float amount;
    public bool backlegbool;

    protected override void Awake()
    {
        jumpscript = GetComponentInParent<Jump>(true);
        backleg = jumpscript?.backFemur?.transform;
        frontleg = jumpscript?.frontFemur?.transform;
    }

    protected override void Update()
    {
        var leg = backlegbool ? backleg : frontleg;
        if (leg == null)
        {
            return;
        }
        var z = EulerMath.ToEuler(leg.localRotation).Z;
        // From 180 up the picture keeps its last rotation. With amount 30, z = 90 gives -15
        // degrees.
        if (z < 180)
        {
            transform.localRotation = EulerMath.FromEuler(new Vector3(0, 0, -(amount * z / 180f)));
        }
    }
}
