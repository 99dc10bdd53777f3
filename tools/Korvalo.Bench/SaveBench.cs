/*
 * Runs the headless game on a store file in a temporary folder and times single frames,
 * alternating one frame after a changed setting with four that change nothing. FullStore supplies
 * the starting entries, Run collects both sets of times in microseconds, and Print turns each set
 * into a median, a 95th percentile and a maximum in milliseconds. The folder is deleted at the
 * end, also when a run throws.
 */
namespace Korvalo.Bench;

using System.Diagnostics;
using System.Globalization;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Store;

/// <summary>
/// What a frame that saves the store costs on the main thread, against one that does not, with a store the
/// size a player has after the whole shipped content, on a real folder (not a memory file system).
/// </summary>
public static class SaveBench
{
    private const int Rounds = 300;
    private const int QuietFramesBetween = 4;

    public static int Run(string? folder)
    {
        // The process id keeps simultaneous runs in separate folders, which matters because the
        // finally block deletes this folder with all its contents. A folder given by the caller is
        // only the parent and stays.
        var dir = Path.Combine(folder ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache"),
            "korvalo-save-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        try
        {
            var path = Path.Combine(dir, "progress.json");
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes the folder its store file is in.
            using var host = GameHost.Headless(new HostOptions { SkipLoadingScene = true, PrefsPath = path, InitialPrefs = FullStore() });
            host.Engine.Log.EchoToConsole = false;
            host.Frame(120);
            var saving = new double[Rounds];
            var quiet = new double[Rounds * QuietFramesBetween];
            var toMicroseconds = 1_000_000.0 / Stopwatch.Frequency;
            // The volume climbs from 0.2 at i = 0 to 0.69 at i = 49 and then starts over, so
            // neighbouring rounds never set the same value and each round makes a real change.
            for (var i = 0; i < Rounds; i++)
            {
                // A settings change, as the end of a slider drag makes one.
                host.Prefs.SetFloat(StoreKeys.MusicVolume, 0.2f + i % 50 / 100f);
                // The clock starts after the value is set, so only the frame that follows is
                // counted, not the call that changes the setting.
                var start = Stopwatch.GetTimestamp();
                host.Frame();
                saving[i] = (Stopwatch.GetTimestamp() - start) * toMicroseconds;
                for (var q = 0; q < QuietFramesBetween; q++)
                {
                    start = Stopwatch.GetTimestamp();
                    host.Frame();
                    // Each round owns four consecutive slots: i = 2, q = 3 fills index 11.
                    quiet[i * QuietFramesBetween + q] = (Stopwatch.GetTimestamp() - start) * toMicroseconds;
                }
                // A real drag has its changes some frames apart; wait for the disk as a player's pace would.
                Thread.Sleep(8);
            }
            var bytes = new FileInfo(path).Length;
            Console.WriteLine($"Saving frames, store of {(host.Prefs is MemoryPrefs m ? m.All.Count : 0)} entries ({bytes} bytes on disk) in {dir}:");
            Print("frames that save", saving);
            Print("frames between", quiet);
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Print(string title, double[] times)
    {
        // Sorts the caller's array in place, losing the order of the rounds; the percentiles and
        // the maximum read from the last index depend on it.
        Array.Sort(times);
        // Takes the element at p times the length, rounded down: of 300 times, the median is index
        // 150 and p95 is index 285. Math.Min keeps p = 1 inside the array.
        double At(double p) => times[Math.Min(times.Length - 1, (int)(p * times.Length))];
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,-17}: {1,5} frames, median {2,7:0.000} ms, p95 {3,7:0.000} ms, max {4,7:0.000} ms",
            title, times.Length, At(0.5) / 1000, At(0.95) / 1000, times[^1] / 1000));
    }

    /// <summary>Every key a player who has been through all the shipped content holds.</summary>
    public static Dictionary<string, object> FullStore()
    {
        var store = new Dictionary<string, object>();
        for (var level = 0; level <= 10; level++)
        {
            for (var jump = 1; jump <= 10; jump++)
            {
                // Level 3, jump 4 is stored as L3J4 = 234; level 0 counts too, which makes 110 of
                // these entries.
                store[$"L{level}J{jump}"] = 200 + level * 10 + jump;
            }
            store[$"ALS{level}"] = 1500 + level;
            store[$"ALC{level}"] = 10;
        }
        for (var level = 1; level <= 8; level++)
        {
            for (var jump = 1; jump <= 5; jump++)
            {
                store[$"C{level}J{jump}"] = 300 + jump;
            }
        }
        for (var n = 0; n < 10; n++)
        {
            store[$"MA{n}"] = 1;
            store[$"MU{n}"] = 1;
        }
        for (var n = 0; n < 4; n++)
        {
            store[$"P{n}"] = 3;
        }
        foreach (var key in new[] { "UnlockEvents", "M2A", "M2U", "DA", "DU", "MODEA", "MODEU", "playerchar", "isNewControls", "QualityLevel",
                     "Flips", "Flops", "OverallHighScore", "AdPos", "howManyUnlocks", "RateClicked", "RatedClicked", "NoteActionHour",
                     "PreviouslyPlayedKey", "temp", "AnalyticsOn" })
        {
            store[key] = 1;
        }
        store[StoreKeys.MusicVolume] = 0.8f;
        store[StoreKeys.FxVolume] = 0.7f;
        store["OverallHighMultiplier"] = 4.5f;
        store["OverallHighScoreLevel"] = "L9J7";
        store["PrefsTime"] = "-8584705724531775808";
        store["FirstPlayTime"] = "2026-03-10";
        store["LastPlayDate"] = "2026-03-14";
        store["LastSchedOnDate"] = "2026-03-14";
        store["LevelJump"] = "L10J10";
        store["InstallId"] = "0123456789abcdef0123456789abcdef";
        store["PendingReminders"] = string.Concat(Enumerable.Repeat(
            """{"channel":"reminder_channel","title":"Come Back and Flip!","text":"New level unlocked! Start flipping now!","smallIcon":"icon_0","largeIcon":"icon_1","fireTime":"2026-03-15T19:00:00"},""", 3));
        return store;
    }
}
