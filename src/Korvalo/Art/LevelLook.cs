namespace Korvalo.Art;

using Korvalo.Platform.Render;

/// <summary>
/// The place a level is set in: its sky tint, the colours of the ground and its lit rim, and the three
/// silhouette layers behind the course (what stands in each and its tone, with an accent for lights, snow
/// or signs). Each classic level has its own place; the first ones calm and readable, the later bolder.
/// </summary>
public sealed record LevelLook(string Name, Color Sky, Color Ground, Color Rim, Color Detail, FarPiece Far, MidPiece Mid, NearPiece Near, Color FarTone, Color MidTone, Color NearTone, Color Accent)
{
    /// <summary>What lies between the nearest layer and the course: that layer's own tone unless the place says otherwise.</summary>
    public Color Land { get; init; } = NearTone;

    /// <summary>The course's middle-distance pieces: unless the place says otherwise, its detail colour softened toward the sky.</summary>
    public Color? SceneryTone { get; init; }

    // A clear morning over a green park: the first jumps should invite, not sit grey on grey.
    public static readonly LevelLook Park = new("park", Hex("#6DB6EA"), Hex("#5C7F3E"), Hex("#C9EC7A"), Hex("#3C6E37"),
        FarPiece.Hills, MidPiece.Houses, NearPiece.RoundTrees, Hex("#A9D3F1"), Hex("#5E93B8"), Hex("#3F7A4A"), Hex("#FFE9A3"));

    // A still harbour: pale sea light, cranes and ships on the quay, stone underfoot.
    public static readonly LevelLook Harbour = new("harbour", Hex("#8CC8DC"), Hex("#5C6C7A"), Hex("#E6D6A2"), Hex("#46535F"),
        FarPiece.Sea, MidPiece.Harbour, NearPiece.Bollards, Hex("#5F9DB8"), Hex("#4C6A80"), Hex("#2F4352"), Hex("#F2C14E"))
    {
        Land = Hex("#3D7896"),
    };

    // A misty pine forest on earth and moss.
    public static readonly LevelLook Forest = new("forest", Hex("#B4D4C0"), Hex("#5E4A32"), Hex("#B5C46A"), Hex("#47382A"),
        FarPiece.Mountains, MidPiece.Pines, NearPiece.Ferns, Hex("#8DB3A3"), Hex("#4C7A5C"), Hex("#2E573C"), Hex("#DDEBC8"))
    {
        SceneryTone = Hex("#6F9483"),
    };

    // A desert canyon in the afternoon: mesas, spires and cacti on red rock.
    public static readonly LevelLook Canyon = new("canyon", Hex("#F3C58C"), Hex("#B0603A"), Hex("#F5CB82"), Hex("#84462A"),
        FarPiece.Mesas, MidPiece.Spires, NearPiece.Cacti, Hex("#E0A878"), Hex("#B9744C"), Hex("#5D7A3A"), Hex("#FFE2A8"))
    {
        Land = Hex("#D49A62"),
    };

    // A snowy pass: ice-blue air, white peaks, snow on the pines and fence posts in the drifts.
    public static readonly LevelLook Pass = new("pass", Hex("#C9DFF0"), Hex("#566479"), Hex("#F2F7FF"), Hex("#434F63"),
        FarPiece.SnowPeaks, MidPiece.SnowPines, NearPiece.Drifts, Hex("#94AAC2"), Hex("#557386"), Hex("#E4ECF4"), Hex("#F6FAFF"));

    // The city at night: towers with their lights, lit windows, street lamps.
    public static readonly LevelLook Night = new("night", Hex("#1C2444"), Hex("#3C404C"), Hex("#F2C14E"), Hex("#2A2D36"),
        FarPiece.Towers, MidPiece.City, NearPiece.Lamps, Hex("#2C3864"), Hex("#242B4A"), Hex("#181C2E"), Hex("#FFD66B"));

    // A stadium at dusk: the stands full, floodlights on, boards round a running track.
    public static readonly LevelLook Stadium = new("stadium", Hex("#5A4A8C"), Hex("#A5503E"), Hex("#F4F4F4"), Hex("#7E3A2E"),
        FarPiece.Stands, MidPiece.Floodlights, NearPiece.Boards, Hex("#453A72"), Hex("#2E2752"), Hex("#2C6DB2"), Hex("#E8505C"))
    {
        Land = Hex("#3A3360"),
    };

    // Rooftops at sunset: water tanks and aerials against an orange sky.
    public static readonly LevelLook Rooftop = new("rooftop", Hex("#F29A62"), Hex("#6C6872"), Hex("#E2DCD0"), Hex("#524E58"),
        FarPiece.Skyline, MidPiece.Rooftops, NearPiece.Railing, Hex("#D9806A"), Hex("#8A4F5C"), Hex("#3C3844"), Hex("#FFE08A"));

    // A working quarry at midday: hard blue sky over orange benches cut in strata, a green pool at their foot,
    // yellow conveyors on the spoil heaps, rust earth underfoot. Bold as the later levels, one hue a layer.
    public static readonly LevelLook Quarry = new("quarry", Hex("#3F8AD8"), Hex("#8A5236"), Hex("#F6C65A"), Hex("#5E3826"),
        FarPiece.Cliffs, MidPiece.Gantry, NearPiece.Boulders, Hex("#E0934E"), Hex("#A65A34"), Hex("#4C3024"), Hex("#FFC619"))
    {
        Land = Hex("#6E4030"),
        SceneryTone = Hex("#B46A44"),
    };

    // A storm: slate sky, cloud and lightning, trees and grass bent by the wind.
    public static readonly LevelLook Storm = new("storm", Hex("#434D5C"), Hex("#3B4A3E"), Hex("#A8C28A"), Hex("#2D3930"),
        FarPiece.Clouds, MidPiece.BentTrees, NearPiece.Grass, Hex("#5C6878"), Hex("#2E3B39"), Hex("#3C5340"), Hex("#F6F2C4"));

    /// <summary>The places of levels 1 to 10, in order.</summary>
    public static readonly LevelLook[] All = [Park, Harbour, Forest, Canyon, Pass, Night, Stadium, Rooftop, Quarry, Storm];

    /// <summary>The look of a classic level: the tutorial in the park, levels 1 to 10 their own places; levels outside the table the quarry's.</summary>
    public static LevelLook ForLevel(int level) => level switch
    {
        0 => Park,
        >= 1 and <= 10 => All[level - 1],
        _ => Quarry,
    };

    /// <summary>The look of that name, or null when no look has it. The names of the first looks still name places, so older challenge files keep a look.</summary>
    public static LevelLook? Named(string? name)
    {
        foreach (var look in All)
        {
            if (look.Name == name)
            {
                return look;
            }
        }
        return name switch
        {
            "grey" => Quarry,
            "red" => Canyon,
            "teal" => Harbour,
            "brown" => Rooftop,
            "morning" => Park,
            _ => null,
        };
    }

    private static Color Hex(string s) => Color.FromHex(s, Color.grey);
}
