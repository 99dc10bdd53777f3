/*
 * Covers two rules of the preference store: a float that is not finite never replaces what is
 * held, and a read of the wrong type gives the caller's default. Two tests work on a MemoryPrefs,
 * while the mistyped-read test writes a JSON file in a StoreFolder, opens it, reads, saves another
 * key and parses the file again. The log counts as part of the result, so warnings are checked as
 * closely as the values.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Log;
using Korvalo.Platform.Store;
using static Korvalo.Tests.Platform.StoreFolder;

/// <summary>Values the store refuses to keep, and values of another type than the reader asks for.</summary>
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
        // The refused write leaves the store empty and unchanged, so it must not count as
        // something to save.
        Assert.False(prefs.IsDirty);

        prefs.SetFloat("OverallHighMultiplier", 2.5f);
        prefs.SetFloat("OverallHighMultiplier", bad);
        // This is the third refusal for the key, counting the one before 2.5 was stored; all of
        // them together may leave only one warning.
        prefs.SetFloat("OverallHighMultiplier", bad);
        Assert.Equal(2.5f, prefs.GetFloat("OverallHighMultiplier"));
        // Said once per key, so a value that goes bad every frame does not flood the log.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("OverallHighMultiplier"));
    }

    [Theory]
    // stored type and value as JSON, the type read, the default the read must give, the type words the line names
    [InlineData("float", "12.5", "int", "-1", "a float", "an integer")]
    [InlineData("string", "\"7\"", "int", "-1", "text", "an integer")]
    [InlineData("int", "3", "float", "0.25", "an integer", "a float")]
    [InlineData("string", "\"2.5\"", "float", "0.25", "text", "a float")]
    [InlineData("int", "3", "string", "none", "an integer", "text")]
    [InlineData("float", "1.5", "string", "none", "a float", "text")]
    public void A_value_of_another_type_reads_as_the_default_is_named_once_and_stays_stored(
        string storedType, string storedJson, string asked, string fallback, string storedWords, string askedWords)
    {
        using var store = new StoreFolder();
        // The second entry gives the test something valid to change later, so that a save happens
        // without Flips being written to.
        store.Write(store.Main, File(Entry("Flips", storedType, storedJson), Int("L1J1", 5)));
        var prefs = store.Open();
        for (var frame = 0; frame < 3; frame++)
        {
            // Each default differs from the stored value, so a silent conversion would show: a
            // stored "7" read as an integer must give -1, not 7. The invariant culture keeps 0.25
            // from turning into "0,25" on some machines.
            var read = asked switch
            {
                "int" => prefs.GetInt("Flips", -1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "float" => prefs.GetFloat("Flips", 0.25f).ToString(System.Globalization.CultureInfo.InvariantCulture),
                _ => prefs.GetString("Flips", "none"),
            };
            Assert.Equal(fallback, read);
        }
        var line = Assert.Single(store.Warnings);
        Assert.Contains("Flips", line);
        Assert.Contains(storedWords, line);
        Assert.Contains(askedWords, line);
        Assert.False(prefs.IsDirty);

        // Another key saved: the odd value goes back to disk as it was, type and all.
        prefs.SetInt("L1J1", 6);
        prefs.Save();
        store.Close(prefs);
        using var doc = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllBytes(store.Main));
        var entry = doc.RootElement.GetProperty("values").GetProperty("Flips");
        Assert.Equal(storedType, entry.GetProperty("type").GetString());
        // The raw JSON token is compared, so text must keep its quotes and 12.5 its exact
        // spelling.
        Assert.Equal(storedJson, entry.GetProperty("value").GetRawText());
    }

    [Fact]
    public void Reads_of_the_right_type_or_of_a_missing_key_say_nothing()
    {
        var log = new Log { EchoToConsole = false };
        var prefs = new MemoryPrefs(log);
        prefs.SetInt("Flips", 4);
        prefs.SetFloat("OverallHighMultiplier", 1.5f);
        prefs.SetString("OverallHighScoreLevel", "Level 2 Jump 3");
        Assert.Equal((4, 1.5f, "Level 2 Jump 3"), (prefs.GetInt("Flips"), prefs.GetFloat("OverallHighMultiplier"), prefs.GetString("OverallHighScoreLevel")));
        // None of these keys was set, so the defaults come back; unlike a mistyped value, a
        // missing one is normal and must not be logged.
        Assert.Equal((7, 2f, "x"), (prefs.GetInt("Flops", 7), prefs.GetFloat("MusicVolume", 2f), prefs.GetString("InstallId", "x")));
        Assert.Empty(log.Entries);
    }
}
