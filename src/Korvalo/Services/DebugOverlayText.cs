namespace Korvalo.Services;

using System.Globalization;
using System.Text;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// The diagnostic overlay's text: the boost chance, the rating clock, the last reminder date and whether
/// analytics started. Each line is built on its own, so one failing line shows its error form and the rest
/// still follow.
/// </summary>
public sealed class DebugOverlayText : Behaviour
{
    public Game? gamescript;
    public StreakBoostGate? boostgates;
    public IAnalyticsStatus? analytics;
    public TextGraphic? debugText;

    /// <summary>The text as last built.</summary>
    public string text { get; private set; } = "";

    protected override void OnEnable()
    {
        boostgates ??= engine.FindObjectOfType<StreakBoostGate>(true);
        var b = new StringBuilder();
        Line(b, "Boost:ERR", () => boostgates == null ? "Boost:NULL" : "Boost:" + boostgates.boostbuttonrandom.ToString(CultureInfo.InvariantCulture));
        Line(b, "AdClk:ERR", () => gamescript == null ? "AdClk:NULL" : "AdClk:" + gamescript.adclockamount.ToString(CultureInfo.InvariantCulture));
        Line(b, "Notif:ERR", () =>
        {
            var date = engine.Prefs.GetString(StoreKeys.LastSchedOnDate, "Never");
            return "Notif:" + (date.Length > 10 ? date[5..] : date);
        });
        Line(b, "Statlo:ERR", () => "Statlo:" + (analytics is { startCalled: true } ? "OK" : "NO"));
        text = b.ToString();
        if (debugText != null)
        {
            debugText.text = text;
        }
    }

    private void Line(StringBuilder b, string error, Func<string> build)
    {
        try
        {
            b.Append(build()).Append('\n');
        }
        catch (Exception e)
        {
            Log.Warning($"Debug line failed: {e.Message}");
            b.Append(error).Append('\n');
        }
    }
}
