namespace Korvalo.Art;

using Korvalo.Platform.Render;

/// <summary>
/// A figure's colours. The four roster figures' colours live here in one place; a character file may
/// carry its own hex colours instead (see <see cref="FromHex"/>).
/// </summary>
public sealed record FigurePalette(
    Color Skin, Color Hair, Color Shirt, Color Accent, Color Shorts, Color Shoes, Color Socks, HairStyle Style)
{
    public static readonly Color Outline = Color.FromHex("#1E1C26", Color.black);

    public static readonly FigurePalette[] Roster =
    [
        new(Hex("#F1C09A"), Hex("#3A2A22"), Hex("#E2453B"), Hex("#FFD23F"), Hex("#2B3A6B"), Hex("#F4F4F0"), Hex("#F4F4F0"), HairStyle.Short),
        new(Hex("#C98C62"), Hex("#1F1A1C"), Hex("#27B3A2"), Hex("#FFD84D"), Hex("#6A3E9F"), Hex("#FF7AA8"), Hex("#F4F4F0"), HairStyle.Ponytail),
        new(Hex("#8C5A3C"), Hex("#141216"), Hex("#F3B52F"), Hex("#2E86DE"), Hex("#2E7D4F"), Hex("#2E86DE"), Hex("#F4F4F0"), HairStyle.Cap),
        new(Hex("#F6D3B8"), Hex("#E9BE55"), Hex("#D9478E"), Hex("#7BE0F0"), Hex("#1F5A66"), Hex("#F4F4F0"), Hex("#7BE0F0"), HairStyle.Bun),
    ];

    /// <summary>Figure <paramref name="index"/>'s palette; out-of-range indexes wrap onto the roster.</summary>
    public static FigurePalette For(int index) => Roster[((index % Roster.Length) + Roster.Length) % Roster.Length];

    /// <summary>
    /// A palette from a character file's colours ("skin", "hair", "shirt", "accent", "trousers" or "shorts",
    /// "shoes", "socks" to "#rrggbb"); a missing or unreadable colour keeps the one of <paramref name="fallback"/>.
    /// </summary>
    public static FigurePalette FromColours(IReadOnlyDictionary<string, string>? colours, FigurePalette fallback)
    {
        if (colours == null)
        {
            return fallback;
        }
        Color Pick(Color old, params string[] keys)
        {
            foreach (var k in keys)
            {
                if (colours.TryGetValue(k, out var hex))
                {
                    return Color.FromHex(hex, old);
                }
            }
            return old;
        }
        return fallback with
        {
            Skin = Pick(fallback.Skin, "skin"),
            Hair = Pick(fallback.Hair, "hair"),
            Shirt = Pick(fallback.Shirt, "shirt"),
            Accent = Pick(fallback.Accent, "accent"),
            Shorts = Pick(fallback.Shorts, "shorts", "trousers"),
            Shoes = Pick(fallback.Shoes, "shoes"),
            Socks = Pick(fallback.Socks, "socks"),
        };
    }

    private static Color Hex(string s) => Color.FromHex(s, Color.grey);
}
