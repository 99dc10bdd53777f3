namespace Korvalo;

/// <summary>
/// Registers every classic level file of content/levels as a template named "level{n}" and hands the
/// level loader its references in level order. A broken file is logged and left out.
/// </summary>
public static class CourseCatalog
{
    public const string LevelFolder = "levels";

    public const string ChallengeFolder = "challenges";

    public static string AssetNameOf(int level) => "level" + level;

    /// <summary>The references for levels 1 to the highest one found; gaps stay as references that fail to load.</summary>
    public static AssetReference[] RegisterLevels(Engine engine)
    {
        var highest = 0;
        foreach (var file in engine.Assets.ContentFiles(LevelFolder))
        {
            if (LoadLevel(engine, file) is not { } data)
            {
                continue;
            }
            engine.Assets.Register(AssetNameOf(data.level), CourseBuilder.Template(AssetNameOf(data.level), data));
            highest = Math.Max(highest, data.level);
        }
        var references = new AssetReference[highest];
        for (var i = 0; i < highest; i++)
        {
            references[i] = new AssetReference(AssetNameOf(i + 1));
        }
        return references;
    }

    /// <summary>
    /// Registers every challenge file of content/challenges (in file order) as one challenge level whose
    /// jumps are templates named "challenge{level}-{jump}" (0-based). A broken file is logged and left out.
    /// </summary>
    public static ChallengeLevelData[] RegisterChallenges(Engine engine)
    {
        var levels = new List<ChallengeLevelData>();
        foreach (var file in engine.Assets.ContentFiles(ChallengeFolder))
        {
            var result = engine.Assets.LoadJson<ChallengeLevelFile>(file);
            if (!result.Succeeded || result.Value == null)
            {
                continue;
            }
            var data = result.Value;
            if (data.jumps.Length == 0 || Array.Exists(data.jumps, j => j.targets.Length == 0))
            {
                engine.Log.Error($"Challenge file {file} needs jumps with at least one target each; it is left out.");
                continue;
            }
            var level = levels.Count;
            var references = new AssetReference[data.jumps.Length];
            for (var j = 0; j < data.jumps.Length; j++)
            {
                var name = $"challenge{level}-{j}";
                engine.Assets.Register(name, ChallengeBuilder.Template(name, data.jumps[j]));
                references[j] = new AssetReference(name);
            }
            levels.Add(new ChallengeLevelData { name1 = data.name, jumpReference = references });
        }
        return levels.ToArray();
    }

    /// <summary>Reads and checks one level file; null (logged) when the level is left out.</summary>
    public static LevelData? LoadLevel(Engine engine, string file)
    {
        var result = engine.Assets.LoadJson<LevelData>(file);
        if (!result.Succeeded || result.Value == null || !Validate(engine, file, result.Value))
        {
            return null;
        }
        return WithoutBadProps(engine, file, result.Value);
    }

    /// <summary>The level without the props that cannot be built, each one logged; the rest of it stays.</summary>
    public static LevelData WithoutBadProps(Engine engine, string file, LevelData data)
    {
        var good = new List<PropData>(data.props.Length);
        for (var i = 0; i < data.props.Length; i++)
        {
            var prop = data.props[i];
            if (prop.Problem() is { } problem)
            {
                engine.Log.Error($"Level file {file}: props[{i}] ({prop.kind}) {problem}; the prop is left out.");
                continue;
            }
            good.Add(prop);
        }
        if (good.Count == data.props.Length)
        {
            return data;
        }
        return new LevelData
        {
            level = data.level,
            ground = data.ground,
            jumps = data.jumps,
            props = good.ToArray(),
            cones = data.cones,
            cameraInterest = data.cameraInterest,
            scenery = data.scenery,
        };
    }

    /// <summary>Outline points [x, y] as vectors; a point missing its y counts as the origin.</summary>
    public static Vector2[] Points(float[][] points)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            result[i] = points[i].Length >= 2 ? new Vector2(points[i][0], points[i][1]) : Vector2.Zero;
        }
        return result;
    }

    /// <summary>A level must have at least one jump and outlines of three points or more.</summary>
    public static bool Validate(Engine engine, string file, LevelData data)
    {
        if (data.jumps.Length == 0)
        {
            engine.Log.Error($"Level file {file} has no jumps; it is left out.");
            return false;
        }
        for (var i = 0; i < data.ground.Length; i++)
        {
            if (data.ground[i].points.Length < 3)
            {
                engine.Log.Error($"Level file {file}: ground[{i}].points needs at least three points; the level is left out.");
                return false;
            }
        }
        for (var i = 0; i < data.jumps.Length; i++)
        {
            var f = data.jumps[i].finish;
            if (f.width <= 0 || f.height <= 0)
            {
                engine.Log.Error($"Level file {file}: jumps[{i}].finish needs a positive size; the level is left out.");
                return false;
            }
        }
        return true;
    }
}
