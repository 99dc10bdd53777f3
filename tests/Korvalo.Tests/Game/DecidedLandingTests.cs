namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Player;
using Korvalo.Progression;

/// <summary>
/// On the shipped level 1 jump 2 the back foot can come down near the finish's edge: a landing the game has
/// counted stays counted, whatever the figure does after it.
/// </summary>
public class DecidedLandingTests
{
    private static GameHost OpenLevel1()
    {
        var host = GameHost.Headless(new HostOptions
        {
            SkipLoadingScene = true,
            // Every milestone already announced: each counted landing goes straight to the landed panel.
            InitialPrefs = new Dictionary<string, object> { ["isNewControls"] = 1, ["L1J1"] = 300, ["L1J2"] = 0, [StoreKeys.UnlockEvents] = UnlockProgress.MaxUnlockEvents },
        });
        GeneratedContent.Warm(host.Engine).Wait();
        host.Run(0.2f);
        var game = host.Get<Game>();
        game.gameMode = GameModes.Classic;
        game.Level = 1;
        var setUp = game.SetUpGame(1);
        host.RunUntil(() => setUp.IsCompleted, 10);
        Assert.True(setUp.IsCompletedSuccessfully);
        return host;
    }

    /// <summary>Plays one timing from a fresh figure; true when the game counted a landing, which must then hold.</summary>
    private static bool LandingHolds(GameHost host, float crouch, float wait, float tuck, out string failure)
    {
        var game = host.Get<Game>();
        game.SetLeaderboardFalse();
        game.crashuipanel?.SetActive(false);
        game.crashuipanel2?.SetActive(false);
        host.Prefs.SetInt("L1J2", 0);
        host.Prefs.SetInt("L1J3", StoreKeys.Locked);
        var spawn = game.NextJump(2);
        host.RunUntil(() => spawn.IsCompleted, 5);
        if (game.tutpanel is { activeSelf: true })
        {
            game.tutscript?.closeTut();
            game.tutpanel.SetActive(false);
        }
        host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest }, 3);
        host.Run(0.5f);
        game.finishTimer = 0;
        var figure = game.JumpScript!;

        void Hold(float seconds, bool down)
        {
            if (down)
            {
                game.jumpclickeddown();
            }
            else
            {
                game.jumpclickedup();
            }
            host.Run(seconds);
        }
        Hold(crouch, true);
        Hold(wait, false);
        Hold(tuck, true);
        game.jumpclickedup();
        failure = "";
        var counted = false;
        for (var i = 0; i < 7 * 60; i++)
        {
            host.Frame();
            if (!counted && host.Prefs.GetInt("L1J3", StoreKeys.Locked) == 0)
            {
                counted = true;
                // Long enough for a figure that came to rest by the edge to be looked at again.
                for (var k = 0; k < 3 * 60; k++)
                {
                    host.Frame();
                    if (game.JumpScript != figure)
                    {
                        failure = "the counted landing was retried";
                        return true;
                    }
                }
                break;
            }
            if (game.JumpScript != figure || figure.isCrashing)
            {
                return false;
            }
        }
        if (!counted)
        {
            return false;
        }
        if (!game.leaderboardPanel!.activeSelf)
        {
            failure = "no landed panel";
        }
        else if (host.Prefs.GetInt("L1J2") <= 0)
        {
            failure = "L1J2 = " + host.Prefs.GetInt("L1J2");
        }
        return true;
    }

    [Fact]
    public void A_counted_landing_by_the_finish_edge_is_never_thrown_away()
    {
        using var host = OpenLevel1();
        var counted = 0;
        var faults = new List<string>();
        // The timing that came to rest by the edge, and a grid around it.
        var crouches = new[] { 0.70f, 0.66f, 0.74f };
        var waits = new[] { 0.36f, 0.32f, 0.40f };
        var tucks = new[] { 0.37f, 0.33f, 0.41f, 0.45f };
        foreach (var c in crouches)
        {
            foreach (var w in waits)
            {
                foreach (var t in tucks)
                {
                    if (LandingHolds(host, c, w, t, out var failure))
                    {
                        counted++;
                        if (failure != "")
                        {
                            faults.Add($"{c:0.00}/{w:0.00}/{t:0.00}: {failure}");
                        }
                    }
                }
            }
        }
        Assert.True(counted >= 5, $"only {counted} landings counted; the grid no longer reaches the finish");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
