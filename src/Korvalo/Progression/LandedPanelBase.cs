namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;

/// <summary>
/// The result screen of a classic success, shared by the two twins that differ only in the kind of text
/// label they drive. Every showing works everything out afresh from Game and the store.
/// </summary>
public abstract class LandedPanelBase<TLabel> : ResultPanel where TLabel : TextGraphic
{
    public GameObject? HighMultiBox;
    public GameObject? LowMultiBox;
    public TLabel? HighMultiLabel;
    public TLabel? LowMultiLabel;
    public GameObject? NextMultiplierButtonBox;
    public TLabel? NextMultiplierButton;
    public AudioSource? ticker;

    // The texts of a showing are made again only when what they say changes.
    private readonly TextMemo<float> nextMultiplierText = new(static m => ScoreFormat.PanelMultiplier(m + 0.5f));
    private readonly TextMemo<float> multiplierText = new(static m => ScoreFormat.PanelMultiplier(m));

    // Seconds of the showing that the count-up skips, when a turn hands it over part-way.
    private float countSkipped;

    protected override float ChimeVolume => 0.55f;

    protected override void OnDisable()
    {
        StopAllCoroutines();
        counting = false;
        ticker?.Stop();
    }

    protected override void Update()
    {
        base.Update();
        if (counting && Time.timeAsDouble >= countWakeAt)
        {
            StepCount();
        }
    }

    /// <summary>The show step; a showing carried over from the twin also resumes the count-up where it was.</summary>
    protected override void Show(Game game, LandedShowing? from)
    {
        var m = game.scoreMultiplier;
        // A boost earned on the twin before a turn makes the next step a whole one here too.
        SetLabel(NextMultiplierButton, nextMultiplierText.For(game.vexoscript is { BoostEarned: true } ? m + 0.5f : m));
        SetLabel(LowMultiLabel, multiplierText.For(m));
        SetLabel(HighMultiLabel, multiplierText.For(m));
        var nextButton = NextMultiplierButtonBox?.GetComponent<Button>();
        if (nextButton != null)
        {
            nextButton.interactable = true;
        }
        var key = StoreKeys.Classic(game.Level, game.JumpNumber);
        var product = game.jumpScore * m;
        var total = ScoreFormat.Round(product);
        // The landing stored its record already; the showing compares against the one it beat or missed.
        var fresh = game.LandedPriorBest;
        Begin(from, fresh < total, fresh);
        var stored = ShownStored;
        var (t0, t1, t2) = Thresholds(game);
        countSkipped = shownFor;
        var pop = from == null;
        if (shownNewBest)
        {
            HighScoreGroup?.SetActive(true);
            LowerScoreGroup?.SetActive(false);
            SetLabel(HighHighScore, ScoreFormat.Text(game.jumpScore));
            if (m > 1)
            {
                StartCount(HighMultiBox, HighHighScore, 1f, 1.0f, 0.5f);
            }
            ShowStars(HighStar1, HighStar2, HighStar3, product, t0, t1, t2, 0.5f, pop);
        }
        else
        {
            HighScoreGroup?.SetActive(false);
            LowerScoreGroup?.SetActive(true);
            SetLabel(LowerScore, ScoreFormat.Text(game.jumpScore));
            if (m > 1)
            {
                StartCount(LowMultiBox, LowerScore, 0.5f, 0.5f, 1f);
            }
            SetLabel(LowerCurrentHigh, ScoreFormat.Text(stored));
            Log.Info(key);
            ShowStars(LowStar1, LowStar2, LowStar3, stored, t0, t1, t2, 0.25f, pop);
        }


        WriteReadOut(ReadOutLabel, game, lostRun: false);
    }

    private static (int, int, int) Thresholds(Game game)
    {
        var l = game.Level - 1;
        var j = game.JumpNumber - 1;
        var table = game.LevelStarScores;
        if (l < 0 || l >= table.GetLength(0) || j < 0 || j >= table.GetLength(1))
        {
            // Outside the table (the tutorial level) nothing earns stars.
            return (int.MaxValue, int.MaxValue, int.MaxValue);
        }
        return (table[l, j, 0], table[l, j, 1], table[l, j, 2]);
    }

    private void ShowStars(GameObject? s1, GameObject? s2, GameObject? s3, float score, int t0, int t1, int t2, float step, bool pop) =>
        StarPops.ShowRow(s1, s2, s3, score, t0, t1, t2, step, pop ? PopStar : null);

    /// <summary>1, 2 or 3 for the chime source of a delay, 0 for silence.</summary>
    public static int ChimeSourceFor(float delay) => StarPops.ChimeSourceFor(delay);

    // The count-up of the multiplied score: half a second's wait, then a ramp from the score to the score times
    // the multiplier, the badge punched and the ticker running. Stepped by Update, so a showing allocates nothing.
    private const float CountWait = 0.5f;
    private bool counting;
    private bool ramping;
    private double countWakeAt;
    private GameObject? countBadge;
    private TextGraphic? countLabel;
    private float countPunch;
    private float countPunchTime;
    private float countSpeed;
    private float countFrom;
    private float countTo;
    private float countShown;
    private float countTimer;
    private int countRounded;

    private void StartCount(GameObject? badge, TextGraphic? label, float punch, float punchTime, float speed)
    {
        countBadge = badge;
        countLabel = label;
        countPunch = punch;
        countPunchTime = punchTime;
        countSpeed = speed;
        counting = true;
        ramping = false;
        countWakeAt = countSkipped < CountWait ? Time.timeAsDouble + (CountWait - countSkipped) : double.NegativeInfinity;
        if (countSkipped >= CountWait)
        {
            // Carried over past the wait: it goes on at once.
            StepCount();
        }
    }

    private void StepCount()
    {
        if (!ramping)
        {
            var game = gameScript!;
            countFrom = game.jumpScore;
            countShown = game.jumpScore;
            countTimer = Math.Max(0f, (countSkipped - CountWait) * countSpeed);
            countTo = game.jumpScore * game.scoreMultiplier;
            if (countTimer >= 1f)
            {
                // Carried over after the count had finished: the figure is simply the target.
                SetLabel(countLabel, ScoreFormat.Text(countTo));
                counting = false;
                return;
            }
            if (countBadge != null)
            {
                countBadge.SetActive(true);
                countBadge.transform.TweenPunchScale(new Vector3(countPunch), countPunchTime, 2, 1).Recycle();
            }
            ticker?.Play();
            countRounded = int.MinValue;
            ramping = true;
        }
        if (countTo > countShown)
        {
            // At the end of the ramp the figure is the target itself: in floats the last step can stop one
            // step short of it, and the count would then never end.
            countShown = countTimer >= 1f ? countTo : countFrom + (countTo - countFrom) * Math.Clamp(countTimer, 0f, 1f);
            countTimer += Time.deltaTime * countSpeed;
            var rounded = ScoreFormat.Round(countShown);
            if (rounded != countRounded)
            {
                countRounded = rounded;
                SetLabel(countLabel, ScoreFormat.Text(countShown));
            }
            return;
        }
        ticker?.Stop();
        countBadge?.SetActive(false);
        counting = false;
    }
}
