namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Platform.Log;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using static Korvalo.Game.Widgets;

/// <summary>
/// Puts a figure on a jump: a fresh one on a newly reached classic or challenge jump, or again on the same jump
/// for a retry; clears the attempt it replaces and points the camera at it.
/// </summary>
public sealed class FigureSpawner(Game game)
{
    private Engine engine => game.engine;

    private Log Log => engine.Log;

    /// <summary>Replaces the character manager's spawn; tests hand in figures of their own.</summary>
    internal Func<Vector3, Quaternion, Task<GameObject?>>? Override;

    public void DestroyFigure()
    {
        if (game.Player != null)
        {
            engine.Destroy(game.Player);
        }
        game.Player = null;
        game.JumpScript = null;
    }

    private async Task<GameObject?> SpawnFigure(Vector3 position, Quaternion rotation)
    {
        var figure = await (Override != null ? Override(position, rotation) : SpawnFromRoster(position, rotation));
        HandIn(figure);
        return figure;
    }

    /// <summary>
    /// A new figure gets its game, its voice and its sounds' group here, in the frame it was made: its start-up,
    /// on the next frame, already reads them.
    /// </summary>
    private void HandIn(GameObject? figure)
    {
        if (figure?.GetComponent<JumpController>() is not { } jump)
        {
            return;
        }
        jump.PlayFor(game);
        FigureAudioWiring.PlayThrough(jump.soundScript, game, game.EffectsGroup);
    }

    private async Task<GameObject?> SpawnFromRoster(Vector3 position, Quaternion rotation)
    {
        if (game.CharManager == null)
        {
            Log.Error("No character manager to spawn the figure.");
            return null;
        }
        var figure = await game.CharManager.InstantiateCharacter(position, rotation, game.playerchar);
        if (figure == null)
        {
            // Only when no figure of the roster can be built: the in-game screen's home button stays the way out.
            game.loadErrorPanel?.Show("The figure could not be loaded", $"Figure {game.playerchar} has no usable figure file, and no other figure could stand in; the log says why.");
        }
        return figure;
    }

    /// <summary>What every spawn ends with once the new figure exists.</summary>
    private void SpawnTail(GameObject? figure, Quaternion spawnRotation, bool zeroScore = true)
    {
        // Every attempt starts with the frames and the physics steps lined up alike and a solver that remembers
        // nothing of the attempts before, so the same presses jump the same whatever came before.
        engine.Time.ResetFixedPhase();
        PhysicsWorld.Of(engine).Renew();
        game.Score.EndComboFailure();
        game.Player = figure;
        if (zeroScore)
        {
            game.jumpScore = 0;
        }
        var jump = figure?.GetComponent<JumpController>();
        game.JumpScript = jump;
        if (jump != null)
        {
            jump.facingRight = EulerMath.ToEuler(spawnRotation).Y < 90;
        }
        game.FirstText = true;
        game.fliprotation = 0;
        game.currentRotation = 0;
        game.oldRotation = 0;
    }

    private void PrepareNewJump(int j)
    {
        game.countScore = true;
        if (game.CameraScript != null)
        {
            game.CameraScript.isCrashing = false;
        }
        game.ClearAttemptCounters();
        game.JumpNumber = j;
        game.flipString = "";
        game.movesString = "";
        game.HideSkipButtons();
        game.jumpsinjump = 0;
    }

    private void RestartJumpStartLabels()
    {
        if (IsActive(game.jumpstartlabel))
        {
            SetActive(game.jumpstartlabel2, false);
            SetActive(game.jumpstartlabel, false);
        }
        SetActive(game.jumpstartlabel, true);
        SetActive(game.jumpstartlabel2, true);
    }

    /// <summary>What arriving at a new jump clears before its figure comes.</summary>
    private void ArriveAt(int j)
    {
        PrepareNewJump(j);
        RestartJumpStartLabels();
        game.Course.KillFinish();
        game.Props.ResetObjects();
        game.Measure = true;
        game.Judge.attemptDecided = false;
    }

    /// <summary>Spawns the figure at jump j of the loaded classic level.</summary>
    public async Task NextJump(int j)
    {
        ArriveAt(j);
        // An arcade run plays the level's jumps without opening them in the classic mode.
        if (game.gameMode != GameModes.Arcade)
        {
            MarkReached(StoreKeys.Classic(game.Level, j));
        }
        game.Lesson.OnArrival(j);
        game.Course.ShowFinishOf(j);
        game.onFinishTrigger = false;
        game.Props.SetObjectTrans();
        game.playerHead = null;
        DestroyFigure();
        if (game.Course.SpawnOf(j) is not { } spawn)
        {
            return;
        }
        ArrivalTail(await SpawnFigure(spawn.position, spawn.rotation), spawn.rotation);
    }

    /// <summary>Arriving at a jump writes its record as reached, unless it already holds one.</summary>
    public void MarkReached(string record)
    {
        if (StoreKeys.IsLocked(engine.Prefs, record))
        {
            engine.Prefs.SetInt(record, 0);
        }
    }

    /// <summary>The end of a spawn on a new jump: its best score shows and the camera cuts to the belly and follows it.</summary>
    private void ArrivalTail(GameObject? figure, Quaternion spawnRotation)
    {
        SpawnTail(figure, spawnRotation);
        game.GetJumpScoreFromPrefs();
        FollowNewFigure(game.JumpScript?.midBody?.gameObject);
        game.CameraScript?.CutToGoal();
        game.playerHead = game.JumpScript?.NeckChest;
    }

    private void FollowNewFigure(GameObject? part)
    {
        if (game.CameraScript != null)
        {
            game.CameraScript.player = part;
        }
    }

    /// <summary>Spawns a challenge jump; false when it cannot be, and the game is then going home with the reason.</summary>
    public async Task<bool> TryShowJump(int mode, int level, int j)
    {
        game.JumpNumber = j;
        game.Level = level;
        game.gameMode = mode;
        ArriveAt(j);
        MarkReached(StoreKeys.Challenge(level + 1, j + 1));
        game.Lesson.CloseIfUp();
        var spawner = game.levelManager1;
        if (spawner == null || level < 0 || level >= spawner.challengelevels.Length || j < 0 || j >= spawner.challengelevels[level].jumpReference.Length)
        {
            Log.Error($"There is no challenge jump {j} in challenge level {level}.");
            game.ShowLoadErrorAndGoHome($"Challenge jump {j + 1} could not be loaded", $"Challenge level {level + 1} has no jump {j + 1}.");
            return false;
        }
        if (spawner.current != null)
        {
            spawner.current.gameObject.SetActive(false);
        }
        game.Course.SetUpSkyColour();
        var spawned = await spawner.SpawnLevel2(spawner.challengelevels[level].jumpReference[j]);
        var unit = spawned?.GetComponent<ChallengeJumpRun>();
        spawner.current = unit;
        if (unit == null)
        {
            Log.Error($"Challenge level {level} jump {j} did not spawn a jump unit.");
            game.ShowLoadErrorAndGoHome($"Challenge jump {j + 1} could not be loaded", $"Challenge level {level + 1} jump {j + 1} did not spawn; the log says why.");
            return false;
        }
        if (game.CameraScript != null)
        {
            game.CameraScript.finish = unit.finish;
        }
        game.Props.SetObjectTrans();
        game.playerHead = null;
        DestroyFigure();
        var spawn = unit.spawn ?? unit.transform;
        ArrivalTail(await SpawnFigure(spawn.position, spawn.rotation), spawn.rotation);
        return true;
    }

    /// <summary>A fresh figure on the same classic jump.</summary>
    public async Task RespawnOnJump(int j)
    {
        game.ResumePlayControls();
        game.Lesson.RestartIfTeaching();
        game.Health.PulseHealth();
        ClearForRetry();
        if (game.Course.SpawnOf(j) is not { } spawn)
        {
            return;
        }
        var figure = await SpawnFigure(spawn.position, spawn.rotation);
        SpawnTail(figure, spawn.rotation);
        RetryTail();
        game.Lesson.OnRetry();
    }

    /// <summary>What a retry clears before the fresh figure comes: the texts, the old figure, the camera's crash, the props.</summary>
    private void ClearForRetry()
    {
        game.flipString = "";
        game.movesString = "";
        game.countScore = true;
        game.playerHead = null;
        DestroyFigure();
        if (game.CameraScript != null)
        {
            game.CameraScript.isCrashing = false;
            game.CameraScript.interest = engine.FindWithTag("CameraInterest");
        }
        game.Props.ResetObjects();
    }

    private void RetryTail()
    {
        // The new figure's own chest: the old one may still be in the scene until the end of the frame.
        game.playerHead = game.JumpScript?.NeckChest ?? engine.Find("NeckChest");
        game.Measure = true;
        game.Judge.attemptDecided = false;
        FollowNewFigure(game.JumpScript?.NeckChest);
        game.onFinishTrigger = false;
    }

    /// <summary>A fresh figure on the same challenge jump, its target chain reset.</summary>
    public async Task RespawnOnChallengeJump()
    {
        game.ResumePlayControls();
        var unit = game.levelManager1?.current;
        unit?.resetsegments();
        game.jumpScore = 0;
        ClearForRetry();
        if (unit == null)
        {
            Log.Error("No challenge jump to retry.");
            return;
        }
        var spawn = unit.spawn ?? unit.transform;
        var figure = await SpawnFigure(spawn.position, spawn.rotation);
        SpawnTail(figure, spawn.rotation, zeroScore: false);
        RetryTail();
    }
}
