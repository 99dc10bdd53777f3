using System.Collections;

namespace Korvalo;

// The streak multiplier and arcade health, with their label and bar animations and the arcade end of run.
public sealed partial class Game
{
    // Tween identifiers that later calls complete early.
    public const int TweenHealthBorders = 1;
    public const int TweenHealthHearts = 2;
    public const int TweenHealthBars = 3;
    public const int TweenMultiplierFrame = 4;
    public const int TweenPulseBars = 11;
    public const int TweenPulseHearts = 12;
    public const int TweenPulseBorders = 13;
    public const int TweenMultiplierRise = 29;
    public const int TweenMultiplierFall = 31;

    private static readonly Color PulseColour = Color.FromHex("#FFA3A379", Color.white);

    public void ShowMultiplier() => SetText(multiplierLabel, Score.Multiplier(scoreMultiplier));

    private void CompleteMultiplierTweens()
    {
        engine.Tweens.Complete(TweenMultiplierFrame);
        engine.Tweens.Complete(TweenMultiplierRise);
        engine.Tweens.Complete(TweenMultiplierFall);
    }

    public void resetmultiplier()
    {
        scoreMultiplier = 1;
        ShowMultiplier();
        CompleteMultiplierTweens();
        multiplierLabel?.transform.TweenPunchScale(new Vector3(-0.1f), 1f, 10, 1).SetId(TweenMultiplierFall);
    }

    public void addtomultiplier()
    {
        CompleteMultiplierTweens();
        ShowMultiplier();
        if (multiplierLabel != null)
        {
            multiplierLabel.transform.TweenPunchScale(multiplierLabel.transform.localScale * 0.75f, 0.5f, 1, 1).SetId(TweenMultiplierRise);
        }
    }

    public void lowermultiplier()
    {
        if (scoreMultiplier <= 1)
        {
            return;
        }
        // Challenge streaks step down in tenths, the others by a half.
        scoreMultiplier = gameMode == GameModes.Challenge
            ? MathF.Round((scoreMultiplier - 0.1f) * 10f, MidpointRounding.ToEven) / 10f
            : scoreMultiplier - 0.5f;
        ShowMultiplier();
        engine.Tweens.CompleteAll();
        multiplierLabel?.transform.TweenPunchScale(new Vector3(-0.1f), 1f, 10, 1);
    }

    public void resetMultiLabel()
    {
        if (multiplierLabel != null)
        {
            multiplierLabel.transform.localScale = Vector3.One;
        }
    }

    // Health -----------------------------------------------------------------------------------------

    private Vector3 PortraitBarScale => new(healthbarPscale.X, healthbarPscale.Y * health / 100f, 1);

    public void HundredHealth()
    {
        health = 100;
        engine.Tweens.CompleteAll();
        healthBar?.transform.TweenScale(Vector3.One, 1f);
        healthBarP?.transform.TweenScale(new Vector3(healthbarPscale.X, healthbarPscale.Y, 1), 1f);
    }

    public void AddHealth(float score)
    {
        var before = health;
        health = Math.Clamp(health + score / 50f, 0, 100);
        if (health > before)
        {
            PlayOnce(healthBoost, 0.5f);
        }
        healthBar?.transform.TweenScale(new Vector3(1, health / 100f, 1), 1f);
        healthBarBoarder?.transform.TweenPunchScale(new Vector3(0.06f), 2f, 2, 0);
        healthHeart?.transform.TweenPunchScale(new Vector3(0.2f), 2f, 2, 0);
        healthBarP?.transform.TweenScale(PortraitBarScale, 1f);
        healthBarBoarderP?.transform.TweenPunchScale(new Vector3(0.06f), 2f, 2, 0);
        healthHeartP?.transform.TweenPunchScale(new Vector3(0.2f), 2f, 2, 0);
        // A jump that lifts the health out of the low band ends the pulse there and then.
        PulseHealth();
    }

    /// <summary>
    /// How many points of the bar one point of the damage rule costs. Measured over crashing timings on every
    /// level (the solver's crash survey): a typical crash then costs a quarter to a third of the bar.
    /// </summary>
    public const float HitScale = 3.4f;

    /// <summary>
    /// Damage from a hit: the head and chest take a third of the speed (at most 10), the rest a quarter (at
    /// most 5), times <see cref="HitScale"/>.
    /// </summary>
    public static float HitDamage(float hit, string partName)
    {
        var damage = partName is "Head" or "NeckChest" ? MathF.Min(hit / 3f, 10f) : MathF.Min(hit * 0.25f, 5f);
        return MathF.Max(damage, 0f) * HitScale;
    }

    public void MoveHealth(float hit, string partName)
    {
        health = Math.Clamp(health - HitDamage(hit, partName), 0, 100);
        engine.Tweens.Complete(TweenHealthBorders);
        engine.Tweens.Complete(TweenHealthHearts);
        engine.Tweens.Complete(TweenHealthBars);
        healthBar?.transform.TweenScale(new Vector3(1, health / 100f, 1), 1f).SetId(TweenHealthBars);
        healthBarBoarder?.transform.TweenPunchScale(new Vector3(-0.1f, -0.02f, 0), 0.5f, 4, 0).SetId(TweenHealthBorders);
        healthHeart?.transform.TweenPunchScale(new Vector3(-0.2f), 0.5f, 4, 0).SetId(TweenHealthHearts);
        healthBarP?.transform.TweenScale(PortraitBarScale, 1f).SetId(TweenHealthBars);
        healthBarBoarderP?.transform.TweenPunchScale(new Vector3(-0.1f, -0.02f, 0), 0.5f, 4, 0).SetId(TweenHealthBorders);
        healthHeartP?.transform.TweenPunchScale(new Vector3(-0.2f), 0.5f, 4, 0).SetId(TweenHealthHearts);
        PulseHealth();
        if (health == 0 && !dead)
        {
            dead = true;
        }
    }

    /// <summary>Below this health the bar, heart and border pulse.</summary>
    public const float LowHealth = 30f;

    /// <summary>
    /// The low-health pulse follows the health: below <see cref="LowHealth"/> it runs (started again if its
    /// loops have run out), at or above it stops and the pictures are white again. Every hit calls this, so a
    /// call while the health stays low keeps the pulse going instead of switching it off.
    /// </summary>
    public void PulseHealth()
    {
        if (health < LowHealth)
        {
            if (isHealthPulsing && engine.Tweens.IsTweening(TweenPulseBars))
            {
                return;
            }
            isHealthPulsing = true;
            Pulse(healthBar, TweenPulseBars);
            Pulse(healthBarP, TweenPulseBars);
            Pulse(healthHeart, TweenPulseHearts);
            Pulse(healthHeartP, TweenPulseHearts);
            Pulse(healthBarBoarder, TweenPulseBorders);
            Pulse(healthBarBoarderP, TweenPulseBorders);
            return;
        }
        engine.Tweens.Complete(TweenPulseBars);
        engine.Tweens.Complete(TweenPulseHearts);
        engine.Tweens.Complete(TweenPulseBorders);
        isHealthPulsing = false;
        Whiten(healthBar);
        Whiten(healthBarP);
        Whiten(healthHeart);
        Whiten(healthHeartP);
        Whiten(healthBarBoarder);
        Whiten(healthBarBoarderP);
    }

    private static void Whiten(GameObject? obj)
    {
        if (obj?.GetComponent<Image>() is { } image)
        {
            image.color = Color.white;
        }
    }

    private static void Pulse(GameObject? obj, int id)
    {
        var image = obj?.GetComponent<Image>();
        image?.TweenColor(PulseColour, 1.5f).SetEase(Ease.InOutCubic).SetLoops(20, LoopType.Yoyo).SetId(id);
    }

    /// <summary>Completion of an arcade jump: health, the score flight, then the next jump, or after the tenth the end of the run.</summary>
    public IEnumerator jumpCompleteSequenceArcade()
    {
        if (JumpScript != null)
        {
            JumpScript.enabled = false;
        }
        PlayOnce(jumpcomplete, 0.35f);
        SetInteractable(inGamePanelCG, false);
        SetActive(inGamePanelJumpButton, false);
        if (Level <= 9)
        {
            AddHealth(jumpScore);
        }
        StartCoroutine(nameof(addArcadeComboText));
        yield return new WaitForSeconds(0.75f);
        Log.Info("JumpNumber " + JumpNumber);
        if (JumpNumber == 10)
        {
            levelArcadeScore += jumpScore * scoreMultiplier;
            scoreMultiplier += 0.5f;
            CheckOverAllHighMultiplier();
            addtomultiplier();
            if (GameOverPanelScript != null)
            {
                GameOverPanelScript.winnerBool = true;
            }
            isWinnerArcade = true;
            ScoretoPrefs();
            StartCoroutine(nameof(GameOverSequenceArcade));
            yield break;
        }
        // Short of the tenth the run goes on once the score flight is over, unless the player left meanwhile.
        var figure = Player;
        yield return new WaitForSeconds(ArcadeMoveOnSeconds - 0.75f);
        if (figure != null && Player == figure && gameMode == GameModes.Arcade && !gameOver)
        {
            Blocked(ArcadeNextJump).Forget(Log, "next arcade jump");
        }
    }

    public IEnumerator addArcadeComboText()
    {
        Log.Info("init arcade text thing");
        // The figures fly into the best-score label of the orientation in view, wherever it is anchored.
        var best = IsPortrait ? highScoreLabelP : highScoreLabel;
        if (comboLabel != null)
        {
            comboLabel.rectTransform.TweenAnchorPos(FlightTarget(comboLabel, best), 2f).SetEase(Ease.OutCubic);
        }
        if (scoreLabel != null)
        {
            scoreLabel.rectTransform.TweenAnchorPos(FlightTarget(scoreLabel, best), 2f).SetEase(Ease.OutCubic);
        }
        comboLabel?.transform.TweenScale(new Vector3(0.5f), 1f).SetEase(Ease.OutCubic);
        scoreLabel?.transform.TweenScale(new Vector3(1.5f), 1f).SetEase(Ease.OutCubic);
        comboLabel?.TweenFade(0, 0.5f);
        scoreLabel?.TweenFade(0, 0.4f);

        jumpscorebeforemulti = jumpScore;
        jumpscorenowfordisplay = jumpScore;
        arcadescorebeforejumpadd = levelArcadeScore;
        arcadescorenowfordisplay = levelArcadeScore;
        jumpscoreaftermulti = jumpScore * scoreMultiplier;
        arcadescoreafterjumpadd = jumpScore * scoreMultiplier + levelArcadeScore;
        // The label counts from what it shows now, so it never dips before it climbs.
        arcadescorenowfordisplay = MathF.Max(arcadescorenowfordisplay, ArcadeHighShown());

        engine.Tweens.To(() => jumpscorenowfordisplay, v => jumpscorenowfordisplay = v, jumpscoreaftermulti, 0.75f).OnUpdate(displayMultiScoretickup);
        FirstText = true;
        multilabelborder?.transform.TweenPunchScale(new Vector3(0.1f, 0.1f, 0), 0.5f, 4, 0.5f).SetId(TweenMultiplierFrame);
        yield return new WaitForSeconds(0.25f);
        engine.Tweens.To(() => arcadescorenowfordisplay, v => arcadescorenowfordisplay = v, arcadescoreafterjumpadd, 0.5f).OnUpdate(displayarcadelevelscoretickup);
        highScoreLabel?.transform.TweenPunchScale(new Vector3(0.5f), 0.8f, 2, 0.1f);
        yield return new WaitForSeconds(2f);
        ClearComboLabel();
        ResetLabel(comboLabel, combolabelPoint, resetScale: true);
        ClearScoreLabel();
        ResetLabel(scoreLabel, scorelabelPoint, resetScale: true);
        flipString = "";
        fliprotation = 0;
    }

    public void displayMultiScoretickup() => SetText(scoreLabel, Score.Text(jumpscorenowfordisplay));

    public void displayarcadelevelscoretickup()
    {
        // The label is titled "High Score": it climbs when a count passes it and never falls back within a run
        // (the next jump's spawn shows the same figure). Both twins count, so either orientation shows it.
        arcadeHighShown = MathF.Max(arcadeHighShown, arcadescorenowfordisplay);
        var text = Score.Text(ArcadeHighShown());
        SetText(highScoreLabel, text);
        SetText(highScoreLabelP, text);
    }

    /// <summary>The highest figure the arcade run's best-score label has counted to; 0 at a run's start.</summary>
    private float arcadeHighShown;

    /// <summary>What the arcade best-score label shows: the level's best run, or more once a count passed it.</summary>
    private float ArcadeHighShown() => MathF.Max(engine.Prefs.GetInt(StoreKeys.ArcadeBestTotal(Level), 0), arcadeHighShown);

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
        if (JumpScript != null)
        {
            JumpScript.enabled = false;
        }
        PlayOnce(isWinnerArcade ? arcadelevelwinsound : gameOverClip, 0.55f);
        SetInteractable(inGamePanelCG, false);
        SetActive(inGamePanelJumpButton, false);
        yield return new WaitForSeconds(0.5f);
        SetActive(IsPortrait ? gameoverpanelobjectP : gameoverpanelobject, true);
    }

    // Label failure and reset animations shared with the scoring part --------------------------------

    /// <summary>How far below its home a failed label falls: out of the bottom of the view.</summary>
    public const float LabelFallDistance = 2100f;

    private static void LabelFailureTweens(Text? label, float fade)
    {
        if (label == null)
        {
            return;
        }
        var rect = label.rectTransform;
        rect.TweenAnchorPosY(rect.anchoredPosition.Y - LabelFallDistance, 0.8f).SetEase(Ease.OutCubic).Recycle();
        label.TweenColor(Color.red, 0.4f).Recycle();
        label.TweenFade(0, fade).Recycle();
    }

    private void ResetLabel(Text? label, RectTransform? home, bool resetScale = false)
    {
        if (label == null)
        {
            return;
        }
        if (home != null)
        {
            engine.Tweens.KillTarget(label.rectTransform);
            label.rectTransform.anchoredPosition = home.anchoredPosition;
        }
        if (resetScale)
        {
            label.transform.localScale = Vector3.One;
        }
        label.color = Color.white;
        label.TweenFade(1, 0.01f).Recycle();
    }
}
