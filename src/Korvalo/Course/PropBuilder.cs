namespace Korvalo.Course;

using System.Numerics;
using Korvalo.Platform.Physics;
using Korvalo.Platform.Scene;

/// <summary>
/// Builds a level's props: crates, tyres and seesaws a crash may knock about. Every moving body is tagged
/// "ForReset", so a retry puts it back where it was built, at rest.
/// </summary>
public static class PropBuilder
{
    public const string ResetTag = "ForReset";

    // Tuning. A rolling tyre feels only a third of its spin damping, so 3 stops one knocked to 4 m/s within
    // about 4 m; the plank settles after a knock instead of rocking on.
    public const float TyreAngularDrag = 3f;
    public const float PlankAngularDrag = 1.5f;

    /// <summary>Half the fulcrum's base width over its height (the picture's triangle).</summary>
    public const float FulcrumSpread = 0.76f;

    public static GameObject Build(Transform parent, int index, PropData p)
    {
        var engine = parent.engine;
        var number = index + 1;
        switch (p.kind)
        {
            case PropData.Tyre:
            {
                var tyre = Body(engine, parent, "Tyre " + number, new Vector3(p.x, p.y, 0), p.Mass);
                tyre.GetComponent<Rigidbody>()!.angularDrag = TyreAngularDrag;
                tyre.AddComponent<CircleCollider>(c => c.radius = p.radius!.Value);
                CourseLook.Tyre(tyre, p.radius!.Value);
                return tyre;
            }
            case PropData.Seesaw:
                return BuildSeesaw(engine, parent, number, p);
            default:
            {
                var crate = Body(engine, parent, "Prop " + number, new Vector3(p.x, p.y, 0), p.Mass);
                crate.AddComponent<BoxCollider>(c => c.size = new Vector2(p.width!.Value, p.height!.Value));
                CourseLook.Crate(crate, p.width!.Value, p.height!.Value);
                return crate;
            }
        }
    }

    /// <summary>
    /// A fixed fulcrum and a plank hinged at its middle on the fulcrum's top. The fulcrum is a kinematic body
    /// that nothing moves, so the plain hinge of the joint serves.
    /// </summary>
    private static GameObject BuildSeesaw(Engine engine, Transform parent, int number, PropData p)
    {
        var length = p.length!.Value;
        var thickness = p.thickness!.Value;
        var height = p.height!.Value;
        var root = new GameObject(engine, "Seesaw " + number, parent);
        root.transform.position = new Vector3(p.x, p.y, 0);

        var fulcrum = new GameObject(engine, "Fulcrum", root.transform);
        fulcrum.transform.localPosition = Vector3.Zero;
        var stand = fulcrum.AddComponent<Rigidbody>(b => b.isKinematic = true);
        var spread = height * FulcrumSpread;
        // The apex stops under the plank's middle, so it never pokes through a tilted plank.
        fulcrum.AddComponent<PolygonCollider>(c => c.points = [new(-spread, -height), new(spread, -height), new(0f, -MathF.Min(thickness * 0.5f, height * 0.5f))]);
        CourseLook.SeesawBase(fulcrum, height);

        var plank = Body(engine, root.transform, "Plank", new Vector3(p.x, p.y, 0), p.Mass, p.tilt ?? 0f);
        plank.GetComponent<Rigidbody>()!.angularDrag = PlankAngularDrag;
        plank.AddComponent<BoxCollider>(c => c.size = new Vector2(length, thickness));
        plank.AddComponent<ConfigurableJoint>(j =>
        {
            j.connectedBody = stand;
            j.anchor = Vector3.Zero;
            if (p.tiltLimit is { } limit)
            {
                j.lowAngularLimit = -limit;
                j.highAngularLimit = limit;
                j.useLimits = true;
            }
        });
        CourseLook.SeesawPlank(plank, length, thickness);
        return root;
    }

    private static GameObject Body(Engine engine, Transform parent, string name, Vector3 position, float mass, float tilt = 0f)
    {
        var body = new GameObject(engine, name, parent) { tag = ResetTag };
        body.transform.SetPositionAndRotation(position, EulerMath.FromEuler(0, 0, tilt));
        body.AddComponent<Rigidbody>(b => b.mass = mass);
        body.AddComponent<ResetMarker>();
        return body;
    }
}
