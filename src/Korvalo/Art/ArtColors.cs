/*
 * Holds fixed colours in static read-only fields, with two pure functions that derive further
 * tones from them. ArtLibrary hands the fields to the panel and button painters, a face colour
 * together with its darker partner, while BackdropArt uses only Shade and Mix, on a level's own
 * tones. No field changes once set, so painters running in parallel can read them without locking.
 */
namespace Korvalo.Art;

using Korvalo.Platform.Render;

/// <summary>The interface palette and colour helpers shared by the painters.</summary>
public static class ArtColors
{
    public static readonly Color Ink = FigurePalette.Outline;
    public static readonly Color Gold = Color.FromHex("#FFC83D", Color.yellow);
    public static readonly Color GoldDark = Color.FromHex("#E08A1E", Color.yellow);
    public static readonly Color GoldLight = Color.FromHex("#FFE9A3", Color.yellow);
    public static readonly Color Panel = Color.FromHex("#FDFBF6", Color.white);
    public static readonly Color PanelShade = Color.FromHex("#E4DED2", Color.grey);
    public static readonly Color Go = Color.FromHex("#4CC26C", Color.green);
    public static readonly Color GoDark = Color.FromHex("#2E8C49", Color.green);
    public static readonly Color Alert = Color.FromHex("#EE4B4B", Color.red);
    public static readonly Color AlertDark = Color.FromHex("#B72F35", Color.red);
    public static readonly Color Sky = Color.FromHex("#49A7E8", Color.blue);
    public static readonly Color SkyDark = Color.FromHex("#2A73B8", Color.blue);
    public static readonly Color Disabled = Color.FromHex("#B9B6B0", Color.grey);
    public static readonly Color DisabledDark = Color.FromHex("#8A8781", Color.grey);
    // Text on the light panel face: the go, alert and gold tones dark enough to read at 4.5:1 or better.
    public static readonly Color GoText = Color.FromHex("#267A3E", Color.green);
    public static readonly Color AlertText = Color.FromHex("#C8383C", Color.red);
    public static readonly Color GoldText = Color.FromHex("#9A5A0E", Color.yellow);
    public static readonly Color Steel = Color.FromHex("#9AA7B4", Color.grey);

    /// <summary>
    /// Scales red, green and blue and keeps alpha: 0.9 takes a tenth off each channel. A k above 1
    /// is not clamped here.
    /// </summary>
    public static Color Shade(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// At t = 0.35 the result stays nearer a.
    /// </summary>
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
