namespace Korvalo.Services;

/// <summary>
/// The ad-mediation service behind rewarded videos. Events come on the main thread, and a watched video
/// reports <see cref="Earned"/> before <see cref="Closed"/>.
/// </summary>
public interface IAdMediation
{
    /// <summary>Starts the service; <paramref name="finished"/> gets the success flag and an error text.</summary>
    void Start(Action<bool, string> finished);

    void LoadRewarded();

    bool IsRewardedReady();

    /// <summary>Shows the loaded video; <paramref name="showcase"/> says what it earns.</summary>
    void ShowRewarded(RewardShowcase showcase);

    event Action? Loaded;

    event Action<string>? LoadFailed;

    event Action? Opened;

    event Action<string>? OpenFailed;

    event Action? Closed;

    event Action? Earned;
}
