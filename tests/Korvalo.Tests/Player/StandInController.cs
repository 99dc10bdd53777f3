namespace Korvalo.Tests.Player;

using Korvalo.Platform.Scene;
using Korvalo.Player;

/// <summary>
/// Stands in for the figure's controller under a tutorial: counts the presses and releases the tutorial sends
/// and advances the phase as the real controller would, before the tutorial's own step in the frame.
/// </summary>
[ExecutionOrder(-100)]
public sealed class StandInController : Behaviour
{
    public JumpController? jump;
    public int presses;
    public int releases;

    protected internal override void Update()
    {
        if (jump == null)
        {
            return;
        }
        if (jump.jumpclicked)
        {
            presses++;
            jump.Phase++;
        }
        if (jump.jumpclickedup)
        {
            releases++;
            jump.Phase++;
        }
        jump.jumpclicked = false;
        jump.jumpclickedup = false;
    }
}
