/*
 * Opens the same store more than once and checks who may write. The store opened first is the
 * writer; a later one reads the values, warns and drops its saves, until the earlier ones are
 * closed. The tests compare the main file's bytes before and after the second copy's saves, with
 * bare stores and with a full game host.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Log;
using static Korvalo.Tests.Platform.StoreFolder;

/// <summary>Two copies of the game on one store: the first keeps saving, the second never overwrites it.</summary>
public sealed class StoreLockTests : IDisposable
{
    private readonly StoreFolder store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void A_second_copy_reads_the_store_but_never_writes_it()
    {
        var first = store.Open();
        first.SetInt("L1J1", 5);
        first.Save();
        // Taken after the first copy's save, as the reference the second copy must not alter.
        var saved = System.IO.File.ReadAllBytes(store.Main);

        var second = store.Open();
        Assert.True(second.InUseElsewhere);
        Assert.False(first.InUseElsewhere);
        Assert.Equal(5, second.GetInt("L1J1"));
        Assert.Contains(store.Warnings, w => w.Contains(store.Main) && w.Contains("another copy"));
        second.SetInt("L1J1", 99);
        // The save neither throws nor writes; it only clears the dirty mark, so a caller cannot
        // tell from IsDirty that nothing reached the disk.
        second.Save();
        Assert.False(second.IsDirty);
        Assert.Equal(saved, System.IO.File.ReadAllBytes(store.Main));

        first.SetInt("L1J2", 7);
        // The first copy must still be able to write after another has opened the store.
        first.Save();
        store.Close(first);
        // Both are closed before the third opens, otherwise it too would find the store in use.
        store.Close(second);
        var third = store.Open();
        Assert.False(third.InUseElsewhere);
        Assert.Equal((5, 7), (third.GetInt("L1J1"), third.GetInt("L1J2")));
    }

    [Fact]
    public void A_lock_file_left_behind_by_an_earlier_run_does_not_block_the_next()
    {
        // The file exists but nobody holds it, so its presence alone must not count as being in
        // use.
        store.Write(store.Main + ".lock", "");
        store.Write(store.Main, File(Int("L1J1", 5)));
        var prefs = store.Open();
        Assert.False(prefs.InUseElsewhere);
        prefs.SetInt("L1J1", 6);
        prefs.Save();
        Assert.Equal(6, IntIn(store.Main, "L1J1"));
        Assert.Empty(store.Warnings);
    }

    [Fact]
    public void A_second_game_on_a_store_in_use_plays_and_says_its_progress_is_not_saved()
    {
        var first = store.Open();
        first.SetInt("L1J1", 5);
        first.Save();
        var saved = System.IO.File.ReadAllBytes(store.Main);

        // The store opened above is still open, which makes this host the second copy.
        using (var host = GameHost.Headless(new HostOptions { PrefsPath = store.Main, SkipLoadingScene = true }))
        {
            Assert.Contains("not saved", host.Title);
            Assert.NotNull(host.Get<Game>().titlePanel!.transform.Find("NotSaving/Line"));
            Assert.Contains(host.Log, e => e.Level == LogLevel.Warning && e.Text.Contains("another copy"));
            host.Prefs.SetInt("Flops", 1);
            // The frames give the engine's own saving a chance to run with the changed value.
            host.Frame(2);
        }
        Assert.Equal(saved, System.IO.File.ReadAllBytes(store.Main));
        // Releases the store, so the next host is the only one using it.
        store.Close(first);
        using var alone = GameHost.Headless(new HostOptions { PrefsPath = store.Main, SkipLoadingScene = true });
        Assert.Equal("Korvalo", alone.Title);
        alone.Frame();
        // Here the notice only has to be hidden; the object itself is still expected under the
        // title panel.
        Assert.False(alone.Get<Game>().titlePanel!.transform.Find("NotSaving")!.gameObject.activeSelf);
    }
}
