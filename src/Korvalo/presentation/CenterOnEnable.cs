namespace Korvalo;

/// <summary>Puts its element back in the middle of its parent whenever it is created or shown.</summary>
public sealed class CenterOnEnable : Behaviour
{
    protected override void Awake() => transform.localPosition = Vector3.Zero;

    protected override void OnEnable() => transform.localPosition = Vector3.Zero;
}
