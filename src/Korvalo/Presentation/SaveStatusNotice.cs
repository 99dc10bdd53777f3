namespace Korvalo.Presentation;

using Korvalo.Platform.Scene;
using Korvalo.Platform.Store;
using Korvalo.Platform.Ui;

/// <summary>
/// Keeps the player told whether progress is being saved: the title's line and the Quit prompt follow the
/// store as it stands, and a notice says so the first time saving stops in a run, and at start when the saved
/// progress could not be read, with where the damaged copies were kept.
/// </summary>
public sealed class SaveStatusNotice : Behaviour
{
    public const string SavedHint = "Your progress is saved.";
    public const string NotSavedHint = "Your progress is not being saved.";
    public const string InUseLine = "The game is already open in another window: progress made here is not saved.";
    public const string FailingLine = "Progress is not being saved: the game cannot write its save file.";
    public const string NotSavedHeading = "Progress is not being saved";
    public const string UnreadHeading = "Saved progress could not be read";

    public Text? quitHint;

    /// <summary>The title's lines; each sits on a plate of its own, shown and hidden with it.</summary>
    public Text[] titleLines = [];
    public LoadErrorPanel? notice;

    private enum Saving
    {
        Unknown,
        Yes,
        InUseElsewhere,
        Failing,
    }

    private Saving shown;
    private bool stopTold;
    private readonly Queue<(string Heading, string Detail)> waiting = new();

    protected override void Start()
    {
        if (engine.Prefs is FilePrefs { UnreadableOnLoad: true } store)
        {
            waiting.Enqueue((UnreadHeading, UnreadDetail(store)));
        }
    }

    protected override void Update()
    {
        var now = engine.Prefs is FilePrefs { InUseElsewhere: true } ? Saving.InUseElsewhere
            : engine.Prefs.SaveProblem != null ? Saving.Failing
            : Saving.Yes;
        if (now != shown)
        {
            Show(now);
        }
        if (waiting.Count > 0 && notice != null && !notice.IsShown)
        {
            var (heading, detail) = waiting.Dequeue();
            notice.Show(heading, detail);
        }
    }

    private void Show(Saving now)
    {
        shown = now;
        if (quitHint != null)
        {
            quitHint.text = now == Saving.Yes ? SavedHint : NotSavedHint;
        }
        foreach (var line in titleLines)
        {
            line.text = now == Saving.InUseElsewhere ? InUseLine : FailingLine;
            (line.transform.parent ?? line.transform).gameObject.SetActive(now != Saving.Yes);
        }
        if (now == Saving.Yes || stopTold)
        {
            return;
        }
        // Said once a run: the title and the Quit prompt keep saying it while it lasts.
        stopTold = true;
        waiting.Enqueue((NotSavedHeading, now == Saving.InUseElsewhere
            ? "The game is already open in another window. Progress made in this window is not saved."
            : $"The game cannot write its save file in {Folder}. It keeps trying; until it can, progress is lost when you quit."));
    }

    private string Folder => engine.Prefs is FilePrefs store ? System.IO.Path.GetDirectoryName(store.Path) ?? store.Path : "its folder";

    private static string UnreadDetail(FilePrefs store)
    {
        var text = store.EntriesReadOnLoad > 0
            ? "The save file and its backup are damaged, so some progress is missing."
            : "The save file and its backup are damaged, so the game starts from the beginning.";
        if (store.DamagedCopies.Count == 0)
        {
            return text;
        }
        var names = string.Join(" and ", store.DamagedCopies.Select(System.IO.Path.GetFileName));
        return $"{text} The damaged copies are kept in {System.IO.Path.GetDirectoryName(store.DamagedCopies[0])} as {names}.";
    }
}
