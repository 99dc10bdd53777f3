/*
 * Decides whether parsed level or challenge data may be built, without changing that data. Level
 * and Challenge each create one ContentCheck and pass it, with a growing field path, to the
 * private helpers, which add problems to it instead of throwing, so one run can report several
 * faults. Lists are counted before they are walked, and one of the wrong length is not walked.
 * CourseCatalog then reads Ok and Summary, and registers no template from data that failed.
 */
namespace Korvalo.Course;

using System.Numerics;

/// <summary>
/// Checks a course file against <see cref="ContentLimits"/> before anything is built from it: every number
/// finite and in its field's range, every list within its limit, every ground outline one the physics can
/// build. Each problem names its field.
/// </summary>
public static class CourseCheck
{
    public static ContentCheck Level(LevelData data)
    {
        var check = new ContentCheck();
        // Level 0 passes and gets a template, but the references CourseCatalog.RegisterLevels
        // returns start at level 1.
        check.Whole("level", data.level, 0, ContentLimits.MaxLevel);
        // Ground and scenery draw on one point budget, though only ground must have at least one
        // piece.
        var points = Ground(check, "ground", data.ground, required: true) + Scenery(check, data.scenery);
        if (points > ContentLimits.MaxLevelPoints)
        {
            check.Add("ground and scenery", $"have {points} points together, more than the {ContentLimits.MaxLevelPoints} allowed");
        }
        if (check.Count("jumps", data.jumps.Length, 1, ContentLimits.MaxJumps))
        {
            for (var j = 0; j < data.jumps.Length; j++)
            {
                var jump = data.jumps[j];
                var field = $"jumps[{j}]";
                Spawn(check, field, jump.spawn, jump.yaw);
                Zone(check, field + ".finish", jump.finish.x, jump.finish.y, jump.finish.width, jump.finish.height);
                if (check.Count(field + ".checkpoints", jump.checkpoints.Length, 0, ContentLimits.MaxCheckpoints))
                {
                    for (var c = 0; c < jump.checkpoints.Length; c++)
                    {
                        var box = jump.checkpoints[c];
                        Zone(check, $"{field}.checkpoints[{c}]", box.x, box.y, box.width, box.height);
                    }
                }
                Points(check, field + ".cones", jump.cones);
                Point(check, field + ".cameraInterest", jump.cameraInterest);
            }
        }
        // A bad prop costs only itself (logged as it is left out); too many of them refuse the level.
        check.Count("props", data.props.Length, 0, ContentLimits.MaxProps);
        Points(check, "cones", data.cones);
        Point(check, "cameraInterest", data.cameraInterest);
        return check;
    }

    /// <summary>
    /// The look is not checked here: an unknown one does not refuse the file, as
    /// CourseCatalog.RegisterChallenges warns and falls back to the quarry.
    /// </summary>
    public static ContentCheck Challenge(ChallengeLevelFile data)
    {
        var check = new ContentCheck();
        if (string.IsNullOrWhiteSpace(data.name))
        {
            check.Add("name", "is empty");
        }
        if (!check.Count("jumps", data.jumps.Length, 1, ContentLimits.MaxChallengeJumps))
        {
            return check;
        }
        var points = 0;
        for (var j = 0; j < data.jumps.Length; j++)
        {
            var jump = data.jumps[j];
            var field = $"jumps[{j}]";
            Spawn(check, field, jump.spawn, jump.yaw);
            Zone(check, field + ".finish", jump.finish.x, jump.finish.y, jump.finish.width, jump.finish.height);
            // A challenge jump may have no ground of its own, which adds 0. The sum runs over the
            // whole file, so jumps with 3 and 4 points count as 7 against the limit.
            points += Ground(check, field + ".ground", jump.ground, required: false);
            if (check.Count(field + ".targets", jump.targets.Length, 1, ContentLimits.MaxTargets))
            {
                for (var t = 0; t < jump.targets.Length; t++)
                {
                    var target = jump.targets[t];
                    Zone(check, $"{field}.targets[{t}]", target.x, target.y, target.width, target.height);
                    Points(check, $"{field}.targets[{t}].cones", target.cones);
                }
            }
            Point(check, field + ".cameraInterest", jump.cameraInterest);
        }
        if (points > ContentLimits.MaxLevelPoints)
        {
            check.Add("ground", $"has {points} points over all jumps, more than the {ContentLimits.MaxLevelPoints} allowed");
        }
        return check;
    }

    /// <summary>Checks ground pieces, each an outline the physics can build; the number of points seen.</summary>
    private static int Ground(ContentCheck check, string field, ShapeData[] ground, bool required)
    {
        if (!check.Count(field, ground.Length, required ? 1 : 0, ContentLimits.MaxGroundPieces))
        {
            return 0;
        }
        var points = 0;
        for (var i = 0; i < ground.Length; i++)
        {
            var name = $"{field}[{i}].points";
            // Counted before the outline is checked, so points of a malformed outline still use up
            // the budget.
            points += ground[i].points.Length;
            if (Outline(check, name, ground[i].points) is not { } outline)
            {
                continue;
            }
            // Crossing is tested before area because a crossed outline can cancel itself out:
            // (0,0), (2,2), (2,0), (0,2) has signed area 0 although its points are not on one
            // line. The area's sign is dropped below, so either winding passes.
            if (!Korvalo.Platform.Math.Outline.IsSimple(outline))
            {
                check.Add(name, "is not a simple outline: two of its edges cross or touch, or a point repeats");
            }
            else if (MathF.Abs(Korvalo.Platform.Math.Outline.SignedArea(outline)) < ContentLimits.MinOutlineArea)
            {
                check.Add(name, "encloses no area: its points lie on one line");
            }
        }
        return points;
    }

    /// <summary>
    /// Scenery is only drawn and gets no collider, so its outlines may cross themselves or enclose
    /// no area; just the counts and coordinates are checked.
    /// </summary>
    private static int Scenery(ContentCheck check, ShapeData[] scenery)
    {
        if (!check.Count("scenery", scenery.Length, 0, ContentLimits.MaxSceneryPieces))
        {
            return 0;
        }
        var points = 0;
        for (var i = 0; i < scenery.Length; i++)
        {
            points += scenery[i].points.Length;
            Outline(check, $"scenery[{i}].points", scenery[i].points);
        }
        return points;
    }

    /// <summary>The outline's points when each one is a pair of coordinates in range; null (reported) when not.</summary>
    private static Vector2[]? Outline(ContentCheck check, string field, float[][] points)
    {
        if (!check.Count(field, points.Length, 3, ContentLimits.MaxOutlinePoints))
        {
            return null;
        }
        var ok = true;
        for (var p = 0; p < points.Length; p++)
        {
            // The pattern refuses a null point as well as one with fewer or more than two numbers.
            if (points[p] is not { Length: 2 } xy)
            {
                check.Add($"{field}[{p}]", "needs two numbers [x, y]");
                ok = false;
                continue;
            }
            // The &= still calls Position after an earlier point has failed, so later bad points
            // are reported too.
            ok &= check.Position($"{field}[{p}]", xy[0], xy[1]);
        }
        // Converted only once every point is a pair, so the fallback to the origin in
        // CourseCatalog.Points cannot hide a missing y.
        return ok ? CourseCatalog.Points(points) : null;
    }

    private static void Spawn(ContentCheck check, string field, PointData spawn, float yaw)
    {
        // The path grows by suffix: "jumps[0]" is reported as "jumps[0].spawn".
        check.Position(field + ".spawn", spawn.x, spawn.y);
        check.Number(field + ".yaw", yaw, -ContentLimits.MaxYaw, ContentLimits.MaxYaw);
    }

    /// <summary>
    /// Shared by finishes, checkpoints and challenge targets. A bad position is reported under the
    /// zone itself, a bad size under its own field.
    /// </summary>
    private static void Zone(ContentCheck check, string field, float x, float y, float width, float height)
    {
        check.Position(field, x, y);
        check.Positive(field + ".width", width, ContentLimits.MaxZoneSize);
        check.Positive(field + ".height", height, ContentLimits.MaxZoneSize);
    }

    /// <summary>
    /// The cone limit holds for each list separately, not for their sum, and an empty list passes.
    /// </summary>
    private static void Points(ContentCheck check, string field, PointData[] points)
    {
        if (!check.Count(field, points.Length, 0, ContentLimits.MaxCones))
        {
            return;
        }
        for (var i = 0; i < points.Length; i++)
        {
            check.Position($"{field}[{i}]", points[i].x, points[i].y);
        }
    }

    /// <summary>
    /// Null is valid and means no point of interest; CourseBuilder then creates no object for it.
    /// </summary>
    private static void Point(ContentCheck check, string field, PointData? point)
    {
        if (point != null)
        {
            check.Position(field, point.x, point.y);
        }
    }
}
