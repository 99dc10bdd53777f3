using System.Collections;

namespace Korvalo;

// An arcade run, wired into the frame loop. The rules:
// - A run is the ten jumps of one classic level in a row on one health bar, started full at jump 1.
// - Every hit of a crash-sensing part of the crashed figure harder than ArcadeHitFloor costs health by its
//   speed and part (MoveHealth), from the crash until the figure is replaced, so a hard tumble costs more
//   than a soft fall.
// - A crash shows no panel: after CrashRetrySeconds the crash-panel retry runs by itself (the streak drops
//   a step and the same jump comes again), or, when the health ran out, the run ends in the game-over panel.
// - Coming to rest short of or past the finish retries the jump at once, lowering the streak; it costs no health.
// - A landing in the finish runs the arcade completion; jumps 1 to 9 then raise the streak as continuing from
//   a success panel does and move on to the next jump once the score flight is over; the tenth adds its
//   multiplied score to the run total and ends the run won.
// - A new run clears the last run's end, so a lost run never carries into the next one or into classic play.
public sealed partial class Game
{
    /// <summary>Hits slower than this (no hit sound either) cost no health.</summary>
    public const float ArcadeHitFloor = 3f;

    /// <summary>How long a crashed figure tumbles before the jump comes again.</summary>
    public const float CrashRetrySeconds = 1.5f;

    /// <summary>Seconds from a completed jump to the next one: the score flight's length.</summary>
    public const float ArcadeMoveOnSeconds = 2.25f;

    /// <summary>The figure whose crash is waiting for its retry; null when none is.</summary>
    private GameObject? crashedFigure;

    /// <summary>Starts an arcade run of a classic level at its first jump, as the arcade level entries do.</summary>
    public void StartArcadeRun(int level) => BeginArcadeRun(level).Forget(Log, "arcade start");

    private Task BeginArcadeRun(int level) => Blocked(() => EnterArcadeRun(level));

    private async Task EnterArcadeRun(int level)
    {
        engine.Tweens.CompleteAll();
        DisableMenuPlayers();
        SetLeaderboardFalse();
        HideCrashPanels();
        SetInteractable(inGamePanelCG, true);
        SetInteractable(inGamePanelCGP, true);
        gameMode = GameModes.Arcade;
        SetActive(HealthGroup, true);
        SetActive(HealthGroupP, true);
        SetActive(classicmodeuibuttons, false);
        SetActive(classicmodeuibuttonsP, false);
        levelArcadeScore = 0;
        arcadeHighShown = 0;
        dead = false;
        gameOver = false;
        isWinnerArcade = false;
        crashedFigure = null;
        resetmultiplier();
        Level = level;
        DestroyFigure();
        if (!await TrySetUpGame(level))
        {
            return;
        }
        await NextJump(1);
        HundredHealth();
        // A pulse left by the last run stops: the bar is full again.
        PulseHealth();
        finishTimer = 0;
        ShowJumpButtons();
        SwitchCameras();
        audioContScript?.turnoffMenuMusic();
        SetActive(titlePanel, false);
        SetActive(inGamePanel, true);
        if (inGamePanel?.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 1;
        }
    }

    /// <summary>The outcome stage of an arcade jump: the finish, the crash and the rest outside the finish.</summary>
    private void ArcadeOutcome()
    {
        var jump = JumpScript!;
        if (gameOver || attemptDecided)
        {
            return;
        }
        if (Measure && onFinishTrigger && ChestSpeed() < FinishRestSpeed && jump.isLanding && finishTimer > FinishHoldSeconds)
        {
            attemptDecided = true;
            Measure = false;
            countScore = false;
            // The score flight shows this jump's points at the streak it landed on: that figure is the one kept.
            CheckOverAllHighScore();
            SetInteractable(inGamePanelCGP, false);
            StartCoroutine(nameof(jumpCompleteSequenceArcade));
            return;
        }
        if (jump.isCrashing && crashedFigure != Player)
        {
            crashedFigure = Player;
            jumpsinjump++;
            Measure = false;
            ClearAttemptCounters();
            PlayOnce(healthLost, 0.6f);
            StartCoroutine(nameof(RetryAfterArcadeCrash));
            return;
        }
        if (Measure && ChestSpeed() < RestOutsideSpeed && jump.isLanding && !onFinishTrigger)
        {
            attemptDecided = true;
            Measure = false;
            jumpsinjump++;
            ClearAttemptCounters();
            StartKillComboText();
            Log.Info("Missed");
            notice?.Show(MissedFinishNotice);
            lowermultiplier();
            JumpAgain(JumpNumber).Forget(Log, "retry");
        }
    }

    public IEnumerator RetryAfterArcadeCrash()
    {
        var figure = crashedFigure;
        yield return new WaitForSeconds(CrashRetrySeconds);
        // A retry or the way home taken meanwhile has replaced the figure: nothing is left to do.
        if (figure == null || Player != figure || gameMode != GameModes.Arcade)
        {
            yield break;
        }
        crashnextbutton();
    }

    /// <summary>A crash-sensing part of the crashed figure hit something; in a run it costs health.</summary>
    public void BodyHit(float speed, string partName)
    {
        if (gameMode != GameModes.Arcade || gameOver || speed <= ArcadeHitFloor || JumpScript == null || !JumpScript.isCrashing)
        {
            return;
        }
        // The front and back limbs lie over each other in the picture's plane and hit the ground together: a
        // pair in one frame is one hit.
        var frame = Time.frameCount;
        if (frame == lastHitFrame && TwinParts(partName, lastHitPart))
        {
            return;
        }
        lastHitFrame = frame;
        lastHitPart = partName;
        HitObserved?.Invoke(speed, partName);
        MoveHealth(speed, partName);
    }

    /// <summary>Hears every hit that costs health; the crash survey tool measures with it.</summary>
    public Action<float, string>? HitObserved;

    private int lastHitFrame = -1;
    private string lastHitPart = "";

    /// <summary>"HandFront" and "HandBack" are twins; no part is its own twin.</summary>
    public static bool TwinParts(string a, string b)
    {
        var x = Limb(a, out var sideA);
        var y = Limb(b, out var sideB);
        return sideA != 0 && sideB != 0 && sideA != sideB && x.SequenceEqual(y);
    }

    private static ReadOnlySpan<char> Limb(string part, out int side)
    {
        var s = part.AsSpan();
        side = s.EndsWith("Front") ? 1 : s.EndsWith("Back") ? 2 : 0;
        return side switch
        {
            1 => s[..^5],
            2 => s[..^4],
            _ => s,
        };
    }

    /// <summary>After a completed jump short of the tenth: the streak grows and the next jump comes.</summary>
    private async Task ArcadeNextJump()
    {
        RaiseStreak();
        PlayOnce(arcadenextjump, 0.75f);
        await NextJump(JumpNumber + 1);
        finishTimer = 0;
        ShowJumpButtons();
        SetInteractable(inGamePanelCG, true);
        SetInteractable(inGamePanelCGP, true);
    }

    /// <summary>The streak after a success: one step more, or two when a boost reward is pending.</summary>
    private void RaiseStreak()
    {
        if (vexoscript != null && vexoscript.rwboost)
        {
            scoreMultiplier += 1;
            vexoscript.rwboost = false;
        }
        else
        {
            scoreMultiplier += 0.5f;
        }
        CheckOverAllHighMultiplier();
        addtomultiplier();
    }

    /// <summary>The main button of the game-over panel: the next level after a won run, the same one again after a lost run.</summary>
    public void ArcadeGameOverButton()
    {
        var level = isWinnerArcade ? (Level >= LastLevelForNext ? 1 : Level + 1) : Level;
        if (isWinnerArcade && !ArcadeEntryOpen(engine.Prefs, level))
        {
            // The next level's entry is still closed: home, and on to the arcade page, where it says how it opens.
            Log.Info($"Arcade level {level} is not open yet.");
            SetLeaderboardFalse();
            HomeButton();
            StartCoroutine(nameof(ArcadePageAfterHome));
            return;
        }
        StartArcadeRun(level);
    }

    public IEnumerator ArcadePageAfterHome()
    {
        // The way home fades for a quarter of a second before the title is back.
        yield return new WaitForSeconds(0.3f);
        FindObjectOfType<MenuButtons>(true)?.MaintoArcadeRuns();
    }

    /// <summary>An arcade level opens once the first jump of the classic level has scored above 50.</summary>
    public static bool ArcadeEntryOpen(IPrefs prefs, int level) => prefs.GetInt(StoreKeys.Classic(level, 1), 0) > 50;
}
