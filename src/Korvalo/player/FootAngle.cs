namespace Korvalo;

/// <summary>Marks an object of the rig; it has no behaviour.</summary>
public sealed class FootAngle : Behaviour
{
}
