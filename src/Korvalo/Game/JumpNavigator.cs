namespace Korvalo.Game;

using Korvalo.Platform.Log;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using static Korvalo.Game.Widgets;

/// <summary>Moves between jumps and levels in classic and challenge play: retry, next, back and on from a landed panel, each behind the input blocker.</summary>
public sealed class JumpNavigator(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    private void Block() => (game.blocker ??= NavigationInputBlocker.Of(engine))?.Block();

    internal void Unblock() => (game.blocker ??= NavigationInputBlocker.Of(engine))?.Unblock();

    /// <summary>
    /// Runs a navigation sequence behind the input blocker; in challenge mode its challenge twin runs instead.
    /// The blocker comes down however the sequence ends, so a failing step never leaves the screen locked.
    /// </summary>
    public async Task Blocked(Func<Task> sequence, Func<Task>? challengeTwin = null)
    {
        Block();
        try
        {
            await (challengeTwin != null && game.gameMode == GameModes.Challenge ? challengeTwin() : sequence());
        }
        finally
        {
            Unblock();
        }
    }

    /// <summary>The player chose to retry.</summary>
    public async Task ResetJumpButton()
    {
        game.adclock = 0;
        game.Measure = false;
        game.countScore = false;
        game.ClearAttemptCounters();
        game.ClearScoreLabel();
        game.StartKillComboText();
        await game.JumpAgain(game.JumpNumber);
        game.Streak.lowermultiplier();
        game.HideCrashPanels();
    }

    public void ResetJumpInGamePanelButton() => ResetJumpButton().Forget(Log, "retry");

    /// <summary>Retry from the crash panel.</summary>
    public void crashnextbutton() => CrashNext().Forget(Log, "retry");

    private async Task CrashNext()
    {
        Log.Info(game.jumpsinjump + " jumpinjump");
        game.temp1 = game.NextClassicKeyAfterFailure();
        game.Judge.WriteFailureDiagnostics();
        game.Measure = false;
        game.ClearAttemptCounters();
        game.Streak.lowermultiplier();
        // An ended run belongs to arcade play only: in the other modes a retry always comes.
        if (game.gameMode == GameModes.Arcade && (game.dead || game.gameOver))
        {
            game.Judge.EndRunIfDead();
        }
        else
        {
            game.adclock = 0;
            await game.JumpAgain(game.JumpNumber);
        }
        game.EnableButtons2();
    }

    /// <summary>The next jump, unless it is still locked.</summary>
    public void NextButton() => NextSequence().Forget(Log, "next jump");

    private Task NextSequence() => Blocked(NextClassicJump, NextChallengeJump);

    private async Task NextClassicJump()
    {
        game.HideSkipButtons();
        game.key3 = NextClassicKey();
        Log.Info(game.key3 + " " + engine.Prefs.GetInt(game.key3, 0));
        if (!StoreKeys.IsLocked(engine.Prefs, game.key3))
        {
            game.Streak.resetmultiplier();
            if (!await GoToFollowingClassicJump())
            {
                return;
            }
            game.jumpsinjump = 0;
        }
        else
        {
            game.notice?.Show(NextLockedNotice);
        }
        game.HideCrashPanels();
    }

    /// <summary>
    /// On to the classic jump after this one, the next level's first after the tenth (the same wrap from the
    /// in-game Next and from a landed panel, so level 10 is played from either); false when that level could not
    /// be loaded and the game is going home.
    /// </summary>
    private async Task<bool> GoToFollowingClassicJump()
    {
        if (game.JumpNumber > Game.JumpsPerLevel - 1)
        {
            game.KillFinish();
            game.Level = FollowingClassicJump().Level;
            game.JumpNumber = 1;
            if (!await game.TrySetUpGame(game.Level))
            {
                return false;
            }
            await game.NextJump(1);
        }
        else
        {
            game.JumpNumber++;
            await game.NextJump(game.JumpNumber);
        }
        return true;
    }

    public const string NextLockedNotice = "Land this jump to open the next one";

    /// <summary>The classic jump after this one: the level's next jump, or the next level's first (level 1's after the last).</summary>
    public (int Level, int Jump) FollowingClassicJump() => game.JumpNumber < Game.JumpsPerLevel
        ? (game.Level, game.JumpNumber + 1)
        : (game.Level == Game.LastLevelForNext ? 1 : game.Level + 1, 1);

    public string NextClassicKey()
    {
        var (level, jump) = FollowingClassicJump();
        return StoreKeys.Classic(level, jump);
    }

    /// <summary>A completed challenge jump opens the next one at once, as a classic one does.</summary>
    public void OpenNextChallengeJump() => game.Figures.MarkReached(game.NextChallengeKey());

    /// <summary>The next challenge jump, unless it is still locked.</summary>
    public Task NextButton2() => Blocked(NextChallengeJump);

    private async Task NextChallengeJump()
    {
        game.HideSkipButtons();
        game.key3 = game.NextChallengeKey();
        if (!StoreKeys.IsLocked(engine.Prefs, game.key3))
        {
            game.Streak.resetmultiplier();
            await GoToNextChallengeJump();
            game.jumpsinjump = 0;
        }
        else
        {
            game.notice?.Show(NextLockedNotice);
        }
        game.HideCrashPanels();
    }

    private async Task GoToNextChallengeJump()
    {
        if (game.JumpNumber < game.Challenge.ChallengeJumpCount(game.Level) - 1)
        {
            game.JumpNumber++;
            await game.ShowJump(GameModes.Challenge, game.Level, game.JumpNumber);
        }
        else if (game.Level >= game.Challenge.ChallengeLevelCount - 1)
        {
            game.KillFinish();
            game.Level = 0;
            game.JumpNumber = 0;
            await game.ShowJump(GameModes.Challenge, 0, 0);
        }
        else
        {
            game.KillFinish();
            game.JumpNumber = 0;
            game.Level++;
            await game.ShowJump(GameModes.Challenge, game.Level, 0);
        }
    }

    /// <summary>The previous jump; at the very first jump a retry.</summary>
    public void BackButton() => BackSequence().Forget(Log, "previous jump");

    private Task BackSequence() => Blocked(PreviousClassicJump, PreviousChallengeJump);

    private async Task PreviousClassicJump()
    {
        game.Streak.resetmultiplier();
        if (game.JumpNumber < 2)
        {
            // Nothing lies before level 1 (the tutorial level is not a step back from it): a retry.
            if (game.Level <= 1)
            {
                await ResetJumpButton();
            }
            else
            {
                game.KillFinish();
                game.JumpNumber = Game.JumpsPerLevel;
                game.Level--;
                if (!await game.TrySetUpGame(game.Level))
                {
                    return;
                }
                await game.NextJump(Game.JumpsPerLevel);
            }
        }
        else
        {
            game.KillFinish();
            game.JumpNumber--;
            await game.NextJump(game.JumpNumber);
        }
        LeaveJumpTail();
    }

    /// <summary>The previous challenge jump; at the very first one a retry.</summary>
    public Task BackButton2() => Blocked(PreviousChallengeJump);

    private async Task PreviousChallengeJump()
    {
        game.Streak.resetmultiplier();
        if (game.JumpNumber > 0)
        {
            game.KillFinish();
            game.JumpNumber--;
            await game.ShowJump(GameModes.Challenge, game.Level, game.JumpNumber);
        }
        else if (game.Level != 0)
        {
            game.KillFinish();
            game.Level--;
            game.JumpNumber = game.Challenge.ChallengeJumpCount(game.Level) - 1;
            await game.ShowJump(GameModes.Challenge, game.Level, game.JumpNumber);
        }
        else
        {
            await ResetJumpButton();
        }
        LeaveJumpTail();
    }

    /// <summary>What going back ends with: no crash panel, no skip offer, a fresh failure count.</summary>
    private void LeaveJumpTail()
    {
        game.HideCrashPanels();
        game.HideSkipButtons();
        game.jumpsinjump = 0;
    }

    /// <summary>Continue after a success: the streak grows and the next jump is spawned.</summary>
    public void NextButtonFromSuccessPanel() => NextFromSuccess().Forget(Log, "next from success");

    private Task NextFromSuccess() => Blocked(ContinueFromSuccess);

    private async Task ContinueFromSuccess()
    {
        game.Streak.RaiseStreak();
        if (game.CameraScript != null)
        {
            game.CameraScript.isCrashing = false;
        }
        game.PlayOnce(game.next, 0.75f);
        Log.Info("Next Level/Jump");
        if (game.gameMode == GameModes.Classic)
        {
            CollectAttempt();
            if (!await GoToFollowingClassicJump())
            {
                return;
            }
        }
        if (game.gameMode == GameModes.Challenge)
        {
            CollectAttempt();
            await GoToNextChallengeJump();
            game.jumpsinjump = 0;
        }
        game.finishTimer = 0;
        game.ResumePlayControls();
        game.panelManager?.closeSuccessPanel();
    }

    /// <summary>Adds the attempt's flips to the statistics and clears it.</summary>
    private void CollectAttempt()
    {
        var challengePanel = game.panelManager?.jumpsuccesspanel?.GetComponentInChildren<CanvasGroup>(true);
        SetInteractable(challengePanel, false);
        var prefs = engine.Prefs;
        StoreKeys.AddToCount(prefs, StoreKeys.Flips, game.Backflips);
        StoreKeys.AddToCount(prefs, StoreKeys.Flips, game.Frontflips);
        game.ClearAttemptCounters();
        game.ClearComboLabel();
        game.ClearScoreLabel();
    }

    /// <summary>The first classic jump never reached, in play order over every level; null when all were.</summary>
    public (int Level, int Jump)? FirstUnreachedClassicJump()
    {
        for (var level = 1; level <= Game.LastLevelForNext; level++)
        {
            for (var jump = 1; jump <= Game.JumpsPerLevel; jump++)
            {
                if (StoreKeys.IsLocked(engine.Prefs, StoreKeys.Classic(level, jump)))
                {
                    return (level, jump);
                }
            }
        }
        return null;
    }
}
