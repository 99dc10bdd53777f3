/*
 * Swings the arm and leg joints of a figure back and forth between a zero rotation and a bent pose
 * by moving their target rotations. Start takes the joints from a JumpController and builds the
 * end angles; Update then blends each front and back pair by one shared fraction of the timer.
 * When that fraction reaches 1, Switch exchanges start and end, and the same code plays the
 * movement backwards.
 */
namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>The menu figure's fuller exercise: arms and legs bend together over <see cref="timemulti"/> seconds each way.</summary>
public sealed class MenuFigureSquat : Behaviour
{
    public JumpController? jumpScript;
    public ConfigurableJoint? frontForearm, backForearm, frontUpperarm, backUpperarm, frontFemur, backFemur, frontCalf, backCalf;
    public float timer;
    public float timemulti = 1.5f;
    /// <summary>
    /// The four bend angles are degrees about X and are read once in Start, so later changes do not
    /// reach the running exercise. Keep them under 180 either way, because Slerp takes the shorter
    /// arc.
    /// </summary>
    public float newrotFrontForeArm = -90f;
    public float newrotFrontUpperArm = 40f;
    public float newrotFrontCalf = 100f;
    public float newrotFrontFemur = -90f;
    public Vector3 startPosForeArm, endposForeArm, startPosUpperArm, endposUpperArm, startPosFemur, endPosFemur, startPosCalf, endPosCalf;
    public Quaternion backforearminitrot, frontforearminitrot, backupperinitrot, frontupperinitrot, frontfemurinitrot, backfemurinitrot,
        frontcalfinitrot, backcalfinitrot;

    protected override void Start()
    {
        // An assigned controller wins over the one on this object. With neither, the joint fields
        // keep whatever they already hold.
        var source = jumpScript ?? GetComponent<JumpController>();
        if (source != null)
        {
            frontForearm = source.frontForearm;
            backForearm = source.backForearm;
            frontUpperarm = source.frontUpperarm;
            backUpperarm = source.backUpperarm;
            frontFemur = source.frontFemur;
            backFemur = source.backFemur;
            frontCalf = source.frontCalf;
            backCalf = source.backCalf;
        }
        startPosForeArm = startPosUpperArm = startPosFemur = startPosCalf = Vector3.Zero;
        endposForeArm = new Vector3(newrotFrontForeArm, 0, 0);
        endposUpperArm = new Vector3(newrotFrontUpperArm, 0, 0);
        endPosCalf = new Vector3(newrotFrontCalf, 0, 0);
        endPosFemur = new Vector3(newrotFrontFemur, 0, 0);
        jumpScript = GetComponent<JumpController>();
        var game = jumpScript?.gameScript;
        // The game's flag lets the snapshot be taken once; clearing it makes later figures of the
        // same game skip it.
        if (game != null && game.menuFirstTime)
        {
            SaveInitRots();
            game.menuFirstTime = false;
        }
    }

    public void SaveInitRots()
    {
        // A missing joint is recorded as the identity rotation.
        static Quaternion Local(ConfigurableJoint? j) => j?.transform.localRotation ?? Quaternion.Identity;
        backforearminitrot = Local(backForearm);
        frontforearminitrot = Local(frontForearm);
        backupperinitrot = Local(backUpperarm);
        frontupperinitrot = Local(frontUpperarm);
        frontfemurinitrot = Local(frontFemur);
        backfemurinitrot = Local(backFemur);
        frontcalfinitrot = Local(frontCalf);
        backcalfinitrot = Local(backCalf);
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        // With 1.5 seconds per way, a timer of 0.75 gives 0.5, which puts the forearm target at
        // -45 of its -90 degrees. A timemulti of zero or less gives 1 and avoids the division, so
        // the pose flips every frame.
        var f = Math.Clamp(timemulti > 0 ? timer / timemulti : 1f, 0f, 1f);
        Pair(frontForearm, backForearm, startPosForeArm, endposForeArm, f);
        Pair(frontUpperarm, backUpperarm, startPosUpperArm, endposUpperArm, f);
        Pair(frontCalf, backCalf, startPosCalf, endPosCalf, f);
        Pair(frontFemur, backFemur, startPosFemur, endPosFemur, f);
        // Checked after the pairs are set, so the full end pose is applied before the direction
        // turns.
        if (f >= 1f)
        {
            Switch();
        }
    }

    private static void Pair(ConfigurableJoint? a, ConfigurableJoint? b, Vector3 from, Vector3 to, float f)
    {
        var q = Quaternion.Slerp(EulerMath.FromEuler(from), EulerMath.FromEuler(to), f);
        Set(a, q);
        Set(b, q);
    }

    private static void Set(ConfigurableJoint? j, Quaternion q)
    {
        if (j != null)
        {
            j.targetRotation = q;
        }
    }

    public void Switch()
    {
        // Time beyond the end is dropped. Since the new start is the old end, the target does not
        // jump when a swing is complete; a call in mid-swing would make it jump to the old end.
        // All four pairs swap together to keep arms and legs in step.
        timer = 0;
        (startPosForeArm, endposForeArm) = (endposForeArm, startPosForeArm);
        (startPosUpperArm, endposUpperArm) = (endposUpperArm, startPosUpperArm);
        (startPosFemur, endPosFemur) = (endPosFemur, startPosFemur);
        (startPosCalf, endPosCalf) = (endPosCalf, startPosCalf);
    }
}
