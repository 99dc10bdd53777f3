namespace Korvalo.Game;

/// <summary>An open panel that shows what a reward changed and redraws itself when one is granted.</summary>
public interface IRewardedPanel
{
    void RefreshAfterReward();
}
