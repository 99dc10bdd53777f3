namespace Korvalo.Progression;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// One challenge jump on its pager page: locked, or open with its best score and stars. A challenge jump
/// opens as soon as the one before it has a score; the first jump of the first level is always open.
/// </summary>
public sealed class ChallengeJumpBox : Behaviour
{
    public const string NewText = "New";
    public const string UnlockedText = "UNLOCKED";

    /// <summary>A record read with this default was never written.</summary>
    public const int Absent = -2;

    public ChallengePagerPage? levelpanelpre2;
    public Button? button1;
    public Game? gameScript;
    public int jumpsinthislevel;
    public int jumpsinpreviouslevel = 1;

    // The index of the nearest playable level before this box's level; -1 when there is none.
    private int previousLevel = -1;
    public int LevelNum;
    public int jump1;

    private readonly GameObject?[] bigStars = new GameObject?[3];
    private readonly GameObject?[] smallStars = new GameObject?[3];
    private GameObject? lockIcon;
    private GameObject? fadedbox;
    private TextGraphic? pointsLabel;
    private TextGraphic? jumpNumLabel;
    private CanvasGroup? border;

    private bool resolved;

    protected override void Awake() => Resolve();

    /// <summary>
    /// Finds the page, the counts and the children. A page fills its boxes as it is made, which can be before
    /// their own creation step has run, so the first use resolves them too.
    /// </summary>
    private void Resolve()
    {
        if (resolved)
        {
            return;
        }
        resolved = true;
        levelpanelpre2 = GetComponentInParent<ChallengePagerPage>(true);
        button1 ??= GetComponent<Button>();
        var pager = levelpanelpre2?.levelselect ?? GetComponentInParent<ChallengeLevelPager>(true);
        var levels = pager?.levelManager2?.challengelevels ?? gameScript?.levelManager1?.challengelevels ?? [];
        var n = pager?.currentint ?? 0;
        jumpsinthislevel = n >= 0 && n < levels.Length ? levels[n].jumpReference.Length : 0;
        // A level that could not be loaded has no jumps to finish: the one before it opens the next.
        previousLevel = n - 1;
        while (previousLevel >= 0 && previousLevel < levels.Length && levels[previousLevel].jumpReference.Length == 0)
        {
            previousLevel--;
        }
        jumpsinpreviouslevel = previousLevel >= 0 && previousLevel < levels.Length ? levels[previousLevel].jumpReference.Length : 1;
        for (var k = 0; k < 3; k++)
        {
            bigStars[k] = Child("BigStar" + (k + 1));
            smallStars[k] = Child("SmallStar" + (k + 1));
        }
        lockIcon = Child("lock");
        fadedbox = Child("fadedbox");
        pointsLabel = Child("PointsLabel")?.GetComponent<TextGraphic>();
        jumpNumLabel = Child("JumpNumLabel")?.GetComponent<TextGraphic>();
        border = Child("Border")?.GetComponent<CanvasGroup>();
    }

    private GameObject? Child(string name) => transform.Find(name)?.gameObject;

    /// <summary>The record of level index <paramref name="l"/>, jump index <paramref name="j"/>; <see cref="Absent"/> when never written.</summary>
    public int thisscoreint(int l, int j) => engine.Prefs.GetInt(StoreKeys.Challenge(l + 1, j + 1), Absent);

    /// <summary>The record that opens this jump: the jump before it, or the last jump of the level before.</summary>
    public int previousscoreint(int l, int j)
    {
        if (j > 0)
        {
            return thisscoreint(l, j - 1);
        }
        // The first playable level's first jump is always open.
        return l == 0 || previousLevel < 0 ? 10 : engine.Prefs.GetInt(StoreKeys.Challenge(previousLevel + 1, jumpsinpreviouslevel), Absent);
    }

    public void initialize1(int level, int jump)
    {
        Resolve();
        LevelNum = level;
        jump1 = jump;
        var previous = previousscoreint(level, jump);
        Log.Info(thisscoreint(level, jump) + " " + previous);
        var record = thisscoreint(LevelNum, jump);
        if (record >= 0 || record == -1)
        {
            BoxInfo(jump);
        }
        else if (record == Absent && previous > 0)
        {
            // The jump before has a score: this one is open from now on.
            engine.Prefs.SetInt(StoreKeys.Challenge(LevelNum + 1, jump + 1), 0);
            BoxInfo(jump);
        }
        else if (record == Absent)
        {
            LockedLook();
        }
        // A record below -2 is never written; the box stays as the template made it.
    }

    private void BoxInfo(int i)
    {
        if (button1 != null)
        {
            button1.interactable = true;
        }
        var key = StoreKeys.Challenge(LevelNum + 1, i + 1);
        var a = engine.Prefs.GetInt(key, 0);
        var table = gameScript?.ChallengeLevelStarScores;
        for (var k = 0; k < 3; k++)
        {
            var earned = table != null && LevelNum < table.GetLength(0) && i < table.GetLength(1) && a >= table[LevelNum, i, k];
            if (earned)
            {
                bigStars[k]?.SetActive(true);
                smallStars[k]?.SetActive(false);
            }
        }
        SetLabel(jumpNumLabel, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var exists = engine.Prefs.HasKey(key);
        SetLabel(pointsLabel, exists && a != 0 ? (a == -1 ? UnlockedText : a + " pts") : NewText);
    }

    private void LockedLook()
    {
        if (button1 != null)
        {
            button1.interactable = false;
        }
        fadedbox?.SetActive(true);
        lockIcon?.SetActive(true);
        foreach (var s in smallStars)
        {
            s?.SetActive(false);
        }
        if (border != null)
        {
            border.alpha = 0.75f;
        }
        pointsLabel?.gameObject.SetActive(false);
        jumpNumLabel?.gameObject.SetActive(false);
    }

    public void buttonPress()
    {
        if (gameScript == null)
        {
            return;
        }
        gameScript.StartLevelAtJump(GameModes.Challenge, LevelNum, jump1);
        // Every menu panel goes, the challenge pages of both orientations with them.
        gameScript.GetComponent<MenuPanelSwitcher>()?.wipePanels();
    }

    private static void SetLabel(TextGraphic? label, string value)
    {
        if (label != null && label.text != value)
        {
            label.text = value;
        }
    }
}
