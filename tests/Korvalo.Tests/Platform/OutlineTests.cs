/*
 * Checks how a ground outline is cut into convex pieces, first as plain geometry and then by
 * dropping crates onto the resulting colliders. The geometry tests feed named outlines to the
 * splitter and check piece count, corner count, winding and total area; outlines that cross or
 * touch themselves must give nothing. The physics tests build an engine with a quiet log, step it
 * until the crate has settled and judge by its height. A wrong split shows there as a crate that
 * falls through or rests too high.
 */
namespace Korvalo.Tests.Platform;

using System.Numerics;
using Korvalo.Course;
using Korvalo.Platform.Log;
using Korvalo.Platform.Math;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>Ground outlines of any length or shape become convex pieces the physics can build.</summary>
public class OutlineTests
{
    /// <summary>
    /// Spaces the points evenly around the origin, counter-clockwise from the positive x axis. Nine
    /// points stand 40 degrees apart.
    /// </summary>
    private static Vector2[] Ring(int count, float radius) =>
        Enumerable.Range(0, count).Select(i => new Vector2(radius * MathF.Cos(MathF.Tau * i / count), radius * MathF.Sin(MathF.Tau * i / count))).ToArray();

    /// <summary>
    /// Reads "x,y" pairs separated by single spaces. The invariant culture keeps "-0.5" readable on
    /// machines that use a decimal comma.
    /// </summary>
    private static Vector2[] Parse(string outline) =>
        outline.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    /// <summary>
    /// The last value is the most pieces allowed. A convex ring of n points holds n - 2 triangles
    /// and a piece of eight corners holds six, so 9 points need 7 / 6, rounded up to 2, and 40
    /// points need 38 / 6, rounded up to 7.
    /// </summary>
    public static TheoryData<string, Vector2[], int> Outlines => new()
    {
        { "a box", Parse("0,0 4,0 4,1 0,1"), 1 },
        { "a box wound clockwise", Parse("0,0 0,1 4,1 4,0"), 1 },
        { "a nine-point convex ring", Ring(9, 3), 2 },
        { "a 40-point convex ring", Ring(40, 10), 7 },
        { "a ledge: an L of six points", Parse("0,0 6,0 6,1 2,1 2,3 0,3"), 2 },
        { "a valley with flat ground on a line of points", Parse("-10,-1 10,-1 10,0 6,0 4,-0.5 2,-0.8 0,-0.9 -2,-0.8 -4,-0.5 -6,0 -8,0 -10,0"), 8 },
        { "a comb of five teeth", Parse("0,0 10,0 10,2 9,2 9,1 8,1 8,2 7,2 7,1 6,1 6,2 5,2 5,1 4,1 4,2 3,2 3,1 2,1 2,2 1,2 1,1 0,1"), 10 },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_simple_outline_splits_into_convex_pieces_of_at_most_eight_corners_that_cover_it(string shape, Vector2[] outline, int maxPieces)
    {
        var pieces = Outline.ConvexPieces(outline, PolygonCollider.MaxPieceCorners);
        Assert.InRange(pieces.Count, 1, maxPieces);
        Assert.All(pieces, p =>
        {
            Assert.InRange(p.Length, 3, PolygonCollider.MaxPieceCorners);
            Assert.True(Outline.IsConvex(p), shape);
            Assert.True(Outline.SignedArea(p) > 0, "counter-clockwise");
        });
        // Equal areas catch both gaps and overlaps. The outline's own area is negative when it is
        // wound clockwise, hence the absolute value; the pieces were just checked to be positive.
        Assert.Equal(MathF.Abs(Outline.SignedArea(outline)), pieces.Sum(p => Outline.SignedArea(p)), 3);
    }

    [Theory]
    [InlineData("a bowtie", "0,0 4,4 4,0 0,4")]
    [InlineData("a repeated point", "0,0 4,0 4,0 4,4 0,4")]
    [InlineData("an edge folding back onto another", "0,0 4,0 4,4 2,0 0,4")]
    public void An_outline_that_is_not_simple_has_no_pieces(string shape, string outline)
    {
        // Splitting and triangulating both answer a bad outline with an empty result, not with a
        // partial one or an exception.
        Assert.False(Outline.IsSimple(Parse(outline)), shape);
        Assert.Empty(Outline.ConvexPieces(Parse(outline), PolygonCollider.MaxPieceCorners));
        Assert.Empty(Outline.Triangulate(Parse(outline)));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(24)]
    [InlineData(ContentLimits.MaxOutlinePoints)]
    public void A_crate_lands_on_ground_of_many_points_instead_of_falling_through(int points)
    {
        using var e = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        // Flat-topped ground whose top edge carries most of the points.
        var top = Enumerable.Range(0, points - 2).Select(i => new Vector2(10f - 20f * i / (points - 3), 0f));
        // The two bottom corners go first, then the top from x 10 back to -10, which makes the
        // winding counter-clockwise. Nine points give seven on top, 20 / 6 or about 3.33 apart.
        var outline = new[] { new Vector2(-10, -2), new Vector2(10, -2) }.Concat(top).ToArray();
        var ground = new GameObject(e, "Ground").AddComponent<PolygonCollider>(c => c.points = outline);
        var crate = new GameObject(e, "Crate");
        crate.transform.position = new Vector3(0.3f, 2, 0);
        crate.AddComponent<Rigidbody>(r => r.constraints = RigidbodyConstraints.PlanarLocked);
        crate.AddComponent<BoxCollider>(c => c.size = new Vector2(1, 0.5f));
        // 120 steps of 1/50 are 2.4 seconds, while the fall of 1.75 takes about 0.6, so the crate
        // has time to settle.
        for (var i = 0; i < 120; i++)
        {
            e.Tick(1f / 50f);
        }
        Assert.True(ground.pieceCount >= 1);
        // Half the crate's height of 0.5 above a top at y 0. The last argument is a float, so it
        // is a tolerance and not a number of decimals.
        Assert.Equal(0.25f, crate.transform.position.Y, 0.02f);
        Assert.DoesNotContain(e.Log.Entries, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_concave_outline_is_not_filled_in_as_its_hull()
    {
        using var e = new Engine(new EngineOptions { Log = new Log { EchoToConsole = false } });
        // A U of five points: a crate dropped into the notch falls to its floor, not onto the hull's lid.
        new GameObject(e, "Ground").AddComponent<PolygonCollider>(c => c.points = [new(-4, -2), new(4, -2), new(4, 2), new(0, 0), new(-4, 2)]);
        var crate = new GameObject(e, "Crate");
        crate.transform.position = new Vector3(0, 3, 0);
        crate.AddComponent<Rigidbody>(r => r.constraints = RigidbodyConstraints.PlanarLocked);
        crate.AddComponent<BoxCollider>(c => c.size = new Vector2(0.4f, 0.4f));
        for (var i = 0; i < 150; i++)
        {
            e.Tick(1f / 50f);
        }
        // The notch rises by 1 for every 2 across, so the crate's lower corners at x 0.2 either
        // side touch at y 0.1 and its centre rests near 0.3. On the hull's lid at y 2 it would
        // stop near 2.2.
        Assert.InRange(crate.transform.position.Y, 0.1f, 0.5f);
    }
}
