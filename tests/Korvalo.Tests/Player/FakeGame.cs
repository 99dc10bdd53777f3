using Korvalo.Trials;

namespace Korvalo.Tests.Player;

/// <summary>The game as the figure sees it, recording what the figure asks of it.</summary>
public sealed class FakeGame : Behaviour, IJumpGame
{
    public readonly List<string> Calls = new();

    public bool isNewControls { get; set; } = true;

    public int move1Num { get; set; }

    public int move2Num { get; set; }

    public int gameMode { get; set; }

    public bool onFinishTrigger { get; set; }

    public bool countScore { get; set; }

    public bool Measure { get; set; } = true;

    public bool menuFirstTime { get; set; } = true;

    public GameObject? playerHead { get; set; }

    public void EnableButtons() => Calls.Add(nameof(EnableButtons));

    public void EnableButtons2() => Calls.Add(nameof(EnableButtons2));

    public void DisableButtons() => Calls.Add(nameof(DisableButtons));

    public void ResetInAirScore() => Calls.Add(nameof(ResetInAirScore));

    public void ClearScoreAfterCrash() => Calls.Add(nameof(ClearScoreAfterCrash));

    public void ShowLandingEffect(Vector3 point) => Calls.Add(nameof(ShowLandingEffect));

    /// <summary>A figure on flat ground with this fake game in the scene.</summary>
    public static (FigureTrial Trial, FakeGame Game) Stage(Action<FakeGame>? configure = null, bool facingLeft = false, int figure = 0)
    {
        FakeGame? game = null;
        var trial = FigureTrial.Create(figure, facingLeft, e =>
        {
            var m = new GameObject(e, "_manager") { tag = "_manager" };
            game = m.AddComponent<FakeGame>(g => configure?.Invoke(g));
        });
        return (trial, game!);
    }
}
