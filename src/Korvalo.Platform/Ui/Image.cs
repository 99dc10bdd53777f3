namespace Korvalo.Platform.Ui;

using System;
using Korvalo.Platform.Render;

/// <summary>A sprite, or a plain coloured rectangle when it has none, filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Shown instead of <see cref="sprite"/> while set (a button's pressed or disabled sprite).</summary>
    public Sprite? overrideSprite { get; internal set; }

    public ImageType type = ImageType.Simple;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>0 fills from the left or bottom, 1 from the right or top.</summary>
    public int fillOrigin;

    public float fillAmount
    {
        get => fill;
        set => fill = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Scales a sliced sprite's border (2 draws the corners twice as large).</summary>
    public float pixelsPerUnitMultiplier = 1f;

    /// <summary>Keeps the sprite's proportions inside the rectangle (letterboxed, centred).</summary>
    public bool preserveAspect;

    /// <summary>Extra values the picture is drawn with (a shine sweep); none by default.</summary>
    public Material? material;

    private float fill = 1f;

    public Sprite? activeSprite => overrideSprite ?? sprite;
}
