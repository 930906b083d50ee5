/*
 * Area and Circle store the query in fields, and Run passes the broadphase a delegate to
 * OnCandidate, which reads those fields and fills the buffer. Because of this shared state an
 * instance serves one query at a time and must not be re-entered. PhysicsWorld applies pending
 * syncs before calling, so that moved shapes are found at their new place.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Lumenfold.Engine;

/// <summary>
/// Finds the shapes that overlap an axis-aligned box or a circle: the broadphase gives the candidates, an
/// exact test on each shape's outline decides. Results go into the caller's buffer; nothing is allocated.
/// </summary>
internal sealed class OverlapQuery
{
    private readonly World _world;
    /// <summary>
    /// Created once, because converting the method group at each query would allocate a delegate.
    /// </summary>
    private readonly QueryReportFixtureDelegate _onCandidate;
    private readonly Vec2[] _box = new Vec2[4];
    private ShapeRef[] _results = [];
    private int _count;
    private LayerBits _mask;
    private bool _isCircle;
    private Vec2 _min;
    private Vec2 _max;
    private Vec2 _centre;
    private float _radius;

    public OverlapQuery(World world)
    {
        _world = world;
        _onCandidate = OnCandidate;
    }

    public int Area(Vec2 cornerA, Vec2 cornerB, ShapeRef[] results, LayerBits mask)
    {
        if (!IsFinite(cornerA) || !IsFinite(cornerB)) return 0;
        _isCircle = false;
        _min = Vec2.Min(cornerA, cornerB);
        _max = Vec2.Max(cornerA, cornerB);
        // Counter-clockwise, the winding ConvexMath expects: corners (3,0) and (1,2) give (1,0),
        // (3,0), (3,2), (1,2).
        _box[0] = _min;
        _box[1] = new Vec2(_max.X, _min.Y);
        _box[2] = _max;
        _box[3] = new Vec2(_min.X, _max.Y);
        return Run(results, mask);
    }

    public int Circle(Vec2 centre, float radius, ShapeRef[] results, LayerBits mask)
    {
        // The negated comparison also rejects NaN; radius 0 passes and tests a single point.
        if (!IsFinite(centre) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        _isCircle = true;
        _centre = centre;
        _radius = radius;
        _min = centre - new Vec2(radius);
        _max = centre + new Vec2(radius);
        return Run(results, mask);
    }

    private int Run(ShapeRef[] results, LayerBits mask)
    {
        // OnCandidate writes before it checks for room, so an empty buffer must stop here.
        if (results.Length == 0) return 0;
        _results = results;
        _count = 0;
        _mask = mask;
        try
        {
            var bounds = new AABB(_min, _max);
            _world.QueryAABB(_onCandidate, ref bounds);
            return _count;
        }
        finally
        {
            // Releases the caller's buffer even if the query throws.
            _results = [];
        }
    }

    private bool OnCandidate(Fixture fixture)
    {
        var shape = (ShapeRef)fixture.Tag;
        if (!_mask.Contains(shape.Layer)) return true;
        var geometry = shape.WorldGeometry;
        var overlaps = _isCircle ? geometry.OverlapsCircle(_centre, _radius) : geometry.OverlapsPolygon(_box, _min, _max);
        if (!overlaps) return true;
        _results[_count++] = shape;
        // False ends the broadphase query once the buffer is full.
        return _count < _results.Length;
    }

    private static bool IsFinite(Vec2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
