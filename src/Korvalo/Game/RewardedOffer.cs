namespace Korvalo.Game;

/// <summary>Whether a video button can be pressed to any effect right now.</summary>
public static class RewardedOffer
{
    /// <summary>The service is up and either grants at once (videos off) or has a video loaded.</summary>
    public static bool CanRequest(IRewardedVideo? video) =>
        video != null && video.isMASInit && (video.disableRewarded || video.IsRewardedReady());
}
