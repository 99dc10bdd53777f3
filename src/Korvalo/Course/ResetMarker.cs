namespace Korvalo.Course;

using Korvalo.Platform.Scene;

/// <summary>A marker the course carries; it has no behaviour of its own.</summary>
public sealed class ResetMarker : Component
{
}
