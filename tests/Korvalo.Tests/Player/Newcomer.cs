namespace Korvalo.Tests.Player;

using Korvalo.Hosting;
using Korvalo.Platform.Ui;
using Korvalo.Player;

/// <summary>
/// A first-time player who knows nothing of the game and does only what the tutorial's lines say: holds the
/// screen while a line asks to press, hold or keep holding, lets go while one asks to release or to wait,
/// and otherwise keeps doing what they did. They take a human moment to react to every new line.
/// </summary>
public sealed class Newcomer
{
    private const int ReactionFrames = 15;

    private readonly GameHost host;
    private readonly Tutorial tutorial;
    private bool holding;
    private string lastLines = "";
    private int reacting;
    private bool wanted;

    public Newcomer(GameHost host, Tutorial tutorial)
    {
        this.host = host;
        this.tutorial = tutorial;
    }

    /// <summary>Every line the player reads, in order, without repeats.</summary>
    public List<string> Read { get; } = new();

    /// <summary>Plays frame by frame until <paramref name="done"/> holds; false if it did not within the time.</summary>
    public bool PlayUntil(Func<bool> done, float seconds)
    {
        for (var i = 0; i < seconds * 60 && !done(); i++)
        {
            Step();
            host.Frame();
        }
        return done();
    }

    private void Step()
    {
        var prompt = Visible(tutorial.touchreleaselabel, tutorial.touchreleaselabelLS);
        var hint = Visible(tutorial.keeplabel, tutorial.keeplabelLS);
        var lines = prompt + "|" + hint;
        if (lines != lastLines)
        {
            lastLines = lines;
            if (prompt.Length > 0 && (Read.Count == 0 || Read[^1] != prompt))
            {
                Read.Add(prompt);
            }
            if (hint.Length > 0 && (Read.Count == 0 || Read[^1] != hint))
            {
                Read.Add(hint);
            }
            if (Says(prompt, hint) is { } hold)
            {
                wanted = hold;
                reacting = ReactionFrames;
            }
        }
        if (reacting > 0)
        {
            reacting--;
        }
        else if (wanted != holding && tutorial.button is { activeSelf: true } area)
        {
            holding = wanted;
            if (holding)
            {
                host.PointerDown(area);
            }
            else
            {
                host.PointerUp(area);
            }
        }
    }

    /// <summary>True to hold, false to let go, null when the lines ask nothing.</summary>
    private static bool? Says(string prompt, string hint)
    {
        var text = (prompt + " " + hint).ToLowerInvariant();
        if (text.Contains("release") || text.Contains("wait"))
        {
            return false;
        }
        if (text.Contains("press") || text.Contains("hold") || text.Contains("touch"))
        {
            return true;
        }
        return null;
    }

    private static string Visible(TextGraphic? a, TextGraphic? b) =>
        a is { isActiveAndEnabled: true, text.Length: > 0 } ? a.text : b is { isActiveAndEnabled: true } ? b.text : "";
}
