namespace Korvalo.Tests.Game;

using Korvalo.Presentation;

/// <summary>Drives an arcade run with the stand-in figure: the start, completions and crashes.</summary>
public static class ArcadeRun
{
    public static GameFixture StartRun(int level = 2, Dictionary<string, object>? prefs = null, float aspect = 16f / 9f)
    {
        var f = new GameFixture(prefs, aspect);
        f.Game.StartArcadeRun(level);
        WaitForFigure(f);
        return f;
    }

    /// <summary>Runs until a figure stands on the jump and no sequence holds the input.</summary>
    public static void WaitForFigure(GameFixture f)
    {
        f.Host.RunUntil(() => f.Game.JumpScript != null && !(NavigationInputBlocker.Of(f.Host.Engine)?.isBlocking ?? false), 5);
        f.Host.Frame();
    }

    /// <summary>Runs until a new figure has been spawned and stands ready (or the time is up).</summary>
    public static void WaitForNewFigure(GameFixture f, float maxSeconds = 5)
    {
        var before = f.Spawned;
        f.Host.RunUntil(() => f.Spawned > before && f.Game.JumpScript != null && !(NavigationInputBlocker.Of(f.Host.Engine)?.isBlocking ?? false), maxSeconds);
        f.Host.Frame();
    }

    /// <summary>The figure lands in the finish with these points and stays at rest until the jump counts.</summary>
    public static void Complete(GameFixture f, float points)
    {
        f.Game.jumpScore = points;
        f.LandInFinish();
        f.Host.RunUntil(() => !f.Game.Measure, 2);
    }

    /// <summary>The figure crashes, its parts hitting the ground at these speeds.</summary>
    public static void Crash(GameFixture f, params (float speed, string part)[] hits)
    {
        f.Jump.isCrashing = true;
        foreach (var (speed, part) in hits)
        {
            f.Game.BodyHit(speed, part);
        }
        f.Host.Frame();
    }
}
