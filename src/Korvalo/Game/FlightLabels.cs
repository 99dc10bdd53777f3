namespace Korvalo.Game;

using System.Numerics;
using Korvalo.Platform.Scene;
using Korvalo.Platform.Ui;

/// <summary>
/// Keeps the score and trick labels off the figure. They live at the top of the screen, where a high flip
/// reaches; when the figure (with where it is heading) comes near, the pair slides aside, or below it, by
/// the shortest way that stays on screen, and goes home once home is clear again.
/// Runs after the game writes the labels and the cameras move, so it sees the frame as it will be drawn.
/// </summary>
[ExecutionOrder(200)]
public sealed class FlightLabels : Behaviour
{
    /// <summary>Clear space kept around the figure, canvas units.</summary>
    public const float Margin = 36f;

    /// <summary>How far ahead the figure's motion is looked, seconds.</summary>
    public const float LookAhead = 0.2f;

    // Top row of buttons and bottom row of controls the labels stay between, canvas units.
    private const float TopBand = 100f;
    private const float BottomBand = 250f;
    private const float Side = 20f;

    public Game? game;

    /// <summary>The element the labels and their home spots sit in; this is what moves.</summary>
    public RectTransform? block;

    private readonly FigureScreenBox figureBox = new();
    private Vector2 offset;
    private Vector2 lastCentre;
    private bool hadFigure;

    protected override void LateUpdate()
    {
        if (game == null || block == null || block.canvas is not { } canvas)
        {
            return;
        }
        var target = Target(canvas);
        var step = target - offset;
        if (step.LengthSquared() > 0.01f)
        {
            // Ease along a clear path; a path that would cross the figure is taken in one step.
            offset = SweepClear(offset, target) ? offset + step * (1f - MathF.Exp(-Time.unscaledDeltaTime * 18f)) : target;
        }
        else
        {
            offset = target;
        }
        if (block.anchoredPosition != offset)
        {
            block.anchoredPosition = offset;
        }
    }

    private Rect figure;
    private Rect ahead;
    private Rect home;
    private Vector2 canvasSize;

    private Vector2 Target(Canvas canvas)
    {
        if (!figureBox.TryMeasure(game!.Player, canvas, out figure) || !TextBlock(out home))
        {
            hadFigure = false;
            return Vector2.Zero;
        }
        canvasSize = canvas.size;
        // Where the figure is heading: its box moved on by its speed on screen.
        var centre = figure.center;
        var velocity = hadFigure ? (centre - lastCentre) / MathF.Max(Time.unscaledDeltaTime, 1e-3f) : Vector2.Zero;
        if (velocity.Length() > 6000f)
        {
            velocity = Vector2.Zero;
        }
        lastCentre = centre;
        hadFigure = true;
        var moved = new Rect(figure.x + velocity.X * LookAhead, figure.y + velocity.Y * LookAhead, figure.width, figure.height);
        ahead = Grow(Union(figure, moved), Margin);
        // Home wins once it is clear with room to spare, so the pair does not shuttle at the edge.
        if (Fits(Vector2.Zero, Grow(ahead, Margin)) && SweepClear(offset, Vector2.Zero))
        {
            return Vector2.Zero;
        }
        if (Fits(offset, ahead))
        {
            return offset;
        }
        var best = offset;
        var bestCost = float.MaxValue;
        var left = ahead.xMin - home.xMax - 1f;
        var right = ahead.xMax - home.xMin + 1f;
        var down = ahead.yMin - home.yMax - 1f;
        var up = ahead.yMax - home.yMin + 1f;
        Consider(new Vector2(left, offset.Y));
        Consider(new Vector2(right, offset.Y));
        Consider(new Vector2(left, 0));
        Consider(new Vector2(right, 0));
        Consider(new Vector2(offset.X, down));
        Consider(new Vector2(0, down));
        Consider(new Vector2(offset.X, up));
        Consider(new Vector2(0, up));
        return best;

        void Consider(Vector2 candidate)
        {
            if (!Fits(candidate, ahead))
            {
                return;
            }
            // A path across the figure costs more than any clear one.
            var cost = (candidate - offset).Length() + (SweepClear(offset, candidate) ? 0f : 5000f);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
    }

    // The pair at this offset stays on screen, between the button rows, and clear of the box.
    private bool Fits(Vector2 at, Rect avoid)
    {
        var r = Shift(home, at);
        return r.xMin >= Side && r.xMax <= canvasSize.X - Side && r.yMax <= canvasSize.Y - TopBand + 40f && r.yMin >= BottomBand
            && !Overlaps(r, avoid);
    }

    private bool SweepClear(Vector2 from, Vector2 to) => !Overlaps(Union(Shift(home, from), Shift(home, to)), Grow(figure, 8f));

    private bool TextBlock(out Rect box)
    {
        box = default;
        var any = false;
        var metrics = UiSystem.Of(engine).FontMetrics;
        foreach (var label in (ReadOnlySpan<Text?>)[game!.scoreLabel, game.comboLabel])
        {
            if (label != null && LabelBox.TryMeasure(label, metrics, out var r))
            {
                box = any ? Union(box, r) : r;
                any = true;
            }
        }
        // Measured where they stand now; home is that less the current offset.
        box = Shift(box, -offset);
        return any;
    }

    private static Rect Shift(Rect r, Vector2 by) => new(r.x + by.X, r.y + by.Y, r.width, r.height);

    private static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    private static Rect Union(Rect a, Rect b) => Rect.MinMax(Vector2.Min(a.min, b.min), Vector2.Max(a.max, b.max));

    private static bool Overlaps(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;
}
