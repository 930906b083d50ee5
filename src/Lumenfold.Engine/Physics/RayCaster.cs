using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Lumenfold.Engine;

/// <summary>
/// Casts rays that report every shape along them, nearest first, into a caller's buffer. The library's ray
/// cast skips shapes that contain the origin, so those are found by a point query and reported at fraction 0.
/// The callbacks are made once and the state of the running cast lives in fields: a cast allocates nothing.
/// </summary>
internal sealed class RayCaster
{
    // Half size of the box around the origin that finds the shapes which may contain it.
    private const float OriginMargin = 1e-4f;

    private readonly World _world;
    private readonly RayCastReportFixtureDelegate _onRayHit;
    private readonly QueryReportFixtureDelegate _onOriginCandidate;
    private RayHit[] _results = [];
    private int _count;
    private LayerBits _mask;
    private Vec2 _origin;
    private Vec2 _direction;
    private float _length;

    public RayCaster(World world)
    {
        _world = world;
        _onRayHit = OnRayHit;
        _onOriginCandidate = OnOriginCandidate;
    }

    public int Cast(Vec2 origin, Vec2 direction, float length, RayHit[] results, LayerBits mask)
    {
        if (results.Length == 0 || !float.IsFinite(origin.X) || !float.IsFinite(origin.Y)) return 0;
        var directionLength = direction.Length();
        _direction = directionLength > 0f && float.IsFinite(directionLength) ? direction / directionLength : Vec2.Zero;
        _length = float.IsFinite(length) ? MathF.Max(length, 0f) : 0f;
        _results = results;
        _count = 0;
        _mask = mask;
        _origin = origin;
        try
        {
            var around = new AABB(origin - new Vec2(OriginMargin), origin + new Vec2(OriginMargin));
            _world.QueryAABB(_onOriginCandidate, ref around);
            if (_length > 0f && _direction != Vec2.Zero) _world.RayCast(_onRayHit, origin, origin + _direction * _length);
            return _count;
        }
        finally
        {
            _results = [];
        }
    }

    private bool OnOriginCandidate(Fixture fixture)
    {
        var shape = (ShapeRef)fixture.Tag;
        if (_mask.Contains(shape.Layer) && fixture.TestPoint(ref _origin))
        {
            Insert(new RayHit(_origin, -_direction, 0f, 0f, shape));
        }

        return true;
    }

    private float OnRayHit(Fixture fixture, Vec2 point, Vec2 normal, float fraction)
    {
        var shape = (ShapeRef)fixture.Tag;
        // A shape holding the origin was reported by the point query already. Returning 1 keeps the ray at
        // full length, so every shape along it is reported, not only the nearest.
        if (_mask.Contains(shape.Layer) && !fixture.TestPoint(ref _origin))
        {
            Insert(new RayHit(point, normal, fraction * _length, fraction, shape));
        }

        return 1f;
    }

    // Keeps the nearest hits in order; equal fractions keep the order they were found in.
    private void Insert(in RayHit hit)
    {
        var capacity = _results.Length;
        if (_count == capacity && hit.Fraction >= _results[capacity - 1].Fraction) return;
        var at = _count < capacity ? _count : capacity - 1;
        while (at > 0 && _results[at - 1].Fraction > hit.Fraction)
        {
            _results[at] = _results[at - 1];
            at--;
        }

        _results[at] = hit;
        if (_count < capacity) _count++;
    }
}
