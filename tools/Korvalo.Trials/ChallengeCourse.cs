namespace Korvalo.Trials;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Physics;
using Korvalo.Player;
using Korvalo.Progression;

/// <summary>
/// A headless game standing at one challenge jump, ready to play chains of timings on it, one timing per
/// target. Each try starts with the game's own challenge retry, so the chain, the figure and the camera are
/// reset as in play; after each landed target the figure crouches and jumps again from where it stands.
/// </summary>
public sealed class ChallengeCourse : IDisposable
{
    /// <summary>Longest wait, after a segment's last release, for the segment to be decided.</summary>
    public const float DecideSeconds = 8f;

    /// <summary>How long a figure that landed a target stands before its next crouch: about what a player takes to settle and press again.</summary>
    public const float StandSeconds = 1.0f;

    /// <summary>Frames before the frame and physics step rhythms meet again (60 frames and 50 steps a second).</summary>
    public const int Phases = 6;

    private const string ProbeName = "challenge-probe";

    private readonly GameHost host;
    private readonly Game game;

    private ChallengeCourse(GameHost host, int level, int jump)
    {
        this.host = host;
        Level = level;
        JumpNumber = jump;
        game = host.Get<Game>();
    }

    /// <summary>0-based challenge level, as the game counts them; -1 for a probe.</summary>
    public int Level { get; }

    /// <summary>0-based jump of the level.</summary>
    public int JumpNumber { get; }

    public int Targets => game.levelManager1?.current?.mids.Length ?? 0;

    public ChallengeJumpRun? Unit => game.levelManager1?.current;

    /// <summary>The headless game the chains are played in (for checks that watch the play).</summary>
    public GameHost Host => host;

    /// <summary>Stands the figure at challenge jump <paramref name="jump"/> of level <paramref name="level"/> from the content.</summary>
    public static ChallengeCourse? Open(int level, int jump, out string? error, int figure = 0, float aspect = 16f / 9f) => Open(level, jump, null, out error, figure, aspect);

    /// <summary>Stands the figure at a challenge jump made in code, as the designer measures it.</summary>
    public static ChallengeCourse? Open(ChallengeJumpData probe, out string? error, int figure = 0) => Open(-1, 0, probe, out error, figure, 16f / 9f);

    private static ChallengeCourse? Open(int level, int jump, ChallengeJumpData? probe, out string? error, int figure, float aspect)
    {
        var host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            FrameTime = JumpCourse.FrameTime,
            Aspect = aspect,
            InitialPrefs = new Dictionary<string, object>
            {
                ["isNewControls"] = 1,
                ["L1J1"] = 0,
                [StoreKeys.PlayerChar] = figure,
            },
        });
        // The launch work the skipped loading scene waits for finishes before play, not during the tries.
        GeneratedContent.Warm(host.Engine).Wait();
        var course = new ChallengeCourse(host, level, jump);
        error = course.Prepare(probe);
        if (error != null)
        {
            host.Dispose();
            return null;
        }
        return course;
    }

    private string? Prepare(ChallengeJumpData? probe)
    {
        host.Run(0.2f);
        var spawner = game.levelManager1;
        if (spawner == null)
        {
            return "the scene has no challenge spawner";
        }
        var level = Level;
        var jump = JumpNumber;
        if (probe != null)
        {
            host.Engine.Assets.Register(ProbeName, ChallengeBuilder.Template(ProbeName, probe));
            spawner.challengelevels = [new ChallengeLevelData { name1 = "Probe", jumpReference = [new AssetReference(ProbeName)] }];
            level = 0;
            jump = 0;
        }
        if (level < 0 || level >= spawner.challengelevels.Length || jump < 0 || jump >= spawner.challengelevels[level].jumpReference.Length)
        {
            return $"there is no challenge jump {level + 1}-{jump + 1}";
        }
        game.titlePanel?.SetActive(false);
        // As the menu enters a challenge: the classic course the title stands on goes first, or its props would
        // stand in the chain's way.
        game.LMA?.releaseLevel();
        host.Run(0.1f);
        var start = game.ShowJump(GameModes.Challenge, level, jump);
        if (!Await(start, 10f) || Unit == null)
        {
            return $"challenge jump {level + 1}-{jump + 1} did not spawn: {start.Exception?.GetBaseException().Message ?? "no jump unit"}";
        }
        return StandReady();
    }

    private string? StandReady()
    {
        if (!host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest }, 3f))
        {
            return "the figure never stood ready";
        }
        host.Run(0.5f);
        return null;
    }

    private bool Await(Task task, float seconds)
    {
        host.RunUntil(() => task.IsCompleted, seconds);
        return task.IsCompletedSuccessfully;
    }

    private bool SuccessShown => game.panelManager?.jumpsuccesspanel is { activeSelf: true };

    private bool CrashShown => game.crashuipanel is { activeSelf: true } || game.crashuipanel2 is { activeSelf: true };

    /// <summary>
    /// Plays the timings one after another from a fresh start, one per target, and reports how far the chain
    /// got: the outcome of the last segment played and where each segment's back foot came to rest. The first
    /// press comes <paramref name="phase"/> frames after a physics step boundary (0 to <see cref="Phases"/> − 1).
    /// </summary>
    public ChainResult Try(IReadOnlyList<TapHoldTiming> segments, int phase = 0)
    {
        var fresh = Restart(phase);
        if (fresh != null)
        {
            return new ChainResult(0, TrialOutcome.Unfinished, 0, [], []);
        }
        var unit = Unit!;
        var landings = new List<float>();
        var feet = new List<(float Min, float Max)>();
        ChainResult Result(int landed, TrialOutcome outcome, int score) => new(landed, outcome, score, landings, feet);
        for (var k = 0; k < segments.Count; k++)
        {
            var outcome = PlaySegment(segments[k], unit, k, out var footX);
            landings.Add(footX);
            feet.Add(BackFootSpan());
            if (outcome != TrialOutcome.Completed)
            {
                return Result(k, outcome, 0);
            }
            if (SuccessShown)
            {
                var panel = game.challengeSuccessPanel?.GetComponent<ChallengeCompletePanel>();
                var total = panel?.totalScore ?? ScoreFormat.Round(game.jumpScore * game.scoreMultiplier);
                return Result(k + 1, TrialOutcome.Completed, total);
            }
            if (k == segments.Count - 1)
            {
                break;
            }
            // The figure stands in the target it landed in; it crouches again once it is ready.
            if (!host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest }, 2f))
            {
                return Result(k + 1, TrialOutcome.Unfinished, 0);
            }
            host.Run(StandSeconds);
        }
        return Result(segments.Count, TrialOutcome.Unfinished, 0);
    }

    /// <summary>
    /// Plays every cell as segment <paramref name="k"/> after the chain so far and yields those that land target k
    /// as the game counts it (the back foot inside the target when the landing settles). Lazily, so a search can
    /// stop at the first it likes; <paramref name="trace"/> sees every try.
    /// </summary>
    public IEnumerable<(TapHoldTiming Cell, ChainResult Result)> Landers(IReadOnlyList<TapHoldTiming> chain, int k, IEnumerable<TapHoldTiming> cells, Action<int, TapHoldTiming, ChainResult>? trace = null)
    {
        var segments = new List<TapHoldTiming>(chain.Take(k)) { default };
        foreach (var cell in cells)
        {
            segments[k] = cell;
            var result = Try(segments);
            trace?.Invoke(k, cell, result);
            if (result.Landed > k)
            {
                yield return (cell, result);
            }
        }
    }

    /// <summary>
    /// <see cref="Landers"/> over every cell, spread over the cores the solver's budget has free, each worker on a
    /// course of its own from <paramref name="open"/>; in grid order, as the one course would find them (every try
    /// starts from a fresh retry at a known point of the physics step). With no core free it plays here.
    /// </summary>
    public List<(TapHoldTiming Cell, ChainResult Result)> SweepLanders(Func<ChallengeCourse?> open, IReadOnlyList<TapHoldTiming> chain, int k, IReadOnlyList<TapHoldTiming> cells)
    {
        if (!SolverWorkers.AnyFree || cells.Count < 4)
        {
            return Landers(chain, k, cells).ToList();
        }
        var results = new ChainResult?[cells.Count];
        SolverWorkers.Spread(Math.Min(cells.Count / 2, Environment.ProcessorCount), (w, threads) =>
        {
            using var course = open() ?? throw new InvalidOperationException("a sweep's course did not open");
            var segments = new List<TapHoldTiming>(chain.Take(k)) { default };
            // Cells dealt round the workers: neighbouring cells cost alike, so each gets a fair share.
            for (var i = w; i < cells.Count; i += threads)
            {
                segments[k] = cells[i];
                results[i] = course.Try(segments);
            }
        });
        var found = new List<(TapHoldTiming, ChainResult)>();
        for (var i = 0; i < cells.Count; i++)
        {
            if (results[i] is { } r && r.Landed > k)
            {
                found.Add((cells[i], r));
            }
        }
        return found;
    }

    /// <summary>
    /// Where the back foot's collider reaches along x: the game's targets count the foot as inside while any
    /// of it overlaps them, so a target lands feet whose middle stands a little outside it.
    /// </summary>
    private (float Min, float Max) BackFootSpan()
    {
        var foot = game.JumpScript?.rb1[4]?.transform.Find(FootTrigger.FootColliderName)?.gameObject.GetComponent<BoxCollider>();
        if (foot == null || foot.destroyed)
        {
            return (float.NaN, float.NaN);
        }
        var (min, max) = (float.MaxValue, float.MinValue);
        var half = foot.size * 0.5f;
        foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var x = foot.transform.TransformPoint(new System.Numerics.Vector3(foot.center.X + sx * half.X, foot.center.Y + sy * half.Y, 0f)).X;
            (min, max) = (MathF.Min(min, x), MathF.Max(max, x));
        }
        return (min, max);
    }

    /// <summary>
    /// Whether the chain still lands target <paramref name="k"/> with its first press at every other point of the
    /// physics step: a player's press falls anywhere within a step, so a chain the next segments are measured
    /// from must not turn on where.
    /// </summary>
    public bool Holds(IReadOnlyList<TapHoldTiming> segments, int k)
    {
        for (var phase = 1; phase < Phases; phase++)
        {
            if (Try(segments, phase).Landed <= k)
            {
                return false;
            }
        }
        return true;
    }

    private TrialOutcome PlaySegment(TapHoldTiming timing, ChallengeJumpRun unit, int target, out float footX)
    {
        var jump = game.JumpScript!;
        var x = float.NaN;
        TrialOutcome? decided = null;

        bool Watch()
        {
            host.Frame();
            x = jump.rb1[4]?.position.X ?? float.NaN;
            if (game.JumpScript != jump || jump.destroyed)
            {
                decided = TrialOutcome.Unfinished;
            }
            else if (unit.currentmid > target || SuccessShown)
            {
                decided = TrialOutcome.Completed;
            }
            else if (jump.isCrashing)
            {
                decided = TrialOutcome.Crashed;
            }
            else if (CrashShown)
            {
                decided = TrialOutcome.Missed;
            }
            return decided != null;
        }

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
            var frames = Math.Max(1, (int)MathF.Round(seconds / JumpCourse.FrameTime));
            for (var i = 0; i < frames; i++)
            {
                if (Watch())
                {
                    return true;
                }
            }
            return false;
        }

        var done = Hold(timing.crouch, true) || Hold(timing.wait, false) || Hold(timing.tuck, true)
            || (timing.HasSecondMove && (Hold(timing.gap2, false) || Hold(timing.tuck2, true)));
        if (!done)
        {
            game.jumpclickedup();
            for (var i = 0; i < (int)(DecideSeconds / JumpCourse.FrameTime) && !Watch(); i++)
            {
            }
        }
        footX = x;
        return decided ?? TrialOutcome.Unfinished;
    }

    /// <summary>What a player's retry does: panels away, the chain reset and a fresh figure on the spawn.</summary>
    private string? Restart(int phase)
    {
        // The last try's panels, slides and fades run out before they are put away and the new figure comes.
        host.Run(JumpCourse.AfterJumpSeconds);
        game.SetLeaderboardFalse();
        game.crashuipanel?.SetActive(false);
        game.crashuipanel2?.SetActive(false);
        game.jumpScore = 0;
        game.scoreMultiplier = 1;
        var retry = game.JumpAgain2();
        if (!Await(retry, 5f))
        {
            return "the retry did not finish";
        }
        game.jumpScore = 0;
        var error = StandReady();
        if (error == null)
        {
            AlignToStep(phase);
        }
        return error;
    }

    /// <summary>
    /// Frames run until the physics step's accumulator is empty, then <paramref name="phase"/> more: frames and
    /// fixed steps do not divide, so where a press falls within a step changes a marginal landing, and every try
    /// of a chain starts at a known point of it.
    /// </summary>
    private void AlignToStep(int phase)
    {
        for (var i = 0; i < 12 && host.Engine.Time.InterpolationAlpha > 0.01f; i++)
        {
            host.Frame();
        }
        host.Frame(phase);
    }

    public void Dispose() => host.Dispose();
}
