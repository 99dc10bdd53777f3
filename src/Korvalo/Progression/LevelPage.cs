namespace Korvalo.Progression;

using System.Globalization;
using System.Numerics;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// One classic level's page of ten jump boxes. Each showing builds the boxes from the records: open boxes
/// with best score and stars, the next jump unlocked once the one before has a score, a countdown on the
/// first locked jump after a reached one, then a button that opens it for a video, and padlocks beyond.
/// The twins differ only in box scale and rows; everything else lives here.
/// </summary>
public abstract class LevelPage : Behaviour
{
    public int LevelNum;

    /// <summary>The jump box template; its children are found by name.</summary>
    public GameObjectTemplate? boxTemplate;

    public GameObject? spawnPoint;
    public float spreadWidth = 50f;
    public float spreadHeight = 120f;
    public Game? gamescript;
    public GameObject?[] boxes = new GameObject?[11];
    public Vector2 spot;
    public GameObject? box;
    public bool isShowingTimer;
    public bool isTimerDone;
    public int oldhowManyUnlocks;

    /// <summary>The countdown label on show and the last second it was written for.</summary>
    private Text? timerLabel;
    private long shownSecond = long.MinValue;

    /// <summary>Scale of every box.</summary>
    public abstract float BoxScale { get; }

    /// <summary>Where box j goes, given box 1's place and the place of the box before.</summary>
    protected abstract Vector2 Place(int j, Vector2 first, Vector2 previous);

    protected override void Awake()
    {
        oldhowManyUnlocks = engine.Prefs.GetInt(StoreKeys.HowManyUnlocks, 0);
    }

    protected override void OnEnable()
    {
        boxes = new GameObject?[11];
        BuildBoxes();
    }

    protected override void OnDisable() => DestroyBoxes();

    protected override void LateUpdate()
    {
        var game = gamescript;
        if (game == null)
        {
            return;
        }
        if (game.howManyUnlocks != oldhowManyUnlocks)
        {
            // A video opened a jump: the countdown starts over, longer.
            isTimerDone = false;
            Rebuild();
            oldhowManyUnlocks = game.howManyUnlocks;
        }
        if (!isShowingTimer)
        {
            return;
        }
        var remaining = Remaining(game);
        if (remaining <= TimeSpan.FromSeconds(-1))
        {
            isShowingTimer = false;
            isTimerDone = true;
            Rebuild();
            return;
        }
        var whole = (long)Math.Floor(remaining.TotalSeconds);
        if (whole != shownSecond && timerLabel != null)
        {
            shownSecond = whole;
            timerLabel.text = CountdownText(remaining);
        }
    }

    /// <summary>Time left before the first locked jump may be opened by a video: ten minutes more with every video unlock.</summary>
    public TimeSpan Remaining(Game game)
    {
        var now = engine.Clock.Now;
        if (game.startUnlockTimer > now)
        {
            // The clock was turned back (or the stored moment came from another clock): a wait longer than the
            // whole wait is not owed, so it counts from now instead.
            Log.Warning("The video-unlock wait started in the future; it counts from now.");
            game.RestartUnlockTimer();
        }
        return game.startUnlockTimer + TimeSpan.FromMinutes(game.howManyUnlocks * 10 + 10) - now;
    }

    /// <summary>
    /// Hours, minutes and seconds, two digits each at least (00:09:59); a wait of a day or more counts its hours
    /// on (26:00:00), so no part of it is dropped. Never below zero on screen.
    /// </summary>
    public static string CountdownText(TimeSpan remaining)
    {
        if (remaining < TimeSpan.Zero)
        {
            remaining = TimeSpan.Zero;
        }
        var c = CultureInfo.InvariantCulture;
        var hours = (long)Math.Floor(remaining.TotalHours);
        return hours.ToString("00", c) + ":" + remaining.Minutes.ToString("00", c) + ":" + remaining.Seconds.ToString("00", c);
    }

    public void Rebuild()
    {
        DestroyBoxes();
        BuildBoxes();
    }

    private void DestroyBoxes()
    {
        for (var j = 1; j <= 10; j++)
        {
            if (boxes[j] is { } b && !b.destroyed)
            {
                Destroy(b);
            }
            boxes[j] = null;
        }
        timerLabel = null;
    }

    /// <summary>The record of a jump, −2 when it has none.</summary>
    public int thisscoreint(int level, int jump) => engine.Prefs.GetInt(StoreKeys.Classic(level, jump), -2);

    /// <summary>The record of the jump before: the last of the level before for a first jump; level 1 jump 1 always opens.</summary>
    public int previousscoreint(int level, int jump)
    {
        if (level == 1 && jump == 1)
        {
            return 10;
        }
        return jump == 1 ? thisscoreint(level - 1, 10) : thisscoreint(level, jump - 1);
    }

    public void BuildBoxes()
    {
        isShowingTimer = false;
        shownSecond = long.MinValue;
        if (boxTemplate == null)
        {
            Log.Warning($"{name} has no box template; its page stays empty.");
            return;
        }
        var first = spawnPoint?.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;
        for (var j = 1; j <= 10; j++)
        {
            spot = j == 1 ? first : Place(j, first, spot);
            box = engine.Instantiate(boxTemplate, transform);
            box.name = "Box" + j.ToString(CultureInfo.InvariantCulture);
            if (box.GetComponent<RectTransform>() is { } rect)
            {
                rect.anchoredPosition = spot;
            }
            box.transform.localScale = new Vector3(BoxScale, BoxScale, 1);
            if (box.GetComponent<JumpStartButton>() is { } templet)
            {
                templet.jumpNumber = j;
                templet.Level = LevelNum;
                templet.gameScript = gamescript;
                templet.levelPanel = transform.parent?.gameObject;
            }
            boxes[j] = box;
            ApplyRules(j);
        }
        box = null;
        OfferFurthestOpenBox();
    }

    /// <summary>The keyboard's focus waits on the furthest jump that can be played.</summary>
    private void OfferFurthestOpenBox()
    {
        var panel = gameObject.GetComponentInParent<UiPanel>();
        if (panel == null)
        {
            return;
        }
        for (var j = 10; j >= 1; j--)
        {
            if (boxes[j]?.GetComponent<Button>() is { interactable: true } open)
            {
                panel.firstSelected = open;
                return;
            }
        }
    }

    private void ApplyRules(int j)
    {
        var prev = previousscoreint(LevelNum, j);
        var current = thisscoreint(LevelNum, j);
        if (current >= 0 || current == -1)
        {
            BoxInfo(j);
            return;
        }
        if (current == -2 && prev > 0)
        {
            engine.Prefs.SetInt(StoreKeys.Classic(LevelNum, j), 0);
            BoxInfo(j);
            return;
        }
        if (current == -2 && prev != -2)
        {
            TimedUnlock(j);
            return;
        }
        if (current == -2)
        {
            LockedLook(j);
            return;
        }
        Log.Warning($"{StoreKeys.Classic(LevelNum, j)} holds {current}, which no box rule knows; the box stays blank.");
    }

    private GameObject? Child(int j, string childName) => boxes[j]?.transform.Find(childName)?.gameObject;

    private void Show(int j, string childName, bool on) => Child(j, childName)?.SetActive(on);

    private void SetLabel(int j, string childName, string text)
    {
        if (Child(j, childName)?.GetComponent<TextGraphic>() is { } label)
        {
            label.text = text;
        }
    }

    private void BoxInfo(int j)
    {
        if (boxes[j]?.GetComponent<Button>() is { } button)
        {
            button.interactable = true;
        }
        var prefs = engine.Prefs;
        var key = StoreKeys.Classic(LevelNum, j);
        var a = prefs.GetInt(key, 0);
        var game = gamescript;
        for (var k = 0; k < 3; k++)
        {
            var threshold = game != null && LevelNum >= 1 && LevelNum <= 10 ? game.LevelStarScores[LevelNum - 1, j - 1, k] : int.MaxValue;
            if (a >= threshold)
            {
                Show(j, "BigStar" + (k + 1), true);
                Show(j, "SmallStar" + (k + 1), false);
            }
        }
        SetLabel(j, "JumpNumLabel", j.ToString(CultureInfo.InvariantCulture));
        var has = prefs.HasKey(key) && a != 0;
        SetLabel(j, "PointsLabel", !has ? "New" : a == -1 ? "UNLOCKED" : a.ToString(CultureInfo.InvariantCulture) + " pts");
    }

    private void LockedLook(int j)
    {
        if (boxes[j]?.GetComponent<Button>() is { } button)
        {
            button.interactable = false;
        }
        Show(j, "fadedbox", true);
        Show(j, "lock", true);
        for (var k = 1; k <= 3; k++)
        {
            Show(j, "SmallStar" + k, false);
        }
        Show(j, "Boarder", false);
        Show(j, "PointsLabel", false);
        Show(j, "JumpNumLabel", false);
    }

    private void TimedUnlock(int j)
    {
        if (isTimerDone)
        {
            Show(j, "LevelUnlockVideo", true);
        }
        else
        {
            isShowingTimer = true;
            Show(j, "Timer", true);
            timerLabel = Child(j, "Timer")?.GetComponent<Text>();
        }
        LockedLook(j);
    }
}
