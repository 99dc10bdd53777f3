namespace Korvalo.Platform.Input;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>Where an interface element sits on screen, so a simulated touch can be routed like a real one.</summary>
public interface IScreenLocator : IEngineSystem
{
    Vector2 ScreenPointOf(GameObject element);
}
