namespace Korvalo.Hosting;

using Korvalo.Course;
using Korvalo.Game;
using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Player;
using Korvalo.Presentation;
using Korvalo.Services;

/// <summary>
/// Tells whether an installed copy works, without a window: it starts the game headless, reads every content
/// file as the game does, makes the pictures and sounds, and plays the first jump with a textbook timing to its
/// landing. Anything logged as an error on the way counts as a failure.
/// </summary>
public static class LaunchCheck
{
    private const float FrameTime = 1f / 60f;

    // Hold to crouch, wait, hold the tuck: a single backflip in the middle of the first jump's landing window.
    private const float Crouch = 0.8f, Wait = 0.3f, Tuck = 0.6f;

    /// <returns>0 when every part passed, 1 otherwise (each failure written to <paramref name="output"/>).</returns>
    public static int Run(TextWriter output, string? contentRoot = null)
    {
        var failures = new List<string>();
        var log = new Log { EchoToConsole = false };
        log.Written += e =>
        {
            if (e.Level == LogLevel.Error)
            {
                failures.Add(e.Text);
            }
        };
        GameHost? host = null;
        try
        {
            host = GameHost.Headless(new HostOptions
            {
                SkipLoadingScene = true,
                FrameTime = FrameTime,
                ContentRoot = contentRoot,
                Log = log,
                InitialPrefs = new Dictionary<string, object> { ["isNewControls"] = 1, ["L1J1"] = 0 },
            });
            GeneratedContent.Warm(host.Engine).Wait();
            var files = ReadContent(host.Engine, failures);
            output.WriteLine($"Content: {files} files read from {host.Engine.Assets.ContentRoot}.");
            var jump = PlayFirstJump(host, out var problem);
            if (problem != null)
            {
                failures.Add(problem);
            }
            else
            {
                output.WriteLine($"Jump: {jump}.");
            }
        }
        catch (Exception e)
        {
            failures.Add($"The game stopped on an error: {e}");
        }
        finally
        {
            host?.Dispose();
        }
        if (failures.Count == 0)
        {
            output.WriteLine($"{GameHost.GameName} {GameVersion.Text}: check passed.");
            return 0;
        }
        foreach (var failure in failures.Distinct())
        {
            output.WriteLine("FAILED: " + failure);
        }
        output.WriteLine($"{GameHost.GameName} {GameVersion.Text}: check failed ({failures.Distinct().Count()} problems).");
        return 1;
    }

    // Each file is read again as the game reads it, so a broken one is named even where the game quietly left it out.
    private static int ReadContent(Engine engine, List<string> failures)
    {
        var count = 0;
        void Need(string folder, IReadOnlyList<string> files)
        {
            if (files.Count == 0)
            {
                failures.Add($"No content files in {folder}/.");
            }
            count += files.Count;
        }
        var levels = engine.Assets.ContentFiles(CourseCatalog.LevelFolder);
        Need(CourseCatalog.LevelFolder, levels);
        foreach (var file in levels)
        {
            // A broken level logs its own error.
            CourseCatalog.LoadLevel(engine, file);
        }
        var challenges = engine.Assets.ContentFiles(CourseCatalog.ChallengeFolder);
        Need(CourseCatalog.ChallengeFolder, challenges);
        foreach (var file in challenges)
        {
            var result = engine.Assets.LoadJson<ChallengeLevelFile>(file);
            if (result.Succeeded && CourseCheck.Challenge(result.Value!) is { Ok: false } check)
            {
                failures.Add($"Challenge file {file}: {check.Summary()}");
            }
        }
        var figures = engine.Assets.ContentFiles(CharacterRoster.Folder, "figure*.json");
        Need(CharacterRoster.Folder, figures);
        foreach (var file in figures)
        {
            FigureBuilder.LoadRig(engine, file);
        }
        var product = engine.Assets.ReadJson<ProductSettings>(ProductSettings.ContentFile);
        if (!product.Succeeded)
        {
            failures.Add(product.Error!);
        }
        return count + 1;
    }

    /// <summary>Plays level 1's first jump; a description of how it landed, or null with the problem.</summary>
    private static string? PlayFirstJump(GameHost host, out string? problem)
    {
        var game = host.Get<Game>();
        // The first-run sequence starts on its own; let it settle, then take over as the solver does.
        host.Run(0.2f);
        game.gameMode = GameModes.Classic;
        game.Level = 1;
        if (!Await(host, game.SetUpGame(1), out problem, "level 1 did not load") ||
            !Await(host, game.NextJump(1), out problem, "jump 1-1 did not start"))
        {
            return null;
        }
        // The tutorial waits for the player with time frozen.
        if (game.tutpanel != null && game.tutpanel.activeSelf)
        {
            game.tutscript?.closeTut();
            game.tutpanel.SetActive(false);
            game.move1Num = 0;
        }
        if (!host.RunUntil(() => game.JumpScript is { isReadyToJump: true, Phase: JumpPhase.Rest }, 3f))
        {
            problem = "jump 1-1: the figure never stood ready";
            return null;
        }
        host.Run(0.5f);
        game.finishTimer = 0f;
        var jump = game.JumpScript!;
        game.jumpclickeddown();
        host.Run(Crouch);
        game.jumpclickedup();
        host.Run(Wait);
        game.jumpclickeddown();
        host.Run(Tuck);
        game.jumpclickedup();
        var leftGround = false;
        for (var i = 0; i < (int)(7f / FrameTime); i++)
        {
            host.Frame();
            if (game.JumpScript != jump || jump.destroyed)
            {
                problem = "jump 1-1: the figure was taken off before it landed";
                return null;
            }
            leftGround |= jump.Phase >= JumpPhase.Rising && !jump.isLanding;
            if (jump.isCrashing)
            {
                problem = "jump 1-1: the scripted jump crashed instead of landing";
                return null;
            }
            if (leftGround && jump.isLanding && !game.Measure)
            {
                if (!game.onFinishTrigger)
                {
                    problem = "jump 1-1: the scripted jump landed outside the finish";
                    return null;
                }
                problem = null;
                return $"level 1 jump 1 landed in the finish, {ScoreFormat.Round(game.jumpScore)} points ({game.movesString.Trim()})";
            }
        }
        problem = "jump 1-1: the scripted jump had not landed after 7 seconds";
        return null;
    }

    private static bool Await(GameHost host, Task task, out string? problem, string what)
    {
        host.RunUntil(() => task.IsCompleted, 10f);
        problem = task.IsCompletedSuccessfully ? null : $"{what}: {task.Exception?.GetBaseException().Message ?? "timed out"}";
        return problem == null;
    }
}
