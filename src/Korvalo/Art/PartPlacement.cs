namespace Korvalo.Art;

using System.Numerics;

/// <summary>Where one body part sits in a posed figure: centre in metres from the chest centre, angle in degrees (CCW).</summary>
public readonly record struct PartPlacement(FigurePart Part, bool IsBack, Vector2 Centre, float Angle);
