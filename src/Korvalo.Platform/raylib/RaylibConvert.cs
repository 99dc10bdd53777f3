/*
 * Scales color channels from 0..1 to bytes, clamped and rounded: 0.5 becomes 128.
 */
using RColor = Raylib_cs.Color;

namespace Korvalo.Platform;

internal static class RaylibConvert
{
    public static RColor ToRaylib(this Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
