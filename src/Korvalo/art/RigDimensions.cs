namespace Korvalo;

/// <summary>
/// Box sizes of the body parts in metres (width across, height along the limb), the ones the pictures
/// are drawn to. They follow the measured starting rig; a figure with other sizes passes its own.
/// </summary>
public sealed record RigDimensions
{
    public static readonly RigDimensions Standard = new();

    public Vector2 Chest { get; init; } = new(0.30f, 0.225f);
    public Vector2 Belly { get; init; } = new(0.26f, 0.165f);
    public Vector2 Hips { get; init; } = new(0.30f, 0.128f);
    public Vector2 UpperArm { get; init; } = new(0.09f, 0.30f);
    public Vector2 Forearm { get; init; } = new(0.08f, 0.26f);
    public Vector2 Hand { get; init; } = new(0.07f, 0.16f);
    public Vector2 Thigh { get; init; } = new(0.15f, 0.44f);
    public Vector2 Shin { get; init; } = new(0.11f, 0.60f);
    public Vector2 Foot { get; init; } = new(0.50f, 0.08f);
    public float HeadRadius { get; init; } = 0.11f;

    /// <summary>Where the ankle sits along the foot, from its centre (the heel is the shorter side).</summary>
    public float AnkleFromFootCentre { get; init; } = -0.05f;

    public Vector2 Size(FigurePart part) => part switch
    {
        FigurePart.Chest => Chest,
        FigurePart.Head => new Vector2(HeadRadius * 2, HeadRadius * 2),
        FigurePart.Belly => Belly,
        FigurePart.Hips => Hips,
        FigurePart.UpperArm => UpperArm,
        FigurePart.Forearm => Forearm,
        FigurePart.Hand => Hand,
        FigurePart.Thigh => Thigh,
        FigurePart.Shin => Shin,
        _ => Foot,
    };
}
