namespace Korvalo.Platform.Render;

using System;
using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>
/// A perspective camera at its transform, looking along its forward axis (+z unrotated). The distance to the
/// course decides the zoom. Screen points are pixels from the top left of the view, z the distance along the view.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.1f;

    public float farClipPlane = 1000f;

    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw lowest depth first; the highest is <see cref="RenderWorld.MainCamera"/>.</summary>
    public float depth;

    public float aspect => engine.Aspect;

    public int pixelWidth => Display.Of(engine).Width;

    public int pixelHeight => Display.Of(engine).Height;

    protected override void OnEnable() => RenderWorld.Of(engine).Add(this);

    protected override void OnDisable() => RenderWorld.Of(engine).Remove(this);

    /// <summary>World point to screen pixels (origin top left); z is the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Inverse(transform.rotation));
        var depthAhead = local.Z;
        var halfH = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var d = Math.Abs(depthAhead) < 1e-6f ? 1e-6f : depthAhead;
        var ndcX = local.X / (d * halfH * aspect);
        var ndcY = local.Y / (d * halfH);
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (1f - ndcY) * 0.5f * pixelHeight, depthAhead);
    }

    /// <summary>Screen pixels (origin top left) and a depth in front of the camera to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var halfH = MathF.Tan(fieldOfView * MathF.PI / 360f);
        var ndcX = screen.X / pixelWidth * 2f - 1f;
        var ndcY = 1f - screen.Y / pixelHeight * 2f;
        var local = new Vector3(ndcX * screen.Z * halfH * aspect, ndcY * screen.Z * halfH, screen.Z);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>Half the height of the world seen at <paramref name="distance"/> in front of the camera.</summary>
    public float HalfHeightAt(float distance) => distance * MathF.Tan(fieldOfView * MathF.PI / 360f);
}
