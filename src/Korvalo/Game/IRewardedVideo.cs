namespace Korvalo.Game;

/// <summary>
/// What the game flow asks of the rewarded-video manager: its flags and whether a video could be shown.
/// Nothing in the game knows which video service stands behind it.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>A video was watched to the end and its reward is waiting to be handed out.</summary>
    bool GotRewarded { get; set; }

    bool adclosed { get; set; }

    /// <summary>The pending reward was asked for from a menu, not from play.</summary>
    bool rwfrommenu { get; set; }

    /// <summary>The pending reward is a streak boost.</summary>
    bool rwboost { get; set; }

    /// <summary>A boost video was watched to its end and the boost waits for the next streak step.</summary>
    bool BoostEarned => rwboost;

    /// <summary>Rewarded videos are switched off.</summary>
    bool disableRewarded { get; }

    /// <summary>The ad service has started.</summary>
    bool isMASInit { get; }

    /// <summary>A rewarded video is loaded and ready to show.</summary>
    bool IsRewardedReady();

    /// <summary>Shows a video that opens the first locked jump (the level pages' unlock button).</summary>
    void ShowRewardedVidMenu();

    /// <summary>Shows a video whose reward teaches item <paramref name="item"/> of the skills panel (0 to 12).</summary>
    void ShowRewardedSkill(int item);

    /// <summary>Shows a video whose reward raises figure <paramref name="character"/>'s unlock state.</summary>
    void ShowRewardedSChar(int character);

    /// <summary>Shows a video whose reward skips the jump after the current one (the skip box's watch button).</summary>
    void ShowRewardedVid();

    /// <summary>Shows a video whose reward doubles the next streak step (the landed panel's boost offer).</summary>
    void ShowRewardedBoostButton();

    /// <summary>Shows a video whose reward is only the common reward mark (an arcade health offer).</summary>
    void ShowRewardedArcadeHealthButton();
}
