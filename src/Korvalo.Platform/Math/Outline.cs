namespace Korvalo.Platform.Math;

using System;
using System.Numerics;

/// <summary>
/// Closed outlines (polygons given by their corners, either winding): whether one is simple, its triangles by
/// ear clipping, and its convex pieces of a bounded corner count, which is what the physics can build.
/// </summary>
public static class Outline
{
    // Turns and crossings are measured in double precision; below this a corner counts as straight.
    private const double Epsilon = 1e-7;

    /// <summary>Positive for a counter-clockwise outline.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>True when no two edges cross or touch except neighbours at their shared corner.</summary>
    public static bool IsSimple(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n < 3)
        {
            return false;
        }
        for (var i = 0; i < n; i++)
        {
            if (points[i] == points[(i + 1) % n])
            {
                return false;
            }
            for (var j = i + 1; j < n; j++)
            {
                // Neighbouring edges share a corner and may touch there.
                if (j == i + 1 || (i == 0 && j == n - 1))
                {
                    continue;
                }
                if (SegmentsTouch(points[i], points[(i + 1) % n], points[j], points[(j + 1) % n]))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>True when every corner turns the same way (collinear corners allowed).</summary>
    public static bool IsConvex(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        var sign = 0;
        for (var i = 0; i < n; i++)
        {
            var turn = Cross(points[i], points[(i + 1) % n], points[(i + 2) % n]);
            if (Math.Abs(turn) <= Epsilon)
            {
                continue;
            }
            var s = turn > 0 ? 1 : -1;
            if (sign != 0 && s != sign)
            {
                return false;
            }
            sign = s;
        }
        return sign != 0;
    }

    /// <summary>
    /// Triangles of a simple outline as corner indices, counter-clockwise; empty when the outline is not simple
    /// or has no area.
    /// </summary>
    public static int[] Triangulate(ReadOnlySpan<Vector2> points)
    {
        var n = points.Length;
        if (n < 3 || !IsSimple(points))
        {
            return [];
        }
        var ccw = SignedArea(points) > 0;
        var remaining = new List<int>(n);
        for (var i = 0; i < n; i++)
        {
            remaining.Add(ccw ? i : n - 1 - i);
        }
        var triangles = new List<int>((n - 2) * 3);
        var guard = n * n;
        var at = 0;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var count = remaining.Count;
            var prev = remaining[(at + count - 1) % count];
            var cur = remaining[at % count];
            var next = remaining[(at + 1) % count];
            if (IsEar(points, remaining, prev, cur, next))
            {
                triangles.Add(prev);
                triangles.Add(cur);
                triangles.Add(next);
                remaining.RemoveAt(at % count);
                at = Math.Max(0, at - 1);
            }
            else
            {
                at = (at + 1) % count;
            }
        }
        if (remaining.Count != 3)
        {
            return [];
        }
        triangles.AddRange(remaining);
        return triangles.ToArray();
    }

    /// <summary>
    /// Convex pieces of at most <paramref name="maxCorners"/> corners that together cover a simple outline,
    /// counter-clockwise: its triangles, merged across shared edges while the union stays convex and small
    /// enough. Empty when the outline is not simple or has no area.
    /// </summary>
    public static List<Vector2[]> ConvexPieces(ReadOnlySpan<Vector2> points, int maxCorners)
    {
        var result = new List<Vector2[]>();
        if (points.Length >= 3 && points.Length <= maxCorners && IsSimple(points) && IsConvex(points))
        {
            var whole = points.ToArray();
            if (SignedArea(whole) < 0)
            {
                Array.Reverse(whole);
            }
            result.Add(whole);
            return result;
        }
        var triangles = Triangulate(points);
        var pieces = new List<List<int>>(triangles.Length / 3);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            pieces.Add([triangles[t], triangles[t + 1], triangles[t + 2]]);
        }
        var corners = points.ToArray();
        var merged = true;
        while (merged)
        {
            merged = false;
            for (var a = 0; a < pieces.Count && !merged; a++)
            {
                for (var b = a + 1; b < pieces.Count && !merged; b++)
                {
                    if (Merge(corners, pieces[a], pieces[b], maxCorners) is { } union)
                    {
                        pieces[a] = union;
                        pieces.RemoveAt(b);
                        merged = true;
                    }
                }
            }
        }
        foreach (var piece in pieces)
        {
            result.Add(piece.Select(i => corners[i]).ToArray());
        }
        return result;
    }

    /// <summary>The union of two counter-clockwise pieces that share an edge, when it is convex and small enough.</summary>
    private static List<int>? Merge(Vector2[] corners, List<int> p, List<int> q, int maxCorners)
    {
        if (p.Count + q.Count - 2 > maxCorners)
        {
            return null;
        }
        for (var i = 0; i < p.Count; i++)
        {
            var from = p[i];
            var to = p[(i + 1) % p.Count];
            // The same edge runs the other way round in the neighbour.
            var j = q.IndexOf(to);
            if (j < 0 || q[(j + 1) % q.Count] != from)
            {
                continue;
            }
            var union = new List<int>(p.Count + q.Count - 2);
            for (var k = 0; k < p.Count; k++)
            {
                union.Add(p[(i + 1 + k) % p.Count]);
            }
            // p from "to" round to "from", then q's corners strictly between "from" and "to".
            for (var k = 2; k < q.Count; k++)
            {
                union.Add(q[(j + k) % q.Count]);
            }
            var shape = union.Select(c => corners[c]).ToArray();
            return IsConvex(shape) ? union : null;
        }
        return null;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> points, List<int> remaining, int prev, int cur, int next)
    {
        var a = points[prev];
        var b = points[cur];
        var c = points[next];
        if (Cross(a, b, c) <= Epsilon)
        {
            return false;
        }
        foreach (var k in remaining)
        {
            if (k == prev || k == cur || k == next)
            {
                continue;
            }
            if (InTriangle(points[k], a, b, c))
            {
                return false;
            }
        }
        return true;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, p) >= -Epsilon && Cross(b, c, p) >= -Epsilon && Cross(c, a, p) >= -Epsilon;

    private static double Cross(Vector2 a, Vector2 b, Vector2 c) =>
        ((double)b.X - a.X) * ((double)c.Y - a.Y) - ((double)b.Y - a.Y) * ((double)c.X - a.X);

    private static bool SegmentsTouch(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        var d1 = Cross(q1, q2, p1);
        var d2 = Cross(q1, q2, p2);
        var d3 = Cross(p1, p2, q1);
        var d4 = Cross(p1, p2, q2);
        if (((d1 > Epsilon && d2 < -Epsilon) || (d1 < -Epsilon && d2 > Epsilon)) && ((d3 > Epsilon && d4 < -Epsilon) || (d3 < -Epsilon && d4 > Epsilon)))
        {
            return true;
        }
        return (Math.Abs(d1) <= Epsilon && OnSegment(q1, q2, p1))
            || (Math.Abs(d2) <= Epsilon && OnSegment(q1, q2, p2))
            || (Math.Abs(d3) <= Epsilon && OnSegment(p1, p2, q1))
            || (Math.Abs(d4) <= Epsilon && OnSegment(p1, p2, q2));
    }

    private static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);
}
