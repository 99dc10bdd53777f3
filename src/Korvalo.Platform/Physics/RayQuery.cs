/*
 * Finds the nearest collider on a ray by keeping the smallest fraction among the fixtures the
 * physics world reports. Cast resets the shared fields, runs the world's ray cast, which calls
 * OnHit before returning, and builds the result from what OnHit kept. One cast must finish before
 * another starts, since both methods use those fields.
 */
namespace Korvalo.Platform.Physics;

using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>The closest hit along a ray through the world, on the layers asked for.</summary>
internal sealed class RayQuery
{
    private readonly World world;
    private readonly RayCastReportFixtureDelegate callback;
    private int mask;
    private bool hitsTriggers;
    private float best;
    private Fixture? fixture;
    private AVec point;
    private AVec normal;

    public RayQuery(World world)
    {
        this.world = world;
        callback = OnHit;
    }

    /// <summary>Casts from <paramref name="origin"/> along the unit <paramref name="dir"/>, both checked by the caller.</summary>
    public bool Cast(Vector3 origin, Vector2 dir, float maxDistance, int layerMask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        mask = layerMask;
        hitsTriggers = triggers;
        // Fractions run from 0 to 1, so the first accepted hit beats this.
        best = 2f;
        fixture = null;
        var p1 = new AVec(origin.X, origin.Y);
        var p2 = new AVec(origin.X + dir.X * maxDistance, origin.Y + dir.Y * maxDistance);
        world.RayCast(callback, p1, p2);
        if (fixture == null)
        {
            return false;
        }
        hit.point = new Vector3(point.X, point.Y, origin.Z);
        hit.normal = new Vector3(normal.X, normal.Y, 0);
        // With dir of unit length, fraction 0.25 of maxDistance 40 is distance 10.
        hit.distance = best * maxDistance;
        hit.collider = fixture.Tag as Collider;
        fixture = null;
        return true;
    }

    private float OnHit(Fixture f, AVec p, AVec n, float fraction)
    {
        if (f.Tag is not Collider c || !c.isActiveAndEnabled)
        {
            // -1 makes the world skip this fixture without shortening the ray.
            return -1;
        }
        if ((mask & (1 << (c.gameObject.layer & 31))) == 0 || (c.isTrigger && !hitsTriggers))
        {
            return -1;
        }
        if (fraction < best)
        {
            best = fraction;
            fixture = f;
            point = p;
            normal = n;
        }
        // Clips the ray here, so the search goes on only for nearer fixtures.
        return fraction;
    }
}
