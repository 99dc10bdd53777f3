/*
 * Turns the engine's colour into raylib's, passing each channel through Color.ToByte.
 */
namespace Korvalo.Platform.Raylib;

using Korvalo.Platform.Render;
using RColor = Raylib_cs.Color;

internal static class RaylibConvert
{
    public static RColor ToRaylib(this Color c) => new(Color.ToByte(c.r), Color.ToByte(c.g), Color.ToByte(c.b), Color.ToByte(c.a));
}
