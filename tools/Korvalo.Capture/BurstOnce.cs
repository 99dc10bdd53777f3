namespace Korvalo.Capture;

using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>Emits one burst a little after the view opens, and again every second so a capture catches it.</summary>
public sealed class BurstOnce : Behaviour
{
    public ParticleSystem? system;
    public int count = 10;
    private float next = 0.3f;

    protected override void Update()
    {
        next -= engine.Time.deltaTime;
        if (next <= 0 && system != null)
        {
            system.Emit(count);
            next = 1f;
        }
    }
}
