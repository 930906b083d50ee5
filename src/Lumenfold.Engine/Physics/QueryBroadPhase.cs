using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Lumenfold.Engine;

/// <summary>
/// The collision library's dynamic tree, for queries only. The library's own broadphase remembers every moved
/// proxy until a simulation step pairs them up; the engine never runs one, so that list would grow for ever.
/// This one keeps no such list and never reports pairs.
/// A proxy that steps out of its box (a patrol, a platform, a bullet) gets a wider margin, so that the small steps
/// of play leave it inside and the tree is rebuilt around it only every few tenths of a unit instead of every step
/// or two; one that jumps away (a shape made at the origin put where it stands, a respawn) keeps the library's
/// tight box, since what stands still is what most queries pass by. Queries test the exact shapes after the
/// boxes, so a wider box only adds a candidate now and then.
/// </summary>
internal sealed class QueryBroadPhase : IBroadPhase
{
    /// <summary>How far a mover's box reaches past its shape on every side, in world units.</summary>
    internal const float MoverMargin = 0.5f;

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

    public void MoveProxy(int proxyId, ref AABB aabb, Vec2 displacement)
    {
        _tree.GetFatAABB(proxyId, out var fat);
        if (fat.Contains(ref aabb)) return;
        if (!AABB.TestOverlap(ref fat, ref aabb))
        {
            _tree.MoveProxy(proxyId, ref aabb, displacement);
            return;
        }

        var margin = new Vec2(MoverMargin, MoverMargin);
        var wide = new AABB(aabb.LowerBound - margin, aabb.UpperBound + margin);
        _tree.MoveProxy(proxyId, ref wide, displacement);
    }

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
