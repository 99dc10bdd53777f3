namespace Korvalo;

/// <summary>
/// One of the four looks a level can have, matching the sky colour groups: the sky tint and the colours
/// of the ground and the scenery painted for it.
/// </summary>
public sealed record LevelLook(string Name, Color Sky, Color Ground, Color Rim, Color Detail)
{
    public static readonly LevelLook Grey = new("grey", Hex("#7F7F7F"), Hex("#56626E"), Hex("#B7CCDB"), Hex("#46505A"));
    public static readonly LevelLook Red = new("red", Hex("#CA4141"), Hex("#74392F"), Hex("#F6A85E"), Hex("#5E2C24"));
    public static readonly LevelLook Teal = new("teal", Hex("#3D7778"), Hex("#2B4E5E"), Hex("#8FE0D4"), Hex("#213E4B"));
    public static readonly LevelLook Brown = new("brown", Hex("#583C3C"), Hex("#4A3429"), Hex("#DDA56A"), Hex("#3A281F"));

    public static readonly LevelLook[] All = [Grey, Red, Teal, Brown];

    /// <summary>The look of a classic level by its sky group; levels outside the table look grey.</summary>
    public static LevelLook ForLevel(int level) => level switch
    {
        4 or 8 or 13 => Red,
        6 or 11 or 12 => Teal,
        7 or 9 or 10 => Brown,
        _ => Grey,
    };

    private static Color Hex(string s) => Color.FromHex(s, Color.grey);
}
