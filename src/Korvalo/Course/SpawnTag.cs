namespace Korvalo.Course;

using Korvalo.Platform.Scene;

/// <summary>Marks a spawn point of a classic level; the spawn group lists them in jump order.</summary>
public sealed class SpawnTag : Component
{
}
