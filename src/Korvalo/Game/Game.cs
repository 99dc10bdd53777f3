namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Platform.Scene;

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
        Startup = new StartupRestore(this);
        Judge = new AttemptJudge(this);
        Challenge = new ChallengeJudge(this);
        Landed = new LandedSequence(this);
        Records = new ScoreRecords(this);
        Score = new ScoreKeeper(this);
        Moves = new MoveButtons(this);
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

    public StartupRestore Startup { get; }

    public AttemptJudge Judge { get; }

    public ChallengeJudge Challenge { get; }

    public LandedSequence Landed { get; }

    public ScoreRecords Records { get; }

    public ScoreKeeper Score { get; }

    public MoveButtons Moves { get; }

    protected override void Start() => Startup.MainInitialize();

    /// <summary>The wait for a video unlock counts from now, and the store keeps that moment.</summary>
    public void RestartUnlockTimer() => Startup.RestartUnlockTimer();

    /// <summary>Video unlocks counted toward the wait: one per classic jump at the most.</summary>
    public const int MaxUnlockCount = LastLevelForNext * JumpsPerLevel;

    /// <summary>Slider value to mixer decibels: 20·log10(v), and silence for 0 (or a value no slider gives).</summary>
    public static float VolumeToDecibels(float value) => value > 0 && float.IsFinite(value) ? 20f * MathF.Log10(value) : -80f;
}
