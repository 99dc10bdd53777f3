namespace Korvalo.Game;

// The arcade run's figures the tools and tests read, and the hand-offs to ArcadeRun, HealthBar and
// StreakMultiplier.
public sealed partial class Game
{
    /// <summary>Hits slower than this (no hit sound either) cost no health.</summary>
    public const float ArcadeHitFloor = 3f;

    /// <summary>How long a crashed figure tumbles before the jump comes again.</summary>
    public const float CrashRetrySeconds = 1.5f;

    /// <summary>Seconds from a completed jump to the next one: the score flight's length.</summary>
    public const float ArcadeMoveOnSeconds = 2.25f;

    /// <summary>Hears every hit that costs health; the crash survey tool measures with it.</summary>
    public Action<float, string>? HitObserved;

    /// <summary>Starts an arcade run of a classic level at its first jump, as the arcade level entries do.</summary>
    public void StartArcadeRun(int level) => Arcade.StartArcadeRun(level);

    /// <summary>A crash-sensing part of the crashed figure hit something; in a run it costs health.</summary>
    public void BodyHit(float speed, string partName) => Arcade.BodyHit(speed, partName);

    /// <summary>The main button of the game-over panel: the next level after a won run, the same one again after a lost run.</summary>
    public void ArcadeGameOverButton() => Arcade.ArcadeGameOverButton();

    public void AddHealth(float score) => Health.AddHealth(score);

    public void MoveHealth(float hit, string partName) => Health.MoveHealth(hit, partName);

    public void ShowMultiplier() => Streak.ShowMultiplier();

    public void resetmultiplier() => Streak.resetmultiplier();

    public void lowermultiplier() => Streak.lowermultiplier();
}
