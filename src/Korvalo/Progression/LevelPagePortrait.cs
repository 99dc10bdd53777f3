namespace Korvalo.Progression;

using System.Numerics;

/// <summary>The portrait level page: three rows of three boxes and the tenth alone under the middle column.</summary>
public sealed class LevelPagePortrait : LevelPage
{
    public override float BoxScale => 1f;

    protected override Vector2 Place(int j, Vector2 first, Vector2 previous) => j switch
    {
        4 => new Vector2(first.X, first.Y - spreadHeight),
        7 => new Vector2(first.X, first.Y - 2 * spreadHeight),
        10 => new Vector2(first.X + spreadWidth, first.Y - 3 * spreadHeight),
        _ => previous + new Vector2(spreadWidth, 0),
    };
}
