/*
 * Checks ResponseCurve, which runs a smooth curve through keys made of a time, a value and an
 * optional tangent. The tests cover times outside the keys, key order, the effect of tangents,
 * joins between segments, and curves with one key or none. Expected values are worked out by hand
 * and compared to a few decimals.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Math;

public class ResponseCurveTests
{
    [Theory]
    [InlineData(-5f, 2f)]
    [InlineData(0f, 2f)]
    [InlineData(10f, 6f)]
    [InlineData(99f, 6f)]
    [InlineData(float.NaN, 2f)]
    [InlineData(float.NegativeInfinity, 2f)]
    [InlineData(float.PositiveInfinity, 6f)]
    public void Ends_are_clamped_to_the_outer_keys(float time, float expected)
    {
        // The tangents of 5 would show if the curve ran on past its ends: at -5 it would give 2 -
        // 25 = -23 instead of 2. NaN counts as before the first key.
        var curve = new ResponseCurve(new CurveKey(0f, 2f, 5f), new CurveKey(10f, 6f, 5f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_hit_exactly()
    {
        var curve = new ResponseCurve(new CurveKey(4f, 1f), new CurveKey(0f, 3f), new CurveKey(2f, -1f));
        Assert.Equal(3f, curve.Evaluate(0f), 5);
        Assert.Equal(-1f, curve.Evaluate(2f), 5);
        Assert.Equal(1f, curve.Evaluate(4f), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // Flat tangents give the smooth step (half way at the middle, slow near the keys);
        // tangents equal to the chord's slope give the straight line.
        var flat = new ResponseCurve(new CurveKey(0f, 0f), new CurveKey(2f, 4f));
        Assert.Equal(2f, flat.Evaluate(1f), 5);
        // Time 0.5 is a quarter of the segment, so 3u² - 2u³ with u = 0.25 gives 0.15625, times 4
        // is 0.625.
        Assert.Equal(4f * (3f * 0.0625f - 2f * 0.015625f), flat.Evaluate(0.5f), 4);
        var line = new ResponseCurve(new CurveKey(0f, 0f, 2f), new CurveKey(2f, 4f, 2f));
        // Steps of 0.125 are exact in binary, so the loop lands on the last key at 2 as well.
        for (var t = 0f; t <= 2f; t += 0.125f)
        {
            Assert.Equal(2f * t, line.Evaluate(t), 4);
        }
    }

    [Fact]
    public void Value_is_continuous_across_keys()
    {
        var curve = ResponseCurve.Smooth((0f, 0f), (3f, 5f), (7f, 6f), (12f, 20f));
        foreach (var k in curve.Keys)
        {
            // One decimal leaves room for the curve's own slope over the 0.002 between the two
            // samples; a jump at a key would be larger.
            Assert.Equal(curve.Evaluate(k.Time - 1e-3f), curve.Evaluate(k.Time + 1e-3f), 1);
        }
    }

    [Fact]
    public void Empty_and_single_key_curves_are_constant()
    {
        Assert.Equal(0f, new ResponseCurve().Evaluate(3f));
        var c = ResponseCurve.Constant(7f);
        Assert.Equal(7f, c.Evaluate(-100f));
        Assert.Equal(7f, c.Evaluate(100f));
    }
}
