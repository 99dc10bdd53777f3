namespace Korvalo.Trials;

/// <summary>The shapes of jump the courses are made of.</summary>
public enum JumpKind
{
    /// <summary>Flat ground: the figure lands where it took off.</summary>
    Flat,

    /// <summary>From the back edge of a block down to the ground behind it.</summary>
    Drop,

    /// <summary>From the ground up onto a ledge behind the figure.</summary>
    Ledge,

    /// <summary>From the back edge of a platform across a gap onto the next one.</summary>
    Gap,

    /// <summary>From a platform onto the narrow top of a pillar behind it.</summary>
    Pillar,
}
