namespace Lumenfold.Engine;

/// <summary>
/// A convex polygon collision shape (a slope, say) of 3 to 8 points in the object's local space, in either
/// winding. An outline that is not convex, or has too few or too many points, is reported once in the log
/// and leaves the shape inert.
/// </summary>
public sealed class PolygonShape : ShapeRef
{
    private Vec2[] _points = [];
    private bool? _valid;

    /// <summary>The outline in local space. Assign a new array to change it: edits inside the array are not seen.</summary>
    public Vec2[] Points
    {
        get => _points;
        set
        {
            _points = value ?? [];
            _valid = null;
            OnOutlineChanged();
        }
    }

    private protected override int GetLocalOutline(Span<Vec2> points, out float radius)
    {
        radius = 0f;
        _valid ??= Validate();
        if (_valid == false) return 0;
        _points.CopyTo(points);
        return _points.Length;
    }

    private bool Validate()
    {
        if (_points.Length is >= 3 and <= ShapeGeometry.MaxPoints && ConvexMath.IsConvex(_points)) return true;
        Engine.Log.Error($"{Object.Path} (PolygonShape): a collision polygon needs 3 to {ShapeGeometry.MaxPoints} points inside ±{DataLimits.MaxCoordinate} forming a convex outline; "
            + $"this one has {_points.Length} and is inert");
        return false;
    }
}
