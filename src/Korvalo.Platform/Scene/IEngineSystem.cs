namespace Korvalo.Platform.Scene;

/// <summary>
/// A platform service that takes part in the frame loop (physics, interface events, audio, drawing).
/// Every hook is optional.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Step 1: collect input.</summary>
    void BeginFrame()
    {
    }

    /// <summary>Step 2, after every component's FixedUpdate: advance the simulation by one fixed step.</summary>
    void FixedStep(float dt)
    {
    }

    /// <summary>Step 6, after tweens: per-frame work that reads final transforms (audio, particles).</summary>
    void LateFrame()
    {
    }

    /// <summary>Step 7: draw.</summary>
    void Render()
    {
    }

    /// <summary>Before the objects of the current scene are destroyed for a scene load.</summary>
    void OnSceneUnload()
    {
    }

    void Shutdown()
    {
    }
}
