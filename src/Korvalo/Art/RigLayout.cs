/*
 * Walks the body from the chest outward, turning relative joint angles into a centre and an
 * absolute angle for each part. Place lays the head and trunk, then Arm and Leg each add three
 * parts per side, carrying the joint position and the parent's angle down the limb. All of them
 * append to one array through a shared index, so their call order is the order of the result. Y
 * points up, and a joint angle is subtracted from its parent's, so a positive one turns the part
 * clockwise.
 */
namespace Korvalo.Art;

using System.Numerics;
using Korvalo.Player;

/// <summary>
/// Forward kinematics of the figure for pictures: turns joint angles into part placements, chest at the
/// origin. Joints sit where the rig's boxes meet (shoulders just under the chest's top, hips mid-pelvis).
/// </summary>
public static class RigLayout
{
    /// <summary>
    /// chestAngle is the root of every other angle, so it turns the whole figure about the chest's
    /// centre.
    /// </summary>
    public static PartPlacement[] Place(PoseAngles a, RigDimensions rig, float chestAngle = 0f)
    {
        // Four trunk and head parts plus four limbs of three make 16; another part needs a larger
        // array or the index runs past the end.
        var list = new PartPlacement[16];
        var n = 0;
        var chest = rig.Chest;
        list[n++] = new PartPlacement(FigurePart.Chest, false, Vector2.Zero, chestAngle);
        var neck = Rot(new Vector2(0, chest.Y / 2), chestAngle);
        var headAngle = chestAngle - a.Head;
        list[n++] = new PartPlacement(FigurePart.Head, false, neck + Rot(new Vector2(0.01f, rig.HeadRadius - 0.005f), headAngle), headAngle);

        var waist = Rot(new Vector2(0, -chest.Y / 2), chestAngle);
        var bellyAngle = chestAngle - a.MidBody;
        list[n++] = new PartPlacement(FigurePart.Belly, false, waist + Rot(new Vector2(0, -rig.Belly.Y / 2), bellyAngle), bellyAngle);
        var pelvis = waist + Rot(new Vector2(0, -rig.Belly.Y), bellyAngle);
        var hipsAngle = bellyAngle - a.LowerBody;
        var hipsCentre = pelvis + Rot(new Vector2(0, -rig.Hips.Y / 2), hipsAngle);
        list[n++] = new PartPlacement(FigurePart.Hips, false, hipsCentre, hipsAngle);

        var shoulder = Rot(new Vector2(0, chest.Y / 2 - 0.04f), chestAngle);
        Arm(list, ref n, rig, shoulder, chestAngle, a.BackUpperArm, a.BackForearm, a.BackHand, true);
        Arm(list, ref n, rig, shoulder, chestAngle, a.FrontUpperArm, a.FrontForearm, a.FrontHand, false);
        var hip = hipsCentre;
        Leg(list, ref n, rig, hip, hipsAngle, a.BackFemur, a.BackCalf, a.BackFoot, true);
        Leg(list, ref n, rig, hip, hipsAngle, a.FrontFemur, a.FrontCalf, a.FrontFoot, false);
        return list;
    }

    /// <summary>
    /// At angle zero the arm hangs straight down. Each part's centre lies half its length below its
    /// joint, and the next joint a full length below. An upper angle of -90 under an upright chest
    /// gives ua = 90, pointing the arm along +X.
    /// </summary>
    private static void Arm(PartPlacement[] list, ref int n, RigDimensions rig, Vector2 shoulder, float parent, float upper, float fore, float hand, bool back)
    {
        var ua = parent - upper;
        list[n++] = new PartPlacement(FigurePart.UpperArm, back, shoulder + Rot(new Vector2(0, -rig.UpperArm.Y / 2), ua), ua);
        var elbow = shoulder + Rot(new Vector2(0, -rig.UpperArm.Y), ua);
        var fa = ua - fore;
        list[n++] = new PartPlacement(FigurePart.Forearm, back, elbow + Rot(new Vector2(0, -rig.Forearm.Y / 2), fa), fa);
        var wrist = elbow + Rot(new Vector2(0, -rig.Forearm.Y), fa);
        var ha = fa - hand;
        // The 0.01 draws the hand up over the wrist, so the standard hand's centre is 0.07 below
        // it instead of 0.08.
        list[n++] = new PartPlacement(FigurePart.Hand, back, wrist + Rot(new Vector2(0, -rig.Hand.Y / 2 + 0.01f), ha), ha);
    }

    private static void Leg(PartPlacement[] list, ref int n, RigDimensions rig, Vector2 hip, float parent, float femur, float calf, float foot, bool back)
    {
        var ta = parent - femur;
        list[n++] = new PartPlacement(FigurePart.Thigh, back, hip + Rot(new Vector2(0, -rig.Thigh.Y / 2), ta), ta);
        var knee = hip + Rot(new Vector2(0, -rig.Thigh.Y), ta);
        var sa = ta - calf;
        list[n++] = new PartPlacement(FigurePart.Shin, back, knee + Rot(new Vector2(0, -rig.Shin.Y / 2), sa), sa);
        var ankle = knee + Rot(new Vector2(0, -rig.Shin.Y), sa);
        var fa = sa - foot;
        // The ankle's offset is measured from the foot's centre, so it is negated to get from
        // ankle to centre: the standard -0.05 puts the centre 0.05 towards +X and 0.04 down.
        list[n++] = new PartPlacement(FigurePart.Foot, back, ankle + Rot(new Vector2(-rig.AnkleFromFootCentre, -rig.Foot.Y / 2), fa), fa);
    }

    /// <summary>
    /// Counter-clockwise with Y up: (0, -0.3) turned by 90 degrees becomes (0.3, 0).
    /// </summary>
    public static Vector2 Rot(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var c = MathF.Cos(r);
        var s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
