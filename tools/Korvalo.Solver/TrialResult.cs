namespace Korvalo.Solver;

/// <summary>What one timing did on one jump: the outcome, the score shown, where and how long it flew, the moves it showed.</summary>
public readonly record struct TrialResult(TrialOutcome Outcome, int Score, float LandingX, float PeakY, float AirSeconds, string Moves = "");
