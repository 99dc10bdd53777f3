namespace Korvalo.Tests.Game;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Player;
using Korvalo.Progression;
using Korvalo.Services;

/// <summary>
/// A headless game with flat test levels registered in code and a stand-in figure whose controller flags a
/// test sets directly, so the flow's rules can be driven frame by frame.
/// </summary>
public sealed class GameFixture : IDisposable
{
    public const int Levels = 10;

    public GameFixture(IReadOnlyDictionary<string, object>? prefs = null, float aspect = 16f / 9f, int jumpsPerLevel = 10, bool realFigure = false, DateTime? now = null, ProductSettings? product = null)
    {
        // A scored first jump keeps the first-run start from spawning a figure of its own.
        var initial = new Dictionary<string, object> { ["L1J1"] = 1 };
        foreach (var (k, v) in prefs ?? new Dictionary<string, object>())
        {
            initial[k] = v;
        }
        // Service addresses put the game online, at a test's own server.
        Host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, InitialPrefs = initial, Aspect = aspect, Now = now, Online = product != null, Product = product });
        Game = Host.Get<Game>();
        Unlock = Host.Get<UnlockProgress>();
        var references = new AssetReference[Levels];
        for (var level = 1; level <= Levels; level++)
        {
            var name = "test-level" + level;
            Host.Engine.Assets.Register(name, CourseBuilder.Template(name, FlatLevel(level, jumpsPerLevel)));
            references[level - 1] = new AssetReference(name);
        }
        Game.LMA!.levelAssetReference = references;
        if (!realFigure)
        {
            Game.Figures.Override = SpawnFakeFigure;
        }
    }

    public GameHost Host { get; }

    public Game Game { get; }

    public UnlockProgress Unlock { get; }

    public IPrefs Prefs => Host.Prefs;

    public int Spawned { get; private set; }

    public JumpController Jump => Game.JumpScript ?? throw new InvalidOperationException("No figure.");

    public static LevelData FlatLevel(int level, int jumps)
    {
        var list = new JumpData[jumps];
        for (var j = 0; j < jumps; j++)
        {
            list[j] = new JumpData
            {
                spawn = new PointData { x = 20 * j, y = 0 },
                // Over where a single backflip from the spawn comes down: a metre or so behind it.
                finish = new BoxData { x = 20 * j - 1, y = 0.5f, width = 6, height = 1 },
            };
        }
        return new LevelData
        {
            level = level,
            ground = [new ShapeData { points = [[-10, -1], [20 * jumps + 10, -1], [20 * jumps + 10, 0], [-10, 0]] }],
            jumps = list,
        };
    }

    /// <summary>Gives the spawner challenge levels with the given numbers of jumps, each jump a chain of targets.</summary>
    public void AddChallenges(int[] jumpsPerLevel, int targets = 2)
    {
        var levels = new ChallengeLevelData[jumpsPerLevel.Length];
        for (var l = 0; l < jumpsPerLevel.Length; l++)
        {
            var refs = new AssetReference[jumpsPerLevel[l]];
            for (var j = 0; j < refs.Length; j++)
            {
                var name = $"test-challenge{l}-{j}";
                Host.Engine.Assets.Register(name, ChallengeJump(name, targets));
                refs[j] = new AssetReference(name);
            }
            levels[l] = new ChallengeLevelData { name1 = "Test " + l, jumpReference = refs };
        }
        Game.levelManager1!.challengelevels = levels;
    }

    public static GameObjectTemplate ChallengeJump(string name, int targets) => new(name, engine =>
    {
        engine.BeginDeferAwake();
        var root = new GameObject(engine, name);
        var spawn = new GameObject(engine, "Spawn", root.transform);
        var finish = new GameObject(engine, "Finish", root.transform);
        var mids = new ChallengeTarget[targets];
        for (var i = 0; i < targets; i++)
        {
            var target = new GameObject(engine, "Target " + i, root.transform);
            target.transform.position = new Vector3(4 * (i + 1), 2, 0);
            target.AddComponent<BoxCollider>(c =>
            {
                c.size = new Vector2(2, 1);
                c.isTrigger = true;
            });
            mids[i] = target.AddComponent<ChallengeTarget>();
            var marker = new GameObject(engine, "Marker", target.transform);
            marker.AddComponent<ParticleSystem>();
            marker.AddComponent<TargetMarkerSparks>();
            new GameObject(engine, "Cone", target.transform) { tag = "Cone" };
        }
        root.AddComponent<ChallengeJumpRun>(u =>
        {
            u.spawn = spawn.transform;
            u.finish = finish;
            u.mids = mids;
        });
        engine.EndDeferAwake();
        return root;
    });

    private Task<GameObject?> SpawnFakeFigure(Vector3 position, Quaternion rotation)
    {
        Spawned++;
        var engine = Host.Engine;
        var root = new GameObject(engine, "Figure") { tag = "Player" };
        root.transform.SetPositionAndRotation(position, rotation);
        var chest = new GameObject(engine, "NeckChest", root.transform) { tag = "NeckChest" };
        var hips = new GameObject(engine, "Hips", root.transform);
        var belly = new GameObject(engine, "Belly", root.transform);
        var jump = root.AddComponent<JumpController>();
        jump.enabled = false;
        jump.NeckChest = chest;
        jump.lowerBody = hips.AddComponent<ConfigurableJoint>();
        jump.midBody = belly.AddComponent<ConfigurableJoint>();
        return Task.FromResult<GameObject?>(root);
    }

    /// <summary>Loads a classic level and spawns a jump, as the menus do.</summary>
    public void StartClassic(int level, int jump)
    {
        Game.gameMode = 0;
        Game.Level = level;
        var setUp = Game.SetUpGame(level);
        Host.RunUntil(() => setUp.IsCompleted, 2);
        Rethrow(setUp);
        var spawn = Game.NextJump(jump);
        Host.RunUntil(() => spawn.IsCompleted, 2);
        Rethrow(spawn);
        Host.Frame();
    }

    /// <summary>Loads a one-jump tutorial level and spawns its jump, as the first start does.</summary>
    public void StartTutorialLevel()
    {
        Host.Engine.Assets.Register("test-level0", CourseBuilder.Template("test-level0", FlatLevel(0, 1)));
        Game.LMA!.tutorialLevelReference = new AssetReference("test-level0");
        StartClassic(0, 1);
    }

    /// <summary>
    /// Runs until the one-off steps of the start-up (the analytics start and its report) are behind, so the
    /// frames that follow are steady play.
    /// </summary>
    public void RunPastStartUp() => RunPastStartUp(Host);

    public static void RunPastStartUp(GameHost host) =>
        host.RunUntil(() => host.Engine.Time.time > AnalyticsManager.StartDelay + AnalyticsManager.ReportDelay + 0.1f, 10);

    public void Await(Task task, float seconds = 3)
    {
        Host.RunUntil(() => task.IsCompleted, seconds);
        Rethrow(task);
    }

    private static void Rethrow(Task task)
    {
        if (!task.IsCompleted)
        {
            throw new TimeoutException("The sequence did not finish.");
        }
        task.GetAwaiter().GetResult();
    }

    /// <summary>Puts the figure's hips at a spin angle about the depth axis.</summary>
    public void SetSpin(float degrees) => Jump.lowerBody!.transform.rotation = EulerMath.FromEuler(0, 0, degrees);

    /// <summary>The figure stands still on its feet inside the finish zone.</summary>
    public void LandInFinish()
    {
        Jump.isLanding = true;
        Game.onFinishTrigger = true;
    }

    /// <summary>The jump surface of the orientation in view.</summary>
    public GameObject Surface => (Host.Engine.Aspect < 1 ? Game.inGamePanelJumpButtonP : Game.inGamePanelJumpButton)!;

    /// <summary>The landed panel of the orientation in view.</summary>
    public GameObject LandedPanel => (Host.Engine.Aspect < 1 ? Game.leaderboardPanelP : Game.leaderboardPanel)!;

    /// <summary>The in-game panel of the orientation in view, with the title out of the way, as a menu start leaves them.</summary>
    public void ShowPlayScreen()
    {
        (Host.Engine.Aspect < 1 ? Game.inGamePanelP : Game.inGamePanel)!.SetActive(true);
        Game.titlePanel!.SetActive(false);
    }

    /// <summary>The single backflip the figure lands most surely: crouch, wait before the tuck, tuck (seconds).</summary>
    public const float FlipCrouch = 0.55f;

    public const float FlipWait = 0.3f;

    public const float FlipTuck = 0.6f;

    /// <summary>
    /// With the real figure on a started jump: plays the single backflip that lands and stands through the
    /// jump surface, as a player presses it, and waits for the landed panel.
    /// </summary>
    public GameObject LandAHop()
    {
        HopIntoTheZone();
        var landed = LandedPanel;
        if (!Host.RunUntil(() => landed.activeSelf, 10))
        {
            throw new InvalidOperationException("The flip did not land.");
        }
        // The panel glides in before its buttons are where a player sees them.
        Host.Run(0.6f);
        return landed;
    }

    /// <summary>The flip of <see cref="LandAHop"/>, up to the opening out; the back foot comes down into the zone.</summary>
    public void HopIntoTheZone()
    {
        ShowPlayScreen();
        var surface = Surface;
        Host.Run(1f);
        Host.PointerDown(surface);
        Host.Run(FlipCrouch);
        Host.PointerUp(surface);
        Host.Run(FlipWait);
        Host.PointerDown(surface);
        Host.Run(FlipTuck);
        Host.PointerUp(surface);
    }

    /// <summary>A button of a panel, by its name.</summary>
    public static GameObject ButtonOf(GameObject panel, string name) =>
        panel.transform.Find(name)?.gameObject ?? throw new InvalidOperationException($"{panel.name} has no {name}.");

    public int Count(string logText)
    {
        var n = 0;
        foreach (var e in Host.Log)
        {
            if (e.Text == logText)
            {
                n++;
            }
        }
        return n;
    }

    public void Dispose() => Host.Dispose();
}
