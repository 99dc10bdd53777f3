/*
 * Runs the game headless on real files, breaks the save store in several ways and reads back what
 * the player would see. Each test arranges the files through the store field before calling Start,
 * since the host reads its progress at launch. It then lets frames pass and compares the notice
 * panel, the title line and the quit prompt with the SaveStatusNotice texts. xUnit builds a new
 * instance for each test case, so no two cases share a folder, and Dispose releases it afterwards.
 */
namespace Korvalo.Tests.Presentation;

using System.Text;
using Korvalo.Game;
using Korvalo.Hosting;
using Korvalo.Platform.Input;
using Korvalo.Platform.Ui;
using Korvalo.Presentation;
using Korvalo.Progression;
using Korvalo.Tests.Platform;
using static Korvalo.Tests.Platform.StoreFolder;

/// <summary>
/// The player is told when progress is not being saved, and the game never claims it is: the notice once,
/// the title's line and the Quit prompt while it lasts. Saved progress that could not be read is said too,
/// with where the damaged copies are.
/// </summary>
public sealed class SaveStatusNoticeTests : IDisposable
{
    private readonly StoreFolder store = new();

    public void Dispose() => store.Dispose();

    private static GameHost Start(string path) => GameHost.Headless(new HostOptions { PrefsPath = path, SkipLoadingScene = true });

    /// <summary>Frames with a moment between them for the store's writes, until the condition holds or a generous bound passes.</summary>
    private static bool FramesUntil(GameHost host, Func<bool> condition)
    {
        // Up to 600 rounds of 5 ms give the writes at least three seconds of real time. The
        // condition is tested once more after the loop, so one that comes true on the last frame
        // still counts.
        for (var i = 0; i < 600 && !condition(); i++)
        {
            host.Frame();
            Thread.Sleep(5);
        }
        return condition();
    }

    private static LoadErrorPanel Notice(GameHost host) => host.Get<Game>().loadErrorPanel!;

    /// <summary>
    /// The menu is searched for among inactive objects too, so the hint can be read without opening
    /// the quit prompt.
    /// </summary>
    private static string QuitHint(GameHost host) => host.Engine.FindObjectOfType<TitleMenu>(true)!.quitPrompt!.transform.Find("Question/Hint")!.GetComponent<Text>()!.text;

    private static Text TitleLine(GameHost host) => host.Get<Game>().titlePanel!.transform.Find("NotSaving/Line")!.GetComponent<Text>()!;

    private static void AssertToldNotSaving(GameHost host, string titleLine, string detailPart)
    {
        // Only the notice is waited for. The title line and the hint are read right after it with
        // no further frame, so all three must change together.
        Assert.True(FramesUntil(host, () => Notice(host).IsShown), "no notice");
        Assert.Equal(SaveStatusNotice.NotSavedHeading, Notice(host).title!.text);
        Assert.Contains(detailPart, Notice(host).detail!.text);
        Assert.Equal(SaveStatusNotice.NotSavedHint, QuitHint(host));
        // Visibility belongs to the parent object, while the text component holds just the
        // wording, so the two are checked apart.
        Assert.True(TitleLine(host).transform.parent!.gameObject.activeSelf);
        Assert.Equal(titleLine, TitleLine(host).text);
    }

    public static TheoryData<string> Blocked => new() { "the save path is a folder", "both temporary paths are folders", "the data folder is a file" };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void A_store_that_cannot_be_written_is_told_once_and_the_quit_prompt_says_progress_is_not_saved(string blocked)
    {
        var path = store.Main;
        // Valid progress goes into both files, so the backup is still readable when the main file
        // gives way to a folder, and the trouble left is in writing.
        store.Write(store.Main, File(Int("L1J1", 150)));
        store.Write(store.Backup, File(Int("L1J1", 150)));
        switch (blocked)
        {
            case "the save path is a folder":
                // The file has to go first: a folder cannot be created where a file of that name
                // exists.
                System.IO.File.Delete(store.Main);
                Directory.CreateDirectory(store.Main);
                break;
            case "both temporary paths are folders":
                // Both names must be taken, because one free temporary path is enough to save, as
                // the end of this test shows.
                Directory.CreateDirectory(store.Main + ".tmp");
                Directory.CreateDirectory(store.Main + ".tmp2");
                break;
            default:
                var notAFolder = Path.Combine(store.Dir, "data");
                store.Write(notAFolder, "a file where the game's folder goes");
                path = Path.Combine(notAFolder, "progress.json");
                break;
        }
        using var host = Start(path);
        host.Frame();
        // The changed value gives the store something it has to write.
        host.Prefs.SetInt("Flops", 4);

        // The notice must name the folder of the path in use, which in the last case is the plain
        // file called data.
        AssertToldNotSaving(host, SaveStatusNotice.FailingLine, Path.GetDirectoryName(path)!);
        host.Click(Notice(host).transform.Find("LoadError/Panel/OK")!.gameObject);
        Assert.False(Notice(host).IsShown);

        // Said once: the next failures keep the title line and the prompt, with no new notice.
        host.Prefs.SetInt("Flops", 5);
        host.Run(3f);
        Assert.False(Notice(host).IsShown);
        Assert.Equal(SaveStatusNotice.NotSavedHint, QuitHint(host));

        if (blocked == "both temporary paths are folders")
        {
            // Cleared away, the game saves again and says so.
            Directory.Delete(store.Main + ".tmp");
            // No value is set after the folder is removed: the 5 from before is still waiting and
            // must reach the file by itself.
            Assert.True(FramesUntil(host, () => QuitHint(host) == SaveStatusNotice.SavedHint));
            Assert.False(TitleLine(host).transform.parent!.gameObject.activeSelf);
            Assert.Equal(5, IntIn(store.Main, "Flops"));
        }
    }

    [Fact]
    public void A_second_copy_says_at_once_that_it_saves_nothing()
    {
        // This store stays open while the host starts on the same path, which makes the host the
        // second copy.
        var first = store.Open();
        first.SetInt("L1J1", 5);
        first.Save();
        using var host = Start(store.Main);
        host.Frame();
        // No value was changed beforehand, so the notice has to come from the start alone and not
        // from a failed write.
        AssertToldNotSaving(host, SaveStatusNotice.InUseLine, "already open in another window");
    }

    [Fact]
    public void A_store_that_saves_says_so_and_shows_no_notice()
    {
        store.Write(store.Main, File(Int("L1J1", 150)));
        using var host = Start(store.Main);
        host.Prefs.SetInt("Flops", 4);
        host.Run(2f);
        Assert.False(Notice(host).IsShown);
        Assert.Equal(SaveStatusNotice.SavedHint, QuitHint(host));
        Assert.False(TitleLine(host).transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void With_both_files_damaged_a_returning_player_is_told_and_shown_where_the_damaged_copies_are()
    {
        store.Write(store.Main, "\0garbage{{{");
        // Keeping the first 60 characters cuts valid content short, so neither file can be read
        // whole.
        store.Write(store.Backup, File(Int("L1J1", 287), Int("L1J2", 671))[..60]);
        using var host = Start(store.Main);
        host.Frame(2);

        Assert.True(Notice(host).IsShown);
        Assert.Equal(SaveStatusNotice.UnreadHeading, Notice(host).title!.text);
        var detail = Notice(host).detail!.text;
        Assert.Contains("starts from the beginning", detail);
        Assert.Contains(store.Dir, detail);
        Assert.Contains("progress.json.damaged", detail);
        Assert.Contains("progress.json.bak.damaged", detail);
        Assert.True(System.IO.File.Exists(store.Main + ".damaged"));
        Assert.True(System.IO.File.Exists(store.Backup + ".damaged"));

        // Esc closes it, and the game goes on.
        host.KeyDown(Key.Escape);
        host.Frame();
        host.KeyUp(Key.Escape);
        host.Frame();
        Assert.False(Notice(host).IsShown);
        Assert.Equal(SaveStatusNotice.SavedHint, QuitHint(host));
    }
}
