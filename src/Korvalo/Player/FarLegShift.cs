namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// Side-on the two legs hang from one hip and would hide each other, reading as one stilt. The far leg's
/// pictures are drawn a little behind and above the near one: one shift across the hips for thigh, shin and
/// foot alike, so the far leg stays whole at every bend. Which leg is far follows the draw order (a turn
/// swaps it). Only pictures move; the bodies stay where they are.
/// </summary>
public sealed class FarLegShift : Behaviour
{
    private static readonly Vector3 Shift = new(FigureArt.FarLegShift.X, FigureArt.FarLegShift.Y, 0f);

    public Transform? hips;

    // Each leg's picture holders, where each sits on its part unshifted, and a renderer whose order says
    // which leg is drawn behind.
    public Transform[] backLeg = [];
    public Vector3[] backCentres = [];
    public SpriteRenderer? backOrder;
    public Transform[] frontLeg = [];
    public Vector3[] frontCentres = [];
    public SpriteRenderer? frontOrder;

    protected override void LateUpdate()
    {
        if (hips == null || backOrder == null || frontOrder == null)
        {
            return;
        }
        var across = hips.TransformDirection(Shift);
        var backIsFar = backOrder.sortingOrder < frontOrder.sortingOrder;
        Place(backLeg, backCentres, backIsFar ? across : Vector3.Zero);
        Place(frontLeg, frontCentres, backIsFar ? Vector3.Zero : across);
    }

    private static void Place(Transform[] holders, Vector3[] centres, Vector3 across)
    {
        for (var i = 0; i < holders.Length; i++)
        {
            var holder = holders[i];
            if (holder.parent is { } part)
            {
                holder.localPosition = centres[i] + part.InverseTransformDirection(across);
            }
        }
    }
}
