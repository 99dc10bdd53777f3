namespace Korvalo.Trials;

using System.Numerics;
using Korvalo.Platform.Log;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;
using Korvalo.Player;

/// <summary>
/// A figure alone on flat ground in an engine of its own, driven frame by frame with presses and releases.
/// Deterministic: the same script gives the same run.
/// </summary>
public sealed class FigureTrial : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Seconds per frame; the game's pose clocks follow the physics, so any rate should jump alike.</summary>
    public float FrameTime { get; private init; } = DefaultFrameTime;

    private readonly GameObjectTemplate template;
    private readonly Quaternion facing;

    private readonly IJumpGame? game;

    private FigureTrial(Engine engine, GameObjectTemplate template, Quaternion facing, IJumpGame? game)
    {
        Engine = engine;
        this.template = template;
        this.facing = facing;
        this.game = game;
        (Figure, Jump) = Make();
    }

    // As the game's spawner does: the figure has its game before its first frame.
    private (GameObject Figure, JumpController Jump) Make()
    {
        var figure = Engine.Instantiate(template, Vector3.Zero, facing);
        var jump = figure.GetComponent<JumpController>()!;
        jump.PlayFor(game);
        return (figure, jump);
    }

    public Engine Engine { get; }

    public GameObject Figure { get; private set; }

    public JumpController Jump { get; private set; }

    /// <summary>A fresh figure on the spot, as the game spawns one for every attempt (the old one goes at the end of the frame).</summary>
    public void Respawn()
    {
        Engine.Destroy(Figure);
        (Figure, Jump) = Make();
    }

    public float Time { get; private set; }

    /// <summary>Chest height of the figure standing at rest.</summary>
    public const float StandingChestHeight = 1.41f;

    public const float BodyHeight = 1.8f;

    /// <param name="game">The game the figure plays for, made in its engine after the scene; none runs it on its own.</param>
    public static FigureTrial Create(int figure = 0, bool facingLeft = false, Action<Engine>? setUpScene = null, bool flatGround = true,
        Func<string, Sprite?>? pictures = null, float frameTime = DefaultFrameTime, Func<Engine, IJumpGame>? game = null)
    {
        var engine = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        if (flatGround)
        {
            var ground = new GameObject(engine, "Ground");
            ground.AddComponent<EdgeCollider>(c =>
            {
                c.points = [new(-300, 0), new(300, 0)];
                c.friction = FigureTuning.Friction;
            });
        }
        setUpScene?.Invoke(engine);
        var rig = FigureBuilder.LoadRig(engine, $"characters/figure{figure}.json")
            ?? throw new InvalidOperationException(string.Join("\n", engine.Log.Entries.Select(e => e.Text)));
        var trial = new FigureTrial(engine, FigureBuilder.Template(rig, pictures), facingLeft ? EulerMath.FromEuler(0, 180, 0) : Quaternion.Identity, game?.Invoke(engine))
        {
            FrameTime = frameTime,
        };
        trial.Frame();
        return trial;
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.Tick(FrameTime);
            Time += FrameTime;
        }
    }

    public void Run(float seconds) => Frame((int)MathF.Round(seconds / FrameTime));

    /// <summary>Runs frames while the figure pushes off, until its feet have left the ground (or the push ran out).</summary>
    public void WaitForLiftOff(float maxSeconds = 1f)
    {
        for (var t = 0f; t < maxSeconds && Jump.Phase == JumpPhase.Rising && !Jump.airborne; t += FrameTime)
        {
            Frame();
        }
    }

    public void Press()
    {
        Jump.jumpclicked = true;
        Jump.jumpclickedup = false;
    }

    public void Release()
    {
        Jump.jumpclicked = false;
        Jump.jumpclickedup = true;
    }

    public Rigidbody Chest => Jump.rb1[6]!;

    public Rigidbody Hips => Jump.rb1[9]!;

    /// <summary>Height of the lowest point of both feet above the ground: above zero, the figure is off the ground.</summary>
    public float FeetClearance() => MathF.Min(FootClearance(Jump.rb1[4]!), FootClearance(Jump.rb1[5]!));

    /// <summary>Height of the higher foot's lowest point: above zero, a foot has left the ground.</summary>
    public float WorstFootClearance() => MathF.Max(FootClearance(Jump.rb1[4]!), FootClearance(Jump.rb1[5]!));

    private static float FootClearance(Rigidbody foot)
    {
        var box = foot.GetComponentInChildren<BoxCollider>()!;
        var low = float.MaxValue;
        foreach (var sx in new[] { -0.5f, 0.5f })
        {
            var corner = new Vector3(box.center.X + sx * box.size.X, box.center.Y - 0.5f * box.size.Y, 0);
            low = MathF.Min(low, box.transform.TransformPoint(corner).Y);
        }
        return low;
    }

    public void Dispose() => Engine.Dispose();
}
