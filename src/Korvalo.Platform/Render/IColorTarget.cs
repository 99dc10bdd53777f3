namespace Korvalo.Platform.Render;

/// <summary>Anything with a colour a colour tween can drive.</summary>
public interface IColorTarget
{
    Color color { get; set; }
}
