/*
 * Polls a challenge attempt and turns the figure's landing and crash state into one of three
 * outcomes. CheckPlayerStatus tests success first, then a miss, then a crash, and the panels
 * already showing keep an outcome from repeating. A miss or crash borrows the hint from
 * game.Judge, adds to the shared failure count and stops measuring. The crash path also asks
 * NextChallengeKey which jump a skip would open.
 */
namespace Korvalo.Game;

using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Presentation;
using static Korvalo.Game.Widgets;

/// <summary>Decides a challenge attempt each frame: a target landed on, a target missed, a crash; and the challenge jump and level counts its keys follow.</summary>
public sealed class ChallengeJudge(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    // Challenge outcome ------------------------------------------------------------------------------

    public void CheckPlayerStatus()
    {
        if (game.Player == null || game.JumpScript == null)
        {
            return;
        }
        var unit = game.levelManager1?.current;
        // An index outside mids gives null, which can't succeed and counts as a miss once the
        // landing is long enough.
        var mid = unit != null && unit.currentmid >= 0 && unit.currentmid < unit.mids.Length ? unit.mids[unit.currentmid] : null;
        var jump = game.JumpScript;
        var successShown = game.panelManager != null && IsActive(game.panelManager.jumpsuccesspanel);
        var settled = jump.isLanding && jump.isSettled;

        if (settled && jump.isLandingTimer > 0.5f && mid != null && mid.current && !successShown)
        {
            Log.Info("Mid Challenge Success");
            unit!.onMidSuccess();
        }
        // Read again because onMidSuccess may have opened the panel; the earlier value could let
        // the same landing count as a miss.
        successShown = game.panelManager != null && IsActive(game.panelManager.jumpsuccesspanel);
        if (settled && jump.isLandingTimer > 3f && (mid == null || !mid.current) && !successShown && !game.CrashPanelShown)
        {
            Log.Info("Mid Challenge Miss");
            JinglePlayer.Of(engine)?.playmisssound();
            Log.Info("show crash ui");
            game.StartKillComboText();
            game.Judge.ShowCrashHint(CrashReason.MissedTarget);
            game.ShowCrashPanelForAspect();
            game.jumpsinjump++;
            game.Measure = false;
            game.ClearAttemptCounters();
        }
        if (jump.isCrashing && !game.CrashPanelShown)
        {
            Log.Info("Crash Challenge");
            Log.Info("show crash ui");
            game.Judge.ShowCrashHint(game.Judge.Diagnosis.ReasonFor(jump, game.fliprotation, onFinish: true));
            game.ShowCrashPanelForAspect();
            game.jumpsinjump++;
            // Worked out after the failure is counted, since the skip offer depends on that count.
            var nextKey = NextChallengeKey();
            SetText(game.label1, nextKey + " get temp");
            SetText(game.label2, game.jumpsinjump + " jumpsin");
            Log.Info(engine.Prefs.GetInt(nextKey, StoreKeys.Locked) + " temp int");
            game.ApplySkipOffer(nextKey);
            game.Measure = false;
            game.ClearAttemptCounters();
        }
    }

    /// <summary>
    /// Returns 0 without a level manager or for a level out of range, so callers need no check.
    /// </summary>
    internal int ChallengeJumpCount(int level) =>
        game.levelManager1 != null && level >= 0 && level < game.levelManager1.challengelevels.Length ? game.levelManager1.challengelevels[level].jumpReference.Length : 0;

    internal int ChallengeLevelCount => game.levelManager1?.challengelevels.Length ?? 0;

    /// <summary>The store key of the challenge jump after the current one (keys count from 1).</summary>
    public string NextChallengeKey()
    {
        if (game.JumpNumber < ChallengeJumpCount(game.Level) - 1)
        {
            return StoreKeys.Challenge(game.Level + 1, game.JumpNumber + 2);
        }
        // Level and JumpNumber count from 0: after the last jump of level 0 comes Challenge(2, 1),
        // and the last level wraps to Challenge(1, 1), as does a missing level manager.
        return game.Level >= ChallengeLevelCount - 1 ? StoreKeys.Challenge(1, 1) : StoreKeys.Challenge(game.Level + 2, 1);
    }
}
