namespace Korvalo.Trials;

/// <summary>
/// One tap-and-hold jump: press, hold the crouch, release (take-off), wait, press (tuck), release (open out).
/// Times are seconds from the first press; a negative open-out time never opens out.
/// </summary>
public readonly record struct JumpScript(float Crouch, float TuckDelay, float OpenOut, int Figure = 0)
{
    public float ReleaseAt => 1f + Crouch;

    public float TuckAt => ReleaseAt + TuckDelay;

    public override string ToString() => $"crouch {Crouch:0.00} tuck +{TuckDelay:0.00} open +{(OpenOut < 0 ? "never" : OpenOut.ToString("0.00"))}";
}
