namespace Korvalo.Progression;

using System.Numerics;
using Korvalo.Game;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Platform.Tween;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;

/// <summary>
/// Counts first completions of classic jumps and opens moves and features at fixed counts. Every item
/// passes through two stages, available and learned; the store mirrors both.
/// </summary>
public sealed class UnlockProgress : Behaviour
{
    /// <summary>First completions stop counting at this count.</summary>
    public const int MaxUnlockEvents = 50;

    public const int SecondMoveAt = 10;
    public const int CharacterAt = 20;
    public const int ModeAt = 25;
    public const int DirectionAt = 30;

    /// <summary>Announcement number for each milestone count, in the order the counts are tested.</summary>
    public static readonly (int count, int announcement)[] Milestones =
    [
        (20, 12), (30, 10), (10, 9), (25, 11), (3, 0), (6, 1), (9, 2), (12, 3), (15, 4), (18, 5), (21, 6), (24, 7), (27, 8),
    ];

    public Game? gamescript;
    public Button? move2button;
    public Button? directionbutton;
    public Button? testButton;
    public Button? move2button1;
    public Button? directionbutton1;
    public int movesavailable;
    public bool directionavailable;
    public bool directionUnlocked;
    public bool move2unlocked;
    public bool move2available;
    public bool modeavailable;
    public bool modeunlocked;
    public Sprite?[] unlockImages = Array.Empty<Sprite?>();
    public int UnlockEvents;

    /// <summary>Per move: column 0 available, column 1 learned.</summary>
    public bool[,] movesavailableunlock = new bool[10, 2];

    public GameObject? skillspanel;
    public GameObject? skillspanelP;
    public GameObject? characterpanel;
    public GameObject? characterpanelP;

    /// <summary>The announcement raised by the last milestone, or -1; kept for the panels that show it.</summary>
    public int lastAnnouncement = -1;

    private IPrefs Prefs => engine.Prefs;

    protected override void Awake()
    {
        gamescript ??= GetComponent<Game>();
        GetMovesFromPrefs();
        if (Prefs.HasKey(StoreKeys.UnlockEvents))
        {
            UnlockEvents = Prefs.GetInt(StoreKeys.UnlockEvents, 0);
        }
        else
        {
            NewMoveUnlockInitialize();
        }
        UnlockInitialize();
    }

    public void GetMovesFromPrefs()
    {
        Prefs.SetInt(StoreKeys.MoveAvailable(0), 1);
        Prefs.SetInt(StoreKeys.MoveLearned(0), 1);
        for (var n = 0; n <= 9; n++)
        {
            if (StoreKeys.IsSet(Prefs, StoreKeys.MoveAvailable(n)))
            {
                movesavailableunlock[n, 0] = true;
                LearnIfTaughtOnArrival(n);
            }
            else
            {
                movesavailableunlock[n, 0] = false;
            }
            movesavailableunlock[n, 1] = StoreKeys.IsSet(Prefs, StoreKeys.MoveLearned(n));
        }
        move2available = StoreKeys.IsSet(Prefs, StoreKeys.SecondMoveAvailable);
        move2unlocked = StoreKeys.IsSet(Prefs, StoreKeys.SecondMoveLearned);
        directionavailable = StoreKeys.IsSet(Prefs, StoreKeys.DirectionAvailable);
        directionUnlocked = StoreKeys.IsSet(Prefs, StoreKeys.DirectionLearned);
        modeavailable = StoreKeys.IsSet(Prefs, StoreKeys.ModeAvailable);
        modeunlocked = StoreKeys.IsSet(Prefs, StoreKeys.ModeLearned);
    }

    /// <summary>Players from before the count existed start from their old records (at most 10).</summary>
    public void NewMoveUnlockInitialize()
    {
        Log.Info("NewMoveUnlcokInit");
        if (Prefs.HasKey(StoreKeys.UnlockEvents))
        {
            return;
        }
        var count = 0;
        for (var level = 1; level <= 8; level++)
        {
            for (var jump = 1; jump <= 10; jump++)
            {
                if (Prefs.GetInt(StoreKeys.Classic(level, jump), 0) > 40)
                {
                    count++;
                }
            }
        }
        UnlockEvents = Math.Clamp(count, 0, 10);
    }

    /// <summary>Derives availability from the count; availability only grows.</summary>
    public void UnlockInitialize()
    {
        ShowButton(directionbutton, false);
        ShowButton(directionbutton1, false);
        ShowButton(move2button, false);
        ShowButton(move2button1, false);
        movesavailable = 0;
        if (UnlockEvents >= CharacterAt)
        {
            if (Prefs.GetInt(StoreKeys.Character(1), StoreKeys.FlagUnset) <= 1)
            {
                Prefs.SetInt(StoreKeys.Character(1), 1);
            }
            if (UnlockEvents >= DirectionAt)
            {
                directionavailable = true;
                Prefs.SetInt(StoreKeys.DirectionAvailable, 1);
                if (directionUnlocked)
                {
                    ShowButton(directionbutton, true);
                    ShowButton(directionbutton1, true);
                }
            }
        }
        if (UnlockEvents >= SecondMoveAt)
        {
            move2available = true;
            Prefs.SetInt(StoreKeys.SecondMoveAvailable, 1);
            if (move2unlocked)
            {
                ShowButton(move2button, true);
                ShowButton(move2button1, true);
            }
        }
        if (UnlockEvents >= ModeAt)
        {
            modeavailable = true;
            Prefs.SetInt(StoreKeys.ModeAvailable, 1);
        }
        movesavailable = UnlockEvents >= DirectionAt ? 9 : UnlockEvents / 3;
        for (var n = 0; n <= movesavailable; n++)
        {
            Prefs.SetInt(StoreKeys.MoveAvailable(n), 1);
            movesavailableunlock[n, 0] = true;
            // Learned in memory too, so the move buttons offer it now and not only after the next start.
            LearnIfTaughtOnArrival(n);
        }
    }

    /// <summary>Moves 1 to 4 need no lesson: they are learned the moment they are available.</summary>
    private void LearnIfTaughtOnArrival(int move)
    {
        if (move is >= 1 and <= 4)
        {
            movesavailableunlock[move, 1] = true;
            Prefs.SetInt(StoreKeys.MoveLearned(move), 1);
        }
    }

    private static void ShowButton(Button? button, bool shown)
    {
        if (button == null)
        {
            return;
        }
        button.interactable = shown;
        button.gameObject.SetActive(shown);
    }

    /// <summary>The milestone's announcement number for a count, or -1 when the count is no milestone.</summary>
    public static int AnnouncementFor(int count)
    {
        foreach (var (c, announcement) in Milestones)
        {
            if (c == count)
            {
                return announcement;
            }
        }
        return -1;
    }

    /// <summary>At a classic success: counts a first completion, and either announces a milestone or goes on.</summary>
    public void checkUnlock()
    {
        if (gamescript != null)
        {
            checkUnlock(Prefs.GetInt(StoreKeys.Classic(gamescript.Level, gamescript.JumpNumber), 0) == 0);
        }
    }

    /// <summary>As <see cref="checkUnlock()"/>, told by the landing whether the jump had never been completed before it.</summary>
    public void checkUnlock(bool firstCompletion)
    {
        var game = gamescript;
        if (game == null)
        {
            return;
        }
        if (firstCompletion && UnlockEvents < MaxUnlockEvents)
        {
            ProgressEvents.Complete(engine, "Classic", game.Level, game.JumpNumber);
            UnlockEvents++;
            Prefs.SetInt(StoreKeys.UnlockEvents, UnlockEvents);
            var label = testButton?.GetComponentInChildren<Text>(true);
            if (label != null)
            {
                label.text = UnlockEvents.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            UnlockInitialize();
            var announcement = AnnouncementFor(UnlockEvents);
            if (announcement >= 0)
            {
                UnlockPanelSetup(announcement);
                return;
            }
        }
        game.checkforratebox();
    }

    /// <summary>
    /// Shows the announcement for a milestone: the character panel on the second character, or the skills panel
    /// dropping onto the menu's spot on the new item, in the view's orientation. Their finish button continues
    /// to the landed panel. Where the panel is not in the scene, the flow continues to the landed panel at once.
    /// </summary>
    public void UnlockPanelSetup(int num)
    {
        lastAnnouncement = num;
        JinglePlayer.Of(engine)?.playunlocksound();
        var landscape = engine.Aspect >= 1;
        if (num == 12)
        {
            var characters = (landscape ? characterpanel : characterpanelP)?.GetComponent<CharacterSelectPanel>();
            if (characters == null)
            {
                NoPanel(num);
                return;
            }
            characters.gameObject.SetActive(true);
            characters.setFinishedButtonNextPanel();
            characters.GetToCharNum(1);
            characters.isBeforeFinish = true;
            return;
        }
        var skills = (landscape ? skillspanel : skillspanelP)?.GetComponent<SkillsPanel>();
        if (skills == null)
        {
            NoPanel(num);
            return;
        }
        skills.gameObject.SetActive(true);
        if (skills.GetComponent<RectTransform>() is { } rect)
        {
            engine.Tweens.KillTarget(rect);
            rect.anchoredPosition += new Vector2(0, 2400);
            rect.TweenAnchorPos(skills.Spot, 0.5f).SetEase(Ease.OutCubic);
        }
        skills.Spawn(num + 1);
        skills.setFinishedButtonNextPanel();
        skills.isBeforeFinish = true;
    }

    /// <summary>Takes down an announcement still up after its landing; its done button is not pressed, so nothing follows it.</summary>
    public void CloseAnnouncement()
    {
        foreach (var panel in new[] { skillspanel, skillspanelP, characterpanel, characterpanelP })
        {
            if (panel is { activeSelf: true } && panel.GetComponent<IUnlockFlowPanel>() is { isBeforeFinish: true } flow)
            {
                flow.isBeforeFinish = false;
                panel.SetActive(false);
            }
        }
    }

    private void NoPanel(int num)
    {
        Log.Info("Unlock announcement " + num + " has no panel; on to the result.");
        UnlockPanelOkButton();
    }

    /// <summary>The count of first completions at which a skills item becomes available.</summary>
    public static int OpensAt(int item) => item switch
    {
        10 => SecondMoveAt,
        11 => DirectionAt,
        12 => ModeAt,
        _ => 3 * item,
    };

    public void UnlockPanelOkButton()
    {
        Log.Info("UnlockPanelButtonOKPressed");
        gamescript?.startCompleteTasklet();
    }

    /// <summary>Whether something is available but not learned yet.</summary>
    public bool NewsUnlearnedMovesBool()
    {
        for (var n = 0; n <= 9; n++)
        {
            if (StoreKeys.IsSet(Prefs, StoreKeys.MoveAvailable(n)) && !StoreKeys.IsSet(Prefs, StoreKeys.MoveLearned(n)))
            {
                return true;
            }
        }
        return (StoreKeys.IsSet(Prefs, StoreKeys.SecondMoveAvailable) && !StoreKeys.IsSet(Prefs, StoreKeys.SecondMoveLearned))
            || (StoreKeys.IsSet(Prefs, StoreKeys.DirectionAvailable) && !StoreKeys.IsSet(Prefs, StoreKeys.DirectionLearned))
            || (StoreKeys.IsSet(Prefs, StoreKeys.ModeAvailable) && !StoreKeys.IsSet(Prefs, StoreKeys.ModeLearned));
    }

    // Maintenance -----------------------------------------------------------------------------------

    public void AddToUnlock(int num)
    {
        if (UnlockEvents < 40)
        {
            UnlockEvents += num;
        }
    }

    public void resetUnlockEvents()
    {
        Prefs.DeleteKey(StoreKeys.UnlockEvents);
        UnlockEvents = 0;
        UnlockInitialize();
    }

    public void ResetScores()
    {
        for (var level = 1; level <= 8; level++)
        {
            for (var jump = 1; jump <= 10; jump++)
            {
                Prefs.DeleteKey(StoreKeys.Classic(level, jump));
            }
        }
    }

    public void FillScores()
    {
        for (var level = 1; level <= 21; level++)
        {
            for (var jump = 1; jump <= 10; jump++)
            {
                var key = StoreKeys.Classic(level, jump);
                if (Prefs.GetInt(key, 0) < 40)
                {
                    Prefs.SetInt(key, 100);
                }
            }
        }
        unlockall();
    }

    public void unlockall()
    {
        Prefs.SetInt(StoreKeys.UnlockEvents, 31);
        Prefs.SetInt(StoreKeys.Character(0), 3);
        Prefs.SetInt(StoreKeys.Character(1), 3);
        foreach (var flag in new[] { StoreKeys.ModeLearned, StoreKeys.DirectionLearned, StoreKeys.SecondMoveLearned, StoreKeys.ModeAvailable, StoreKeys.DirectionAvailable, StoreKeys.SecondMoveAvailable })
        {
            Prefs.SetInt(flag, 1);
        }
        for (var n = 0; n <= 19; n++)
        {
            Prefs.SetInt(StoreKeys.MoveLearned(n), 1);
            Prefs.SetInt(StoreKeys.MoveAvailable(n), 1);
        }
    }

    public void ResetGame() => Prefs.DeleteAll();

    public void disablePanel()
    {
    }
}
