namespace Korvalo;

/// <summary>A marker the course carries; it has no behaviour of its own.</summary>
public sealed class ResetMarker : Component
{
}
