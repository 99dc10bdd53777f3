namespace Korvalo.Game;

using System.Collections;
using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Platform.Time;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Progression;
using static Korvalo.Game.Widgets;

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

/// <summary>An arcade run: its start, each jump's outcome and the crash's health cost, the score flight into the run total, the move on to the next jump, and the end of the run.</summary>
public sealed class ArcadeRun(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    private GameTime Time => engine.Time;

    /// <summary>The figure whose crash is waiting for its retry; null when none is.</summary>
    private GameObject? crashedFigure;

    /// <summary>Starts an arcade run of a classic level at its first jump, as the arcade level entries do.</summary>
    public void StartArcadeRun(int level) => BeginArcadeRun(level).Forget(Log, "arcade start");

    private Task BeginArcadeRun(int level) => game.Blocked(() => EnterArcadeRun(level));

    private async Task EnterArcadeRun(int level)
    {
        engine.Tweens.CompleteAll();
        game.DisableMenuPlayers();
        game.SetLeaderboardFalse();
        game.HideCrashPanels();
        SetInteractable(game.inGamePanelCG, true);
        SetInteractable(game.inGamePanelCGP, true);
        game.gameMode = GameModes.Arcade;
        SetActive(game.HealthGroup, true);
        SetActive(game.HealthGroupP, true);
        SetActive(game.classicmodeuibuttons, false);
        SetActive(game.classicmodeuibuttonsP, false);
        game.levelArcadeScore = 0;
        arcadeHighShown = 0;
        game.dead = false;
        game.gameOver = false;
        game.isWinnerArcade = false;
        crashedFigure = null;
        game.Streak.resetmultiplier();
        game.Level = level;
        game.Figures.DestroyFigure();
        if (!await game.TrySetUpGame(level))
        {
            return;
        }
        await game.NextJump(1);
        game.Health.HundredHealth();
        // A pulse left by the last run stops: the bar is full again.
        game.Health.PulseHealth();
        game.finishTimer = 0;
        game.ShowJumpButtons();
        game.SwitchCameras();
        game.audioContScript?.turnoffMenuMusic();
        SetActive(game.titlePanel, false);
        SetActive(game.inGamePanel, true);
        if (game.inGamePanel?.GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 1;
        }
    }

    /// <summary>The outcome stage of an arcade jump: the finish, the crash and the rest outside the finish.</summary>
    public void ArcadeOutcome()
    {
        var jump = game.JumpScript!;
        if (game.gameOver || game.Judge.attemptDecided)
        {
            return;
        }
        if (game.Measure && game.onFinishTrigger && game.Judge.ChestSpeed() < AttemptJudge.FinishRestSpeed && jump.isLanding && game.finishTimer > AttemptJudge.FinishHoldSeconds)
        {
            game.Judge.attemptDecided = true;
            game.Measure = false;
            game.countScore = false;
            // The score flight shows this jump's points at the streak it landed on: that figure is the one kept.
            game.CheckOverAllHighScore();
            SetInteractable(game.inGamePanelCGP, false);
            game.StartCoroutine(jumpCompleteSequenceArcade());
            return;
        }
        if (jump.isCrashing && crashedFigure != game.Player)
        {
            crashedFigure = game.Player;
            game.jumpsinjump++;
            game.Measure = false;
            game.ClearAttemptCounters();
            game.PlayOnce(game.healthLost, 0.6f);
            game.StartCoroutine(RetryAfterArcadeCrash());
            return;
        }
        if (game.Measure && game.Judge.ChestSpeed() < AttemptJudge.RestOutsideSpeed && jump.isLanding && !game.onFinishTrigger)
        {
            game.Judge.attemptDecided = true;
            game.Measure = false;
            game.jumpsinjump++;
            game.ClearAttemptCounters();
            game.StartKillComboText();
            Log.Info("Missed");
            game.notice?.Show(AttemptJudge.MissedFinishNotice);
            game.Streak.lowermultiplier();
            game.JumpAgain(game.JumpNumber).Forget(Log, "retry");
        }
    }

    public IEnumerator RetryAfterArcadeCrash()
    {
        var figure = crashedFigure;
        yield return new WaitForSeconds(Game.CrashRetrySeconds);
        // A retry or the way home taken meanwhile has replaced the figure: nothing is left to do.
        if (figure == null || game.Player != figure || game.gameMode != GameModes.Arcade)
        {
            yield break;
        }
        game.crashnextbutton();
    }

    /// <summary>A crash-sensing part of the crashed figure hit something; in a run it costs health.</summary>
    public void BodyHit(float speed, string partName)
    {
        if (game.gameMode != GameModes.Arcade || game.gameOver || speed <= Game.ArcadeHitFloor || game.JumpScript == null || !game.JumpScript.isCrashing)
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
        game.HitObserved?.Invoke(speed, partName);
        game.Health.MoveHealth(speed, partName);
    }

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
        game.Streak.RaiseStreak();
        game.PlayOnce(game.arcadenextjump, 0.75f);
        await game.NextJump(game.JumpNumber + 1);
        game.finishTimer = 0;
        game.ShowJumpButtons();
        SetInteractable(game.inGamePanelCG, true);
        SetInteractable(game.inGamePanelCGP, true);
    }

    /// <summary>The main button of the game-over panel: the next level after a won run, the same one again after a lost run.</summary>
    public void ArcadeGameOverButton()
    {
        var level = game.isWinnerArcade ? (game.Level >= Game.LastLevelForNext ? 1 : game.Level + 1) : game.Level;
        if (game.isWinnerArcade && !ArcadeEntryOpen(engine.Prefs, level))
        {
            // The next level's entry is still closed: home, and on to the arcade page, where it says how it opens.
            Log.Info($"Arcade level {level} is not open yet.");
            game.SetLeaderboardFalse();
            game.HomeButton();
            game.StartCoroutine(ArcadePageAfterHome());
            return;
        }
        StartArcadeRun(level);
    }

    public IEnumerator ArcadePageAfterHome()
    {
        // The way home fades for a quarter of a second before the title is back.
        yield return new WaitForSeconds(0.3f);
        engine.FindObjectOfType<TitleMenu>(true)?.MaintoArcadeRuns();
    }

    /// <summary>An arcade level opens once the first jump of the classic level has scored above 50.</summary>
    public static bool ArcadeEntryOpen(IPrefs prefs, int level) => prefs.GetInt(StoreKeys.Classic(level, 1), 0) > 50;
    /// <summary>Completion of an arcade jump: health, the score flight, then the next jump, or after the tenth the end of the run.</summary>
    public IEnumerator jumpCompleteSequenceArcade()
    {
        if (game.JumpScript != null)
        {
            game.JumpScript.enabled = false;
        }
        game.PlayOnce(game.jumpcomplete, 0.35f);
        SetInteractable(game.inGamePanelCG, false);
        SetActive(game.inGamePanelJumpButton, false);
        if (game.Level <= 9)
        {
            game.Health.AddHealth(game.jumpScore);
        }
        game.StartCoroutine(addArcadeComboText());
        yield return new WaitForSeconds(0.75f);
        Log.Info("JumpNumber " + game.JumpNumber);
        if (game.JumpNumber == 10)
        {
            game.levelArcadeScore += game.jumpScore * game.scoreMultiplier;
            game.scoreMultiplier += 0.5f;
            game.CheckOverAllHighMultiplier();
            game.Streak.addtomultiplier();
            if (game.GameOverPanelScript != null)
            {
                game.GameOverPanelScript.winnerBool = true;
            }
            game.isWinnerArcade = true;
            game.ScoretoPrefs();
            game.StartCoroutine(GameOverSequenceArcade());
            yield break;
        }
        // Short of the tenth the run goes on once the score flight is over, unless the player left meanwhile.
        var figure = game.Player;
        yield return new WaitForSeconds(Game.ArcadeMoveOnSeconds - 0.75f);
        if (figure != null && game.Player == figure && game.gameMode == GameModes.Arcade && !game.gameOver)
        {
            game.Blocked(ArcadeNextJump).Forget(Log, "next arcade jump");
        }
    }

    public IEnumerator addArcadeComboText()
    {
        Log.Info("init arcade text thing");
        // The figures fly into the best-score label of the orientation in view, wherever it is anchored.
        var best = game.IsPortrait ? game.highScoreLabelP : game.highScoreLabel;
        if (game.comboLabel != null)
        {
            game.comboLabel.rectTransform.TweenAnchorPos(FlightTarget(game.comboLabel, best), 2f).SetEase(Ease.OutCubic);
        }
        if (game.scoreLabel != null)
        {
            game.scoreLabel.rectTransform.TweenAnchorPos(FlightTarget(game.scoreLabel, best), 2f).SetEase(Ease.OutCubic);
        }
        game.comboLabel?.transform.TweenScale(new Vector3(0.5f), 1f).SetEase(Ease.OutCubic);
        game.scoreLabel?.transform.TweenScale(new Vector3(1.5f), 1f).SetEase(Ease.OutCubic);
        game.comboLabel?.TweenFade(0, 0.5f);
        game.scoreLabel?.TweenFade(0, 0.4f);

        game.jumpscorebeforemulti = game.jumpScore;
        game.jumpscorenowfordisplay = game.jumpScore;
        game.arcadescorebeforejumpadd = game.levelArcadeScore;
        game.arcadescorenowfordisplay = game.levelArcadeScore;
        game.jumpscoreaftermulti = game.jumpScore * game.scoreMultiplier;
        game.arcadescoreafterjumpadd = game.jumpScore * game.scoreMultiplier + game.levelArcadeScore;
        // The label counts from what it shows now, so it never dips before it climbs.
        game.arcadescorenowfordisplay = MathF.Max(game.arcadescorenowfordisplay, ArcadeHighShown());

        engine.Tweens.To(() => game.jumpscorenowfordisplay, v => game.jumpscorenowfordisplay = v, game.jumpscoreaftermulti, 0.75f).OnUpdate(displayMultiScoretickup);
        game.FirstText = true;
        game.multilabelborder?.transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0), 0.5f, 4, 0.5f).SetId(TweenIds.MultiplierFrame);
        yield return new WaitForSeconds(0.25f);
        engine.Tweens.To(() => game.arcadescorenowfordisplay, v => game.arcadescorenowfordisplay = v, game.arcadescoreafterjumpadd, 0.5f).OnUpdate(displayarcadelevelscoretickup);
        game.highScoreLabel?.transform.TweenPunchScale(new Vector3(0.5f), 0.8f, 2, 0.1f);
        yield return new WaitForSeconds(2f);
        game.ClearComboLabel();
        game.Score.ResetLabel(game.comboLabel, game.combolabelPoint, resetScale: true);
        game.ClearScoreLabel();
        game.Score.ResetLabel(game.scoreLabel, game.scorelabelPoint, resetScale: true);
        game.flipString = "";
        game.fliprotation = 0;
    }

    public void displayMultiScoretickup() => SetText(game.scoreLabel, ScoreFormat.Text(game.jumpscorenowfordisplay));

    public void displayarcadelevelscoretickup()
    {
        // The label is titled "High Score": it climbs when a count passes it and never falls back within a run
        // (the next jump's spawn shows the same figure). Both twins count, so either orientation shows it.
        arcadeHighShown = MathF.Max(arcadeHighShown, game.arcadescorenowfordisplay);
        var text = ScoreFormat.Text(ArcadeHighShown());
        SetText(game.highScoreLabel, text);
        SetText(game.highScoreLabelP, text);
    }

    /// <summary>The highest figure the arcade run's best-score label has counted to; 0 at a run's start.</summary>
    private float arcadeHighShown;

    /// <summary>What the arcade best-score label shows: the level's best run, or more once a count passed it.</summary>
    public float ArcadeHighShown() => MathF.Max(engine.Prefs.GetInt(StoreKeys.ArcadeBestTotal(game.Level), 0), arcadeHighShown);

    /// <summary>
    /// The anchored position that puts <paramref name="label"/>'s middle on <paramref name="best"/>'s middle; the
    /// two lie in different parents with different anchors, so the offset is taken on screen.
    /// </summary>
    private static Vector2 FlightTarget(Text label, Text? best)
    {
        var rect = label.rectTransform;
        var canvas = rect.canvas;
        if (best == null || canvas == null)
        {
            return rect.anchoredPosition;
        }
        var offset = (best.rectTransform.screenRect.center - rect.screenRect.center) / canvas.scaleFactor;
        // Screen y runs down, the canvas's up.
        return rect.anchoredPosition + new Vector2(offset.X, -offset.Y);
    }

    public IEnumerator GameOverSequenceArcade()
    {
        if (game.JumpScript != null)
        {
            game.JumpScript.enabled = false;
        }
        game.PlayOnce(game.isWinnerArcade ? game.arcadelevelwinsound : game.gameOverClip, 0.55f);
        SetInteractable(game.inGamePanelCG, false);
        SetActive(game.inGamePanelJumpButton, false);
        yield return new WaitForSeconds(0.5f);
        SetActive(game.IsPortrait ? game.gameoverpanelobjectP : game.gameoverpanelobject, true);
    }
}
