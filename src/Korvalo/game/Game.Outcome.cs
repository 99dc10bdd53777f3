using System.Collections;
using static Korvalo.Widgets;

namespace Korvalo;

// The end-of-frame step and everything it decides: success, crash, rest outside the finish, the skip
// offer, the result sequences and the records.
public sealed partial class Game
{
    /// <summary>The chest must be slower than this for a landing in the finish to count.</summary>
    public const float FinishRestSpeed = 0.2f;

    /// <summary>Back foot time inside the finish needed before a landing counts.</summary>
    public const float FinishHoldSeconds = 0.5f;

    /// <summary>Below this chest speed a figure standing outside the finish has stopped short.</summary>
    public const float RestOutsideSpeed = 0.04f;

    /// <summary>The end-of-frame step, after the jump controller's step.</summary>
    protected override void LateUpdate()
    {
        // 1. Figure lookup.
        if (Player != null && !Player.destroyed)
        {
            playerHead = engine.Find("NeckChest", playerHead);
        }

        // 2. Rewarded skip hand-off.
        var video = vexoscript;
        if (video != null && video.GotRewarded && !video.rwfrommenu && engine.Prefs.GetInt(temp1, 0) == StoreKeys.OpenedByVideo && !video.rwboost)
        {
            NextButton();
            video.GotRewarded = false;
            video.adclosed = false;
            adclock = adclockamount / 3;
            SetText(label1, "trying to reward");
        }

        if (JumpScript == null || JumpScript.destroyed)
        {
            return;
        }

        // 3.-5. Rotation, flips, moves.
        if (playerHead != null)
        {
            TrackRotation();
        }
        ScoreFlips();
        ScoreMoves();
        crashDiagnosis.Observe(JumpScript);

        // 6. Outcome.
        if (Player != null && !Player.destroyed)
        {
            NoticeLandingOutside();
            if (gameMode == GameModes.Challenge)
            {
                CheckPlayerStatus();
            }
            // A decided attempt stays decided: a figure that counted in the finish and then sways past its edge,
            // or one that crashed and then lies still, is not judged again.
            if (gameMode == GameModes.Classic && !attemptDecided)
            {
                ClassicFinishTest();
            }
            if (gameMode == GameModes.Classic && !attemptDecided)
            {
                ClassicCrashTest();
            }
            if (gameMode == GameModes.Classic && !attemptDecided)
            {
                ClassicRestTest();
            }
            if (gameMode == GameModes.Arcade)
            {
                Arcade.ArcadeOutcome();
            }
        }

        // 7. Finish timer.
        if (onFinishTrigger)
        {
            finishTimer += Time.deltaTime;
        }
    }

    internal float ChestSpeed()
    {
        var chest = JumpScript?.NeckChest;
        var body = chest?.GetComponent<Rigidbody>();
        return body != null ? body.velocity.Length() : 0f;
    }

    private void ClassicFinishTest()
    {
        var jump = JumpScript!;
        if (!(onFinishTrigger && Measure && ChestSpeed() < FinishRestSpeed && jump.isLanding && finishTimer > FinishHoldSeconds && !IsActive(leaderboardPanel)))
        {
            return;
        }
        if (Level == 1 && JumpNumber is 2 or 3 && Lesson.TutorialUp)
        {
            // While the tutorial explains the jump, a landing does not count yet.
            notice?.Show(HelpedLandingNotice);
            ClearAttemptCounters();
            StartKillComboText();
            Log.Info("Missed");
            tutscript?.closeTut();
            attemptDecided = true;
            Measure = false;
            JumpAgain(JumpNumber).Forget(Log, "retry");
            return;
        }
        attemptDecided = true;
        Measure = false;
        countScore = false;
        SetInteractable(inGamePanelCG, false);
        SetInteractable(inGamePanelCGP, false);
        SetActive(inGamePanelJumpButton, false);
        landedFigure = Player;
        var firstCompletion = Level >= 1 && StoreLandedResult();
        if (Level == 0)
        {
            StartCoroutine(nameof(tutorialCompleteSequence));
        }
        else if (unlockScript != null)
        {
            unlockScript.checkUnlock(firstCompletion);
        }
        else
        {
            checkforratebox();
        }
    }

    private void ClassicCrashTest()
    {
        if (!JumpScript!.isCrashing || CrashPanelShown)
        {
            return;
        }
        attemptDecided = true;
        ShowCrashHint(crashDiagnosis.ReasonFor(JumpScript, fliprotation, onFinishTrigger));
        ShowCrashPanelForAspect();
        Log.Info("show crash ui");
        jumpsinjump++;
        temp1 = NextClassicKeyAfterFailure();
        WriteFailureDiagnostics();
        ApplySkipOffer(temp1);
        Measure = false;
        ClearAttemptCounters();
        EndRunIfDead();
    }

    private void ClassicRestTest()
    {
        if (!(ChestSpeed() < RestOutsideSpeed && JumpScript!.isLanding && !onFinishTrigger))
        {
            return;
        }
        attemptDecided = true;
        Measure = false;
        notice?.Show(MissedFinishNotice);
        JumpAgain(JumpNumber).Forget(Log, "retry");
        jumpsinjump++;
        temp1 = NextClassicKeyAfterFailure();
        ApplySkipOffer(temp1);
        ClearAttemptCounters();
        StartKillComboText();
        Log.Info("Missed");
    }

    /// <summary>
    /// Keeps a classic landing's result the moment it is decided, whatever the player or the game does next:
    /// the next jump is open and the record stored before any announcement or panel shows. True when the jump
    /// had never been completed before.
    /// </summary>
    public bool StoreLandedResult()
    {
        LandedPriorBest = engine.Prefs.GetInt(StoreKeys.Classic(Level, JumpNumber), 0);
        Figures.MarkReached(Nav.NextClassicKey());
        ScoretoPrefs();
        return LandedPriorBest == 0;
    }

    /// <summary>The landed jump's record as it stood before the landing stored its score; the landed panel compares against it.</summary>
    public int LandedPriorBest { get; private set; }

    /// <summary>The figure of the last classic landing; the landed panel after an announcement or prompt belongs to it.</summary>
    private GameObject? landedFigure;

    /// <summary>Set once the attempt on the figure in play has its outcome; a new figure clears it.</summary>
    internal bool attemptDecided;

    public const string MissedFinishNotice = "Missed the finish zone";

    public const string HelpedLandingNotice = "Landed! Now land it without the help";

    /// <summary>A landing must last this long outside the finish before it is called a miss.</summary>
    public const float MissNoticeAfter = 0.25f;

    private Jump? landingNoticed;

    /// <summary>
    /// A landing outside the finish says so while the figure still stands there: it may hop on, or it comes
    /// to rest and goes back to the start, and either way the player knows why.
    /// </summary>
    private void NoticeLandingOutside()
    {
        var jump = JumpScript!;
        if (!jump.isLanding)
        {
            if (landingNoticed == jump)
            {
                landingNoticed = null;
            }
            return;
        }
        if (landingNoticed == jump || !Measure || onFinishTrigger || gameMode == GameModes.Challenge || jump.isLandingTimer < MissNoticeAfter)
        {
            return;
        }
        landingNoticed = jump;
        notice?.Show(MissedFinishNotice);
    }

    /// <summary>The key of the jump after the current one, as the failure rules name it.</summary>
    public string NextClassicKeyAfterFailure()
    {
        var (level, jump) = FollowingClassicJump();
        return StoreKeys.Classic(level, jump);
    }

    /// <summary>The first classic jump never reached, in play order over every level; null when all were.</summary>
    public (int Level, int Jump)? FirstUnreachedClassicJump()
    {
        for (var level = 1; level <= LastLevelForNext; level++)
        {
            for (var jump = 1; jump <= JumpsPerLevel; jump++)
            {
                if (StoreKeys.IsLocked(engine.Prefs, StoreKeys.Classic(level, jump)))
                {
                    return (level, jump);
                }
            }
        }
        return null;
    }

    // The diagnostic labels are not in the shipped scene: their texts are made only for labels that exist.
    internal void WriteFailureDiagnostics()
    {
        if (label1 != null)
        {
            SetText(label1, temp1 + " get temp");
        }
        if (label2 != null)
        {
            SetText(label2, jumpsinjump + " jumpsin");
        }
        if (label3 != null)
        {
            SetText(label3, engine.Prefs.GetInt(temp1, StoreKeys.Locked) + " gotint");
        }
    }

    /// <summary>After enough failures in front of a locked jump, offers to skip it with a rewarded video.</summary>
    public void ApplySkipOffer(string nextKey)
    {
        var video = vexoscript;
        if (video == null || !StoreKeys.IsLocked(engine.Prefs, nextKey))
        {
            return;
        }
        var offer = (jumpsinjump >= 4 && !video.disableRewarded && video.IsRewardedReady())
            || (jumpsinjump >= 11 && video.isMASInit && video.disableRewarded);
        if (!offer)
        {
            return;
        }
        HideSkipButtons();
        SetActive(skipbutton, true);
        SetActive(skipbuttonLS, true);
        jumpsinjump = 0;
    }

    /// <summary>A run whose health ran out ends in the game-over panel, once; a lost run never reaches other modes.</summary>
    internal void EndRunIfDead()
    {
        if (dead && !gameOver && gameMode == GameModes.Arcade)
        {
            gameOver = true;
            if (GameOverPanelScript != null)
            {
                GameOverPanelScript.winnerBool = false;
            }
            isWinnerArcade = false;
            ScoretoPrefs();
            StartCoroutine(Arcade.GameOverSequenceArcade());
        }
    }

    // Challenge outcome ------------------------------------------------------------------------------

    public void CheckPlayerStatus()
    {
        if (Player == null || JumpScript == null)
        {
            return;
        }
        var unit = levelManager1?.current;
        var mid = unit != null && unit.currentmid >= 0 && unit.currentmid < unit.mids.Length ? unit.mids[unit.currentmid] : null;
        var jump = JumpScript;
        var successShown = panelManager != null && IsActive(panelManager.jumpsuccesspanel);
        var settled = jump.isLanding && jump.isSettled;

        if (settled && jump.isLandingTimer > 0.5f && mid != null && mid.current && !successShown)
        {
            Log.Info("Mid Challenge Success");
            unit!.onMidSuccess();
        }
        successShown = panelManager != null && IsActive(panelManager.jumpsuccesspanel);
        if (settled && jump.isLandingTimer > 3f && (mid == null || !mid.current) && !successShown && !CrashPanelShown)
        {
            Log.Info("Mid Challenge Miss");
            AudioSingleton.Of(engine)?.playmisssound();
            Log.Info("show crash ui");
            StartKillComboText();
            ShowCrashHint(CrashReason.MissedTarget);
            ShowCrashPanelForAspect();
            jumpsinjump++;
            Measure = false;
            ClearAttemptCounters();
        }
        if (jump.isCrashing && !CrashPanelShown)
        {
            Log.Info("Crash Challenge");
            Log.Info("show crash ui");
            ShowCrashHint(crashDiagnosis.ReasonFor(jump, fliprotation, onFinish: true));
            ShowCrashPanelForAspect();
            jumpsinjump++;
            var nextKey = NextChallengeKey();
            SetText(label1, nextKey + " get temp");
            SetText(label2, jumpsinjump + " jumpsin");
            Log.Info(engine.Prefs.GetInt(nextKey, StoreKeys.Locked) + " temp int");
            ApplySkipOffer(nextKey);
            Measure = false;
            ClearAttemptCounters();
        }
    }

    private readonly CrashDiagnosis crashDiagnosis = new();

    /// <summary>What went wrong in the last failed attempt, as its crash panel names it.</summary>
    public CrashReason lastCrashReason { get; private set; }

    /// <summary>Both crash panels carry the hint, so a turn keeps it.</summary>
    internal void ShowCrashHint(CrashReason reason)
    {
        // The panel says it now.
        notice?.Hide();
        lastCrashReason = reason;
        var hint = CrashDiagnosis.Hint(reason);
        SetText(crashHintLabel, hint);
        SetText(crashHintLabelP, hint);
        var title = CrashDiagnosis.Title(reason);
        SetText(crashTitleLabel, title);
        SetText(crashTitleLabelP, title);
    }

    /// <summary>The attempt's flip counts and held move start again from nothing.</summary>
    internal void ClearAttemptCounters()
    {
        Backflips = 0;
        Frontflips = 0;
        moveNumber = NoMove;
    }

    internal int ChallengeJumpCount(int level) =>
        levelManager1 != null && level >= 0 && level < levelManager1.challengelevels.Length ? levelManager1.challengelevels[level].jumpReference.Length : 0;

    internal int ChallengeLevelCount => levelManager1?.challengelevels.Length ?? 0;

    /// <summary>The store key of the challenge jump after the current one (keys count from 1).</summary>
    public string NextChallengeKey()
    {
        if (JumpNumber < ChallengeJumpCount(Level) - 1)
        {
            return StoreKeys.Challenge(Level + 1, JumpNumber + 2);
        }
        return Level >= ChallengeLevelCount - 1 ? StoreKeys.Challenge(1, 1) : StoreKeys.Challenge(Level + 2, 1);
    }

    // Result sequences -------------------------------------------------------------------------------

    public IEnumerator tutorialCompleteSequence()
    {
        if (Lesson.TutorialUp)
        {
            tutscript?.closeTut();
        }
        disableMonolith();
        if (JumpScript != null)
        {
            JumpScript.enabled = false;
        }
        SetInteractable(inGamePanelCG, false);
        SetActive(inGamePanelJumpButton, false);
        yield return new WaitForSeconds(0.75f);
        SetActive(tutorialcompletePanel, true);
    }

    /// <summary>Shows the rating prompt when it is due, else goes straight on to the result panel.</summary>
    public void checkforratebox()
    {
        var rated = RateAnswers.Stored(engine.Prefs, engine.Log);
        levelforrate = RateAnswers.Threshold(RCS?.initialLevelRate ?? 2, rated);
        if (rated != RateAnswers.Final && Level >= levelforrate && JumpNumber >= jumpforrate && adclock > adclockforrate && RateBox != null)
        {
            RateBox.SetActive(true);
            return;
        }
        StartCoroutine(jumpCompleteSequence());
    }

    /// <summary>The landed panel after an announcement, unless play has moved on from that landing meanwhile.</summary>
    public void startCompleteTasklet()
    {
        if (landedFigure != null && landedFigure != Player)
        {
            Log.Info("The landing before the announcement was left; no landed panel.");
            return;
        }
        StartCoroutine(jumpCompleteSequence());
    }

    private StepRoutine? completeSequence;

    public StepRoutine jumpCompleteSequence() => completeSequence ??= new StepRoutine(nameof(jumpCompleteSequence))
        .Call(() =>
        {
            PlayOnce(jumpcomplete, 0.35f);
            SetInteractable(inGamePanelCG, false);
            SetActive(inGamePanelJumpButton, false);
        })
        .Wait(0.75f)
        .Call(() => SetActive(IsPortrait ? leaderboardPanelP : leaderboardPanel, true));

    // Records ----------------------------------------------------------------------------------------

    /// <summary>Stores the attempt's multiplied score when it beats the record; arcade totals too.</summary>
    public void ScoretoPrefs()
    {
        var prefs = engine.Prefs;
        var s = jumpScore;
        var m = scoreMultiplier;
        key2 = StoreKeys.Classic(Level, JumpNumber);
        // The arcade bests belong to arcade runs; the arcade panels read them. A run leaves the classic
        // records alone: a score written there would open jumps out of order and take the first completion
        // (and its unlock) from classic play.
        if (gameMode == GameModes.Arcade)
        {
            key3arcade = StoreKeys.ArcadeBestTotal(Level);
            if (levelArcadeScore > prefs.GetInt(key3arcade, 0))
            {
                prefs.SetInt(key3arcade, Score.Round(levelArcadeScore));
            }
            key4arcade = StoreKeys.ArcadeBestJump(Level);
            if (prefs.GetInt(key4arcade, 0) < JumpNumber && !dead)
            {
                prefs.SetInt(key4arcade, JumpNumber);
            }
            // The overall best of a run is taken at each finished jump (ArcadeOutcome): a crashed attempt's
            // points were never a score.
            return;
        }
        CheckOverAllHighScore();
        if (JumpScript == null)
        {
            return;
        }
        var r = Score.Round(s * m);
        if (r > prefs.GetInt(key2, 0) && !JumpScript.isCrashing)
        {
            prefs.SetInt(key2, r);
            // The in-game best follows the new record at once; a replay of the same jump spawns without
            // refreshing it and would otherwise still show the old best.
            if (gameMode == GameModes.Classic)
            {
                GetJumpScoreFromPrefs();
            }
        }
    }

    public void CheckOverAllHighScore()
    {
        var prefs = engine.Prefs;
        var r = Score.Round(jumpScore * scoreMultiplier);
        if (r > prefs.GetInt(StoreKeys.OverallHighScore, 0))
        {
            prefs.SetInt(StoreKeys.OverallHighScore, r);
            prefs.SetString(StoreKeys.OverallHighScoreLevel, StoreKeys.Classic(Level, JumpNumber));
        }
    }

    public void CheckOverAllHighMultiplier()
    {
        var prefs = engine.Prefs;
        if (scoreMultiplier > prefs.GetFloat(StoreKeys.OverallHighMultiplier, 0))
        {
            prefs.SetFloat(StoreKeys.OverallHighMultiplier, scoreMultiplier);
        }
    }

    /// <summary>Fills the in-game best-score labels for the jump just reached.</summary>
    public void GetJumpScoreFromPrefs()
    {
        key = StoreKeys.Classic(Level, JumpNumber);
        var challengeKey = StoreKeys.Challenge(Level + 1, JumpNumber + 1);
        int value;
        if (gameMode == GameModes.Arcade)
        {
            // An arcade run's best is the level's best run, not a challenge record.
            SetText(scoretitlelabel, "High Score");
            SetText(scoretitlelabelP, "High Score");
            value = Score.Round(Arcade.ArcadeHighShown());
        }
        else if (gameMode != GameModes.Classic)
        {
            SetText(scoretitlelabel, "High Score");
            SetText(scoretitlelabelP, "High Score");
            value = engine.Prefs.GetInt(challengeKey, 0);
        }
        else
        {
            SetText(scoretitlelabel, "Jump High");
            SetText(scoretitlelabelP, "Jump High");
            value = engine.Prefs.GetInt(key, 0);
        }
        var text = value == StoreKeys.OpenedByVideo ? "0" : Score.Text(value);
        SetText(highScoreLabel, text);
        SetText(highScoreLabelP, text);
    }
}
