/*
 * Draws simple shapes and a sprite on small canvases and checks the result by single pixels or by
 * summed alpha, which measures the area covered. Together the tests pin down soft edges, concave
 * fills, outlines, blending and the direction of rotation.
 */
namespace Korvalo.Tests.Art;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;

public class RasteriserTests
{
    /// <summary>
    /// A half-covered pixel adds 0.5, so with opaque white on an empty canvas the sum is the
    /// shape's area in pixels.
    /// </summary>
    private static float Coverage(PixelCanvas c)
    {
        var sum = 0f;
        for (var y = 0; y < c.Height; y++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                sum += c.GetPixel(x, y).a;
            }
        }
        return sum;
    }

    [Theory]
    [InlineData(5.3f)]
    [InlineData(12.3f)]
    [InlineData(30.3f)]
    public void A_filled_circle_covers_its_area_with_soft_edges(float r)
    {
        var c = new PixelCanvas(80, 80);
        c.Fill(new CircleShape(40, 40, r), Color.white);
        // For r = 5.3 the area is about 88.2, so the sum must lie between about 86.5 and 90.0.
        Assert.InRange(Coverage(c), MathF.PI * r * r * 0.98f, MathF.PI * r * r * 1.02f);
        // The edge pixel is partly covered, not hard.
        var edge = c.GetPixel((int)(40 + r), 40).a;
        // With r = 5.3 the circle ends at x = 45.3, inside pixel 45, which is therefore about 0.3
        // covered.
        Assert.InRange(edge, 0.05f, 0.95f);
    }

    [Fact]
    public void A_concave_polygon_is_filled_inside_only()
    {
        // An L shape: the notch at the top right must stay empty.
        var l = new PolygonShape(new Vector2(10, 10), new Vector2(30, 10), new Vector2(30, 40), new Vector2(60, 40), new Vector2(60, 60), new Vector2(10, 60));
        var c = new PixelCanvas(70, 70);
        c.Fill(l, Color.white);
        Assert.Equal(1f, c.GetPixel(20, 20).a, 3);
        Assert.Equal(1f, c.GetPixel(50, 50).a, 3);
        Assert.Equal(0f, c.GetPixel(45, 25).a, 3);
        // The upright is 20 by 30 and the foot 50 by 20, together 1600 pixels; filling the notch
        // would far exceed the margin of 5.
        Assert.InRange(Coverage(c), 20 * 30 + 50 * 20 - 5f, 20 * 30 + 50 * 20 + 5f);
    }

    [Fact]
    public void An_outlined_shape_has_its_fill_inside_and_the_outline_around()
    {
        var c = new PixelCanvas(60, 60);
        c.FillOutlined(new RoundedRectShape(15, 15, 30, 30, 6), Color.red, Color.black, 4);
        // The rectangle's top edge is at y = 15 and the outline extends 4 outwards, to y = 11: row
        // 13 is outline and row 8 is untouched.
        Assert.Equal(Color.red.ToHex(), c.GetPixel(30, 30).ToHex());
        Assert.Equal(Color.black.ToHex(), c.GetPixel(30, 13).ToHex());
        Assert.Equal(0f, c.GetPixel(30, 8).a);
    }

    [Fact]
    public void A_half_transparent_layer_blends_over_what_is_below()
    {
        var c = new PixelCanvas(4, 4);
        c.Clear(Color.blue);
        // The rectangle reaches past the canvas on all sides, so no soft edge affects the blend:
        // half red over opaque blue gives 0.5 of each, and alpha stays 1.
        c.Fill(new RoundedRectShape(-1, -1, 6, 6, 0), Color.red, 0.5f);
        var p = c.GetPixel(1, 1);
        Assert.Equal(0.5f, p.r, 2);
        Assert.Equal(0.5f, p.b, 2);
        Assert.Equal(1f, p.a, 3);
    }

    [Fact]
    public void A_sprite_drawn_turned_a_quarter_lands_where_its_pivot_says()
    {
        // A 20x4 bar with its pivot at the left end, turned 90 degrees counter-clockwise, points up.
        var src = new PixelCanvas(20, 4);
        src.Clear(Color.white);
        var sprite = new Sprite("bar", src.ToTexture("bar"), null, new Vector2(0, 0.5f));
        var c = new PixelCanvas(40, 40);
        c.DrawSprite(sprite, new Vector2(20, 30), 90, 1);
        // Rows run downwards, so the turned bar spans about y = 10 to 30 above its pivot. The next
        // two points would be covered if the bar were left unturned or turned the other way.
        Assert.True(c.GetPixel(20, 15).a > 0.9f);
        Assert.True(c.GetPixel(30, 30).a < 0.1f);
        Assert.True(c.GetPixel(20, 35).a < 0.1f);
    }
}
