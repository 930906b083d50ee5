using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Lumenfold.Engine;

/// <summary>
/// The collision library's dynamic tree, for queries only. The library's own broadphase remembers every moved
/// proxy until a simulation step pairs them up; the engine never runs one, so that list would grow for ever.
/// This one keeps no such list and never reports pairs.
/// </summary>
internal sealed class QueryBroadPhase : IBroadPhase
{
    private readonly DynamicTree<FixtureProxy> _tree = new();
    private int _proxyCount;

    public int ProxyCount => _proxyCount;

    public int AddProxy(ref AABB aabb)
    {
        _proxyCount++;
        return _tree.AddProxy(ref aabb);
    }

    public void RemoveProxy(int proxyId)
    {
        _proxyCount--;
        _tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, Vec2 displacement) => _tree.MoveProxy(proxyId, ref aabb, displacement);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => _tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => _tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => _tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => _tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => _tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => _tree.RayCast(callback, ref input);

    public void ShiftOrigin(Vec2 newOrigin) => _tree.ShiftOrigin(newOrigin);

    // Contacts are the simulation's business; the engine tracks its trigger pairs itself.
    public void UpdatePairs(BroadphaseDelegate callback)
    {
    }

    public void TouchProxy(int proxyId)
    {
    }
}
