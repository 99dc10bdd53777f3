namespace Korvalo.Tests.Game;

using Korvalo.Game;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;
using Korvalo.Player;

/// <summary>
/// Watches a headless game frame by frame, as the last frame was drawn: while the figure is in the air, the
/// drawn score and trick texts against the figure's drawn box on the canvas. Records the nearest gap and
/// every frame where a text covered the figure.
/// </summary>
public sealed class FlightLabelWatch(Game game) : IEngineSystem
{
    private readonly FigureScreenBox figureBox = new();

    /// <summary>Named in each failure: the jump and timing being played.</summary>
    public string Playing { get; set; } = "";

    public int FramesInAir { get; private set; }

    public float Nearest { get; private set; } = float.MaxValue;

    public List<string> Covered { get; } = [];

    // Measured at the start of a frame, so what is compared is what the frame before left on screen.
    void IEngineSystem.BeginFrame()
    {
        var jump = game.JumpScript;
        if (jump == null || jump.Phase < JumpPhase.Rising || jump.isLanding || jump.isCrashing || game.scoreLabel?.rectTransform.canvas is not { } canvas)
        {
            return;
        }
        if (!figureBox.TryMeasure(game.Player, canvas, out var figure))
        {
            return;
        }
        FramesInAir++;
        var metrics = UiSystem.Of(game.engine).FontMetrics;
        foreach (var label in new[] { game.scoreLabel!, game.comboLabel! })
        {
            if (!label.gameObject.activeInHierarchy || !LabelBox.TryMeasure(label, metrics, out var text, exact: true))
            {
                continue;
            }
            var gap = Gap(text, figure);
            Nearest = MathF.Min(Nearest, gap);
            if (gap <= 0 && Covered.Count < 5)
            {
                Covered.Add($"{Playing}: \"{label.text}\" at {text} covers the figure at {figure}");
            }
        }
    }

    // How far apart two boxes are: positive when they are clear of each other.
    private static float Gap(Rect a, Rect b) =>
        MathF.Max(MathF.Max(b.xMin - a.xMax, a.xMin - b.xMax), MathF.Max(b.yMin - a.yMax, a.yMin - b.yMax));
}
