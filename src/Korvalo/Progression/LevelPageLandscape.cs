namespace Korvalo.Progression;

using System.Numerics;

/// <summary>The landscape level page: two rows of five small boxes.</summary>
public sealed class LevelPageLandscape : LevelPage
{
    public override float BoxScale => 0.52f;

    protected override Vector2 Place(int j, Vector2 first, Vector2 previous) =>
        j == 6 ? new Vector2(first.X, first.Y - spreadHeight) : previous + new Vector2(spreadWidth, 0);
}
