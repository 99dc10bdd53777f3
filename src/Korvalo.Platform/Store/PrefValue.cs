/*
 * Tags a value with its kind; each Of overload leaves the other fields zero or null, so equality
 * rests on kind and value.
 */
namespace Korvalo.Platform.Store;

public enum PrefKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored value with its type.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefKind.Int, v, 0, null);

    public static PrefValue Of(float v) => new(PrefKind.Float, 0, v, null);

    public static PrefValue Of(string v) => new(PrefKind.String, 0, 0, v);
}
