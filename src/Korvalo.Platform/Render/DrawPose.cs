namespace Korvalo.Platform.Render;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>Where a transform is drawn this frame: its world matrix, moved by the nearest interpolated pose above it.</summary>
public static class DrawPose
{
    public static Matrix4x4 WorldMatrix(Transform t)
    {
        var own = Matrix4x4.CreateScale(t.lossyScale) * Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(t.position);
        for (var a = t; a != null; a = a.parent)
        {
            var source = a.gameObject.GetComponent<IInterpolatedPose>();
            if (source == null)
            {
                continue;
            }
            if (!source.TryGetDrawPose(out var pos, out var rot))
            {
                return own;
            }
            // Keep the descendant's offset from the body, and move the body to its blended pose.
            var bodyNow = Matrix4x4.CreateFromQuaternion(a.rotation) * Matrix4x4.CreateTranslation(a.position);
            var bodyDrawn = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(pos);
            return Matrix4x4.Invert(bodyNow, out var inv) ? own * inv * bodyDrawn : own;
        }
        return own;
    }
}
