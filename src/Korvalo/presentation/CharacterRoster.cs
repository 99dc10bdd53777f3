namespace Korvalo;

/// <summary>
/// Reads the figures in content/characters (figure0.json, figure1.json, ... in order), registers each one's
/// template with the asset layer and returns the roster. A broken file keeps its index with an empty entry, so
/// the indexes stored in saved progress keep meaning the same figures.
/// </summary>
public static class CharacterRoster
{
    public const string Folder = "characters";

    public static Character[] Load(Engine engine)
    {
        var files = engine.Assets.ContentFiles(Folder, "figure*.json");
        var roster = new Character[files.Count];
        for (var i = 0; i < files.Count; i++)
        {
            var key = Path.ChangeExtension(files[i], null);
            var rig = FigureBuilder.LoadRig(engine, files[i]);
            if (rig == null)
            {
                roster[i] = new Character { characterName = Path.GetFileNameWithoutExtension(files[i]) };
                continue;
            }
            var art = ArtLibrary.Shared.Figure(i);
            engine.Assets.Register(key, FigureBuilder.Template(rig, slot => art[slot]));
            roster[i] = new Character { characterName = rig.Name, fetchableReference = new AssetReference(key) };
        }
        return roster;
    }

    /// <summary>The figure rig of one file, for the launch work, the menu figure and tools.</summary>
    public static CharacterRig? LoadRig(Engine engine, int index, bool quiet = false) =>
        FigureBuilder.LoadRig(engine, $"{Folder}/figure{index}.json", quiet);
}
