namespace Lumenfold.Engine;

/// <summary>
/// A circle collision shape: a centre offset and a radius in the object's local space. Under an uneven scale
/// it stays a circle, of the radius times the larger scale.
/// </summary>
public sealed class CircleShape : ShapeRef
{
    private Vec2 _offset;
    private float _radius = 0.5f;

    /// <summary>The circle's centre in local space.</summary>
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

    /// <summary>The radius in local units; 0 or less leaves the circle without an outline.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            OnOutlineChanged();
        }
    }

    private protected override int GetLocalOutline(Span<Vec2> points, out float radius)
    {
        radius = _radius;
        if (!(_radius > 0f)) return 0;
        points[0] = _offset;
        return 1;
    }
}
