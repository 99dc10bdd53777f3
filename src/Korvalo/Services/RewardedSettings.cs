namespace Korvalo.Services;

/// <summary>
/// The built-in value of the rewarded-video switch, kept on the engine so a scene reload keeps it. Videos are
/// off until a setting turns them on; rewards are then granted without a video.
/// </summary>
public sealed class RewardedSettings
{
    public bool disableRewarded = true;
}
