namespace Korvalo.Player;

using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>
/// Keeps the menu figure on its feet while it exercises: both feet are held flat (the play figure's standing
/// rule), so the squat pushes against them instead of tipping the figure over.
/// </summary>
public sealed class MenuFigureStance : Behaviour
{
    protected override void Start()
    {
        var jump = GetComponent<JumpController>();
        foreach (var foot in new[] { jump?.frontFoot, jump?.backFoot })
        {
            if (foot?.GetComponent<Rigidbody>() is { } body)
            {
                body.constraints = RigidbodyConstraints.PlanarLocked;
            }
        }
    }
}
