namespace Korvalo.Presentation;

/// <summary>A panel the unlock flow can open, whose done button then also continues the jump-complete sequence.</summary>
public interface IUnlockFlowPanel
{
    bool isBeforeFinish { get; set; }

    void setFinishedButtonNextPanel();

    /// <summary>Takes over what its twin was showing when the screen turned.</summary>
    void CarryOn(IUnlockFlowPanel from);
}
