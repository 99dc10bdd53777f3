namespace Korvalo.Art;

/// <summary>The ten kinds of body part; limbs come in a back and a front copy.</summary>
public enum FigurePart
{
    Chest,
    Head,
    Belly,
    Hips,
    UpperArm,
    Forearm,
    Hand,
    Thigh,
    Shin,
    Foot,
}
