namespace Korvalo.Game;

using System.Collections;
using static Korvalo.Game.Widgets;

// The end-of-frame step: the figure looked up, the rewarded skip taken, the spin, flips and moves scored, and
// the attempt handed to the judge of its mode; and the hand-offs to the judges, the landed sequence and the
// records.
public sealed partial class Game
{
    /// <summary>The end-of-frame step, after the jump controller's step.</summary>
    protected override void LateUpdate()
    {
        // 1. Figure lookup.
        if (Player != null && !Player.destroyed)
        {
            playerHead = engine.Find("NeckChest", playerHead);
        }

        // 2. Rewarded skip hand-off.
        var video = vexoscript;
        if (video != null && video.GotRewarded && !video.rwfrommenu && engine.Prefs.GetInt(temp1, 0) == StoreKeys.OpenedByVideo && !video.rwboost)
        {
            NextButton();
            video.GotRewarded = false;
            video.adclosed = false;
            adclock = adclockamount / 3;
            SetText(label1, "trying to reward");
        }

        if (JumpScript == null || JumpScript.destroyed)
        {
            return;
        }

        // 3.-5. Rotation, flips, moves.
        if (playerHead != null)
        {
            Score.TrackRotation();
        }
        Score.ScoreFlips();
        Score.ScoreMoves();
        Judge.Diagnosis.Observe(JumpScript);

        // 6. Outcome.
        if (Player != null && !Player.destroyed)
        {
            Judge.NoticeLandingOutside();
            if (gameMode == GameModes.Challenge)
            {
                Challenge.CheckPlayerStatus();
            }
            // A decided attempt stays decided: a figure that counted in the finish and then sways past its edge,
            // or one that crashed and then lies still, is not judged again.
            if (gameMode == GameModes.Classic && !Judge.attemptDecided)
            {
                Judge.ClassicFinishTest();
            }
            if (gameMode == GameModes.Classic && !Judge.attemptDecided)
            {
                Judge.ClassicCrashTest();
            }
            if (gameMode == GameModes.Classic && !Judge.attemptDecided)
            {
                Judge.ClassicRestTest();
            }
            if (gameMode == GameModes.Arcade)
            {
                Arcade.ArcadeOutcome();
            }
        }

        // 7. Finish timer.
        if (onFinishTrigger)
        {
            finishTimer += Time.deltaTime;
        }
    }

    /// <summary>The attempt's flip counts and held move start again from nothing.</summary>
    internal void ClearAttemptCounters()
    {
        Backflips = 0;
        Frontflips = 0;
        moveNumber = NoMove;
    }

    /// <summary>
    /// Keeps a classic landing's result the moment it is decided: the next jump is open and the record stored
    /// before any announcement or panel shows. True when the jump had never been completed before.
    /// </summary>
    public bool StoreLandedResult() => Judge.StoreLandedResult();

    /// <summary>The landed jump's record as it stood before the landing stored its score; the landed panel compares against it.</summary>
    public int LandedPriorBest => Judge.LandedPriorBest;

    /// <summary>After enough failures in front of a locked jump, offers to skip it with a rewarded video.</summary>
    public void ApplySkipOffer(string nextKey) => Judge.ApplySkipOffer(nextKey);

    /// <summary>The key of the jump after the current one, as the failure rules name it.</summary>
    public string NextClassicKeyAfterFailure() => Judge.NextClassicKeyAfterFailure();

    /// <summary>The first classic jump never reached, in play order over every level; null when all were.</summary>
    public (int Level, int Jump)? FirstUnreachedClassicJump() => Nav.FirstUnreachedClassicJump();

    /// <summary>The store key of the challenge jump after the current one (keys count from 1).</summary>
    public string NextChallengeKey() => Challenge.NextChallengeKey();

    /// <summary>Shows the rating prompt when it is due, else goes straight on to the result panel.</summary>
    public void checkforratebox() => Landed.checkforratebox();

    /// <summary>The landed panel after an announcement, unless play has moved on from that landing meanwhile.</summary>
    public void startCompleteTasklet() => Landed.startCompleteTasklet();

    public IEnumerator tutorialCompleteSequence() => Landed.tutorialCompleteSequence();

    /// <summary>Stores the attempt's multiplied score when it beats the record; arcade totals too.</summary>
    public void ScoretoPrefs() => Records.ScoretoPrefs();

    public void CheckOverAllHighScore() => Records.CheckOverAllHighScore();

    public void CheckOverAllHighMultiplier() => Records.CheckOverAllHighMultiplier();

    /// <summary>Fills the in-game best-score labels for the jump just reached.</summary>
    public void GetJumpScoreFromPrefs() => Records.GetJumpScoreFromPrefs();
}
