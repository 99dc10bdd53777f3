namespace Korvalo.Course;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Scene;

/// <summary>
/// Registers every classic level file of content/levels as a template named "level{n}" and hands the
/// level loader its references in level order. A broken file is logged and left out.
/// </summary>
public static class CourseCatalog
{
    public const string LevelFolder = "levels";

    public const string ChallengeFolder = "challenges";

    public static string AssetNameOf(int level) => "level" + level;

    /// <summary>
    /// The references for levels 1 to the highest one found. A file whose level number is outside the game's
    /// range, or repeats another file's, is left out; a level that cannot be loaded (its file is broken, left
    /// out or missing) keeps its place with the reason in <paramref name="errors"/>, which the loader reports
    /// when that level is asked for.
    /// </summary>
    public static AssetReference[] RegisterLevels(Engine engine, IDictionary<int, string>? errors = null)
    {
        errors ??= new Dictionary<int, string>();
        var files = new Dictionary<int, string>();
        var highest = 0;
        foreach (var file in engine.Assets.ContentFiles(LevelFolder))
        {
            var named = NumberInName(file);
            if (LoadLevel(engine, file, out var problem) is not { } data)
            {
                if (named is { } n && n >= 0 && n <= ContentLimits.MaxLevel && !files.ContainsKey(n))
                {
                    errors.TryAdd(n, problem);
                    highest = Math.Max(highest, n);
                }
                continue;
            }
            if (files.TryGetValue(data.level, out var first))
            {
                engine.Log.Error($"Level file {file} holds level {data.level}, which {first} already holds; {file} is left out.");
                continue;
            }
            files[data.level] = file;
            errors.Remove(data.level);
            engine.Assets.Register(AssetNameOf(data.level), CourseBuilder.Template(AssetNameOf(data.level), data));
            highest = Math.Max(highest, data.level);
        }
        var references = new AssetReference[highest];
        for (var i = 0; i < highest; i++)
        {
            var level = i + 1;
            references[i] = new AssetReference(AssetNameOf(level));
            if (!files.ContainsKey(level) && !errors.ContainsKey(level))
            {
                var expected = $"{LevelFolder}/level{level:00}.json";
                var message = $"No level file holds level {level} (expected {expected}), although level {highest} exists.";
                engine.Log.Error(message);
                errors[level] = message;
            }
        }
        return references;
    }

    /// <summary>The level number a file's name promises ("level07.json" is 7), or null.</summary>
    private static int? NumberInName(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return name.StartsWith("level", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>
    /// Registers every challenge file of content/challenges as the challenge level its name numbers
    /// ("challenge03.json" is level 3, index 2), whose jumps are templates named "challenge{index}-{jump}"
    /// (0-based). A level whose file is broken, left out or missing keeps its place, with no jumps and the
    /// reason, so the levels after it keep their numbers and their records.
    /// </summary>
    public static ChallengeLevelData[] RegisterChallenges(Engine engine)
    {
        var levels = new SortedDictionary<int, ChallengeLevelData>();
        foreach (var file in engine.Assets.ContentFiles(ChallengeFolder))
        {
            if (ChallengeNumberInName(file) is not { } number)
            {
                engine.Log.Error($"Challenge file {file} is left out: its name gives no level number from 1 to {ContentLimits.MaxChallengeLevel} (challenge01.json is level 1).");
                continue;
            }
            if (levels.TryGetValue(number, out var taken) && taken.error == null)
            {
                engine.Log.Error($"Challenge file {file} is left out: level {number} is already read from another file.");
                continue;
            }
            var result = engine.Assets.LoadJson<ChallengeLevelFile>(file);
            if (!result.Succeeded || result.Value == null)
            {
                levels[number] = Unplayable(result.Error ?? $"Challenge file {file} could not be read.");
                continue;
            }
            var data = result.Value;
            var check = CourseCheck.Challenge(data);
            if (!check.Ok)
            {
                var message = $"Challenge file {file} is left out: {check.Summary()}";
                engine.Log.Error(message);
                levels[number] = Unplayable(message);
                continue;
            }
            var index = number - 1;
            var look = LevelLook.Named(data.look ?? LevelLook.Quarry.Name);
            if (look == null)
            {
                engine.Log.Warning($"Challenge file {file}: look \"{data.look}\" is not a look; the level is set in the quarry.");
            }
            var references = new AssetReference[data.jumps.Length];
            for (var j = 0; j < data.jumps.Length; j++)
            {
                var name = $"challenge{index}-{j}";
                engine.Assets.Register(name, ChallengeBuilder.Template(name, data.jumps[j], look));
                references[j] = new AssetReference(name);
            }
            levels[number] = new ChallengeLevelData { name1 = data.name, jumpReference = references, look = look ?? LevelLook.Quarry };
        }
        var highest = levels.Count == 0 ? 0 : levels.Keys.Max();
        var all = new ChallengeLevelData[highest];
        for (var n = 1; n <= highest; n++)
        {
            if (!levels.TryGetValue(n, out var level))
            {
                var message = $"No challenge file holds level {n} (expected {ChallengeFolder}/challenge{n:00}.json), although level {highest} exists.";
                engine.Log.Error(message);
                level = Unplayable(message);
            }
            all[n - 1] = level;
        }
        return all;
    }

    private static ChallengeLevelData Unplayable(string reason) => new() { name1 = "", error = reason };

    /// <summary>The challenge level a file's name promises ("challenge07.json" is 7), or null.</summary>
    private static int? ChallengeNumberInName(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return name.StartsWith("challenge", StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(9), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            && n >= 1 && n <= ContentLimits.MaxChallengeLevel ? n : null;
    }

    /// <summary>Reads and checks one level file; null (logged) when the level is left out.</summary>
    public static LevelData? LoadLevel(Engine engine, string file) => LoadLevel(engine, file, out _);

    /// <summary>Reads and checks one level file; null when it is left out, with the logged reason.</summary>
    public static LevelData? LoadLevel(Engine engine, string file, out string problem)
    {
        var result = engine.Assets.LoadJson<LevelData>(file);
        if (!result.Succeeded || result.Value == null)
        {
            problem = result.Error ?? $"Level file {file} could not be read.";
            return null;
        }
        if (Check(file, result.Value) is { } error)
        {
            engine.Log.Error(error);
            problem = error;
            return null;
        }
        problem = "";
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

    /// <summary>True when a level keeps to the limits; otherwise the reason is logged, naming the file and the fields.</summary>
    public static bool Validate(Engine engine, string file, LevelData data)
    {
        if (Check(file, data) is not { } error)
        {
            return true;
        }
        engine.Log.Error(error);
        return false;
    }

    private static string? Check(string file, LevelData data)
    {
        var check = CourseCheck.Level(data);
        return check.Ok ? null : $"Level file {file} is left out: {check.Summary()}";
    }
}
