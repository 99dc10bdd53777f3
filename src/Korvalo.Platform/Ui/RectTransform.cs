namespace Korvalo.Platform.Ui;

using System.Numerics;
using Korvalo.Platform.Scene;

/// <summary>
/// A rectangle anchored in its parent's rectangle (canvas units, y up). The anchors are fractions of the
/// parent; <see cref="anchoredPosition"/> moves the pivot from the anchors' reference point and
/// <see cref="sizeDelta"/> adds to the anchors' span. The object's transform supplies scale (about the pivot),
/// z rotation, and an extra offset (its local x and y, normally zero), so the transform's punch, shake, scale
/// and rotate tweens work on interface elements too.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);

    public Vector2 anchorMax = new(0.5f, 0.5f);

    public Vector2 pivot = new(0.5f, 0.5f);

    public Vector2 anchoredPosition;

    public Vector2 sizeDelta = new(100, 100);

    public Vector3 localScale
    {
        get => transform.localScale;
        set => transform.localScale = value;
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>Anchors (and pivots) at one point of the parent with a fixed size.</summary>
    public void Anchor(Vector2 anchor, Vector2 size, Vector2 position)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        sizeDelta = size;
        anchoredPosition = position;
    }

    /// <summary>The canvas this element belongs to (the nearest one above it), or null.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>(true);

    public RectTransform? parentRect
    {
        get
        {
            if (GetComponent<Canvas>() != null)
            {
                return null;
            }
            for (var p = transform.parent; p != null; p = p.parent)
            {
                var rt = p.gameObject.GetComponent<RectTransform>();
                if (rt != null)
                {
                    return rt;
                }
            }
            return null;
        }
    }

    /// <summary>The rectangle in the parent's unscaled canvas space (before this element's own scale).</summary>
    public Rect LayoutRect
    {
        get
        {
            var c = GetComponent<Canvas>();
            if (c != null)
            {
                var s = c.size;
                return new Rect(0, 0, s.X, s.Y);
            }
            var parent = parentRect;
            var p = parent?.LayoutRect ?? new Rect(0, 0, 0, 0);
            return Place(p);
        }
    }

    internal Rect Place(Rect parent)
    {
        var aMin = parent.min + parent.size * anchorMin;
        var aMax = parent.min + parent.size * anchorMax;
        var size = aMax - aMin + sizeDelta;
        var local = transform.localPosition;
        var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition + new Vector2(local.X, local.Y);
        var min = pivotPos - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>Maps this element's own layout space (canvas units, y up) to the canvas, through the scales above.</summary>
    public Matrix3x2 LocalToCanvas
    {
        get
        {
            if (GetComponent<Canvas>() != null)
            {
                return Matrix3x2.Identity;
            }
            var parent = parentRect;
            var above = parent?.LocalToCanvas ?? Matrix3x2.Identity;
            return OwnMatrix(LayoutRect) * above;
        }
    }

    internal Matrix3x2 OwnMatrix(Rect layout)
    {
        var s = transform.localScale;
        var rz = transform.localRotation;
        var pivotPos = layout.min + layout.size * pivot;
        var angle = 2f * MathF.Atan2(rz.Z, rz.W);
        if (s.X == 1f && s.Y == 1f && angle == 0f)
        {
            return Matrix3x2.Identity;
        }
        return Matrix3x2.CreateTranslation(-pivotPos) * Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(angle) *
            Matrix3x2.CreateTranslation(pivotPos);
    }

    /// <summary>The element's bounds on screen in pixels (origin top left), after scales above and its own.</summary>
    public Rect screenRect
    {
        get
        {
            var c = canvas;
            if (c == null)
            {
                return default;
            }
            var m = LocalToCanvas * UiSystem.CanvasToScreen(c);
            var r = LayoutRect;
            var a = Vector2.Transform(r.min, m);
            var b = Vector2.Transform(r.max, m);
            var e = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
            var f = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(e, f));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(e, f));
            return Rect.MinMax(min, max);
        }
    }
}
