namespace Korvalo.Art;

/// <summary>Which picture of a part a slot shows: the part itself, or a detail drawn over it.</summary>
public enum SlotLayer
{
    Base,
    Detail,
    Extra,
}
