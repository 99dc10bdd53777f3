namespace Korvalo;

/// <summary>
/// Registers every classic level file of content/levels as a template named "level{n}" and hands the
/// level loader its references in level order. A broken file is logged and left out.
/// </summary>
public static class CourseCatalog
{
    public const string LevelFolder = "levels";

    public static string AssetNameOf(int level) => "level" + level;

    /// <summary>The references for levels 1 to the highest one found; gaps stay as references that fail to load.</summary>
    public static AssetReference[] RegisterLevels(Engine engine)
    {
        var highest = 0;
        foreach (var file in engine.Assets.ContentFiles(LevelFolder))
        {
            var result = engine.Assets.LoadJson<LevelData>(file);
            if (!result.Succeeded || result.Value == null)
            {
                continue;
            }
            var data = result.Value;
            if (!Validate(engine, file, data))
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
