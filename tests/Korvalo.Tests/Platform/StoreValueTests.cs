namespace Korvalo.Tests.Platform;

/// <summary>Values the store refuses to keep, so no reader ever compares against them.</summary>
public sealed class StoreValueTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_finite_is_refused_and_the_stored_value_kept(float bad)
    {
        var log = new Log { EchoToConsole = false };
        var prefs = new MemoryPrefs(log);
        prefs.SetFloat("OverallHighMultiplier", bad);
        Assert.False(prefs.HasKey("OverallHighMultiplier"));
        Assert.False(prefs.IsDirty);

        prefs.SetFloat("OverallHighMultiplier", 2.5f);
        prefs.SetFloat("OverallHighMultiplier", bad);
        prefs.SetFloat("OverallHighMultiplier", bad);
        Assert.Equal(2.5f, prefs.GetFloat("OverallHighMultiplier"));
        // Said once per key, so a value that goes bad every frame does not flood the log.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("OverallHighMultiplier"));
    }
}
