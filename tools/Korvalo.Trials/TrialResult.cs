namespace Korvalo.Trials;

/// <summary>What one timing did on one jump: the outcome, the score shown, where and how long it flew, the moves it showed.</summary>
/// <remarks><see cref="Touchdown"/> is how far the back foot came down from where it stood (m, NaN when it never
/// landed); <see cref="Skate"/> how far either foot slid after that touchdown.</remarks>
public readonly record struct TrialResult(TrialOutcome Outcome, int Score, float LandingX, float PeakY, float AirSeconds, string Moves = "",
    float Touchdown = float.NaN, float Skate = 0f);
