namespace Korvalo.Platform.Render;

/// <summary>Anything with an alpha a fade tween can drive: images, labels, sprites, panel groups.</summary>
public interface IFadeTarget
{
    float alpha { get; set; }
}
