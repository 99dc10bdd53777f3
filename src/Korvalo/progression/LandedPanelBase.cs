namespace Korvalo;

/// <summary>
/// The result screen of a classic success, shared by the two twins that differ only in the kind of text
/// label they drive. Every showing works everything out afresh from Game and the store.
/// </summary>
public abstract class LandedPanelBase<TLabel> : Behaviour, ILandedPanel where TLabel : TextGraphic
{
    public Game? gameScript;
    public GameObject? InSpot;
    public GameObject? HighScoreGroup;
    public GameObject? LowerScoreGroup;
    public TLabel? HighHighScore;
    public TLabel? LowerScore;
    public TLabel? LowerCurrentHigh;
    public GameObject? HighStar1;
    public GameObject? HighStar2;
    public GameObject? HighStar3;
    public GameObject? LowStar1;
    public GameObject? LowStar2;
    public GameObject? LowStar3;
    public GameObject? HighMultiBox;
    public GameObject? LowMultiBox;
    public TLabel? HighMultiLabel;
    public TLabel? LowMultiLabel;
    public GameObject? NextMultiplierButtonBox;
    public TLabel? NextMultiplierButton;
    public TLabel? ReadOutLabel;
    public AudioClip? starbig;
    public AudioSource? star1;
    public AudioSource? star2;
    public AudioSource? star3;
    public AudioSource? ticker;

    public string firststring = "";
    public string secondstring = "";

    /// <summary>The delay of the last star popped by this showing; the chime's source follows it.</summary>
    public float delay1;

    /// <summary>Which branch the last showing took (true: a new best).</summary>
    public bool shownNewBest { get; private set; }

    private int shownStored;
    private float shownFor;

    // The texts of a showing are made again only when what they say changes.
    private readonly TextMemo<float> nextMultiplierText = new(static m => Score.Number(m + 0.5f) + "x");
    private readonly TextMemo<float> multiplierText = new(static m => Score.Number(m) + "x");
    private readonly TextMemo<float> streakText = new(static m => m >= 1.5f ? "  -  " + Score.Number(m * 2 - 1) + " jump streak" : "");
    private readonly TextMemo<(int Level, int Jump, bool Reached)> nextJumpText =
        new(static n => n.Reached ? "Next Jump L" + n.Level + "J" + n.Jump : "Next Jump Unlocked");
    private readonly TextMemo<(string, string)> readOutText = new(static t => t.Item1 + t.Item2);
    private LandedShowing? carried;

    // Seconds of the showing that the count-up skips, when a turn hands it over part-way.
    private float countSkipped;

    public LandedShowing showing => new(shownNewBest, shownStored, shownFor);

    public void CarryOn(LandedShowing from) => carried = from;

    protected override void OnEnable()
    {
        gameScript ??= engine.FindWithTag("_manager")?.GetComponent<Game>();
        var from = carried;
        carried = null;
        if (gameScript != null)
        {
            Show(gameScript, from);
        }
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        counting = false;
        ticker?.Stop();
    }

    protected override void Update()
    {
        shownFor += Time.deltaTime;
        if (counting && Time.timeAsDouble >= countWakeAt)
        {
            StepCount();
        }
    }

    /// <summary>
    /// The show step. A showing carried over from the twin keeps the twin's branch and compared best, sits in
    /// its spot at once, shows its stars without popping them again, resumes the count-up where it was and
    /// does not store the record a second time.
    /// </summary>
    private void Show(Game game, LandedShowing? from)
    {
        var m = game.scoreMultiplier;
        SetLabel(NextMultiplierButton, nextMultiplierText.For(m));
        SetLabel(LowMultiLabel, multiplierText.For(m));
        SetLabel(HighMultiLabel, multiplierText.For(m));
        var nextButton = NextMultiplierButtonBox?.GetComponent<Button>();
        if (nextButton != null)
        {
            nextButton.interactable = true;
        }
        GlideIn(glide: from == null);

        var prefs = engine.Prefs;
        var key = StoreKeys.Classic(game.Level, game.JumpNumber);
        var product = game.jumpScore * m;
        var total = Score.Round(product);
        var stored = from?.stored ?? prefs.GetInt(key, 0);
        var (t0, t1, t2) = Thresholds(game);
        shownNewBest = from?.newBest ?? stored < total;
        shownStored = stored;
        shownFor = from?.elapsed ?? 0f;
        countSkipped = shownFor;
        var pop = from == null;
        if (shownNewBest)
        {
            HighScoreGroup?.SetActive(true);
            LowerScoreGroup?.SetActive(false);
            SetLabel(HighHighScore, Score.Text(game.jumpScore));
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
            SetLabel(LowerScore, Score.Text(game.jumpScore));
            if (m > 1)
            {
                StartCount(LowMultiBox, LowerScore, 0.5f, 0.5f, 1f);
            }
            SetLabel(LowerCurrentHigh, Score.Text(stored));
            Log.Info(key);
            ShowStars(LowStar1, LowStar2, LowStar3, stored, t0, t1, t2, 0.25f, pop);
        }

        if (from == null)
        {
            game.ScoretoPrefs();
        }

        secondstring = streakText.For(m);
        var nextLevel = game.JumpNumber < 10 ? game.Level : game.Level + 1;
        var nextJump = game.JumpNumber < 10 ? game.JumpNumber + 1 : 1;
        var nextKey = StoreKeys.Classic(nextLevel, nextJump);
        firststring = nextJumpText.For((nextLevel, nextJump, prefs.GetInt(nextKey, 0) != 0 && prefs.HasKey(nextKey)));
        SetLabel(ReadOutLabel, readOutText.For((firststring, secondstring)));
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
        StarPops.ShowRow(s1, s2, s3, score, t0, t1, t2, step, pop ? popStar ??= Pop : null);

    private Vector2? waitingSpot;

    // Each showing glides in from where the panel waits; a showing carried over from the twin is there.
    private void GlideIn(bool glide) => PanelGlide.In(GetComponent<RectTransform>(), InSpot?.GetComponent<RectTransform>(), ref waitingSpot, glide);

    // Made once: a showing's star pops then allocate nothing.
    private Action<GameObject, float>? popStar;
    private StarStarts? starStarts;

    public void Pop(GameObject pic, float delay)
    {
        delay1 = delay;
        // The star's picture stays hidden until its own pop begins, so earned stars arrive one by one.
        StarPops.Pop(pic, delay, starStarts ??= new StarStarts(StarSound));
    }

    /// <summary>Plays the chime on the source chosen by the last star's delay (0, 0.5 or 1 s).</summary>
    public void StarSound()
    {
        var source = ChimeSourceFor(delay1) switch
        {
            1 => star1,
            2 => star2,
            3 => star3,
            _ => null,
        };
        if (source != null && starbig != null)
        {
            source.PlayOneShot(starbig, 0.55f);
        }
    }

    /// <summary>1, 2 or 3 for the chime source of a delay, 0 for silence.</summary>
    public static int ChimeSourceFor(float delay) => StarPops.ChimeSourceFor(delay);

    // The count-up of the multiplied score: half a second's wait, then a ramp from the score to the score times
    // the multiplier, the badge punched and the ticker running. Stepped by Update, so a showing allocates nothing.
    private const float CountWait = 0.5f;
    private bool counting;
    private bool ramping;
    private double countWakeAt;
    private GameObject? countBadge;
    private TLabel? countLabel;
    private float countPunch;
    private float countPunchTime;
    private float countSpeed;
    private float countFrom;
    private float countTo;
    private float countShown;
    private float countTimer;
    private int countRounded;

    private void StartCount(GameObject? badge, TLabel? label, float punch, float punchTime, float speed)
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
                SetLabel(countLabel, Score.Text(countTo));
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
            var rounded = Score.Round(countShown);
            if (rounded != countRounded)
            {
                countRounded = rounded;
                SetLabel(countLabel, Score.Text(countShown));
            }
            return;
        }
        ticker?.Stop();
        countBadge?.SetActive(false);
        counting = false;
    }

    public void SetLeaderboardFalse() => gameObject.SetActive(false);

    private static void SetLabel(TLabel? label, string value)
    {
        if (label != null && label.text != value)
        {
            label.text = value;
        }
    }
}
