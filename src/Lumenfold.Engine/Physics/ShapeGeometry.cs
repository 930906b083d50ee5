namespace Lumenfold.Engine;

/// <summary>
/// The outline of one shape in some frame: a counter-clockwise convex polygon, or a circle (one centre point
/// and a radius), or nothing for an inert shape; with its bounds.
/// </summary>
internal sealed class ShapeGeometry
{
    /// <summary>The most points a polygon may have (the collision library's limit).</summary>
    public const int MaxPoints = 8;

    private readonly Vec2[] _points = new Vec2[MaxPoints];

    public int Count { get; private set; }

    /// <summary>Positive for a circle, 0 for a polygon.</summary>
    public float Radius { get; private set; }

    public bool IsEmpty => Count == 0;

    public bool IsCircle => Radius > 0f;

    public ReadOnlySpan<Vec2> Points => _points.AsSpan(0, Count);

    public Vec2 Min { get; private set; }

    public Vec2 Max { get; private set; }

    /// <summary>Whether the two outlines are the same, point for point.</summary>
    public bool SameAs(ShapeGeometry other)
    {
        if (Count != other.Count || Radius != other.Radius) return false;
        for (var i = 0; i < Count; i++)
        {
            if (_points[i] != other._points[i]) return false;
        }

        return true;
    }

    /// <summary>
    /// Whether both are the same circle, or the same polygon whatever corner it starts at: a box mirrored about
    /// its centre line lists its corners from another one.
    /// </summary>
    public bool SameOutline(ShapeGeometry other)
    {
        if (Count != other.Count || Radius != other.Radius) return false;
        if (Count == 0) return true;
        var start = Array.IndexOf(other._points, _points[0], 0, Count);
        if (start < 0) return false;
        for (var i = 1; i < Count; i++)
        {
            if (_points[i] != other._points[(start + i) % Count]) return false;
        }

        return true;
    }

    /// <summary>Becomes a copy of <paramref name="source"/>.</summary>
    public void CopyFrom(ShapeGeometry source)
    {
        source._points.AsSpan(0, source.Count).CopyTo(_points);
        Count = source.Count;
        Radius = source.Radius;
        Min = source.Min;
        Max = source.Max;
    }

    public void Clear()
    {
        Count = 0;
        Radius = 0f;
        Min = Max = Vec2.Zero;
    }

    /// <summary>Takes a counter-clockwise convex outline of 3 to <see cref="MaxPoints"/> points.</summary>
    public void SetPolygon(ReadOnlySpan<Vec2> points)
    {
        points.CopyTo(_points);
        Count = points.Length;
        Radius = 0f;
        UpdateBounds();
    }

    public void SetCircle(Vec2 centre, float radius)
    {
        _points[0] = centre;
        Count = 1;
        Radius = radius;
        UpdateBounds();
    }

    /// <summary>Becomes <paramref name="source"/> rotated (by its cosine and sine) and then moved.</summary>
    public void SetTransformed(ShapeGeometry source, Vec2 position, float cos, float sin)
    {
        Count = source.Count;
        Radius = source.Radius;
        for (var i = 0; i < Count; i++)
        {
            var p = source._points[i];
            _points[i] = new Vec2(position.X + cos * p.X - sin * p.Y, position.Y + sin * p.X + cos * p.Y);
        }

        UpdateBounds();
    }

    public bool Overlaps(ShapeGeometry other)
    {
        if (IsEmpty || other.IsEmpty || !BoundsOverlap(other.Min, other.Max)) return false;
        if (IsCircle) return other.OverlapsCircle(_points[0], Radius);
        return other.IsCircle ? ConvexMath.PolygonCircleOverlap(Points, other._points[0], other.Radius) : ConvexMath.PolygonsOverlap(Points, other.Points);
    }

    /// <summary>Overlap with a counter-clockwise convex polygon whose bounds are given.</summary>
    public bool OverlapsPolygon(ReadOnlySpan<Vec2> polygon, Vec2 min, Vec2 max)
    {
        if (IsEmpty || !BoundsOverlap(min, max)) return false;
        return IsCircle ? ConvexMath.PolygonCircleOverlap(polygon, _points[0], Radius) : ConvexMath.PolygonsOverlap(Points, polygon);
    }

    public bool OverlapsCircle(Vec2 centre, float radius)
    {
        if (IsEmpty) return false;
        return IsCircle ? ConvexMath.CirclesOverlap(_points[0], Radius, centre, radius) : ConvexMath.PolygonCircleOverlap(Points, centre, radius);
    }

    private bool BoundsOverlap(Vec2 min, Vec2 max) =>
        Min.X <= max.X && min.X <= Max.X && Min.Y <= max.Y && min.Y <= Max.Y;

    private void UpdateBounds()
    {
        if (IsCircle)
        {
            var reach = new Vec2(Radius);
            Min = _points[0] - reach;
            Max = _points[0] + reach;
            return;
        }

        var min = _points[0];
        var max = _points[0];
        for (var i = 1; i < Count; i++)
        {
            min = Vec2.Min(min, _points[i]);
            max = Vec2.Max(max, _points[i]);
        }

        Min = min;
        Max = max;
    }
}
