/*
 * Holds a colour as four floats, with blending and conversion to and from bytes and hex text.
 * Arithmetic does not clamp channels, so values outside 0 to 1 can occur along the way; ToByte
 * limits them when ToHex writes them out.
 */
namespace Korvalo.Platform.Render;

using System;
using System.Globalization;

/// <summary>A colour with straight (not premultiplied) alpha, each channel 0 to 1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    /// <summary>
    /// Black with no alpha, so halfway from here to white is a half-transparent grey, not a faint
    /// white.
    /// </summary>
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);
    public static readonly Color yellow = new(1, 0.92f, 0.016f);
    public static readonly Color grey = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(x, y, t);
    }

    /// <summary>
    /// A t outside 0 to 1 extrapolates: 0 to 1 at t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; anything else gives <paramref name="fallback"/>.</summary>
    public static Color FromHex(string? hex, Color fallback)
    {
        if (hex == null)
        {
            return fallback;
        }
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        // The length test comes first because shorter hex, such as "FFF", would parse as a number.
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return fallback;
        }
        if (s.Length == 6)
        {
            // Makes room for an opaque alpha, so both lengths unpack alike: FF8000 becomes
            // FF8000FF.
            v = (v << 8) | 0xFF;
        }
        // Each cast keeps the low 8 bits of the shifted value.
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// Writes eight digits even when opaque, which FromHex accepts: grey gives #808080FF.
    /// </summary>
    public string ToHex() => $"#{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}{ToByte(a):X2}";

    /// <summary>A channel as 8 bits, clamped and rounded: how pictures, hex codes and the window store colours.</summary>
    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
