namespace Korvalo.Progression;

/// <summary>
/// What one showing of the landed panel decided, so the other orientation's twin can carry it on after a
/// turn: which branch it took, the best it compared against (before this jump's record was stored), and
/// how long it has been up.
/// </summary>
public readonly record struct LandedShowing(bool newBest, int stored, float elapsed);
