/*
 * Whole-number rectangle, compared by value; Sprite keeps its pixel area in one.
 */
namespace Korvalo.Platform.Render;

public readonly record struct RectInt(int X, int Y, int Width, int Height);
