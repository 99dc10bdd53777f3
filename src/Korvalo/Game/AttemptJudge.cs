namespace Korvalo.Game;

using Korvalo.Platform.Log;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using static Korvalo.Game.Widgets;

/// <summary>Decides a classic or arcade attempt: a landing in the finish that counts, a crash, a figure at rest outside the finish; says why on the crash panel, offers the skip after enough failures, and ends a run whose health ran out.</summary>
public sealed class AttemptJudge(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    /// <summary>The chest must be slower than this for a landing in the finish to count.</summary>
    public const float FinishRestSpeed = 0.2f;

    /// <summary>Back foot time inside the finish needed before a landing counts.</summary>
    public const float FinishHoldSeconds = 0.5f;

    /// <summary>Below this chest speed a figure standing outside the finish has stopped short.</summary>
    public const float RestOutsideSpeed = 0.04f;

    internal float ChestSpeed()
    {
        var chest = game.JumpScript?.NeckChest;
        var body = chest?.GetComponent<Rigidbody>();
        return body != null ? body.velocity.Length() : 0f;
    }

    public void ClassicFinishTest()
    {
        var jump = game.JumpScript!;
        if (!(game.onFinishTrigger && game.Measure && ChestSpeed() < FinishRestSpeed && jump.isLanding && game.finishTimer > FinishHoldSeconds && !IsActive(game.leaderboardPanel)))
        {
            return;
        }
        if (game.Level == 1 && game.JumpNumber is 2 or 3 && game.Lesson.TutorialUp)
        {
            // While the tutorial explains the jump, a landing does not count yet.
            game.notice?.Show(HelpedLandingNotice);
            game.ClearAttemptCounters();
            game.StartKillComboText();
            Log.Info("Missed");
            game.tutscript?.closeTut();
            attemptDecided = true;
            game.Measure = false;
            game.JumpAgain(game.JumpNumber).Forget(Log, "retry");
            return;
        }
        attemptDecided = true;
        game.Measure = false;
        game.countScore = false;
        SetInteractable(game.inGamePanelCG, false);
        SetInteractable(game.inGamePanelCGP, false);
        SetActive(game.inGamePanelJumpButton, false);
        landedFigure = game.Player;
        var firstCompletion = game.Level >= 1 && StoreLandedResult();
        if (game.Level == 0)
        {
            game.StartCoroutine(game.Landed.tutorialCompleteSequence());
        }
        else if (game.unlockScript != null)
        {
            game.unlockScript.checkUnlock(firstCompletion);
        }
        else
        {
            game.checkforratebox();
        }
    }

    public void ClassicCrashTest()
    {
        if (!game.JumpScript!.isCrashing || game.CrashPanelShown)
        {
            return;
        }
        attemptDecided = true;
        ShowCrashHint(Diagnosis.ReasonFor(game.JumpScript, game.fliprotation, game.onFinishTrigger));
        game.ShowCrashPanelForAspect();
        Log.Info("show crash ui");
        game.jumpsinjump++;
        game.temp1 = NextClassicKeyAfterFailure();
        WriteFailureDiagnostics();
        ApplySkipOffer(game.temp1);
        game.Measure = false;
        game.ClearAttemptCounters();
        EndRunIfDead();
    }

    public void ClassicRestTest()
    {
        if (!(ChestSpeed() < RestOutsideSpeed && game.JumpScript!.isLanding && !game.onFinishTrigger))
        {
            return;
        }
        attemptDecided = true;
        game.Measure = false;
        game.notice?.Show(MissedFinishNotice);
        game.JumpAgain(game.JumpNumber).Forget(Log, "retry");
        game.jumpsinjump++;
        game.temp1 = NextClassicKeyAfterFailure();
        ApplySkipOffer(game.temp1);
        game.ClearAttemptCounters();
        game.StartKillComboText();
        Log.Info("Missed");
    }

    /// <summary>
    /// Keeps a classic landing's result the moment it is decided, whatever the player or the game does next:
    /// the next jump is open and the record stored before any announcement or panel shows. True when the jump
    /// had never been completed before.
    /// </summary>
    public bool StoreLandedResult()
    {
        LandedPriorBest = engine.Prefs.GetInt(StoreKeys.Classic(game.Level, game.JumpNumber), 0);
        game.Figures.MarkReached(game.Nav.NextClassicKey());
        game.ScoretoPrefs();
        return LandedPriorBest == 0;
    }

    /// <summary>The landed jump's record as it stood before the landing stored its score; the landed panel compares against it.</summary>
    public int LandedPriorBest { get; private set; }

    /// <summary>The figure of the last classic landing; the landed panel after an announcement or prompt belongs to it.</summary>
    internal GameObject? landedFigure;

    /// <summary>Set once the attempt on the figure in play has its outcome; a new figure clears it.</summary>
    public bool attemptDecided;

    public const string MissedFinishNotice = "Missed the finish zone";

    public const string HelpedLandingNotice = "Landed! Now land it without the help";

    /// <summary>A landing must last this long outside the finish before it is called a miss.</summary>
    public const float MissNoticeAfter = 0.25f;

    private JumpController? landingNoticed;

    /// <summary>
    /// A landing outside the finish says so while the figure still stands there: it may hop on, or it comes
    /// to rest and goes back to the start, and either way the player knows why.
    /// </summary>
    public void NoticeLandingOutside()
    {
        var jump = game.JumpScript!;
        if (!jump.isLanding)
        {
            if (landingNoticed == jump)
            {
                landingNoticed = null;
            }
            return;
        }
        if (landingNoticed == jump || !game.Measure || game.onFinishTrigger || game.gameMode == GameModes.Challenge || jump.isLandingTimer < MissNoticeAfter)
        {
            return;
        }
        landingNoticed = jump;
        game.notice?.Show(MissedFinishNotice);
    }

    /// <summary>The key of the jump after the current one, as the failure rules name it.</summary>
    public string NextClassicKeyAfterFailure()
    {
        var (level, jump) = game.FollowingClassicJump();
        return StoreKeys.Classic(level, jump);
    }

    // The diagnostic labels are not in the shipped scene: their texts are made only for labels that exist.
    internal void WriteFailureDiagnostics()
    {
        if (game.label1 != null)
        {
            SetText(game.label1, game.temp1 + " get temp");
        }
        if (game.label2 != null)
        {
            SetText(game.label2, game.jumpsinjump + " jumpsin");
        }
        if (game.label3 != null)
        {
            SetText(game.label3, engine.Prefs.GetInt(game.temp1, StoreKeys.Locked) + " gotint");
        }
    }

    /// <summary>After enough failures in front of a locked jump, offers to skip it with a rewarded video.</summary>
    public void ApplySkipOffer(string nextKey)
    {
        var video = game.vexoscript;
        if (video == null || !StoreKeys.IsLocked(engine.Prefs, nextKey))
        {
            return;
        }
        var offer = (game.jumpsinjump >= 4 && !video.disableRewarded && video.IsRewardedReady())
            || (game.jumpsinjump >= 11 && video.isMASInit && video.disableRewarded);
        if (!offer)
        {
            return;
        }
        game.HideSkipButtons();
        SetActive(game.skipbutton, true);
        SetActive(game.skipbuttonLS, true);
        game.jumpsinjump = 0;
    }

    /// <summary>A run whose health ran out ends in the game-over panel, once; a lost run never reaches other modes.</summary>
    internal void EndRunIfDead()
    {
        if (game.dead && !game.gameOver && game.gameMode == GameModes.Arcade)
        {
            game.gameOver = true;
            if (game.GameOverPanelScript != null)
            {
                game.GameOverPanelScript.winnerBool = false;
            }
            game.isWinnerArcade = false;
            game.ScoretoPrefs();
            game.StartCoroutine(game.Arcade.GameOverSequenceArcade());
        }
    }

    /// <summary>Watches the figure in play, so a crash panel can say what went wrong.</summary>
    public readonly CrashDiagnosis Diagnosis = new();

    /// <summary>What went wrong in the last failed attempt, as its crash panel names it.</summary>
    public CrashReason lastCrashReason { get; private set; }

    /// <summary>Both crash panels carry the hint, so a turn keeps it.</summary>
    internal void ShowCrashHint(CrashReason reason)
    {
        // The panel says it now.
        game.notice?.Hide();
        lastCrashReason = reason;
        var hint = CrashDiagnosis.Hint(reason);
        SetText(game.crashHintLabel, hint);
        SetText(game.crashHintLabelP, hint);
        var title = CrashDiagnosis.Title(reason);
        SetText(game.crashTitleLabel, title);
        SetText(game.crashTitleLabelP, title);
    }
}
