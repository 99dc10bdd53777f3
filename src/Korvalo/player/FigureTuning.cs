namespace Korvalo;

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
