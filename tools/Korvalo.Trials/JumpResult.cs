namespace Korvalo.Trials;

/// <summary>What one scripted jump did.</summary>
public sealed class JumpResult
{
    public JumpScript Script { get; init; }

    public bool FeetStayedDownInCrouch { get; set; } = true;

    public float CrouchChestDrop { get; set; }

    public float PeakChestRise { get; set; }

    public float TakeOffSpeed { get; set; }

    public float LiftOffAfterRelease { get; set; } = float.NaN;

    public float AirTime { get; set; }

    /// <summary>Total turn of the hips in the air, degrees (positive = backwards for a right-facing figure).</summary>
    public float HipRotation { get; set; }

    public float LandingLean { get; set; } = float.NaN;

    public bool Landed { get; set; }

    public bool Crashed { get; set; }

    /// <summary>Landed and still standing 2 s later.</summary>
    public bool Stood { get; set; }

    public bool AllFinite { get; set; } = true;

    public float Flips => HipRotation / 360f;

    public string Outcome => Stood ? "STOOD" : Landed ? "fell" : Crashed ? "crash" : "none";

    public override string ToString() =>
        $"{Script}: crouch drop {CrouchChestDrop:0.00} m feet {(FeetStayedDownInCrouch ? "down" : "LIFTED")}, lift-off +{LiftOffAfterRelease:0.00} s at {TakeOffSpeed:0.0} m/s, " +
        $"rise {PeakChestRise / FigureTrial.BodyHeight:0.00} H, air {AirTime:0.00} s, hips {HipRotation:0} deg ({Flips:0.00} flips), lean {LandingLean:0}, {Outcome}";
}
