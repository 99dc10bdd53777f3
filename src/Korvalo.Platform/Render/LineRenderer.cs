namespace Korvalo.Platform.Render;

using System;
using System.Numerics;

/// <summary>A polyline of constant width, in world space or in its object's space (overlays, guides, debug paths).</summary>
public sealed class LineRenderer : Renderer, IColorTarget, IFadeTarget
{
    /// <summary>Points to join; set <see cref="positionCount"/> to draw fewer than the array holds.</summary>
    public Vector3[] positions = [];

    public int positionCount = -1;

    public float width = 0.05f;

    public bool useWorldSpace = true;

    public bool loop;

    public Color color { get; set; } = Color.white;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public int PointCount => positionCount < 0 ? positions.Length : Math.Min(positionCount, positions.Length);

    public override bool IsVisible => color.a > 0f && PointCount >= 2 && width > 0f;
}
