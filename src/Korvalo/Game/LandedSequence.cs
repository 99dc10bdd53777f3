namespace Korvalo.Game;

using System.Collections;
using Korvalo.Platform.Log;
using Korvalo.Platform.Routines;
using Korvalo.Platform.Scene;
using static Korvalo.Game.Widgets;

/// <summary>What follows a counted classic landing on screen: the rating prompt when due, the landed panel after a short pause, or the tutorial-complete panel.</summary>
public sealed class LandedSequence(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    // Result sequences -------------------------------------------------------------------------------

    public IEnumerator tutorialCompleteSequence()
    {
        if (game.Lesson.TutorialUp)
        {
            game.tutscript?.closeTut();
        }
        game.disableMonolith();
        if (game.JumpScript != null)
        {
            game.JumpScript.enabled = false;
        }
        SetInteractable(game.inGamePanelCG, false);
        SetActive(game.inGamePanelJumpButton, false);
        yield return new WaitForSeconds(0.75f);
        SetActive(game.tutorialcompletePanel, true);
    }

    /// <summary>Shows the rating prompt when it is due, else goes straight on to the result panel.</summary>
    public void checkforratebox()
    {
        var rated = RateAnswers.Stored(engine.Prefs, engine.Log);
        game.levelforrate = RateAnswers.Threshold(game.RCS?.initialLevelRate ?? 2, rated);
        if (rated != RateAnswers.Final && game.Level >= game.levelforrate && game.JumpNumber >= game.jumpforrate && game.adclock > game.adclockforrate && game.RateBox != null)
        {
            game.RateBox.SetActive(true);
            return;
        }
        game.StartCoroutine(jumpCompleteSequence());
    }

    /// <summary>The landed panel after an announcement, unless play has moved on from that landing meanwhile.</summary>
    public void startCompleteTasklet()
    {
        if (game.Judge.landedFigure != null && game.Judge.landedFigure != game.Player)
        {
            Log.Info("The landing before the announcement was left; no landed panel.");
            return;
        }
        game.StartCoroutine(jumpCompleteSequence());
    }

    private StepRoutine? completeSequence;

    public StepRoutine jumpCompleteSequence() => completeSequence ??= new StepRoutine(nameof(jumpCompleteSequence))
        .Call(() =>
        {
            game.PlayOnce(game.jumpcomplete, 0.35f);
            SetInteractable(game.inGamePanelCG, false);
            SetActive(game.inGamePanelJumpButton, false);
        })
        .Wait(0.75f)
        .Call(() => SetActive(game.IsPortrait ? game.leaderboardPanelP : game.leaderboardPanel, true));
}
