namespace Korvalo.VisualCheck;

using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>Fires the particle burst every so often, so a still frame always shows one in flight.</summary>
public sealed class Repeater : Behaviour
{
    public ParticleSystem? burst;

    public float every = 1.2f;

    private float next;

    protected override void Update()
    {
        if (burst == null || Time.time < next)
        {
            return;
        }
        next = Time.time + every;
        burst.Emit(60);
    }
}
