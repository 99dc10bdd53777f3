namespace Korvalo.Player;

using System.Numerics;
using Korvalo.Platform.Physics;

/// <summary>
/// Every physics and feel value of the figure that is not part of one figure's rig, in one place: the world
/// and controller values here, the poses in <see cref="PoseTable"/> and the fixed spring sets in
/// <see cref="SpringTable"/> beside it. The rigs themselves (shapes, masses, limits, authored drives) are in
/// content/characters/*.json.
/// </summary>
public static class FigureTuning
{
    /// <summary>World gravity, m/s². Real gravity works because the take-off pose is eased (below).</summary>
    public const float Gravity = 9.81f;

    /// <summary>Solver substeps per fixed step; four or more keep every spring set still on impacts.</summary>
    public const int Substeps = 8;

    /// <summary>Velocity iterations per substep; fewer than the engine's defaults explode, more help landings.</summary>
    public const int VelocityIterations = 20;

    public const int PositionIterations = 3;

    /// <summary>
    /// Drive units to newton metres per radian. The controller's spring numbers are not in our units; one scale on
    /// every spring and damper makes release springs firm, landing springs stiff, feet damped and limp truly limp.
    /// Rig drives in the JSON are written against the same scale.
    /// </summary>
    public const float DriveScale = 25f;

    /// <summary>
    /// The take-off pose's interpolation parameter is timer^p over the same 0.24 s. A linear ramp caps the lift at
    /// about 3.5 m/s; t^5 lets the legs finish their push fast and gives about 8 m/s.
    /// </summary>
    public const float TakeoffEasePower = 5f;

    /// <summary>
    /// Angular drag of every part while a move is held: the move's own breath of drag at first, growing after
    /// <see cref="MoveDragFrom"/> seconds over <see cref="MoveDragRamp"/> to this. A held tuck keeps spinning,
    /// but a long one no longer winds the figure past its landing, which widens the band of tuck lengths that
    /// land a single flip.
    /// </summary>
    public const float MoveAngularDrag = 6f;

    public const float MoveDragStart = 0.01f;

    public const float MoveDragFrom = 0.25f;

    public const float MoveDragRamp = 0.1f;

    /// <summary>Angular drag once opened out after a move.</summary>
    public const float OpenAngularDrag = 0.01f;

    /// <summary>
    /// How far the crouch has formed (its pose clock, 0 to 1) when a take-off has no spin at all, and when it
    /// has the whole take-off. Between, the take-off pose is blended from standing: a tapped crouch is a
    /// bob on the feet, a crouch of a third of a second or more the full jump.
    /// </summary>
    public const float HopDepth = 0.25f;

    public const float FullJumpDepth = 0.75f;

    /// <summary>Share of the figure's sideways speed it keeps as its feet leave the ground.</summary>
    public const float LiftOffDriftKept = 0.25f;

    /// <summary>How long after a landing the feet hold their spot (s).</summary>
    public const float PlantedFeetSeconds = 1.5f;

    /// <summary>A foot moving up or down slower than this rests on the ground (m/s).</summary>
    public const float FootRestSpeed = 0.3f;

    /// <summary>How far both feet must rise from where they stood for the push to be over (m).</summary>
    public const float LiftOffClearance = 0.03f;

    /// <summary>A push whose feet never left the ground is over after this long (s): the figure stands again.</summary>
    public const float LongestPush = 0.4f;

    /// <summary>Foot and ground friction; below about 0.8 the feet slip and the jump dies.</summary>
    public const float Friction = 1f;

    /// <summary>Physics layer of the figure's parts; the ground probes see every other layer.</summary>
    public const int FigureLayer = 8;

    public const int GroundMask = ~(1 << FigureLayer);

    /// <summary>Applies the world-wide values to an engine's physics.</summary>
    public static void Apply(PhysicsWorld world)
    {
        world.gravity = new Vector2(0, -Gravity);
        world.Substeps = Substeps;
        world.VelocityIterations = VelocityIterations;
        world.PositionIterations = PositionIterations;
        world.DriveScale = DriveScale;
    }
}
