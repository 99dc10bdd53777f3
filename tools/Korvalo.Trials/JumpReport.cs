namespace Korvalo.Trials;

/// <summary>What the solver found for one jump over one grid.</summary>
public sealed record JumpReport(int Level, int Jump, int Cells, int Completed, int Crashed, int Missed, int BestScore, TapHoldTiming? Best, string? Error)
{
    public bool Completable => Completed > 0;

    /// <summary>Share of the grid that completes the jump.</summary>
    public float Forgiveness => Cells == 0 ? 0f : (float)Completed / Cells;
}
