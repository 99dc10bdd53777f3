/*
 * Exercises saving in two ways: by calling Save directly, and through an engine whose ticks hand
 * the write to the background. In the second way a tick starts a write, Settle waits for it, and a
 * further tick takes in its result, so the tests call them in that order. The expected files
 * follow one rule: each good save turns the previous main file into the backup. Folders placed
 * where files belong provoke the failures, and a replaceable folder flush lets a test observe or
 * hold a write.
 */
namespace Korvalo.Tests.Platform;

using Korvalo.Platform.Log;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using static Korvalo.Tests.Platform.StoreFolder;

/// <summary>Saving: what can be saved is saved, what cannot says why, and a save survives a power cut.</summary>
public sealed class StoreSavingTests : IDisposable
{
    private readonly StoreFolder store = new();

    public void Dispose() => store.Dispose();

    [Theory]
    [InlineData(".bak")]
    [InlineData(".tmp")]
    public void A_backup_or_temporary_path_that_is_a_folder_does_not_stop_saves(string suffix)
    {
        Directory.CreateDirectory(store.Main + suffix);
        var prefs = store.Open();
        // Several saves, so that the backup step meets the obstacle repeatedly while the warning
        // is still expected only once.
        for (var value = 1; value <= 3; value++)
        {
            prefs.SetInt("L1J1", value);
            prefs.Save();
        }
        store.Close(prefs);
        Assert.Equal(3, store.Open().GetInt("L1J1"));
        Assert.True(Directory.Exists(store.Main + suffix));
        // A folder in the backup's place is said once; one in the temporary file's place is simply avoided.
        Assert.Equal(suffix == ".bak" ? 1 : 0, store.Warnings.Count(w => w.Contains(store.Backup) && w.Contains("folder")));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_set_aside_never_becomes_the_backup()
    {
        store.Write(store.Main, "{ broken");
        store.Write(store.Backup, File(Int("L1J1", 10)));
        // A folder in this place keeps the damaged main file from being moved there.
        Directory.CreateDirectory(store.Main + ".damaged");

        var prefs = store.Open();
        Assert.Equal(10, prefs.GetInt("L1J1"));
        prefs.SetInt("L1J2", 1);
        prefs.Save();
        // After the first save the backup still holds its old 10: the damaged main file was
        // replaced without being turned into the backup.
        Assert.Equal(10, IntIn(store.Backup, "L1J1"));
        Assert.Equal(1, IntIn(store.Main, "L1J2"));
        prefs.SetInt("L1J2", 2);
        prefs.Save();
        // The main file replaced by the second save was a good one, so it becomes the backup, with
        // the L1J2 of 1 from the first save.
        Assert.Equal((10, 1), (IntIn(store.Backup, "L1J1"), IntIn(store.Backup, "L1J2")));
    }

    [Fact]
    public void A_save_path_that_is_a_folder_fails_each_save_with_the_reason_in_the_log()
    {
        Directory.CreateDirectory(store.Main);
        // The engine is disposed before the log is read, so a write started by the tick has ended
        // by then.
        using (var engine = new Engine(new EngineOptions { Prefs = store.Open(), Log = store.Log }))
        {
            engine.Prefs.SetInt("Flops", 1);
            engine.Tick(1f / 60);
        }
        Assert.Contains(store.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains(store.Main) && e.Text.Contains("folder"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_save_flushes_the_folder_once_the_new_file_is_in_place(bool flushWorks)
    {
        var seen = new List<int?>();
        var prefs = store.Open();
        prefs.FlushFolder = folder =>
        {
            Assert.Equal(store.Dir, folder);
            // Reads the main file at the moment of the flush. Seeing 1 and then 2 proves that the
            // new file was already in place each time.
            seen.Add(IntIn(store.Main, "L1J1"));
            return flushWorks;
        };
        prefs.SetInt("L1J1", 1);
        prefs.Save();
        prefs.SetInt("L1J1", 2);
        prefs.Save();
        Assert.Equal([1, 2], seen);
        Assert.Equal(2, IntIn(store.Main, "L1J1"));
        // A file system that cannot flush a folder is mentioned once and saving goes on.
        Assert.Equal(flushWorks ? 0 : 1, store.Log.Entries.Count(e => e.Text.Contains("flush")));
    }

    [Fact]
    public void A_frame_hands_the_disk_work_to_the_pool_and_changes_made_meanwhile_go_with_the_next_write()
    {
        var prefs = store.Open();
        using var gate = new ManualResetEventSlim();
        // Set by the writer once it is inside the flush, so the test knows that a write is under
        // way; the gate then keeps it there.
        using var reached = new ManualResetEventSlim();
        var writerThreads = new System.Collections.Concurrent.ConcurrentBag<int>();
        prefs.FlushFolder = _ =>
        {
            writerThreads.Add(Environment.CurrentManagedThreadId);
            reached.Set();
            // Held like a slow disk; a frame that waited for it would stall here.
            gate.Wait(TimeSpan.FromSeconds(10));
            return true;
        };
        using var engine = new Engine(new EngineOptions { Prefs = prefs, Log = store.Log });
        // The first tick starts writing 1; the values 2 to 5 are set while that write is held.
        for (var value = 1; value <= 5; value++)
        {
            prefs.SetInt("L1J1", value);
            engine.Tick(1f / 60);
        }
        // The held write carries only the first value, so later changes are still unsaved.
        Assert.True(prefs.IsDirty);
        Assert.True(reached.Wait(TimeSpan.FromSeconds(10)));
        // Five ticks led to one writer: no second write starts while one is running.
        Assert.Single(writerThreads);
        gate.Set();
        prefs.Settle();
        // Takes in the finished write and starts the next with the value 5. The last tick below
        // takes in that one, after which nothing is dirty.
        engine.Tick(1f / 60);
        prefs.Settle();
        engine.Tick(1f / 60);

        Assert.False(prefs.IsDirty);
        // The first write, then one that carries the latest value; none on the frame's thread.
        Assert.Equal(2, writerThreads.Count);
        // The pool threads may repeat between writes, but none may be the thread that ticks.
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, writerThreads);
        Assert.Equal(5, IntIn(store.Main, "L1J1"));
        // The values 2, 3 and 4 never reached the disk, so the save before 5 is the one with 1.
        Assert.Equal(1, IntIn(store.Backup, "L1J1"));
    }

    [Fact]
    public void Closing_during_a_write_waits_for_it_and_keeps_the_save_before_as_the_backup()
    {
        var prefs = store.Open();
        // Not in a using declaration, because disposing it is the step being tested.
        var engine = new Engine(new EngineOptions { Prefs = prefs, Log = store.Log });
        prefs.SetInt("L1J1", 1);
        engine.Tick(1f / 60);
        prefs.Settle();
        // Completes the first save, so that a file holding 1 exists to become the backup.
        engine.Tick(1f / 60);
        prefs.SetInt("L1J1", 2);
        engine.Tick(1f / 60);
        // No Settle comes before this, so the write of 2 may still be running and Dispose has to
        // wait for it.
        engine.Dispose();

        Assert.Equal(2, IntIn(store.Main, "L1J1"));
        Assert.Equal(1, IntIn(store.Backup, "L1J1"));
    }

    [Fact]
    public void A_write_that_fails_in_the_background_keeps_its_changes_and_the_next_try_saves_them()
    {
        Directory.CreateDirectory(store.Main);
        var prefs = store.Open();
        using var engine = new Engine(new EngineOptions { Prefs = prefs, Log = store.Log });
        prefs.SetInt("L1J1", 7);
        engine.Tick(1f / 60);
        prefs.Settle();
        // The failure is only reported on a tick after the write has ended.
        engine.Tick(1f / 60);
        Assert.NotNull(prefs.SaveProblem);
        Assert.True(prefs.IsDirty);
        Assert.Single(store.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("folder"));

        Directory.Delete(store.Main);
        // 90 ticks of 1/60 s make 1.5 s of engine time, room for a retry that does not come on the
        // very next frame.
        for (var i = 0; i < 90; i++)
        {
            engine.Tick(1f / 60);
            prefs.Settle();
        }
        Assert.Null(prefs.SaveProblem);
        Assert.False(prefs.IsDirty);
        Assert.Equal(7, IntIn(store.Main, "L1J1"));
        // Still the one error from the first failure; the retry that succeeded added none.
        Assert.Single(store.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_folder_flush_works_on_a_real_folder_and_fails_softly_on_a_missing_one()
    {
        // The flush is expected to report success on Linux only; on other systems false is the
        // correct answer.
        Assert.Equal(OperatingSystem.IsLinux(), FolderFlush.Flush(store.Dir));
        // A missing folder gives false, not an exception, so a caller can carry on.
        Assert.False(FolderFlush.Flush(Path.Combine(store.Dir, "missing")));
    }
}
