/*
 * Builds a jump from its data in a fixed order: ground and backdrop, the optional camera point,
 * spawn, finish, then the targets, and at the end the ChallengeJumpRun that receives the spawn,
 * the finish and the target array. Template only wraps Build in a callback, so the tree is made
 * when the template is run. Tree and run also meet through tags: "CameraInterest" and "Cone" are
 * what ChallengeJumpRun searches for when it frames a target, so a tag changed here must change
 * there too.
 */
namespace Korvalo.Course;

using System.Numerics;
using Korvalo.Art;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Render;
using Korvalo.Platform.Scene;

/// <summary>
/// Turns one challenge jump into its object tree: a jump unit on the root, the spawn point, the finish, and
/// each target with its trigger volume, its marker sparks and its cones.
/// </summary>
public static class ChallengeBuilder
{
    /// <summary>Marker sparks rise from a box this deep inside the target.</summary>
    public const float MarkerDepth = 0.1f;

    /// <summary>A jump of a level that gives no look of its own keeps the neutral grey ground under any sky.</summary>
    public static GameObjectTemplate Template(string name, ChallengeJumpData data, LevelLook? look = null) =>
        new(name, engine => Build(engine, name, data, look ?? LevelLook.Quarry));

    public static GameObject Build(Engine engine, string name, ChallengeJumpData data, LevelLook look)
    {
        var root = new GameObject(engine, name);
        var ground = new GameObject(engine, "Ground", root.transform);
        // Computed once for the whole ground array and read by the same index as the pieces, so
        // orders[i] belongs to data.ground[i].
        var orders = CourseLook.GroundOrders(data.ground);
        for (var i = 0; i < data.ground.Length; i++)
        {
            var piece = new GameObject(engine, "Ground " + (i + 1), ground.transform);
            piece.AddComponent<PolygonCollider>(c => c.points = CourseCatalog.Points(data.ground[i].points));
            CourseLook.Ground(piece, look, data.ground[i], orders[i]);
        }
        var (minX, maxX) = Extent(data);
        CourseLook.Backdrop(root, look, minX, maxX);
        if (data.cameraInterest is { } interest)
        {
            var point = new GameObject(engine, "CameraInterest", root.transform) { tag = "CameraInterest" };
            point.transform.position = new Vector3(interest.x, interest.y, 0);
        }

        var spawn = new GameObject(engine, "Spawn", root.transform);
        spawn.transform.SetPositionAndRotation(new Vector3(data.spawn.x, data.spawn.y, 0), EulerMath.FromEuler(0, data.yaw, 0));

        var finish = new GameObject(engine, "Finish", root.transform);
        finish.transform.position = new Vector3(data.finish.x, data.finish.y, 0);
        finish.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector2(data.finish.width, data.finish.height);
            c.isTrigger = true;
        });
        finish.AddComponent<ChallengeFinishZone>();

        // Keeps the order of the data, because ChallengeJumpRun walks this array by index and
        // treats its last entry as the end of the chain.
        var mids = new ChallengeTarget[data.targets.Length];
        for (var i = 0; i < data.targets.Length; i++)
        {
            var t = data.targets[i];
            var target = new GameObject(engine, "Target " + (i + 1), root.transform);
            target.transform.position = new Vector3(t.x, t.y, 0);
            target.AddComponent<BoxCollider>(c =>
            {
                c.size = new Vector2(t.width, t.height);
                c.isTrigger = true;
            });
            mids[i] = target.AddComponent<ChallengeTarget>();
            var marker = new GameObject(engine, "Marker", target.transform);
            marker.AddComponent<ParticleSystem>(p =>
            {
                // As wide as the target and flat in z, so sparks start along its whole width.
                p.shapeBox = new Vector3(t.width, MarkerDepth, 0);
                p.sprite = ArtLibrary.Shared.Find("spark");
                p.startLifetime = new FloatRange(0.4f, 0.8f);
                p.startSpeed = new FloatRange(0.4f, 1f);
            });
            marker.AddComponent<TargetMarkerSparks>();
            for (var c = 0; c < t.cones.Length; c++)
            {
                // Must stay below its target: the run gathers cones by walking down from the
                // current target only. Names count from 1, so the second cone of the first target
                // is "Cone 1.2".
                var cone = new GameObject(engine, $"Cone {i + 1}.{c + 1}", target.transform) { tag = "Cone" };
                // Cone coordinates are used as they are, like the target's own, with no target
                // position added.
                cone.transform.position = new Vector3(t.cones[c].x, t.cones[c].y, 0);
                CourseLook.Cone(cone);
            }
        }
        // Comes after the targets and their markers because its OnEnable initializes each entry of
        // mids, which looks for the sparks among that target's children.
        root.AddComponent<ChallengeJumpRun>(u =>
        {
            u.spawn = spawn.transform;
            u.finish = finish;
            u.mids = mids;
        });
        return root;
    }

    /// <summary>Left and right ends of the jump's ground and targets, what the backdrop must cover.</summary>
    private static (float, float) Extent(ChallengeJumpData data)
    {
        // Starting from the spawn gives a valid range even without ground. Spawn 0, ground from -5
        // to 30 and a target centred on 42 give (-5, 42).
        float min = data.spawn.x, max = data.spawn.x;
        foreach (var shape in data.ground)
        {
            foreach (var p in shape.points)
            {
                // Empty points have no x to read, and MathF.Min and Max pass NaN on, so one such
                // point would spoil both ends.
                if (p.Length > 0 && float.IsFinite(p[0]))
                {
                    min = MathF.Min(min, p[0]);
                    max = MathF.Max(max, p[0]);
                }
            }
        }
        foreach (var t in data.targets)
        {
            min = MathF.Min(min, t.x);
            max = MathF.Max(max, t.x);
        }
        return (min, max);
    }
}
