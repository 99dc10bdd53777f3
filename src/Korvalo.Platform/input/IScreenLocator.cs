using System.Numerics;

namespace Korvalo.Platform;

/// <summary>Where an interface element sits on screen, so a simulated touch can be routed like a real one.</summary>
public interface IScreenLocator : IEngineSystem
{
    Vector2 ScreenPointOf(GameObject element);
}
