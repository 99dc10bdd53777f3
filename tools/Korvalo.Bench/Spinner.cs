namespace Korvalo.Bench;

using Korvalo.Platform.Scene;

/// <summary>Light per-frame work of the kind game components do: read the clock, move a little.</summary>
public sealed class Spinner : Behaviour
{
    public float speed = 30f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        e.Z += speed * Time.deltaTime;
        transform.localEulerAngles = e;
    }
}
