namespace Korvalo;

/// <summary>
/// One of the looks a level can have: the four sky colour groups, and a bright morning for the first levels
/// a player meets. The sky tint and the colours of the ground and the scenery painted for it; the near
/// layer's trees take <see cref="Foliage"/> where a look gives one, else a darker shade of the sky.
/// </summary>
public sealed record LevelLook(string Name, Color Sky, Color Ground, Color Rim, Color Detail, Color? Foliage = null)
{
    // A clear blue morning over a green park, with warm light on the ground's edge: the first levels should
    // invite, not sit grey on grey.
    public static readonly LevelLook Morning = new("morning", Hex("#5AA6E6"), Hex("#4F8F45"), Hex("#C9EC7A"), Hex("#3C6E37"), Hex("#3F7A4A"));
    public static readonly LevelLook Grey = new("grey", Hex("#7F7F7F"), Hex("#56626E"), Hex("#B7CCDB"), Hex("#46505A"));
    public static readonly LevelLook Red = new("red", Hex("#CA4141"), Hex("#74392F"), Hex("#F6A85E"), Hex("#5E2C24"));
    public static readonly LevelLook Teal = new("teal", Hex("#3D7778"), Hex("#2B4E5E"), Hex("#8FE0D4"), Hex("#213E4B"));
    public static readonly LevelLook Brown = new("brown", Hex("#583C3C"), Hex("#4A3429"), Hex("#DDA56A"), Hex("#3A281F"));

    public static readonly LevelLook[] All = [Grey, Red, Teal, Brown, Morning];

    /// <summary>The look of a classic level: the tutorial and levels 1 and 2 the morning, the others their sky group; levels outside the table look grey.</summary>
    public static LevelLook ForLevel(int level) => level switch
    {
        0 or 1 or 2 => Morning,
        4 or 8 or 13 => Red,
        6 or 11 or 12 => Teal,
        7 or 9 or 10 => Brown,
        _ => Grey,
    };

    /// <summary>The look of that name, or null when no look has it.</summary>
    public static LevelLook? Named(string? name)
    {
        foreach (var look in All)
        {
            if (look.Name == name)
            {
                return look;
            }
        }
        return null;
    }

    private static Color Hex(string s) => Color.FromHex(s, Color.grey);
}
