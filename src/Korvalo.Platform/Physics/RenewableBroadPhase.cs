namespace Korvalo.Platform.Physics;

using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

/// <summary>
/// The engine's broad phase behind a handle that can start afresh once every proxy has gone: a fresh tree hands
/// out its ids in the order the proxies come, whatever proxies came and went before.
/// </summary>
internal sealed class RenewableBroadPhase : IBroadPhase
{
    private DynamicTreeBroadPhase inner = new();

    /// <summary>A fresh tree; only while no proxy is left.</summary>
    public void Renew()
    {
        if (inner.ProxyCount != 0)
        {
            throw new InvalidOperationException($"{inner.ProxyCount} broad-phase proxies are still in use.");
        }
        inner = new DynamicTreeBroadPhase();
    }

    public int ProxyCount => inner.ProxyCount;

    public void UpdatePairs(BroadphaseDelegate callback) => inner.UpdatePairs(callback);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => inner.TestOverlap(proxyIdA, proxyIdB);

    public int AddProxy(ref AABB aabb) => inner.AddProxy(ref aabb);

    public void RemoveProxy(int proxyId) => inner.RemoveProxy(proxyId);

    public void MoveProxy(int proxyId, ref AABB aabb, AVec displacement) => inner.MoveProxy(proxyId, ref aabb, displacement);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => inner.SetProxy(proxyId, ref proxy);

    public FixtureProxy GetProxy(int proxyId) => inner.GetProxy(proxyId);

    public void TouchProxy(int proxyId) => inner.TouchProxy(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => inner.GetFatAABB(proxyId, out aabb);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => inner.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => inner.RayCast(callback, ref input);

    public void ShiftOrigin(AVec newOrigin) => inner.ShiftOrigin(newOrigin);
}
