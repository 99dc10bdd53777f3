namespace Korvalo.Services;

using System.Globalization;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Progression;

/// <summary>
/// Rewarded videos: starts the ad service, turns the game's video buttons into requests, and hands out the
/// reward of a watched video. With videos switched off and the service up, every request is granted at once.
/// </summary>
public sealed class RewardedVideoManager : Behaviour, IRewardedVideo
{
    /// <summary>Seconds after creation before the ad service starts.</summary>
    public const float StartDelay = 10f;

    /// <summary>Seconds after a close before a missing video is loaded again.</summary>
    public const float ReloadDelay = 10f;

    public Game? gamescript;
    public UnlockProgress? unlockScript;
    public IAdMediation? mediation;

    /// <summary>The showcases' pictures by name, and the moves' in move order; the scene hands them over.</summary>
    public Func<string, Sprite?> pictures = _ => null;

    public Sprite[] movePictures = [];

    public bool isMASInit { get; set; }
    public bool disableRewarded { get; set; } = true;
    public bool cooling;
    public float Buttonpresstimer;
    public float buttonpresscooltime = 2f;
    public bool rvSkip;
    public bool rwfrommenu { get; set; }
    public bool rwskill;
    public int skillint1;
    public bool rvChar;
    public int charint1;
    public bool rwboost { get; set; }
    public bool rwhealth;
    public bool GotRewarded { get; set; }
    public bool adclosed { get; set; }
    public string keytemp = "";

    private bool handlersRegistered;

    // The video of the last request was watched to its end (or granted at once with videos off).
    private bool rewardEarned;

    /// <summary>A boost has been paid for and waits for the next streak step.</summary>
    public bool BoostEarned => rwboost && rewardEarned;

    protected override void Awake()
    {
        Invoke(nameof(customInitialize), StartDelay);
    }

    public void customInitialize()
    {
        unlockScript = GetComponent<UnlockProgress>();
        if (mediation == null)
        {
            Log.Warning("[Vexmo Mas] No ad service is set up; rewarded videos stay unavailable.");
            return;
        }
        mediation.Start(OnStartFinished);
    }

    private void OnStartFinished(bool success, string error)
    {
        if (!success)
        {
            Log.Info("[Vexmo Mas] The initialization has failed");
            return;
        }
        isMASInit = true;
        if (!disableRewarded)
        {
            InitializeRewardedAds();
            Log.Info("Init Rewarded on MAS Init");
        }
    }

    /// <summary>Called when a remote setting turns videos on after the service started.</summary>
    public void initializeRewarded2()
    {
        if (isMASInit)
        {
            InitializeRewardedAds();
            Log.Info("Init Rewared on Remote Config");
        }
    }

    public void InitializeRewardedAds()
    {
        if (mediation == null)
        {
            return;
        }
        mediation.LoadRewarded();
        // Handlers are registered once: a second preparation must not hand out every reward twice.
        if (handlersRegistered)
        {
            return;
        }
        handlersRegistered = true;
        mediation.Loaded += OnRewardAdLoadedEvent;
        mediation.LoadFailed += OnRewardAdLoadFailedEvent;
        mediation.Opened += OnRewardAdOpenedEvent;
        mediation.OpenFailed += OnRewardAdOpenFailedEvent;
        mediation.Closed += OnRewardAdClosedEvent;
        mediation.Earned += OnRewardAdEarnedEvent;
    }

    public bool IsRewardedReady() => mediation != null && mediation.IsRewardedReady();

    // Requests ---------------------------------------------------------------------------------------

    public void ShowRewardedVid()
    {
        if (Begin())
        {
            Grant(() =>
            {
                rwfrommenu = false;
                rwboost = false;
                rvSkip = true;
            }, SkipShowcase());
        }
    }

    public void ShowRewardedVidMenu()
    {
        if (Begin())
        {
            Grant(() =>
            {
                rwboost = false;
                rwfrommenu = true;
            }, new RewardShowcase("Open the next jump", pictures("flag")));
        }
    }

    public void ShowRewardedSkill(int skillint)
    {
        if (Begin())
        {
            Grant(() =>
            {
                rwfrommenu = false;
                rwboost = false;
                skillint1 = skillint;
                rwskill = true;
            }, SkillShowcase(skillint));
        }
    }

    public void ShowRewardedSChar(int charint)
    {
        Log.Info("char " + charint);
        if (Begin())
        {
            Grant(() =>
            {
                Log.Info("char " + charint);
                rwfrommenu = false;
                rwboost = false;
                rvChar = true;
                rwskill = false;
                charint1 = charint;
            }, new RewardShowcase("Unlock figure " + (charint + 1), pictures("figure" + charint + "-headsp")));
        }
    }

    public void ShowRewardedBoostButton()
    {
        if (Begin())
        {
            var next = ScoreFormat.PanelMultiplier(gamescript != null ? gamescript.scoreMultiplier + 1 : 2);
            Grant(() =>
            {
                rwfrommenu = false;
                rwboost = true;
            }, new RewardShowcase("Boost your streak to " + next, pictures("star")));
        }
    }

    public void ShowRewardedArcadeHealthButton()
    {
        if (Begin())
        {
            Grant(() =>
            {
                rwfrommenu = false;
                rwboost = false;
                rwhealth = true;
            }, new RewardShowcase("Fill your health", pictures("heart")));
        }
    }

    /// <summary>Starts the cooldown; false when the request falls inside the last one's.</summary>
    private bool Begin()
    {
        if (cooling)
        {
            return false;
        }
        cooling = true;
        return true;
    }

    /// <summary>Grants at once with videos off, shows a loaded video otherwise, and does nothing without one.</summary>
    private void Grant(Action setFlags, RewardShowcase showcase)
    {
        rewardEarned = false;
        if (isMASInit && disableRewarded)
        {
            engine.Tweens.CompleteAll();
            setFlags();
            Log.Info("[Vexmo Mas] OnRewardAdEarnedEvent event received - SKIPPED with disableRewarded");
            onrewardedvexo();
        }
        else if (IsRewardedReady())
        {
            engine.Tweens.CompleteAll();
            setFlags();
            mediation!.ShowRewarded(showcase);
        }
    }

    private RewardShowcase SkipShowcase()
    {
        var key = findJumptoReward();
        var caption = key != null && gamescript is { gameMode: GameModes.Classic }
            ? "Skip to " + JumpName(key)
            : "Skip this jump";
        return new RewardShowcase(caption, pictures("flag"));
    }

    /// <summary>"L3J4" reads "level 3, jump 4".</summary>
    private static string JumpName(string key)
    {
        var j = key.IndexOf('J');
        return j > 1 ? "level " + key[1..j] + ", jump " + key[(j + 1)..] : key;
    }

    private RewardShowcase SkillShowcase(int s)
    {
        if (s is >= 0 and <= 9)
        {
            var name = gamescript != null && s < gamescript.Moves1.Length ? gamescript.Moves1[s] : "a new move";
            return new RewardShowcase("Learn the " + name, s < movePictures.Length ? movePictures[s] : null);
        }
        return s switch
        {
            10 => new RewardShowcase("Learn the second move", pictures("feature-secondmove")),
            11 => new RewardShowcase("Learn the direction switch", pictures("feature-stance")),
            _ => new RewardShowcase("Open the challenge mode", pictures("feature-challenge")),
        };
    }

    protected override void LateUpdate()
    {
        if (!cooling)
        {
            return;
        }
        Buttonpresstimer += engine.Time.unscaledDeltaTime;
        if (Buttonpresstimer > buttonpresscooltime)
        {
            cooling = false;
            Buttonpresstimer = 0;
        }
    }

    // Service events ---------------------------------------------------------------------------------

    public void OnRewardAdLoadedEvent()
    {
    }

    public void OnRewardAdLoadFailedEvent(string error) => ClearPending(clearBoost: true);

    public void OnRewardAdOpenedEvent()
    {
    }

    public void OnRewardAdOpenFailedEvent(string error) => ClearPending(clearBoost: true);

    public void OnRewardAdEarnedEvent()
    {
        Log.Info("[Vexmo Mas] OnRewardAdEarnedEvent event received");
        onrewardedvexo();
    }

    public void OnRewardAdClosedEvent()
    {
        Log.Info("[Vexmo Mas] OnRewardAdClosedEvent event received");
        // An earned boost survives the close: the success panel's next button collects it. A reel closed
        // before its end earned nothing, the boost included.
        ClearPending(clearBoost: !rewardEarned);
        adclosed = true;
        Log.Info("[Vexmo Mas] Rewarded ad closed");
        loadRewardedDelayed();
    }

    private void ClearPending(bool clearBoost)
    {
        rvChar = false;
        rwfrommenu = false;
        rwskill = false;
        rvSkip = false;
        if (clearBoost)
        {
            rwboost = false;
        }
    }

    public void loadRewardedDelayed()
    {
        if (!IsRewardedReady())
        {
            Invoke(nameof(loadRewarded), ReloadDelay);
        }
    }

    public void loadRewarded() => mediation?.LoadRewarded();

    // The reward -------------------------------------------------------------------------------------

    /// <summary>Hands out the pending reward: stores it, refreshes the open panels, raises the frame flags.</summary>
    public void onrewardedvexo()
    {
        var prefs = engine.Prefs;
        GotRewarded = true;
        rewardEarned = true;
        if (!rwfrommenu && !rwboost && rvSkip)
        {
            if (prefs.GetInt(StoreKeys.AdPos, 0) == 0)
            {
                prefs.SetInt(StoreKeys.AdPos, 1);
                MarkOpened(findJumptoReward());
            }
            foreach (var box in engine.FindGameObjectsWithTag(SkipBox.Tag))
            {
                if (box.activeInHierarchy)
                {
                    box.GetComponent<SkipBox>()?.SetButtons();
                }
            }
        }
        // A level page's video that finds every jump open opens nothing, so it starts no new wait either.
        var opened = rwfrommenu && !rwboost ? findJumptoReward() : null;
        if (opened != null)
        {
            MarkOpened(opened);
            if (gamescript != null)
            {
                gamescript.startUnlockTimer = DateTime.SpecifyKind(engine.Clock.Now, DateTimeKind.Local);
                prefs.SetString(StoreKeys.PrefsTime, gamescript.startUnlockTimer.ToBinary().ToString(CultureInfo.InvariantCulture));
                gamescript.howManyUnlocks = Math.Min(gamescript.howManyUnlocks + 1, Game.MaxUnlockCount);
                prefs.SetInt(StoreKeys.HowManyUnlocks, gamescript.howManyUnlocks);
            }
        }
        if (rwskill)
        {
            var s = skillint1;
            prefs.SetInt(SkillKey(s), 1);
            unlockScript?.GetMovesFromPrefs();
            unlockScript?.UnlockInitialize();
            RefreshTagged("skillspanel");
        }
        if (rvChar)
        {
            var key = StoreKeys.Character(charint1);
            var state = prefs.GetInt(key, 0);
            Log.Info("awarding p1 " + key + state);
            if (state == 2)
            {
                prefs.SetInt(key, 3);
                Log.Info("awarding p1 3");
            }
            if (prefs.GetInt(key, 0) == 1)
            {
                prefs.SetInt(key, 2);
            }
            RefreshTagged("CharSelectP");
            RefreshTagged("CharSelectL");
        }
        // A menu, move or figure reward is used up here; left standing, it would let the frame step's skip
        // hand-off move play on as if a skip had been earned.
        if (rwfrommenu || rwskill || rvChar)
        {
            GotRewarded = false;
        }
        rwfrommenu = false;
        rwskill = false;
        rvChar = false;
        rvSkip = false;
    }

    /// <summary>The stored key a move or feature reward sets.</summary>
    public static string SkillKey(int s) => s switch
    {
        10 => StoreKeys.SecondMoveLearned,
        11 => StoreKeys.DirectionLearned,
        12 => StoreKeys.ModeLearned,
        _ => StoreKeys.MoveLearned(s),
    };

    private void MarkOpened(string? key)
    {
        if (key != null)
        {
            engine.Prefs.SetInt(key, StoreKeys.OpenedByVideo);
        }
    }

    private void RefreshTagged(string tag)
    {
        foreach (var go in engine.FindGameObjectsWithTag(tag))
        {
            if (go.activeInHierarchy)
            {
                go.GetComponent<IRewardedPanel>()?.RefreshAfterReward();
            }
        }
    }

    /// <summary>The key of the jump a skip or menu reward opens, or null when there is none to open.</summary>
    public string? findJumptoReward()
    {
        var g = gamescript;
        if (g == null)
        {
            return null;
        }
        var prefs = engine.Prefs;
        if (g.gameMode == GameModes.Classic)
        {
            return g.FirstUnreachedClassicJump() is var (level, jump) ? StoreKeys.Classic(level, jump) : null;
        }
        if (g.gameMode != GameModes.Challenge)
        {
            return null;
        }
        keytemp = g.NextChallengeKey();
        return prefs.GetInt(keytemp, -5) == -5 ? keytemp : null;
    }
}
