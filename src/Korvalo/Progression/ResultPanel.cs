namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// What the classic and arcade result panels share: the game they read, the spot they glide to, the score
/// rows with their stars, the star chime, the next-jump read-out, and the hand-over of a showing to the
/// other orientation's twin after a turn.
/// </summary>
public abstract class ResultPanel : Behaviour, ILandedPanel
{
    public Game? gameScript;

    /// <summary>Where the panel glides to when shown.</summary>
    public GameObject? InSpot;

    // The rows both panels show: a new best with its stars, or the score under the best with the best's stars.
    public GameObject? HighScoreGroup;
    public GameObject? LowerScoreGroup;
    public TextGraphic? HighHighScore;
    public TextGraphic? LowerScore;
    public TextGraphic? LowerCurrentHigh;
    public GameObject? HighStar1;
    public GameObject? HighStar2;
    public GameObject? HighStar3;
    public GameObject? LowStar1;
    public GameObject? LowStar2;
    public GameObject? LowStar3;
    public TextGraphic? ReadOutLabel;

    public AudioClip? starbig;
    public AudioSource? star1;
    public AudioSource? star2;
    public AudioSource? star3;

    public string firststring = "";
    public string secondstring = "";

    /// <summary>The delay of the last star popped by this showing; the chime's source follows it.</summary>
    public float delay1;

    /// <summary>Which branch the last showing took (true: a new best).</summary>
    public bool shownNewBest { get; private set; }

    /// <summary>Seconds the showing has been up, counted from the twin's start when it was carried over.</summary>
    protected float shownFor;

    private int shownStored;
    private LandedShowing? carried;
    private Vector2? waitingSpot;

    // The texts of a showing are made again only when what they say changes.
    private readonly TextMemo<float> streakText = new(static m => m >= 1.5f ? "  -  " + ScoreFormat.Number(m * 2 - 1) + " jump streak" : "");
    private readonly TextMemo<(int Level, int Jump, bool Reached)> nextJumpText =
        new(static n => n.Reached ? "Next Jump L" + n.Level + "J" + n.Jump : "Next Jump Unlocked");
    private readonly TextMemo<(string, string)> readOutText = new(static t => t.Item1 + t.Item2);

    // Made once: a showing's star pops then allocate nothing.
    private Action<GameObject, float>? popStar;
    private StarPopActions? starStarts;

    /// <summary>The star pop of a fresh showing, made once.</summary>
    protected Action<GameObject, float> PopStar => popStar ??= Pop;

    public LandedShowing showing => new(shownNewBest, shownStored, shownFor);

    public void CarryOn(LandedShowing from) => carried = from;

    /// <summary>How loud the chime of a star plays.</summary>
    protected abstract float ChimeVolume { get; }

    protected override void OnEnable()
    {
        var from = carried;
        carried = null;
        if (gameScript != null)
        {
            Show(gameScript, from);
        }
    }

    protected override void Update() => shownFor += Time.deltaTime;

    /// <summary>
    /// The show step. A showing carried over from the twin (<paramref name="from"/>) keeps the twin's branch and
    /// compared best, sits in its spot at once, shows its stars without popping them again and does not store
    /// the records a second time.
    /// </summary>
    protected abstract void Show(Game game, LandedShowing? from);

    /// <summary>Starts a showing: glides in (a carried one is in place at once) and takes the carried branch and best, or these.</summary>
    protected void Begin(LandedShowing? from, bool newBest, int stored)
    {
        PanelGlide.In(GetComponent<RectTransform>(), InSpot?.GetComponent<RectTransform>(), ref waitingSpot, glide: from == null);
        shownNewBest = from?.newBest ?? newBest;
        shownStored = from?.stored ?? stored;
        shownFor = from?.elapsed ?? 0f;
    }

    /// <summary>The best the showing compares against.</summary>
    protected int ShownStored => shownStored;

    /// <summary>
    /// The read-out: the jump that comes next (named once it has a record other than 0, the first jump of its
    /// level after a lost run) and the streak.
    /// </summary>
    protected void WriteReadOut(TextGraphic? label, Game game, bool lostRun)
    {
        secondstring = streakText.For(game.scoreMultiplier);
        var (nextLevel, nextJump) = game.FollowingClassicJump();
        var nextKey = StoreKeys.Classic(nextLevel, nextJump);
        var prefs = engine.Prefs;
        firststring = nextJumpText.For((nextLevel, lostRun ? 1 : nextJump, prefs.GetInt(nextKey, 0) != 0 && prefs.HasKey(nextKey)));
        SetLabel(label, readOutText.For((firststring, secondstring)));
    }

    public void Pop(GameObject pic, float delay)
    {
        delay1 = delay;
        // The star's picture stays hidden until its own pop begins, so earned stars arrive one by one.
        StarPops.Pop(pic, delay, starStarts ??= new StarPopActions(StarSound));
    }

    /// <summary>Plays the chime on the source chosen by the last star's delay (0, 0.5 or 1 s).</summary>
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
            source.PlayOneShot(starbig, ChimeVolume);
        }
    }

    public void SetLeaderboardFalse() => gameObject.SetActive(false);

    protected static void SetLabel(TextGraphic? label, string value)
    {
        if (label != null && label.text != value)
        {
            label.text = value;
        }
    }
}
