namespace Korvalo.Tests.Platform;

using System.Text;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Log;
using static Korvalo.Tests.Platform.StoreFolder;

/// <summary>
/// Both store files damaged: the game starts on empty progress, and the damaged bytes of each file are kept
/// for as long as the player plays on, so what they still hold can be recovered.
/// </summary>
public sealed class StoreBothDamagedTests : IDisposable
{
    private readonly StoreFolder store = new();

    public void Dispose() => store.Dispose();

    [Fact]
    public void Playing_on_after_both_files_failed_keeps_the_damaged_bytes_of_each()
    {
        var main = Encoding.UTF8.GetBytes("\0\u0001garbage{{{");
        // Cut off in the middle of an entry: unreadable, but the records before the cut are there to recover.
        var backup = Encoding.UTF8.GetBytes(File(Int("L1J1", 287), Int("L1J2", 671), Int("Flops", 3))[..70]);
        System.IO.File.WriteAllBytes(store.Main, main);
        System.IO.File.WriteAllBytes(store.Backup, backup);

        using (var host = GameHost.Headless(new HostOptions { PrefsPath = store.Main, SkipLoadingScene = true }))
        {
            var game = host.Get<Game>();
            Assert.Contains(host.Log, e => e.Level == LogLevel.Warning && e.Text.Contains(store.Backup) && e.Text.Contains("empty progress"));
            // A fresh store takes the player straight into the first jump, under the notice that says why;
            // past it, home, and in again from the title.
            Assert.True(host.RunUntil(() => game.JumpScript != null, 5));
            Assert.True(game.loadErrorPanel!.IsShown);
            host.Click(game.loadErrorPanel.transform.Find("LoadError/Panel/OK")!.gameObject);
            host.Click(game.inGamePanel!.transform.Find("Home")!.gameObject);
            host.Run(1f);
            host.Click(host.Find("Classic")!);
            Assert.True(host.RunUntil(() => game.JumpScript != null, 5));
        }

        var kept = Directory.GetFiles(store.Dir).Select(System.IO.File.ReadAllBytes).ToList();
        Assert.Contains(kept, bytes => bytes.SequenceEqual(main));
        Assert.Contains(kept, bytes => bytes.SequenceEqual(backup));
        // The store itself carries on from the fresh start.
        Assert.Equal(0, IntIn(store.Main, "L1J1"));
    }
}
