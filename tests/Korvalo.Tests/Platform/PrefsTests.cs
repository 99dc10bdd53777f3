/*
 * Checks the preference stores: FilePrefs against real files, and MemoryPrefs where no file is
 * needed. The file tests write through one store and read through a fresh one on the same path, so
 * that values must come from disk and not from memory. Others damage the file by hand between the
 * two, or let an Engine do the saving at the end of its frames. The log each test passes in shows
 * whether a problem was reported.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;

public sealed class PrefsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own directory and
    /// tests can't see one another's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "korvalo-prefs-" + Guid.NewGuid().ToString("N"));

    public PrefsTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The "sub" folder is not made by the constructor, so a store's first save has to create it.
    /// Tests that write the file by hand create it themselves.
    /// </summary>
    private string StorePath => Path.Combine(dir, "sub", "progress.json");

    [Fact]
    public void Values_round_trip_through_the_file_with_their_types()
    {
        var log = new Log { EchoToConsole = false };
        // Non-finite floats are refused before they reach the file (StoreValueTests).
        using (var first = new FilePrefs(StorePath, log))
        {
            first.SetInt("L1J1", 1234);
            first.SetInt("negative", -1);
            first.SetFloat("MusicVolume", -12.5f);
            // A number too long for an int or an exact float, kept as a string; it has to come
            // back digit for digit.
            first.SetString("PrefsTime", "-8584000000000000000");
            first.SetString("quote", "a \"b\" ü");
            first.Save();
            Assert.False(first.IsDirty);
        }

        using var second = new FilePrefs(StorePath, log);
        Assert.Equal(1234, second.GetInt("L1J1"));
        Assert.Equal(-1, second.GetInt("negative"));
        Assert.Equal(-12.5f, second.GetFloat("MusicVolume"));
        Assert.Equal("-8584000000000000000", second.GetString("PrefsTime"));
        Assert.Equal("a \"b\" ü", second.GetString("quote"));
        // Both stores share this log, so opening a path that has no file yet must be as quiet as
        // reading a good one.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void The_engine_saves_at_the_end_of_a_frame_with_a_change()
    {
        var log = new Log { EchoToConsole = false };
        var prefs = new FilePrefs(StorePath, log);
        using (var engine = new Engine(new EngineOptions { Prefs = prefs, Log = log }))
        {
            engine.Tick(1f / 60);
            // Settling first gives a write handed to the pool time to land; otherwise the check
            // below could pass just because it came too early.
            prefs.Settle();
            Assert.False(File.Exists(StorePath));
            engine.Prefs.SetInt("Flops", 3);
            engine.Tick(1f / 60);
            // The frame handed the write to the pool; it lands without another frame.
            prefs.Settle();
            Assert.True(File.Exists(StorePath));
            engine.Tick(1f / 60);
            Assert.False(prefs.IsDirty);
            // No tick follows this change, so only disposing the engine can bring the 4 to disk.
            engine.Prefs.SetInt("Flops", 4);
        }
        // Disposing saved the last change.
        using var reread = new FilePrefs(StorePath, log);
        Assert.Equal(4, reread.GetInt("Flops"));
    }

    [Fact]
    public void A_truncated_file_falls_back_to_the_backup_with_a_warning()
    {
        var log = new Log { EchoToConsole = false };
        using (var prefs = new FilePrefs(StorePath, log))
        {
            prefs.SetInt("L1J1", 10);
            prefs.Save();
            // The second save is what creates the backup: the file then holds 20 and the backup
            // the earlier 10.
            prefs.SetInt("L1J1", 20);
            prefs.Save();
        }
        // Half the bytes leave JSON that breaks off in the middle, as an interrupted write would.
        var bytes = File.ReadAllBytes(StorePath);
        File.WriteAllBytes(StorePath, bytes[..(bytes.Length / 2)]);

        var reread = new FilePrefs(StorePath, log);
        Assert.Equal(10, reread.GetInt("L1J1"));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("backup"));
        // The good copy is written back at the next save, and the backup stays good too.
        Assert.True(reread.IsDirty);
        Assert.True(File.Exists(reread.DamagedPath));
        // This save replaces a damaged file. Were that file kept as the new backup, the good 10
        // would be lost, which the second round of damage below would show.
        reread.Save();
        reread.Dispose();
        File.WriteAllText(StorePath, "{ broken");
        using var last = new FilePrefs(StorePath, log);
        Assert.Equal(10, last.GetInt("L1J1"));
    }

    /// <summary>
    /// A store whose saving can be switched between failing and working. It throws before reaching
    /// the base class, so a failed attempt leaves the change unsaved, and it counts failed attempts
    /// as well as good ones.
    /// </summary>
    private sealed class FailingPrefs : MemoryPrefs
    {
        public int attempts;
        public bool broken = true;

        public override void Save()
        {
            attempts++;
            if (broken)
            {
                throw new IOException("disk full");
            }
            base.Save();
        }
    }

    [Fact]
    public void A_store_that_cannot_save_is_retried_each_second_and_reported_once()
    {
        var prefs = new FailingPrefs();
        var log = new Log { EchoToConsole = false };
        using var engine = new Engine(new EngineOptions { Prefs = prefs, Log = log });
        prefs.SetInt("Flops", 1);
        // 150 frames of 1/60 s are 2.5 s. One try at once and one after each full second make
        // about three; the range leaves room for rounding, while a try in each frame would give
        // 150.
        for (var i = 0; i < 150; i++)
        {
            engine.Tick(1f / 60);
        }
        Assert.InRange(prefs.attempts, 2, 4);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("disk full"));
        prefs.broken = false;
        // 70 frames are about 1.17 s, just over the retry interval, so one more attempt is due and
        // now succeeds without a new change being made.
        for (var i = 0; i < 70; i++)
        {
            engine.Tick(1f / 60);
        }
        Assert.False(prefs.IsDirty);
    }

    /// <summary>
    /// Well-formed JSON is not enough: an array, or an object without "values", counts as garbled
    /// too. The store must still be usable afterwards, so a value is saved and read back.
    /// </summary>
    [Theory]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{ "version": 1 }""")]
    [InlineData("")]
    public void A_garbled_file_without_a_backup_starts_empty_with_a_warning(string contents)
    {
        var log = new Log { EchoToConsole = false };
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        File.WriteAllText(StorePath, contents);
        using (var prefs = new FilePrefs(StorePath, log))
        {
            Assert.False(prefs.HasKey("L1J1"));
            Assert.Empty(prefs.All);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
            prefs.SetInt("L1J1", 5);
            prefs.Save();
        }
        using var reread = new FilePrefs(StorePath, log);
        Assert.Equal(5, reread.GetInt("L1J1"));
    }

    [Fact]
    public void One_malformed_entry_is_skipped_and_the_rest_kept()
    {
        var log = new Log { EchoToConsole = false };
        Directory.CreateDirectory(Path.GetDirectoryName(StorePath)!);
        // "bad" has text where its type asks for a number, and "big" is beyond int's limit of
        // 2147483647. Each is dropped alone, with no clamping or rounding to make it fit.
        File.WriteAllText(StorePath, """
            { "version": 1, "values": {
              "good": { "type": "int", "value": 7 },
              "bad": { "type": "int", "value": "seven" },
              "big": { "type": "int", "value": 99999999999 } } }
            """);
        using var prefs = new FilePrefs(StorePath, log);
        Assert.Equal(7, prefs.GetInt("good"));
        Assert.False(prefs.HasKey("bad"));
        Assert.False(prefs.HasKey("big"));
        // Both are named; the file itself is now treated as damaged (StoreLoadingTests).
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("\"bad\"") && e.Text.Contains("\"big\""));
    }

    /// <summary>
    /// Nothing is converted between types: a stored 3.5f is not cut to 3 for GetInt, nor the string
    /// "3" parsed.
    /// </summary>
    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void Reading_a_key_as_another_type_gives_the_readers_default(string storedAs)
    {
        var prefs = new MemoryPrefs();
        switch (storedAs)
        {
            case "int":
                prefs.SetInt("k", 3);
                break;
            case "float":
                prefs.SetFloat("k", 3.5f);
                break;
            default:
                prefs.SetString("k", "3");
                break;
        }
        // The defaults differ from the stored values and from the built-in ones, so each result
        // shows where it came from.
        Assert.Equal(storedAs == "int" ? 3 : -7, prefs.GetInt("k", -7));
        Assert.Equal(storedAs == "float" ? 3.5f : -7f, prefs.GetFloat("k", -7f));
        Assert.Equal(storedAs == "string" ? "3" : "none", prefs.GetString("k", "none"));
        Assert.True(prefs.HasKey("k"));
        prefs.DeleteKey("k");
        // Without a default from the caller, a missing key reads as 0 or as an empty string.
        Assert.Equal(0, prefs.GetInt("k"));
        Assert.Equal("", prefs.GetString("k"));
    }
}
