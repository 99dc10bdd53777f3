namespace Korvalo.Platform.Render;

using System;
using Korvalo.Platform.Scene;

/// <summary>
/// The sky behind the world: a vertical gradient from <see cref="color"/> at the top to <see cref="horizonColor"/>
/// at the bottom. A colour tween on it tints the whole sky; the horizon keeps its offset from the tint.
/// </summary>
public sealed class Sky : Behaviour, IColorTarget, IFadeTarget
{
    public Color color { get; set; } = new(0.36f, 0.62f, 0.9f);

    /// <summary>Multiplies the tint at the bottom of the view (white: a flat sky).</summary>
    public Color horizonTint { get; set; } = new(1.25f, 1.2f, 1.1f);

    public Color horizonColor => new(
        Math.Min(1f, color.r * horizonTint.r), Math.Min(1f, color.g * horizonTint.g), Math.Min(1f, color.b * horizonTint.b), color.a);

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    protected override void OnEnable() => RenderWorld.Of(engine).Sky = this;

    protected override void OnDisable()
    {
        var world = RenderWorld.Of(engine);
        if (world.Sky == this)
        {
            world.Sky = null;
        }
    }
}
