namespace Korvalo.Tests.Game;

using System.Numerics;
using Korvalo.Game;

/// <summary>A retry puts a fresh figure at the spawn, untouched by the figure it replaces.</summary>
public class RetrySpawnTests
{
    [Fact]
    public void Retry_pressed_at_any_frame_phase_stands_the_new_figure_where_a_first_spawn_stands()
    {
        using var f = new GameFixture(realFigure: true);
        f.StartClassic(1, 1);
        var game = f.Game;
        var host = f.Host;
        game.inGamePanel!.SetActive(true);
        game.titlePanel!.SetActive(false);
        host.Run(1f);
        var standing = Chest(game);
        var retry = game.inGamePanel.transform.Find("OtherButtons/Retry")!.gameObject;

        // Frames and physics steps line up differently from one frame to the next; every phase must spawn alike.
        var offsets = new List<float>();
        for (var phase = 0; phase < 6; phase++)
        {
            var old = game.JumpScript;
            host.Frame(phase + 1);
            host.Click(retry);
            Assert.True(host.RunUntil(() => game.JumpScript != null && game.JumpScript != old, 3), "the retry spawned no figure");
            host.Run(1f);
            offsets.Add(Vector3.Distance(standing, Chest(game)));
        }
        Assert.All(offsets, d => Assert.True(d < 0.01f, $"chest stood {string.Join(", ", offsets.Select(o => o.ToString("0.000")))} m from a first spawn's"));
    }

    private static Vector3 Chest(Game game) => game.JumpScript!.NeckChest!.transform.position;
}
