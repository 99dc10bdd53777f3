namespace Korvalo;

/// <summary>A course prop: keeps its own height at half the lower tyre's.</summary>
public sealed class TireScript : Behaviour
{
    public GameObject? LowerTire;
    public GameObject? UpperTire;

    protected override void LateUpdate()
    {
        if (LowerTire == null)
        {
            return;
        }
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, LowerTire.transform.localPosition.Y * 0.5f, p.Z);
    }
}
