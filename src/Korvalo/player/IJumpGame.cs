namespace Korvalo;

/// <summary>
/// What the figure reads from and writes to the central game object (found on the object tagged "_manager").
/// Kept this narrow so a figure runs in a bare scene, and so the game can change without touching the rig.
/// </summary>
public interface IJumpGame
{
    bool isNewControls { get; }

    int move1Num { get; }

    int move2Num { get; }

    int gameMode { get; }

    bool onFinishTrigger { get; set; }

    bool countScore { get; set; }

    bool Measure { get; set; }

    bool menuFirstTime { get; set; }

    GameObject? playerHead { get; set; }

    void EnableButtons();

    void EnableButtons2();

    void DisableButtons();

    /// <summary>A new hop of the same figure: movesString and flipString empty, fliprotation 0, FirstText true, Backflips and Frontflips 0, moveNumber Game.NoMove.</summary>
    void ResetInAirScore();

    /// <summary>After a crash: scoreLabel emptied and the combo text faded out (killComboText).</summary>
    void ClearScoreAfterCrash();

    /// <summary>One copy of the landing effect at the contact point, scaled 0.5 on every axis.</summary>
    void ShowLandingEffect(Vector3 point);

    /// <summary>A crash-sensing part of the crashed figure hit something at this relative speed.</summary>
    void BodyHit(float speed, string partName)
    {
    }
}
