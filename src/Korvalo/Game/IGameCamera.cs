namespace Korvalo.Game;

using Korvalo.Platform.Scene;

/// <summary>
/// The play camera as the game flow drives it: what it follows, frames and looks toward, and whether it
/// shows a crash. The play camera on the object tagged "MainCamera" implements it.
/// </summary>
public interface IGameCamera
{
    bool enabled { get; set; }

    GameObject? interest { get; set; }

    GameObject[] cone { get; set; }

    GameObject? player { get; set; }

    GameObject? finish { get; set; }

    bool isCrashing { get; set; }

    /// <summary>Recomputes the framing point from the cones.</summary>
    void conexaverage();

    /// <summary>Puts the camera on its framing of the figure at once, without easing there.</summary>
    void CutToGoal();
}
