namespace Korvalo;

/// <summary>
/// The input the controller step reads: the presses and releases the game's jump surface and the tutorial leave
/// pending, and the space key and the pad's A as this frame saw them. At most one advance happens a frame.
/// </summary>
public sealed partial class Jump
{
    /// <summary>A press is pending (set by the game's jump surface or the tutorial).</summary>
    public bool jumpclicked;

    /// <summary>A release is pending.</summary>
    public bool jumpclickedup;

    /// <summary>While the tutorial runs, the space key is its touch area's and reaches the figure only through it.</summary>
    public bool keysToTutorial;

    private bool NewControls => gameScript?.isNewControls ?? true;

    /// <summary>
    /// Advances the phase on a pending or keyed press or release. The pending flags are cleared only by an
    /// advance, so a press made while the figure is not ready takes effect the first frame it is.
    /// </summary>
    private void AdvanceOnInput()
    {
        // Space and the pad's A are the jump button (unless the tutorial takes the keys); the menu's figure
        // only exercises.
        var input = engine.Input;
        var keys = !keysToTutorial && !isMenuMan;
        var spaceDown = keys && (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.GamepadSouth));
        var spaceUp = keys && (input.GetKeyUp(Key.Space) || input.GetKeyUp(Key.GamepadSouth));
        if (isReadyToJump && Pushing)
        {
            HoldInputDuringPush(spaceDown || jumpclicked, spaceUp || jumpclickedup);
        }
        else if (isReadyToJump && TuckHeldBack())
        {
            Phase++;
            jumpclicked = false;
            Transition(JumpPhase.Rising, false);
        }
        else if (isReadyToJump && (spaceDown || jumpclicked || (jumpclickedup && NewControls && Phase != JumpPhase.Rest) || spaceUp))
        {
            var oldPhase = Phase;
            var release = jumpclickedup || spaceUp;
            Phase++;
            jumpclicked = false;
            jumpclickedup = false;
            Transition(oldPhase, release);
        }
    }
}
