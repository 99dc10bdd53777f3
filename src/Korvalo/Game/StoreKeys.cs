namespace Korvalo.Game;

using Korvalo.Platform.Store;

/// <summary>
/// Every key the game keeps in the persistent store, in one place. Patterned keys are built here so that
/// no other code spells a prefix by hand.
/// </summary>
public static class StoreKeys
{
    // Readers' defaults that carry meaning.

    /// <summary>Existence tests read jump records with this default and compare against it.</summary>
    public const int Locked = -5;

    /// <summary>The level menus read jump records with this default and treat it as locked.</summary>
    public const int LockedInMenu = -2;

    /// <summary>"L3J1" is tested with this default at start-up.</summary>
    public const int AbsentAtStartUp = -10;

    /// <summary>Feature flags read with this default; only exactly 1 counts as set.</summary>
    public const int FlagUnset = -1;

    /// <summary>A jump record opened by a rewarded video that has no score yet.</summary>
    public const int OpenedByVideo = -1;

    // Progress records.
    public static string Classic(int level, int jump) => Cached(ClassicKeys, "L", level, "J", jump);

    public static string Challenge(int level, int jump) => Cached(ChallengeKeys, "C", level, "J", jump);

    public static string ArcadeBestTotal(int level) => Cached(ArcadeTotalKeys, "ALS", level);

    public static string ArcadeBestJump(int level) => Cached(ArcadeJumpKeys, "ALC", level);

    public const string UnlockEvents = "UnlockEvents";

    // Moves and features.
    public static string MoveAvailable(int move) => Cached(MoveAvailableKeys, "MA", move);

    public static string MoveLearned(int move) => Cached(MoveLearnedKeys, "MU", move);

    public const string SecondMoveAvailable = "M2A";
    public const string SecondMoveLearned = "M2U";
    public const string DirectionAvailable = "DA";
    public const string DirectionLearned = "DU";
    public const string ModeAvailable = "MODEA";
    public const string ModeLearned = "MODEU";

    // Characters.
    public static string Character(int index) => Cached(CharacterKeys, "P", index);

    public const string PlayerChar = "playerchar";

    // Settings.
    public const string IsNewControls = "isNewControls";
    public const string MusicVolume = "musicvolumeprefs";
    public const string FxVolume = "fxvolumeprefs";
    public const string QualityLevel = "QualityLevel";

    /// <summary>1 when the desktop window fills the screen.</summary>
    public const string Fullscreen = "Fullscreen";

    /// <summary>0 when the player has switched analytics off; absent or anything else is on.</summary>
    public const string AnalyticsOn = "AnalyticsOn";

    // Statistics.
    public const string Flips = "Flips";
    public const string Flops = "Flops";
    public const string OverallHighScore = "OverallHighScore";
    public const string OverallHighScoreLevel = "OverallHighScoreLevel";
    public const string OverallHighMultiplier = "OverallHighMultiplier";

    // Rewarded unlocks, rating and reminders.
    public const string AdPos = "AdPos";
    public const string HowManyUnlocks = "howManyUnlocks";
    public const string PrefsTime = "PrefsTime";
    public const string RateClicked = "RateClicked";
    public const string RatedClicked = "RatedClicked";
    public const string FirstPlayTime = "FirstPlayTime";
    public const string LastPlayDate = "LastPlayDate";
    public const string LastSchedOnDate = "LastSchedOnDate";
    public const string NoteActionHour = "NoteActionHour";
    public const string PreviouslyPlayedKey = "PreviouslyPlayedKey";
    public const string LevelJump = "LevelJump";
    public const string Temp = "temp";

    /// <summary>Whether a jump record counts as never reached, read the way the navigation reads it.</summary>
    public static bool IsLocked(IPrefs prefs, string key) => prefs.GetInt(key, Locked) == Locked;

    /// <summary>Adds to a lifetime count, which stops at the integer limit instead of wrapping negative.</summary>
    public static void AddToCount(IPrefs prefs, string key, int amount) =>
        prefs.SetInt(key, (int)Math.Clamp((long)prefs.GetInt(key, 0) + amount, int.MinValue, int.MaxValue));

    /// <summary>Flags count as set only when they hold exactly 1.</summary>
    public static bool IsSet(IPrefs prefs, string key) => prefs.GetInt(key, FlagUnset) == 1;

    // Patterned keys are read every jump; each is built once (strings are immutable, so engines on other
    // threads filling the same slot is harmless).
    private const int CachedNumbers = 32;
    private static readonly string?[,] ClassicKeys = new string?[CachedNumbers, CachedNumbers];
    private static readonly string?[,] ChallengeKeys = new string?[CachedNumbers, CachedNumbers];
    private static readonly string?[] ArcadeTotalKeys = new string?[CachedNumbers];
    private static readonly string?[] ArcadeJumpKeys = new string?[CachedNumbers];
    private static readonly string?[] MoveAvailableKeys = new string?[CachedNumbers];
    private static readonly string?[] MoveLearnedKeys = new string?[CachedNumbers];
    private static readonly string?[] CharacterKeys = new string?[CachedNumbers];

    private static string Cached(string?[] table, string prefix, int n) =>
        (uint)n < CachedNumbers ? table[n] ??= prefix + n : prefix + n;

    private static string Cached(string?[,] table, string prefix, int a, string middle, int b) =>
        (uint)a < CachedNumbers && (uint)b < CachedNumbers ? table[a, b] ??= prefix + a + middle + b : prefix + a + middle + b;
}
