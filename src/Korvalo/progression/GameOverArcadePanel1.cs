namespace Korvalo;

/// <summary>
/// The result screen at the end of an arcade run: the level won or the health gone. Each showing titles the
/// panel, sets the run's total against the level's best, awards the arcade stars, stores the records and
/// names the next jump and the streak. Both orientations carry one; a turn hands the showing to the twin.
/// </summary>
public sealed class GameOverArcadePanel1 : Behaviour, ILandedPanel
{
    public Game? gameScript;

    /// <summary>Where the panel glides to when shown (the in-game panel's spot).</summary>
    public GameObject? InSpot;

    public RichText? PanelTitle;
    public Text? ButtonLabel;
    public GameObject? HighScoreGroup;
    public GameObject? LowerScoreGroup;
    public Text? HighHighScore;

    /// <summary>The "New best!" caption of the new-best group; a run that scored nothing ties an absent best without it.</summary>
    public GameObject? NewBestCaption;
    public Text? LowerScore;
    public Text? LowerCurrentHigh;
    public GameObject? HighStar1;
    public GameObject? HighStar2;
    public GameObject? HighStar3;
    public GameObject? LowStar1;
    public GameObject? LowStar2;
    public GameObject? LowStar3;
    public Text? ReadOutLabel;
    public AudioClip? starbig;
    public AudioSource? star1;
    public AudioSource? star2;
    public AudioSource? star3;

    public string firststring = "";
    public string secondstring = "";

    /// <summary>The delay of the last star popped by this showing; the chime's source follows it.</summary>
    public float delay1;

    /// <summary>Set by the game before the panel shows; the showing reads the game's own flag instead.</summary>
    public bool winnerBool;

    /// <summary>Which branch the last showing took (true: the total is a new best, a tie included).</summary>
    public bool shownNewBest { get; private set; }

    private int shownBest;
    private float shownFor;
    private LandedShowing? carried;
    private Vector2? waitingSpot;

    public LandedShowing showing => new(shownNewBest, shownBest, shownFor);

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

    protected override void Update() => shownFor += Time.deltaTime;

    /// <summary>
    /// The show step. A showing carried over from the twin keeps its branch and compared best, sits in its
    /// spot at once, shows its stars without popping them and does not store the records a second time.
    /// </summary>
    private void Show(Game game, LandedShowing? from)
    {
        GlideIn(glide: from == null);
        var won = game.isWinnerArcade;
        SetLabel(PanelTitle, won ? "Level Complete" : "Game Over");
        if (PanelTitle != null)
        {
            PanelTitle.color = won ? ArtColors.GoDark : ArtColors.AlertDark;
        }
        SetLabel(ButtonLabel, won ? "Next Level" : "Play Again");

        var prefs = engine.Prefs;
        var key = StoreKeys.ArcadeBestTotal(game.Level);
        var total = Score.Round(game.levelArcadeScore);
        var best = from?.stored ?? prefs.GetInt(key, 0);
        var (t0, t1, t2) = Thresholds(game);
        shownNewBest = from?.newBest ?? total >= best;
        shownBest = best;
        shownFor = from?.elapsed ?? 0f;
        Action<GameObject, float>? pop = from == null ? popStar ??= Pop : null;
        HighScoreGroup?.SetActive(shownNewBest);
        LowerScoreGroup?.SetActive(!shownNewBest);
        if (shownNewBest)
        {
            SetLabel(HighHighScore, Score.Text(total));
            NewBestCaption?.SetActive(total > 0);
            StarPops.ShowRow(HighStar1, HighStar2, HighStar3, game.levelArcadeScore, t0, t1, t2, 0.5f, pop);
        }
        else
        {
            SetLabel(LowerScore, Score.Text(total));
            SetLabel(LowerCurrentHigh, Score.Text(best));
            Log.Info(key);
            StarPops.ShowRow(LowStar1, LowStar2, LowStar3, best, t0, t1, t2, 0.25f, pop);
        }

        if (from == null)
        {
            game.ScoretoPrefs();
        }

        var m = game.scoreMultiplier;
        secondstring = m >= 1.5f ? "  -  " + Score.Number(m * 2 - 1) + " jump streak" : "";
        var nextLevel = game.JumpNumber < 10 ? game.Level : game.Level + 1;
        var nextJump = game.JumpNumber < 10 ? game.JumpNumber + 1 : 1;
        var nextKey = StoreKeys.Classic(nextLevel, nextJump);
        // A lost run starts again from the top, so it names the first jump of that level.
        firststring = prefs.GetInt(nextKey, 0) != 0 && prefs.HasKey(nextKey)
            ? "Next Jump L" + nextLevel + "J" + (won ? nextJump : 1)
            : "Next Jump Unlocked";
        SetLabel(ReadOutLabel, firststring + secondstring);
    }

    private static (int, int, int) Thresholds(Game game)
    {
        var l = game.Level - 1;
        var table = game.ArcadeLevelStarScores;
        if (l < 0 || l >= table.GetLength(0))
        {
            return (int.MaxValue, int.MaxValue, int.MaxValue);
        }
        return (table[l, 0], table[l, 1], table[l, 2]);
    }

    // Each showing glides in from where the panel waits; a showing carried over from the twin is there.
    private void GlideIn(bool glide) => PanelGlide.In(GetComponent<RectTransform>(), InSpot?.GetComponent<RectTransform>(), ref waitingSpot, glide);

    // Made once: a showing's star pops then allocate nothing.
    private Action<GameObject, float>? popStar;
    private StarStarts? starStarts;

    public void Pop(GameObject pic, float delay)
    {
        delay1 = delay;
        StarPops.Pop(pic, delay, starStarts ??= new StarStarts(StarSound));
    }

    /// <summary>Plays the chime at full volume on the source chosen by the last star's delay (0, 0.5 or 1 s).</summary>
    public void StarSound()
    {
        var source = StarPops.ChimeSourceFor(delay1) switch
        {
            1 => star1,
            2 => star2,
            3 => star3,
            _ => null,
        };
        if (source != null && starbig != null)
        {
            source.PlayOneShot(starbig, 1f);
        }
    }

    public void SetLeaderboardFalse() => gameObject.SetActive(false);

    private static void SetLabel(TextGraphic? label, string value)
    {
        if (label != null && label.text != value)
        {
            label.text = value;
        }
    }
}
