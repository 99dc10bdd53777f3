namespace Korvalo.Tests.Player;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Trials;

/// <summary>The game as the figure sees it, recording what the figure asks of it and what its jump tells.</summary>
public sealed class FakeGame : Behaviour, IJumpGame
{
    /// <summary>
    /// Calls made during start-up count too: a fresh figure has already left EnableButtons and
    /// EnableButtons2 here when Stage returns.
    /// </summary>
    public readonly List<string> Calls = new();

    public bool isNewControls { get; set; } = true;

    public int move1Num { get; set; }

    public int move2Num { get; set; }

    public int gameMode { get; set; }

    public bool onFinishTrigger { get; set; }

    public bool menuFirstTime { get; set; } = true;

    public GameObject? playerHead { get; set; }

    public void EnableButtons() => Calls.Add(nameof(EnableButtons));

    public void EnableButtons2() => Calls.Add(nameof(EnableButtons2));

    /// <summary>Where each landing the figure told of touched down (null for a hop that never left).</summary>
    public readonly List<Vector3?> LandedAt = new();

    /// <summary>Listens to the figure's jump as the game does, writing each event into <see cref="Calls"/>.</summary>
    public void Listen(JumpController jump)
    {
        jump.Crouched += _ => Calls.Add("Crouched");
        jump.TookOff += _ => Calls.Add("TookOff");
        jump.Landed += (_, at) =>
        {
            Calls.Add("Landed");
            LandedAt.Add(at);
        };
        jump.Crashed += _ => Calls.Add("Crashed");
        jump.FinishEntered += _ => Calls.Add("FinishEntered");
        jump.FinishLeft += _ => Calls.Add("FinishLeft");
    }

    /// <summary>A figure on flat ground with this fake game in the scene.</summary>
    public static (FigureTrial Trial, FakeGame Game) Stage(Action<FakeGame>? configure = null, bool facingLeft = false, int figure = 0)
    {
        FakeGame? game = null;
        var trial = FigureTrial.Create(figure, facingLeft, game: e => game = new GameObject(e, "_manager").AddComponent<FakeGame>(g => configure?.Invoke(g)));
        game!.Listen(trial.Jump);
        return (trial, game);
    }
}
