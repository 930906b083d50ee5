namespace Lumenfold.Engine;

/// <summary>
/// Exact tests on convex polygons (counter-clockwise) and circles. Shapes are closed: touching counts as
/// overlapping, as a point on a shape's edge counts as inside it.
/// </summary>
internal static class ConvexMath
{
    /// <summary>Whether two counter-clockwise convex polygons overlap (separating axis test).</summary>
    public static bool PolygonsOverlap(ReadOnlySpan<Vec2> a, ReadOnlySpan<Vec2> b) =>
        !HasSeparatingEdge(a, b) && !HasSeparatingEdge(b, a);

    /// <summary>Whether a counter-clockwise convex polygon and a circle overlap.</summary>
    public static bool PolygonCircleOverlap(ReadOnlySpan<Vec2> polygon, Vec2 centre, float radius)
    {
        var radiusSquared = radius * radius;
        var inside = true;
        for (var i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[i + 1 == polygon.Length ? 0 : i + 1];
            if (DistanceSquaredToSegment(centre, p, q) <= radiusSquared) return true;
            if (Cross(q - p, centre - p) < 0f) inside = false;
        }

        return inside;
    }

    /// <summary>Whether two circles overlap.</summary>
    public static bool CirclesOverlap(Vec2 centreA, float radiusA, Vec2 centreB, float radiusB)
    {
        var reach = radiusA + radiusB;
        return Vec2.DistanceSquared(centreA, centreB) <= reach * reach;
    }

    /// <summary>Twice the signed area: positive for a counter-clockwise outline.</summary>
    public static float DoubleSignedArea(ReadOnlySpan<Vec2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            sum += Cross(polygon[i], polygon[i + 1 == polygon.Length ? 0 : i + 1]);
        }

        return sum;
    }

    /// <summary>
    /// Whether the outline is a convex polygon of non-zero area in either winding, its points inside the data
    /// bounds: every turn goes the same way and the edges turn once around (which rules out stars).
    /// </summary>
    public static bool IsConvex(ReadOnlySpan<Vec2> polygon)
    {
        // Points beyond the data bounds overflow the products below into infinities and NaN.
        for (var i = 0; i < polygon.Length; i++)
        {
            if (!DataLimits.IsCoordinate(polygon[i])) return false;
        }

        if (polygon.Length < 3 || MathF.Abs(DoubleSignedArea(polygon)) <= 1e-12f) return false;
        var sign = 0f;
        var turning = 0f;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var c = polygon[(i + 2) % polygon.Length];
            var cross = Cross(b - a, c - b);
            if (cross != 0f)
            {
                if (sign != 0f && MathF.Sign(cross) != MathF.Sign(sign)) return false;
                sign = cross;
            }

            turning += MathF.Atan2(cross, Vec2.Dot(b - a, c - b));
        }

        return MathF.Abs(MathF.Abs(turning) - 2f * MathF.PI) < 1e-3f;
    }

    public static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;

    // For a counter-clockwise polygon the edge's right-hand perpendicular points outwards: the other polygon
    // is separated when all of it lies strictly beyond one edge.
    private static bool HasSeparatingEdge(ReadOnlySpan<Vec2> edges, ReadOnlySpan<Vec2> other)
    {
        for (var i = 0; i < edges.Length; i++)
        {
            var p = edges[i];
            var q = edges[i + 1 == edges.Length ? 0 : i + 1];
            var outward = new Vec2(q.Y - p.Y, p.X - q.X);
            var separated = true;
            for (var j = 0; j < other.Length; j++)
            {
                if (Vec2.Dot(outward, other[j] - p) <= 0f)
                {
                    separated = false;
                    break;
                }
            }

            if (separated) return true;
        }

        return false;
    }

    private static float DistanceSquaredToSegment(Vec2 point, Vec2 start, Vec2 end)
    {
        var segment = end - start;
        var lengthSquared = segment.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vec2.Dot(point - start, segment) / lengthSquared, 0f, 1f) : 0f;
        return Vec2.DistanceSquared(point, start + segment * t);
    }
}
