namespace Korvalo.Trials;

/// <summary>A timing that landed a target, with where the back foot stood along the chain: its middle, and the near and far ends of its collider.</summary>
public readonly record struct Lander(TapHoldTiming Cell, float At, float Near, float Far);
