namespace Korvalo.Progression;

using Korvalo.Game;
using Korvalo.Platform.Audio;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Platform.Ui;

/// <summary>
/// One arcade level's entry on the arcade page: the best run, its stars, how far runs have come and the start
/// button, which opens once the first jump of the classic level has scored above 50. Each showing reads
/// everything afresh from the store.
/// </summary>
public sealed class ArcadeMenuLevelPanel : Behaviour
{
    /// <summary>The first classic jump of the level must have scored more than this.</summary>
    public const int EntryScore = 50;

    public int LevelNum;

    /// <summary>Where the start button starts play.</summary>
    public int Level;

    public int jumpNumber = 1;
    public Button? arcadestartbutton;
    public GameObject? lockpic;
    public GameObject? fadedbox;
    public Text? scorelabel;
    public Text? completedlabel;

    /// <summary>Tells a player how a closed entry opens; hidden while it is open.</summary>
    public Text? hintlabel;

    public GameObject? BigStar1;
    public GameObject? BigStar2;
    public GameObject? BigStar3;
    public GameObject? SmallStar1;
    public GameObject? SmallStar2;
    public GameObject? SmallStar3;
    public AudioClip? sound;
    public AudioSource? musicsource;

    /// <summary>The arcade page container the entry sits in; it goes when play starts.</summary>
    public GameObject? levelPanel;

    public GameObject? inGamePanel;
    public Game? gamescript;
    public Game? gameScript;

    /// <summary>Whether the entry was open at its last showing.</summary>
    public bool isOpen { get; private set; }

    protected override void Awake()
    {
        gameScript ??= gamescript;
        inGamePanel = gamescript?.inGamePanel;
    }

    protected override void OnEnable()
    {
        var prefs = engine.Prefs;
        var key = StoreKeys.Classic(LevelNum, 1);
        Log.Info(key + " " + prefs.GetInt(key, 0));
        isOpen = prefs.GetInt(key, 0) > EntryScore;
        if (arcadestartbutton != null)
        {
            arcadestartbutton.interactable = isOpen;
        }
        lockpic?.SetActive(!isOpen);
        // An entry opened since it last showed loses its veil too.
        if (fadedbox?.GetComponent<CanvasGroup>() is { } veil)
        {
            veil.alpha = isOpen ? 0f : 0.33f;
        }
        if (hintlabel != null)
        {
            hintlabel.gameObject.SetActive(!isOpen);
            SetLabel(hintlabel, $"Score over {EntryScore} on jump 1 of level {LevelNum}");
        }
        EntryInfo(prefs);
        scorelabel?.gameObject.SetActive(isOpen);
        completedlabel?.gameObject.SetActive(isOpen);
    }

    private void EntryInfo(IPrefs prefs)
    {
        var bestKey = StoreKeys.ArcadeBestTotal(LevelNum);
        var best = prefs.GetInt(bestKey, 0);
        var table = gamescript?.ArcadeLevelStarScores;
        var row = LevelNum - 1;
        Star(SmallStar1, BigStar1, table, row, 0, best);
        Star(SmallStar2, BigStar2, table, row, 1, best);
        Star(SmallStar3, BigStar3, table, row, 2, best);
        SetLabel(scorelabel, prefs.HasKey(bestKey) && best != 0
            ? best == StoreKeys.OpenedByVideo ? "UNLOCKED" : ScoreFormat.Text(best) + " pts"
            : "New Level");
        var doneKey = StoreKeys.ArcadeBestJump(LevelNum);
        var done = prefs.GetInt(doneKey, 0);
        SetLabel(completedlabel, prefs.HasKey(doneKey) && done != 0 ? "Completed: " + done + "/10" : "");
    }

    private static void Star(GameObject? small, GameObject? big, int[,]? table, int row, int k, int best)
    {
        var earned = table != null && row >= 0 && row < table.GetLength(0) && best >= table[row, k];
        big?.SetActive(earned);
        small?.SetActive(!earned);
    }

    /// <summary>The start button: an arcade run of this level from its first jump.</summary>
    public void StartLevelAtJump()
    {
        var game = gamescript;
        if (game == null)
        {
            Log.Warning("The arcade entry has no Game to start.");
            return;
        }
        if (!isOpen)
        {
            return;
        }
        game.StartArcadeRun(Level);
        musicsource?.Stop();
        if (sound != null)
        {
            game.source?.PlayOneShot(sound, 1f);
        }
        levelPanel?.SetActive(false);
    }

    private static void SetLabel(Text? label, string value)
    {
        if (label != null && label.text != value)
        {
            label.text = value;
        }
    }
}
