namespace Korvalo.Tests.Services;

using Korvalo.Services;

/// <summary>An ad service a test drives by hand: it says whether a video is ready and fires the events.</summary>
public sealed class FakeAdMediation : IAdMediation
{
    public bool startSucceeds = true;
    public bool ready = true;
    public int loads;
    public int shows;
    public RewardShowcase? lastShowcase;

    public event Action? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Opened;
    public event Action<string>? OpenFailed;
    public event Action? Closed;
    public event Action? Earned;

    public void Start(Action<bool, string> finished) => finished(startSucceeds, startSucceeds ? "" : "no network");

    public void LoadRewarded() => loads++;

    public bool IsRewardedReady() => ready;

    public void ShowRewarded(RewardShowcase showcase)
    {
        shows++;
        lastShowcase = showcase;
    }

    public void FireLoaded() => Loaded?.Invoke();

    public void FireLoadFailed() => LoadFailed?.Invoke("no fill");

    public void FireOpened() => Opened?.Invoke();

    public void FireOpenFailed() => OpenFailed?.Invoke("cannot open");

    /// <summary>A video watched to the end: earned, then closed.</summary>
    public void FireWatched()
    {
        ready = false;
        Earned?.Invoke();
        Closed?.Invoke();
    }

    public void FireClosedEarly()
    {
        ready = false;
        Closed?.Invoke();
    }
}
