namespace Korvalo.Presentation;

using Korvalo.Art;
using Korvalo.Platform.Assets;
using Korvalo.Platform.Scene;
using Korvalo.Player;

/// <summary>
/// Reads the figures in content/characters (figure0.json, figure1.json, ... in order), registers each one's
/// template with the asset layer and returns the roster. A broken file keeps its index, so the indexes stored
/// in saved progress keep meaning the same figures, and a good figure stands in for it (figure 0 when it is
/// good, else the first good one), so a spawn always finds a figure while any file is usable.
/// </summary>
public static class CharacterRoster
{
    public const string Folder = "characters";

    /// <summary>How many figures the content folder has.</summary>
    public static int Count(Engine engine) => engine.Assets.ContentFiles(Folder, "figure*.json").Count;

    public static Character[] Load(Engine engine)
    {
        var files = engine.Assets.ContentFiles(Folder, "figure*.json");
        var roster = new Character[files.Count];
        var broken = new List<int>();
        for (var i = 0; i < files.Count; i++)
        {
            var key = Path.ChangeExtension(files[i], null);
            var rig = FigureBuilder.LoadRig(engine, files[i]);
            if (rig == null)
            {
                roster[i] = new Character { characterName = Path.GetFileNameWithoutExtension(files[i]) };
                broken.Add(i);
                continue;
            }
            var art = ArtLibrary.Shared.Figure(i);
            engine.Assets.Register(key, FigureBuilder.Template(rig, slot => art[slot]));
            roster[i] = new Character { characterName = rig.Name, fetchableReference = new AssetReference(key) };
        }
        var standIn = Array.FindIndex(roster, c => c.fetchableReference != null);
        foreach (var i in broken)
        {
            if (standIn < 0)
            {
                engine.Log.Warning($"Figure {i} ({files[i]}) cannot be used and no figure file is usable to stand in for it.");
                continue;
            }
            engine.Log.Error($"Figure {i} ({files[i]}) cannot be used; {roster[standIn].characterName} ({files[standIn]}) stands in for it.");
            roster[i] = roster[standIn];
        }
        return roster;
    }

    /// <summary>The figure rig of one file, for the launch work, the menu figure and tools.</summary>
    public static CharacterRig? LoadRig(Engine engine, int index, bool quiet = false) =>
        FigureBuilder.LoadRig(engine, $"{Folder}/figure{index}.json", quiet);
}
