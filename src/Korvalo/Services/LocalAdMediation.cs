namespace Korvalo.Services;

/// <summary>
/// The desktop's own video service: no network, a video is always ready once loaded, and showing one plays
/// the game's sponsor reel. Watching the reel to its end earns the reward; closing it early does not.
/// </summary>
public sealed class LocalAdMediation : IAdMediation
{
    private readonly SponsorReel reel;
    private bool loaded;

    public LocalAdMediation(SponsorReel reel)
    {
        this.reel = reel;
    }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opened;
    public event Action<string>? OpenFailed;
    public event Action? Closed;
    public event Action? Earned;

    public void Start(Action<bool, string> finished) => finished(true, "");

    public void LoadRewarded()
    {
        if (reel.destroyed)
        {
            LoadFailed?.Invoke("The reel is gone.");
            return;
        }
        loaded = true;
        Loaded?.Invoke();
    }

    public bool IsRewardedReady() => loaded && !reel.destroyed && !reel.IsPlaying;

    public void ShowRewarded(RewardShowcase showcase)
    {
        if (!IsRewardedReady())
        {
            OpenFailed?.Invoke("No video is loaded.");
            return;
        }
        loaded = false;
        reel.Play(showcase, OnReelEnded);
        Opened?.Invoke();
    }

    private void OnReelEnded(bool watched)
    {
        if (watched)
        {
            Earned?.Invoke();
        }
        Closed?.Invoke();
    }
}
