namespace Korvalo.Progression;

using System.Collections;
using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

/// <summary>
/// The success screen of a challenge jump: decides and stores a new best, counts the raw points up to the
/// multiplied total, then pops the earned stars one by one and says what full stars take.
/// </summary>
public sealed class ChallengeCompletePanel : Behaviour
{
    public const string NewHighScore = "New High Score";
    public const string Success = "Success!";
    public const string Mastered = "You've mastered this level!";

    /// <summary>Seconds between two ticks of the count-up.</summary>
    public const float TickSeconds = 0.1f;

    public CanvasGroup? CG;
    public float score;
    public float bestoldscore;
    public float multi;
    public int totalScore;
    public int[] starscores = new int[3];
    public Game? gs;
    public string key = "";
    public TextGraphic? toplinelabel;
    public TextGraphic? scorelabel;
    public TextGraphic? downlinelabel;
    public TextGraphic? multilabel;
    public TextGraphic? nextbuttonmultilable;
    public GameObject? multilabelbox;
    public Image[] starsimagearray = Array.Empty<Image>();
    public AudioClip? tick;
    public AudioClip? chime;

    /// <summary>The figure the count-up shows now; at the end of the count it is the total.</summary>
    public int runningScore { get; private set; }

    /// <summary>Ticks the count-up of the current showing has made.</summary>
    public int ticks { get; private set; }

    protected override void Awake()
    {
        CG ??= GetComponent<CanvasGroup>();
    }

    protected override void OnEnable()
    {
        if (gs != null)
        {
            Show(gs);
        }
    }

    protected override void OnDisable() => StopAllCoroutines();

    private void Show(Game game)
    {
        StopAllCoroutines();
        SetLabel(toplinelabel, "");
        SetLabel(scorelabel, "");
        SetLabel(downlinelabel, "");
        SetLabel(nextbuttonmultilable, ScoreFormat.PanelMultiplier(game.scoreMultiplier + 0.5f));
        if (CG != null)
        {
            CG.interactable = true;
        }
        SetInteractable(game.inGamePanelCG, false);
        SetInteractable(game.inGamePanelCGP, false);

        key = RecordKey(game);
        score = game.jumpScore;
        multi = game.scoreMultiplier;
        totalScore = ScoreFormat.Round(score * multi);
        var prefs = engine.Prefs;
        bestoldscore = prefs.GetInt(key, -2);
        if (prefs.GetInt(key, 0) < totalScore)
        {
            SetLabel(toplinelabel, NewHighScore);
            prefs.SetInt(key, totalScore);
            // The play screen's best follows at once: Again stays on this jump without a new arrival.
            game.GetJumpScoreFromPrefs();
        }
        else
        {
            SetLabel(toplinelabel, Success);
        }
        multilabelbox?.SetActive(false);
        ticks = 0;
        if (multi > 1)
        {
            runningScore = ScoreFormat.Round(score);
            SetLabel(scorelabel, ScoreFormat.Text(runningScore));
            StartCoroutine(nameof(ScoreMultiSequence));
        }
        else
        {
            runningScore = totalScore;
            SetLabel(scorelabel, ScoreFormat.Text(totalScore));
        }
        StartCoroutine(nameof(SetStars));
    }

    /// <summary>The record this jump is kept under: a challenge record in challenge mode, the classic one otherwise.</summary>
    public static string RecordKey(Game game) => game.gameMode == GameModes.Challenge
        ? StoreKeys.Challenge(game.Level + 1, game.JumpNumber + 1)
        : StoreKeys.Classic(game.Level, game.JumpNumber);

    /// <summary>The three star thresholds of the jump in play; a jump outside the tables earns none.</summary>
    public static (int, int, int) Thresholds(Game game)
    {
        var challenge = game.gameMode != GameModes.Classic;
        var table = challenge ? game.ChallengeLevelStarScores : game.LevelStarScores;
        var l = challenge ? game.Level : game.Level - 1;
        var j = challenge ? game.JumpNumber : game.JumpNumber - 1;
        if (l < 0 || l >= table.GetLength(0) || j < 0 || j >= table.GetLength(1))
        {
            return (int.MaxValue, int.MaxValue, int.MaxValue);
        }
        return (table[l, j, 0], table[l, j, 1], table[l, j, 2]);
    }

    /// <summary>
    /// The count-up step: a tenth of the gain per multiplier unit, so the count takes about ten ticks a unit.
    /// At least one point, or a small gain would round to a step of nothing and never reach the total.
    /// </summary>
    public static int CountStep(float score, float multi, int total) =>
        Math.Max(1, ScoreFormat.Round((total - score) / (multi * 10f)));

    public IEnumerator ScoreMultiSequence()
    {
        if (multilabelbox != null)
        {
            multilabelbox.SetActive(true);
            SetLabel(multilabel, ScoreFormat.PanelMultiplier(multi));
            multilabelbox.transform.TweenPunchScale(multilabelbox.transform.localScale * 1.5f, 0.5f, 1, 0.5f);
        }
        runningScore = ScoreFormat.Round(score);
        yield return new WaitForSeconds(0.5f);
        var step = CountStep(score, multi, totalScore);
        while (true)
        {
            runningScore += step;
            ticks++;
            SetLabel(scorelabel, ScoreFormat.Text(runningScore));
            JinglePlayer.Of(engine)?.playaudiosingle(tick, 0.5f);
            yield return new WaitForSeconds(TickSeconds);
            if (runningScore >= totalScore)
            {
                break;
            }
        }
        runningScore = totalScore;
        SetLabel(scorelabel, ScoreFormat.Text(totalScore));
        multilabelbox?.SetActive(false);
        yield return new WaitForSeconds(TickSeconds);
    }

    public IEnumerator SetStars()
    {
        var (t0, t1, t2) = Thresholds(gs!);
        starscores[0] = t0;
        starscores[1] = t1;
        starscores[2] = t2;
        for (var i = 0; i < starsimagearray.Length; i++)
        {
            starsimagearray[i].gameObject.SetActive(false);
        }
        yield return new WaitForSeconds(0.5f);
        if (totalScore >= starscores[0])
        {
            PopStar(0);
        }
        yield return new WaitForSeconds(0.5f);
        if (totalScore >= starscores[1])
        {
            PopStar(1);
        }
        yield return new WaitForSeconds(0.5f);
        if (totalScore < starscores[2])
        {
            SetLabel(downlinelabel, "Score full stars with " + starscores[2] + " points.");
        }
        else
        {
            PopStar(2);
            SetLabel(downlinelabel, Mastered);
        }
    }

    private void PopStar(int i)
    {
        if (i >= starsimagearray.Length)
        {
            return;
        }
        var star = starsimagearray[i].transform;
        star.gameObject.SetActive(true);
        star.TweenPunchScale(star.localScale * 0.5f, 0.5f, 5, 0.1f);
        var angles = EulerMath.ToEuler(star.localRotation);
        star.TweenPunchRotation(new Vector3(angles.X, angles.Y, angles.Z + 90f), 0.5f, 5, 0.1f);
        JinglePlayer.Of(engine)?.playaudiosingle(chime, 0.25f);
    }

    private static void SetInteractable(CanvasGroup? group, bool on)
    {
        if (group != null)
        {
            group.interactable = on;
        }
    }

    private static void SetLabel(TextGraphic? label, string value)
    {
        if (label != null && label.text != value)
        {
            label.text = value;
        }
    }
}
