using System.Globalization;
using static Korvalo.Widgets;

namespace Korvalo;

/// <summary>
/// The one central object of the main scene: mode, level and jump, the attempt's score, the multiplier and
/// arcade health, and the references to the figure, the course and the in-game panels. The end-of-frame
/// step scores flips and moves and decides each attempt's outcome; navigation lives in the other parts
/// of this class.
/// </summary>
[ExecutionOrder(100)]
public sealed partial class Game : Behaviour
{
    // Mode, level and jump --------------------------------------------------------------------------

    /// <summary>One of <see cref="GameModes"/>.</summary>
    public int gameMode = GameModes.Classic;

    /// <summary>Level number in classic and arcade; 0-based challenge level index in challenge mode.</summary>
    public int Level = 1;

    /// <summary>1-based jump in classic and arcade; 0-based challenge jump index in challenge mode.</summary>
    public int JumpNumber = 1;

    /// <summary>Failed attempts since the last skip offer or jump change.</summary>
    public int jumpsinjump;

    public string temp1 = "L1J1";
    public string? key;
    public string? key2;
    public string? key3;
    public string? key3arcade;
    public string? key4arcade;

    // The attempt ------------------------------------------------------------------------------------

    /// <summary>The value of <see cref="moveNumber"/> before the attempt holds any move.</summary>
    public const int NoMove = 10;

    public GameObject? Player;
    public GameObject? playerHead;
    public bool Measure;
    public bool countScore;
    public bool onFinishTrigger;
    public bool onCheckpoint;
    public float finishTimer;
    public float jumpScore;
    public float fliprotation;
    public float currentRotation;
    public float oldRotation;
    public int Backflips;
    public int Frontflips;
    /// <summary>The move index the attempt holds, or <see cref="NoMove"/>.</summary>
    public int moveNumber = NoMove;
    public int move1Num;
    public int move2Num;
    public string[] Moves1 = new string[10];
    public string[] Moves2 = new string[11];
    public string movesString = "";
    public string flipString = "";
    public bool FirstText = true;

    // Streak and arcade ------------------------------------------------------------------------------

    public float scoreMultiplier = 1;
    public float levelArcadeScore;
    public float health = 100;
    public bool dead;
    public bool gameOver;
    public bool isWinnerArcade;
    public bool isHealthPulsing;
    public Vector3 healthbarPscale = Vector3.One;
    public float jumpscorebeforemulti;
    public float jumpscorenowfordisplay;
    public float jumpscoreaftermulti;
    public float arcadescorebeforejumpadd;
    public float arcadescorenowfordisplay;
    public float arcadescoreafterjumpadd;

    // Settings and progress restored at start-up -----------------------------------------------------

    public int playerchar;
    public bool isNewControls;
    public int howManyUnlocks;
    public DateTime startUnlockTimer;
    public bool menuFirstTime = true;

    // Rating prompt inputs ---------------------------------------------------------------------------

    public int levelforrate;
    public int jumpforrate;
    public float adclockforrate;
    public float adclock;
    public float adclockamount = 120;

    // Star thresholds: [level - 1, jump - 1, star] for classic, [level - 1, star] for arcade,
    // [challenge level, challenge jump, star] for challenge. Entry 3 of a row is never read.
    public int[,,] LevelStarScores = new int[10, 10, 4];
    public int[,] ArcadeLevelStarScores = new int[10, 4];
    public int[,,] ChallengeLevelStarScores = new int[10, 10, 4];

    public Game()
    {
        Course = new CourseLoader(this);
        Props = new PropSnapshot(this);
        Figures = new FigureSpawner(this);
        Lesson = new LessonPrompt(this);
        Nav = new JumpNavigator(this);
        Menu = new MenuTransition(this);
        Home = new HomeTransition(this);
        Arcade = new ArcadeRun(this);
        Health = new HealthBar(this);
        Streak = new StreakMultiplier(this);
    }

    public CourseLoader Course { get; }

    public PropSnapshot Props { get; }

    public FigureSpawner Figures { get; }

    public LessonPrompt Lesson { get; }

    public JumpNavigator Nav { get; }

    public MenuTransition Menu { get; }

    public HomeTransition Home { get; }

    public ArcadeRun Arcade { get; }

    public HealthBar Health { get; }

    public StreakMultiplier Streak { get; }

    protected override void Start() => MainInitialize();

    /// <summary>Restores settings and progress from the store; runs once when the object starts.</summary>
    public void MainInitialize()
    {
        FindCollaborators();
        var prefs = engine.Prefs;

        isNewControls = true;
        if (prefs.HasKey(StoreKeys.IsNewControls))
        {
            isNewControls = prefs.GetInt(StoreKeys.IsNewControls, 0) != 0;
            prefs.SetInt(StoreKeys.IsNewControls, isNewControls ? 1 : 0);
        }

        // The first character is always owned; the second becomes available once level 3 was reached.
        prefs.SetInt(StoreKeys.Character(0), 3);
        if (prefs.GetInt(StoreKeys.Classic(3, 1), StoreKeys.AbsentAtStartUp) != StoreKeys.AbsentAtStartUp
            && prefs.GetInt(StoreKeys.Character(1), 0) == 0)
        {
            prefs.SetInt(StoreKeys.Character(1), 1);
        }

        playerchar = StoredFigure(prefs);

        if (healthBarP != null)
        {
            healthbarPscale = healthBarP.transform.localScale;
        }
        FindAspectScript();

        ApplyStoredVolumes();

        howManyUnlocks = StoredUnlockCount(prefs);
        RestoreUnlockTimer();

        if (canvastemp != null && !canvastemp.activeSelf)
        {
            canvastemp.SetActive(true);
        }
        engine.Find("InGamePanelPortrait")?.SetActive(false);
        engine.FindWithTag("InGamePanel")?.SetActive(false);

        JumpNumber = 1;
        Course.jumpcount = 8;

        FillMoveNames();
        FillStarTables();
    }

    private void FillMoveNames()
    {
        string[] names = ["Tuck", "Pike", "Scissor", "Knee Tuck", "Layout", "Super", "Stretched Pike", "Viper", "Plank", "Bolt"];
        Moves1 = new string[names.Length];
        Moves2 = new string[names.Length + 1];
        Moves2[0] = "None";
        for (var i = 0; i < names.Length; i++)
        {
            Moves1[i] = names[i];
            Moves2[i + 1] = names[i];
        }
    }

    private void FillStarTables()
    {
        for (var level = 0; level < 10; level++)
        {
            SetRow(ArcadeLevelStarScores, level, 450, 1050, 2500);
            for (var jump = 0; jump < 10; jump++)
            {
                // The first three jumps teach, so their stars come cheaper.
                if (level == 0 && jump < 3)
                {
                    SetRow(LevelStarScores, level, jump, 100, 200, 300);
                }
                else
                {
                    SetRow(LevelStarScores, level, jump, 100, 300, 400);
                }
                SetRow(ChallengeLevelStarScores, level, jump, 100, 600, 800);
            }
        }
    }

    private static void SetRow(int[,,] table, int a, int b, int one, int two, int three)
    {
        table[a, b, 0] = one;
        table[a, b, 1] = two;
        table[a, b, 2] = three;
        table[a, b, 3] = 2;
    }

    private static void SetRow(int[,] table, int a, int one, int two, int three)
    {
        table[a, 0] = one;
        table[a, 1] = two;
        table[a, 2] = three;
        table[a, 3] = 2;
    }

    /// <summary>The stored figure, when the roster has it; the first figure otherwise.</summary>
    private int StoredFigure(IPrefs prefs)
    {
        var stored = prefs.GetInt(StoreKeys.PlayerChar, 0);
        var figures = CharManager is { characters.Length: > 0 } roster ? roster.characters.Length : CharacterRoster.Count(engine);
        if (stored >= 0 && stored < figures)
        {
            return stored;
        }
        Log.Warning($"{StoreKeys.PlayerChar} holds {stored}, which is no figure of the {figures}; the first figure plays.");
        prefs.SetInt(StoreKeys.PlayerChar, 0);
        return 0;
    }

    /// <summary>Video unlocks counted toward the wait: one per classic jump at the most.</summary>
    public const int MaxUnlockCount = LastLevelForNext * JumpsPerLevel;

    private int StoredUnlockCount(IPrefs prefs)
    {
        var stored = prefs.GetInt(StoreKeys.HowManyUnlocks, 0);
        if (stored is >= 0 and <= MaxUnlockCount)
        {
            return stored;
        }
        var kept = Math.Clamp(stored, 0, MaxUnlockCount);
        Log.Warning($"{StoreKeys.HowManyUnlocks} holds {stored}, outside 0 to {MaxUnlockCount}; {kept} is used.");
        prefs.SetInt(StoreKeys.HowManyUnlocks, kept);
        return kept;
    }

    private void RestoreUnlockTimer()
    {
        var prefs = engine.Prefs;
        var stored = prefs.GetString(StoreKeys.PrefsTime, "");
        if (!string.IsNullOrEmpty(stored))
        {
            // A garbled value must not stop the start-up: it is replaced as if it were absent.
            if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary) && TryFromBinary(binary, out var restored))
            {
                // A start later than a day from now was never a video's time, and the countdown would run off
                // the end of the calendar.
                if (restored <= engine.Clock.Now.AddDays(1))
                {
                    startUnlockTimer = restored;
                    return;
                }
                Log.Warning($"PrefsTime holds {restored:O}, later than a day from now; it restarts from now.");
            }
            else
            {
                Log.Warning($"PrefsTime holds \"{stored}\", which is not a stored date; it restarts from now.");
            }
        }
        RestartUnlockTimer();
    }

    /// <summary>The wait for a video unlock counts from now, and the store keeps that moment.</summary>
    public void RestartUnlockTimer()
    {
        startUnlockTimer = DateTime.SpecifyKind(engine.Clock.Now, DateTimeKind.Local);
        engine.Prefs.SetString(StoreKeys.PrefsTime, startUnlockTimer.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    private static bool TryFromBinary(long binary, out DateTime value)
    {
        try
        {
            value = DateTime.FromBinary(binary);
            return true;
        }
        catch (ArgumentException)
        {
            value = default;
            return false;
        }
    }

    /// <summary>Slider value to mixer decibels: 20·log10(v), and silence for 0 (or a value no slider gives).</summary>
    public static float VolumeToDecibels(float value) => value > 0 && float.IsFinite(value) ? 20f * MathF.Log10(value) : -80f;
}
