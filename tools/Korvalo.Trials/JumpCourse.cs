namespace Korvalo.Trials;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Log;
using Korvalo.Platform.Physics;
using Korvalo.Player;

/// <summary>
/// A headless game standing at one classic jump, ready to play timings on it one after another. Each try
/// re-spawns the figure through the game's own jump start, so props, finish and camera are reset as in play.
/// </summary>
public sealed class JumpCourse : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Longest wait, after the last release, for the jump to be decided.</summary>
    public const float DecideSeconds = 7f;

    /// <summary>How long the game is left to itself after a jump is decided.</summary>
    public const float AfterJumpSeconds = 1.6f;

    private readonly GameHost host;
    private readonly Game game;
    private int secondMove;

    private JumpCourse(GameHost host, int level, int jump)
    {
        this.host = host;
        Level = level;
        JumpNumber = jump;
        game = host.Get<Game>();
    }

    /// <summary>
    /// Measuring courses the designer plays that are not level files: the game takes only its own level
    /// numbers from files, so these are registered straight into each course's game.
    /// </summary>
    public static System.Collections.Concurrent.ConcurrentDictionary<int, LevelData> Probes { get; } = new();

    public int Level { get; }

    public int JumpNumber { get; private set; }

    public IReadOnlyList<LogEntry> Log => host.Log;

    /// <summary>When set, every frame of a try, its after-jump frames included, is counted by phase.</summary>
    public PhaseMeter? Meter { get; set; }

    /// <summary>How long a try leaves the result on screen after the jump is decided; longer to watch a panel stand.</summary>
    public float ResultSeconds { get; set; } = AfterJumpSeconds;

    /// <summary>Loads the level and stands the figure at the jump; null when the level or jump cannot be reached.</summary>
    /// <param name="secondMove">The second move to play (the game's 1 to 10), 0 for none.</param>
    /// <param name="figure">The roster figure to play with.</param>
    public static JumpCourse? Open(int level, int jump, out string? error, int secondMove = 0, int figure = 0)
    {
        var host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            FrameTime = FrameTime,
            InitialPrefs = new Dictionary<string, object>
            {
                ["isNewControls"] = 1,
                ["L1J1"] = 0,
                [StoreKeys.PlayerChar] = figure,
            },
        });
        // The loading scene, skipped here, lets the launch work (pictures, sounds) finish before play; without
        // the wait, a slow machine finishes it during the tries, and their frames pay for it.
        GeneratedContent.Warm(host.Engine).Wait();
        var course = new JumpCourse(host, level, jump);
        error = course.Prepare(secondMove);
        if (error != null)
        {
            host.Dispose();
            return null;
        }
        return course;
    }

    private string? Prepare(int secondMove)
    {
        // The game may start its first-run sequence; let it settle, then take over.
        host.Run(0.2f);
        game.gameMode = GameModes.Classic;
        this.secondMove = Math.Clamp(secondMove, 0, 10);
        game.move2Num = this.secondMove;
        game.Level = Level;
        if (Probes.TryGetValue(Level, out var probe) && game.LMA is { } loader)
        {
            var name = "probe" + Level;
            host.Engine.Assets.Register(name, CourseBuilder.Template(name, probe));
            if (loader.levelAssetReference.Length < Level)
            {
                Array.Resize(ref loader.levelAssetReference, Level);
            }
            loader.levelAssetReference[Level - 1] = new AssetReference(name);
            loader.levelErrors.Remove(Level);
        }
        var setUp = game.SetUpGame(Level);
        if (!Await(setUp, 10f))
        {
            return $"level {Level} did not load: {setUp.Exception?.GetBaseException().Message ?? "timed out"}";
        }
        if (JumpNumber < 1 || JumpNumber > game.Spawns.Length)
        {
            return $"level {Level} has {game.Spawns.Length} jumps, not {JumpNumber}";
        }
        return Respawn();
    }

    private string? Respawn()
    {
        // Whatever the last try left on screen (landed panel, crash panel) goes, as a player's next press would.
        game.SetLeaderboardFalse();
        game.crashuipanel?.SetActive(false);
        game.crashuipanel2?.SetActive(false);
        var spawn = game.NextJump(JumpNumber);
        if (!Await(spawn, 10f))
        {
            return $"jump {Level}-{JumpNumber} did not spawn: {spawn.Exception?.GetBaseException().Message ?? "timed out"}";
        }
        // The tutorial waits for the player with time frozen; the solver plays without it, and with the moves
        // it chose rather than the plain tuck the lesson puts up.
        if (game.tutpanel != null && game.tutpanel.activeSelf)
        {
            game.tutscript?.closeTut();
            game.tutpanel.SetActive(false);
            game.move1Num = 0;
            game.move2Num = secondMove;
        }
        if (!host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest }, 3f))
        {
            return $"jump {Level}-{JumpNumber}: the figure never stood ready";
        }
        // Let the spawned figure settle on its feet before the first press.
        host.Run(0.5f);
        // Time the back foot spent in the finish on earlier tries does not count toward this one.
        game.finishTimer = 0f;
        return null;
    }

    /// <summary>
    /// Stands the figure at another jump of the same level, as the game's next jump does; cheaper than a
    /// course of its own. Null when it stands ready, else what went wrong.
    /// </summary>
    public string? MoveTo(int jump)
    {
        if (jump < 1 || jump > game.Spawns.Length)
        {
            return $"level {Level} has {game.Spawns.Length} jumps, not {jump}";
        }
        JumpNumber = jump;
        return Respawn();
    }

    /// <summary>Leaves the game to itself for that many seconds of frames, the figure standing.</summary>
    public void Idle(float seconds) => host.Run(seconds);

    private bool Await(Task task, float seconds)
    {
        host.RunUntil(() => task.IsCompleted, seconds);
        return task.IsCompletedSuccessfully;
    }

    /// <summary>Plays one timing from the standing start and reports what became of the jump.</summary>
    public TrialResult Try(TapHoldTiming timing)
    {
        var jump = game.JumpScript;
        if (jump == null || jump.Phase != JumpPhase.Rest || !jump.isReadyToJump)
        {
            var error = Respawn();
            jump = game.JumpScript;
            if (error != null || jump == null)
            {
                return new TrialResult(TrialOutcome.Unfinished, 0, float.NaN, float.NaN, 0f);
            }
        }
        var chest = jump.NeckChest;
        var startY = chest?.transform.position.Y ?? 0f;
        var peak = startY;
        var airborne = 0;
        var wasStandingOutside = false;
        var lastFootX = float.NaN;
        var startFootX = BackFootX(jump);
        var touchBack = float.NaN;
        var restBack = float.NaN;
        var restFront = float.NaN;
        var skate = 0f;
        var decided = (TrialResult?)null;

        bool Hold(float seconds, bool pressed)
        {
            if (pressed)
            {
                game.jumpclickeddown();
            }
            else
            {
                game.jumpclickedup();
            }
            var frames = Math.Max(1, (int)MathF.Round(seconds / FrameTime));
            for (var i = 0; i < frames; i++)
            {
                if (StepAndWatch())
                {
                    return true;
                }
            }
            return false;
        }

        bool StepAndWatch()
        {
            Frame(jump);
            var j = game.JumpScript;
            if (j == null || j != jump || j.destroyed)
            {
                // The game has already started its own retry: a landing outside the finish.
                decided = new TrialResult(wasStandingOutside ? TrialOutcome.Missed : TrialOutcome.Unfinished, 0, lastFootX, peak - startY, airborne * FrameTime);
                return true;
            }
            wasStandingOutside = j.isLanding && !game.onFinishTrigger;
            lastFootX = BackFootX(j);
            if (j.isLanding && float.IsNaN(touchBack))
            {
                touchBack = lastFootX;
            }
            if (!float.IsNaN(touchBack))
            {
                // Each foot from the moment it rests on the ground: a foot still coming down is not skating.
                skate = MathF.Max(skate, Slide(j.rb1[4], ref restBack));
                skate = MathF.Max(skate, Slide(j.rb1[5], ref restFront));
            }
            if (chest != null)
            {
                peak = MathF.Max(peak, chest.transform.position.Y);
            }
            if (j.Phase >= JumpPhase.Rising && !j.isLanding)
            {
                airborne++;
            }
            decided = Decide(j, peak - startY, airborne * FrameTime);
            return decided != null;
        }

        var done = Hold(timing.crouch, true)
            || Hold(timing.wait, false)
            || (timing.tuck > 0f && Hold(timing.tuck, true))
            || (timing.HasSecondMove && (Hold(timing.gap2, false) || Hold(timing.tuck2, true)));
        if (!done)
        {
            game.jumpclickedup();
            for (var i = 0; i < (int)(DecideSeconds / FrameTime) && !StepAndWatch(); i++)
            {
            }
        }
        var result = (decided ?? new TrialResult(TrialOutcome.Unfinished, 0, float.NaN, peak - startY, airborne * FrameTime))
            with { Touchdown = touchBack - startFootX, Skate = skate };
        // The game's after-jump sequences (the landed panel after 0.75 s, the combo fade after 1.5 s) run out
        // before the next try, as they do before a player's next press; cut short, they land in the next jump.
        for (var i = 0; i < (int)MathF.Round(ResultSeconds / FrameTime); i++)
        {
            Frame(jump);
        }
        Respawn();
        return result;
    }

    private void Frame(JumpController tried)
    {
        if (Meter == null)
        {
            host.Frame();
            return;
        }
        var physics = PhysicsWorld.Of(host.Engine);
        Meter.Begin(physics);
        host.Frame();
        Meter.End(physics, game.JumpScript, tried);
    }

    // The game's own outcome tests decide: they stop measuring on a success in the finish or a rest outside it.
    private TrialResult? Decide(JumpController j, float peak, float air)
    {
        if (j.isCrashing)
        {
            return new TrialResult(TrialOutcome.Crashed, 0, BackFootX(j), peak, air);
        }
        if (game.Measure || !j.isLanding)
        {
            return null;
        }
        return game.onFinishTrigger
            ? new TrialResult(TrialOutcome.Completed, ScoreFormat.Round(game.jumpScore), BackFootX(j), peak, air, game.movesString)
            : new TrialResult(TrialOutcome.Missed, 0, BackFootX(j), peak, air, game.movesString);
    }

    private static float BackFootX(JumpController j) => j.rb1[4]?.position.X ?? float.NaN;

    private static float Slide(Rigidbody? foot, ref float restX)
    {
        if (foot == null)
        {
            return 0f;
        }
        if (float.IsNaN(restX))
        {
            if (MathF.Abs(foot.velocity.Y) > 0.3f)
            {
                return 0f;
            }
            restX = foot.position.X;
        }
        return MathF.Abs(foot.position.X - restX);
    }

    public void Dispose() => host.Dispose();
}
