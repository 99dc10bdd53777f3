namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Player;

/// <summary>
/// Box sizes of the body parts in metres (width across, height along the limb), the ones the pictures
/// are drawn to. The standard set follows the measured starting rig; a character file gives its own.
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

    /// <summary>
    /// The sizes of a character file's figure, by the pictures each part carries (the ankle from where the foot
    /// box sits under it); parts it does not describe keep the standard values.
    /// </summary>
    public static RigDimensions FromRig(CharacterRig rig)
    {
        var d = Standard;
        foreach (var p in rig.Parts)
        {
            var kind = p.Sprites.Select(FigureSlot.Find).FirstOrDefault(s => s != null)?.Part;
            if (kind is not { } part || p.Size.Length != 2 || p.Center.Length != 2
                || !(p.Size[0] > 0) || !(p.Size[1] > 0) || !float.IsFinite(p.Size[0] + p.Size[1] + p.Center[0] + p.Center[1]))
            {
                continue;
            }
            var size = new Vector2(p.Size[0], p.Size[1]);
            d = part switch
            {
                FigurePart.Chest => d with { Chest = size },
                FigurePart.Head => d with { HeadRadius = size.X / 2 },
                FigurePart.Belly => d with { Belly = size },
                FigurePart.Hips => d with { Hips = size },
                FigurePart.UpperArm => d with { UpperArm = size },
                FigurePart.Forearm => d with { Forearm = size },
                FigurePart.Hand => d with { Hand = size },
                FigurePart.Thigh => d with { Thigh = size },
                FigurePart.Shin => d with { Shin = size },
                _ => d with { Foot = size, AnkleFromFootCentre = -p.Center[0] },
            };
        }
        return d;
    }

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
