namespace Korvalo.Platform.Render;

/// <summary>
/// Named float values a picture is drawn with. The window backend knows "_ShineLocation": a light band sweeps
/// across the picture as it runs from 0 to 1, and shows nothing at or outside either end.
/// </summary>
public sealed class Material
{
    public const string ShineLocation = "_ShineLocation";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => floats[name] = float.IsFinite(value) ? value : 0f;

    public bool HasFloat(string name) => floats.ContainsKey(name);
}
