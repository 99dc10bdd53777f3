/*
 * Writes damaged main files by hand, opens the store on them, and checks which values survive and
 * where each came from. Case maps a damage name to the file's bytes and the expected L1J1, and
 * LossyFiles feeds those names to the main test. The backup holds an older L1J1, so 15 shows the
 * main file's entry was kept and 10 shows the backup was used. Other tests cover a missing backup,
 * a start through the game host, and a folder in the file's place.
 */
namespace Korvalo.Tests.Platform;

using System.Text;
using Korvalo.Hosting;
using Korvalo.Platform.Log;
using static Korvalo.Tests.Platform.StoreFolder;

/// <summary>
/// Loading a damaged store: whatever is wrong with the file, the game starts, the backup is consulted, and
/// no later save pushes the good copy out.
/// </summary>
public sealed class StoreLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so every case gets its own empty folder.
    /// </summary>
    private readonly StoreFolder store = new();

    public void Dispose() => store.Dispose();

    // One save older than the main file: the main file has since raised L1J1 from 10 to 15.
    private static readonly string GoodBackup = File(Int("L1J1", 10), Int("L1J2", 20), Int("Flops", 3));

    /// <summary>
    /// Takes the whole third entry, key included, so the damage can sit in the key as well as in
    /// the value. The two entries before it are sound.
    /// </summary>
    private static byte[] MainWith(string brokenFlops) =>
        Encoding.UTF8.GetBytes(File(Int("L1J1", 15), Int("L1J2", 20), brokenFlops));

    // Bytes that are not UTF-8, spliced into otherwise good JSON.
    private static byte[] MainWithBytes(string before, byte[] bad, string after) =>
        [.. Encoding.UTF8.GetBytes("{ \"version\": 1, \"values\": { " + Int("L1J1", 15) + ", " + Int("L1J2", 20) + ", " + before), .. bad, .. Encoding.UTF8.GetBytes(after + " } }")];

    // case → the main file's bytes, and the L1J1 the store must end with (15 when the main file's newer
    // value survived, 10 when only the backup had it).
    private static (byte[] Bytes, int L1J1) Case(string name) => name switch
    {
        "invalid UTF-8 in a key" => (MainWithBytes("\"", [0xFF, 0xFE], "Flops\": { \"type\": \"int\", \"value\": 3 }"), 15),
        "invalid UTF-8 in a string" => (MainWithBytes("\"Flops\": { \"type\": \"string\", \"value\": \"", [0xC3, 0x28], "\" }"), 15),
        "lone surrogate escape in a key" => (MainWith("\"\\ud800Flops\": { \"type\": \"int\", \"value\": 3 }"), 15),
        "lone surrogate escape in a string" => (MainWith(Entry("Flops", "string", "\"\\ud800\"")), 15),
        "a string where an integer should be" => (MainWith(Entry("Flops", "int", "\"3\"")), 15),
        "an integer past the 32-bit range" => (MainWith(Entry("Flops", "int", "1e30")), 15),
        "a fraction for an integer" => (MainWith(Entry("Flops", "int", "3.5")), 15),
        "an unknown type" => (MainWith(Entry("Flops", "long", "3")), 15),
        "an entry that is not an object" => (MainWith("\"Flops\": 3"), 15),
        "a float written as NaN" => (MainWith(Entry("Flops", "float", "\"NaN\"")), 15),
        "a float written as Infinity" => (MainWith(Entry("Flops", "float", "\"-Infinity\"")), 15),
        "a float too large for its type" => (MainWith(Entry("Flops", "float", "1e39")), 15),
        "an empty values object" => (Encoding.UTF8.GetBytes("{ \"version\": 1, \"values\": {} }"), 10),
        "fewer entries than counted" => (Encoding.UTF8.GetBytes("{ \"version\": 1, \"count\": 3, \"values\": { " + Int("L1J1", 15) + ", " + Int("L1J2", 20) + " } }"), 15),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Each name must match an arm of Case, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> LossyFiles => new()
    {
        "invalid UTF-8 in a key",
        "invalid UTF-8 in a string",
        "lone surrogate escape in a key",
        "lone surrogate escape in a string",
        "a string where an integer should be",
        "an integer past the 32-bit range",
        "a fraction for an integer",
        "an unknown type",
        "an entry that is not an object",
        "a float written as NaN",
        "a float written as Infinity",
        "a float too large for its type",
        "an empty values object",
        "fewer entries than counted",
    };

    [Theory]
    [MemberData(nameof(LossyFiles))]
    public void A_file_that_loses_entries_is_set_aside_and_the_backup_fills_them_in(string damage)
    {
        var (bytes, l1j1) = Case(damage);
        System.IO.File.WriteAllBytes(store.Main, bytes);
        store.Write(store.Backup, GoodBackup);

        var prefs = store.Open();
        // The values are merged entry by entry. With a broken Flops, 15 and 20 come from the main
        // file and 3 from the backup; with an empty values object all three come from the backup,
        // giving 10, 20 and 3.
        Assert.Equal((l1j1, 20, 3), (prefs.GetInt("L1J1"), prefs.GetInt("L1J2"), prefs.GetInt("Flops")));
        Assert.Contains(store.Warnings, w => w.Contains(store.Main) && w.Contains("backup"));
        // The file set aside must match the damaged one byte for byte, so nothing in it is lost to
        // a rewrite.
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(prefs.DamagedPath));

        // Two saves later every record is still in both files.
        prefs.SetInt("L1J3", 1);
        // Each save moves the previous main file into the backup's place. Two are needed before
        // the backup is a file this store wrote, which is where a lost entry would show.
        prefs.Save();
        prefs.SetInt("L1J3", 2);
        prefs.Save();
        Assert.Superset(new HashSet<string> { "L1J1", "L1J2", "Flops" }, KeysIn(store.Backup));
        // Closed first, so the reopened store reads from disk and is not treated as a second copy.
        store.Close(prefs);
        var reread = store.Open();
        Assert.Equal((l1j1, 20, 3, 2), (reread.GetInt("L1J1"), reread.GetInt("L1J2"), reread.GetInt("Flops"), reread.GetInt("L1J3")));
    }

    [Theory]
    [InlineData("a string where an integer should be")]
    [InlineData("lone surrogate escape in a string")]
    public void Without_a_backup_the_readable_entries_are_kept_and_the_file_is_set_aside(string damage)
    {
        // The expected L1J1 is ignored because both damages used here leave the main file's 15
        // readable.
        var (bytes, _) = Case(damage);
        System.IO.File.WriteAllBytes(store.Main, bytes);

        var prefs = store.Open();
        Assert.Equal((15, 20), (prefs.GetInt("L1J1"), prefs.GetInt("L1J2")));
        // The key must be absent, not present with a default value.
        Assert.False(prefs.HasKey("Flops"));
        Assert.Contains(store.Warnings, w => w.Contains("Flops") && w.Contains(store.Main));
        Assert.True(System.IO.File.Exists(prefs.DamagedPath));
        // Nothing was changed since loading, yet this save must replace the damaged file: the
        // reopening below has to give no warning.
        prefs.Save();
        store.Close(prefs);
        // Drops the warnings of the first opening, so the last check sees only those of the
        // second.
        store.Log.Clear();
        var reread = store.Open();
        Assert.Equal((15, 20), (reread.GetInt("L1J1"), reread.GetInt("L1J2")));
        Assert.Empty(store.Warnings);
    }

    [Fact]
    public void The_game_starts_on_a_store_with_text_that_is_not_valid_UTF8()
    {
        // The damage is in the Flops key, so the host must show 15 from the main file and 3 from
        // the backup.
        System.IO.File.WriteAllBytes(store.Main, Case("invalid UTF-8 in a key").Bytes);
        store.Write(store.Backup, GoodBackup);

        using var host = GameHost.Headless(new HostOptions { PrefsPath = store.Main, SkipLoadingScene = true });
        Assert.Equal((15, 3), (host.Prefs.GetInt("L1J1"), host.Prefs.GetInt("Flops")));
        Assert.Contains(host.Log, e => e.Level == LogLevel.Warning && e.Text.Contains("backup"));
    }

    [Fact]
    public void A_save_path_that_is_a_folder_reads_the_backup_and_says_why_saves_fail()
    {
        Directory.CreateDirectory(store.Main);
        store.Write(store.Backup, GoodBackup);

        var prefs = store.Open();
        // Only the backup can supply a value here, hence 10.
        Assert.Equal(10, prefs.GetInt("L1J1"));
        Assert.Contains(store.Warnings, w => w.Contains(store.Main) && w.Contains("folder"));
        prefs.SetInt("L1J1", 11);
        // Called directly, a save that cannot be written throws to its caller. ThrowsAny also
        // accepts types derived from IOException.
        var e = Assert.ThrowsAny<IOException>(prefs.Save);
        Assert.Contains("folder", e.Message);
        Assert.Contains(store.Main, e.Message);
        // The failed save must leave the folder where it was.
        Assert.True(Directory.Exists(store.Main));
    }
}
