/*
 * Mirrors a value of the game into a text label after each frame's updates, skipping the write
 * while the value is unchanged.
 */
namespace Korvalo.Presentation;

using System.Globalization;
using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>A diagnostic label: the rating clock's base, written only when it changes.</summary>
public sealed class RatingClockDebugLabel : Behaviour
{
    public Game? gamescript;
    public TextGraphic? txt;

    /// <summary>
    /// NaN equals no ordinary number, so the first reading is written even when it is 0.
    /// </summary>
    private float shown = float.NaN;

    protected override void LateUpdate()
    {
        if (gamescript == null || txt == null)
        {
            return;
        }
        var value = gamescript.adclockamount;
        if (value.Equals(shown))
        {
            return;
        }
        shown = value;
        txt.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
