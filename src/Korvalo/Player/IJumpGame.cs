namespace Korvalo.Player;

using Korvalo.Platform.Scene;

/// <summary>
/// What the figure reads from the central game object (handed in by whoever puts the figure into the scene,
/// <see cref="JumpController.PlayFor"/>), and the few requests it makes of it. Kept this narrow so a figure runs in a bare scene, and so the game can change without
/// touching the rig. What the jump does (a crouch, a landing, a crash, the finish zone) the game hears through
/// the figure's events instead.
/// </summary>
public interface IJumpGame
{
    bool isNewControls { get; }

    int move1Num { get; }

    int move2Num { get; }

    int gameMode { get; }

    /// <summary>The back foot is inside the finish zone (the classic re-arm reads it).</summary>
    bool onFinishTrigger { get; }

    bool menuFirstTime { get; set; }

    GameObject? playerHead { get; set; }

    void EnableButtons();

    void EnableButtons2();

    /// <summary>A crash-sensing part of the crashed figure hit something at this relative speed.</summary>
    void BodyHit(float speed, string partName)
    {
    }
}
