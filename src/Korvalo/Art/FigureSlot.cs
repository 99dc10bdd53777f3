/*
 * Lists the thirty renderer slots that make up a figure, tying each name to a body part, a back or
 * front copy and a layer. The array order is the draw order: FigureSprites.Compose draws from
 * first to last, so later slots cover earlier ones and a part's Base must come before its Detail
 * and Extra. FigureSprites also keys its pictures by Name, so a repeated name would overwrite the
 * earlier picture. FigureArt.Paint chooses what to draw from Part, IsBack and Layer.
 */
namespace Korvalo.Art;

/// <summary>One sprite renderer slot of the figure: its name in the controller, the part it sits on, what it shows.</summary>
public sealed record FigureSlot(string Name, FigurePart Part, bool IsBack, SlotLayer Layer)
{
    /// <summary>Every renderer slot of the figure, back limbs first, in the right-facing draw order.</summary>
    public static readonly FigureSlot[] All =
    [
        new("backhandsp", FigurePart.Hand, true, SlotLayer.Base),
        new("backupperarmsp", FigurePart.UpperArm, true, SlotLayer.Base),
        new("backupperarmsp2", FigurePart.UpperArm, true, SlotLayer.Detail),
        new("backforearmsp", FigurePart.Forearm, true, SlotLayer.Base),
        new("backupperlegsp", FigurePart.Thigh, true, SlotLayer.Base),
        new("backupperlegsp2", FigurePart.Thigh, true, SlotLayer.Detail),
        new("backcalfsp", FigurePart.Shin, true, SlotLayer.Base),
        new("backcalfsp2", FigurePart.Shin, true, SlotLayer.Detail),
        new("backfootsp", FigurePart.Foot, true, SlotLayer.Base),
        new("backfootsp2", FigurePart.Foot, true, SlotLayer.Detail),
        new("lowerbacksp", FigurePart.Hips, false, SlotLayer.Base),
        new("lowerbacksp2", FigurePart.Hips, false, SlotLayer.Detail),
        new("lowerbacksp3", FigurePart.Hips, false, SlotLayer.Extra),
        new("midbacksp", FigurePart.Belly, false, SlotLayer.Base),
        new("midbacksp2", FigurePart.Belly, false, SlotLayer.Detail),
        new("neckchestsp", FigurePart.Chest, false, SlotLayer.Base),
        new("neckchestsp2", FigurePart.Chest, false, SlotLayer.Detail),
        new("headsp", FigurePart.Head, false, SlotLayer.Base),
        new("jawsp", FigurePart.Head, false, SlotLayer.Detail),
        new("jawsp2", FigurePart.Head, false, SlotLayer.Extra),
        new("frontupperlegsp", FigurePart.Thigh, false, SlotLayer.Base),
        new("frontupperlegsp2", FigurePart.Thigh, false, SlotLayer.Detail),
        new("frontcalfsp", FigurePart.Shin, false, SlotLayer.Base),
        new("frontcalfsp2", FigurePart.Shin, false, SlotLayer.Detail),
        new("frontfootsp", FigurePart.Foot, false, SlotLayer.Base),
        new("frontfootsp2", FigurePart.Foot, false, SlotLayer.Detail),
        new("frontarmsp", FigurePart.UpperArm, false, SlotLayer.Base),
        new("frontarmsp2", FigurePart.UpperArm, false, SlotLayer.Detail),
        new("fronthandsp", FigurePart.Hand, false, SlotLayer.Base),
        new("frontforearmsp", FigurePart.Forearm, false, SlotLayer.Base),
    ];

    /// <summary>
    /// Scans All for an exact, case-sensitive match and gives null when there is none: "jawsp2"
    /// finds the head's Extra slot, "JawSp2" finds nothing. The result is the shared entry from
    /// All, not a copy.
    /// </summary>
    public static FigureSlot? Find(string name) => Array.Find(All, s => s.Name == name);
}
