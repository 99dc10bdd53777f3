namespace Korvalo.Course;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>
/// Turns a level file into the object tree the game expects: a spawn group and a finish group tagged with
/// the level number, the ground, the props, the cones and the camera's point of interest.
/// </summary>
public static class CourseBuilder
{
    public static string SpawnTagOf(int level) => "Level" + level + "Spawn";

    public static string FinishTagOf(int level) => "Level" + level + "Finish";

    /// <summary>Depth of finish zones and ground: thin in z, they only matter in the plane.</summary>
    public const float FinishDepth = 0f;

    public static GameObjectTemplate Template(string name, LevelData data) => new(name, engine => Build(engine, name, data));

    public static GameObject Build(Engine engine, string name, LevelData data)
    {
        var root = new GameObject(engine, name);

        var ground = new GameObject(engine, "Ground", root.transform);
        var orders = CourseLook.GroundOrders(data.ground);
        for (var i = 0; i < data.ground.Length; i++)
        {
            var piece = new GameObject(engine, "Ground " + (i + 1), ground.transform);
            piece.AddComponent<PolygonCollider>(c => c.points = CourseCatalog.Points(data.ground[i].points));
            CourseLook.Ground(piece, data.level, data.ground[i], orders[i]);
        }
        for (var i = 0; i < data.scenery.Length; i++)
        {
            var piece = new GameObject(engine, "Scenery " + (i + 1), root.transform);
            CourseLook.Scenery(piece, data.level, data.scenery[i]);
        }

        CourseLook.Backdrop(root, data.level, Extent(data, min: true), Extent(data, min: false));

        var spawns = new GameObject(engine, "Spawns", root.transform) { tag = SpawnTagOf(data.level) };
        var finishes = new GameObject(engine, "Finishes", root.transform) { tag = FinishTagOf(data.level) };
        for (var j = 0; j < data.jumps.Length; j++)
        {
            var jump = data.jumps[j];
            var spawn = new GameObject(engine, "Spawn " + (j + 1), spawns.transform);
            spawn.transform.SetPositionAndRotation(new Vector3(jump.spawn.x, jump.spawn.y, 0), EulerMath.FromEuler(0, jump.yaw, 0));
            spawn.AddComponent<SpawnTag>();

            var finish = new GameObject(engine, "Finish " + (j + 1), finishes.transform);
            finish.transform.position = new Vector3(jump.finish.x, jump.finish.y, FinishDepth);
            finish.AddComponent<BoxCollider>(c =>
            {
                c.size = new Vector2(jump.finish.width, jump.finish.height);
                c.isTrigger = true;
            });
            finish.AddComponent<FinishMarker>();
            finish.AddComponent<ClassicFinishZone>();
            CourseLook.Finish(finish, jump.finish);
            // Only the finish of the jump in play is active; the navigation switches them.
            finish.SetActive(false);

            // A jump's own checkpoints, cones and point of interest hang under its finish, so the game's
            // look-ups by tag see only the jump in play.
            for (var c = 0; c < jump.checkpoints.Length; c++)
            {
                var box = jump.checkpoints[c];
                var point = new GameObject(engine, $"Checkpoint {j + 1}.{c + 1}", finish.transform) { tag = "Checkpoint" };
                point.transform.position = new Vector3(box.x, box.y, 0);
                point.AddComponent<BoxCollider>(col =>
                {
                    col.size = new Vector2(box.width, box.height);
                    col.isTrigger = true;
                });
                point.AddComponent<CheckpointTrigger>();
            }
            for (var c = 0; c < jump.cones.Length; c++)
            {
                var cone = new GameObject(engine, $"Cone {j + 1}.{c + 1}", finish.transform) { tag = "Cone" };
                cone.transform.position = new Vector3(jump.cones[c].x, jump.cones[c].y, 0);
                CourseLook.Cone(cone);
            }
            if (jump.cameraInterest is { } focus)
            {
                var point = new GameObject(engine, $"CameraInterest {j + 1}", finish.transform) { tag = "CameraInterest" };
                point.transform.position = new Vector3(focus.x, focus.y, 0);
            }
        }

        for (var i = 0; i < data.props.Length; i++)
        {
            // A level read from a file has had its bad props taken out and logged; one made in code may not.
            if (data.props[i].Problem() is { } problem)
            {
                engine.Log.Warning($"Level {data.level}: props[{i}] {problem}; the prop is left out.");
                continue;
            }
            PropBuilder.Build(root.transform, i, data.props[i]);
        }
        for (var i = 0; i < data.cones.Length; i++)
        {
            var cone = new GameObject(engine, "Cone " + (i + 1), root.transform) { tag = "Cone" };
            cone.transform.position = new Vector3(data.cones[i].x, data.cones[i].y, 0);
            CourseLook.Cone(cone);
        }
        if (data.cameraInterest is { } interest)
        {
            var point = new GameObject(engine, "CameraInterest", root.transform) { tag = "CameraInterest" };
            point.transform.position = new Vector3(interest.x, interest.y, 0);
        }
        return root;
    }

    private static float Extent(LevelData data, bool min)
    {
        var value = min ? float.MaxValue : float.MinValue;
        foreach (var shape in data.ground)
        {
            foreach (var p in shape.points)
            {
                if (p.Length > 0)
                {
                    value = min ? MathF.Min(value, p[0]) : MathF.Max(value, p[0]);
                }
            }
        }
        return data.ground.Length == 0 ? 0f : value;
    }
}
