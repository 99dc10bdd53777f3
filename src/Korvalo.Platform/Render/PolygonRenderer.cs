namespace Korvalo.Platform.Render;

using System;
using System.Numerics;
using Korvalo.Platform.Math;

/// <summary>
/// Coloured triangles in the xy plane of its object (ground polygons, ramps, markers). Three entries of
/// <see cref="indices"/> make a triangle; <see cref="colors"/> is per vertex or empty for <see cref="color"/> alone.
/// </summary>
public sealed class PolygonRenderer : Renderer, IColorTarget, IFadeTarget
{
    public Vector2[] vertices = [];

    public int[] indices = [];

    public Color[] colors = [];

    public Color color { get; set; } = Color.white;

    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    public override bool IsVisible => color.a > 0f && indices.Length >= 3 && vertices.Length >= 3;

    /// <summary>Fills any simple outline, concave too, by its triangles; one whose edges cross falls back to a fan.</summary>
    public void SetOutline(Vector2[] outline)
    {
        var triangles = Outline.Triangulate(outline);
        if (triangles.Length == 0)
        {
            SetFan(outline);
            return;
        }
        vertices = outline;
        indices = triangles;
        colors = [];
    }

    /// <summary>Fills a simple polygon (convex, or star-shaped from its first vertex) as a triangle fan.</summary>
    public void SetFan(Vector2[] outline)
    {
        vertices = outline;
        var tris = Math.Max(0, outline.Length - 2);
        indices = new int[tris * 3];
        for (var i = 0; i < tris; i++)
        {
            indices[i * 3] = 0;
            indices[i * 3 + 1] = i + 1;
            indices[i * 3 + 2] = i + 2;
        }
        colors = [];
    }
}
