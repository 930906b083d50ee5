namespace Lumenfold.Engine;

/// <summary>A box collision shape: a centre offset and a size in the object's local space.</summary>
public sealed class BoxShape : ShapeRef
{
    private Vec2 _offset;
    private Vec2 _size = Vec2.One;

    /// <summary>The box's centre in local space.</summary>
    public Vec2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            OnOutlineChanged();
        }
    }

    /// <summary>Width and height in local space; a zero side leaves the box without an outline.</summary>
    public Vec2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            OnOutlineChanged();
        }
    }

    /// <summary>
    /// Builds now, while the level loads, the collision fixture this box will need at another offset and size,
    /// so that changing to them during play (a crouch) allocates nothing.
    /// </summary>
    public void PrepareFor(Vec2 offset, Vec2 size)
    {
        Span<Vec2> points = stackalloc Vec2[4];
        if (Corners(offset, size, points) > 0) PrepareLocalOutline(points);
    }

    private protected override int GetLocalOutline(Span<Vec2> points, out float radius)
    {
        radius = 0f;
        return Corners(_offset, _size, points);
    }

    private static int Corners(Vec2 offset, Vec2 size, Span<Vec2> points)
    {
        var half = new Vec2(MathF.Abs(size.X), MathF.Abs(size.Y)) * 0.5f;
        if (half.X == 0f || half.Y == 0f) return 0;
        points[0] = offset + new Vec2(-half.X, -half.Y);
        points[1] = offset + new Vec2(half.X, -half.Y);
        points[2] = offset + new Vec2(half.X, half.Y);
        points[3] = offset + new Vec2(-half.X, half.Y);
        return 4;
    }
}
