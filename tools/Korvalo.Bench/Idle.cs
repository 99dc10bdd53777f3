namespace Korvalo.Bench;

using Korvalo.Platform.Scene;

/// <summary>An update that does nothing, to show what the frame loop itself costs per component.</summary>
public sealed class Idle : Behaviour
{
    protected override void Update()
    {
    }
}
