using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A 2D collision shape on a scene object. It follows the object's world position, rotation about z and world
/// scale (mirroring by a negative scale included), is seen by ray casts and overlap queries on its object's
/// layer, and, as a trigger, reports the shapes that begin to overlap it.
/// </summary>
public abstract class ShapeRef : Component
{
    /// <summary>The most points <see cref="GetWorldOutline"/> writes: a circle is drawn with this many.</summary>
    public const int MaxOutlinePoints = 16;

    // Trigger pairs a shape usually takes part in at once (a coin and the player's box, a wall and two bullets).
    private const int PartnerRoom = 4;

    // A change of the local-to-body mapping below this is rounding, not a new scale: no fixture rebuild.
    private const float FrameTolerance = 1e-5f;

    private readonly ShapeGeometry _bodyFrame = new();
    private readonly ShapeGeometry _world = new();
    private bool _isTrigger;
    private bool _outlineChanged = true;
    private float _xAxisX, _xAxisY, _yAxisX, _yAxisY;
    // The rotation and scale part of the world transform at the last orientation, with the turn taken from it.
    private float _m11, _m12, _m21, _m22;
    private float _angle, _sin, _cos = 1f;
    // Made with room for a few, when the shape first enters the world, so that pairs forming in play allocate nothing.
    private List<ShapeRef>? _partners;

    private protected ShapeRef() => AsShape = this;

    /// <summary>A trigger reports overlaps and is not solid; ray casts and queries still see it, flagged.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Fixture is not null) Engine.Physics.MarkMoved(this);
        }
    }

    /// <summary>
    /// The physics body that carries this shape: the live one on the same object or else on the nearest
    /// ancestor; null for static geometry (and while the shape is not live).
    /// </summary>
    public PhysicsBody? Body { get; private set; }

    /// <summary>The collision layer of the shape's object.</summary>
    public int Layer => Object.Layer;

    internal ShapeFixture? Fixture { get; set; }

    /// <summary>The fixture kept, out of the queries, while the shape is out of the world.</summary>
    internal ShapeFixture? OutOfWorldFixture { get; set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>Whether and where the physics world's <see cref="ShapeGrid"/> lists the shape.</summary>
    internal GridPlace GridPlace { get; set; }

    /// <summary>The grid cells the shape is listed in, while <see cref="GridPlace"/> is <see cref="GridPlace.Cells"/>.</summary>
    internal GridCells GridCells { get; set; }

    /// <summary>The grid query that last wrote this shape as a candidate.</summary>
    internal int GridStamp { get; set; }

    /// <summary>Set while the shape waits for its trigger pairs to be checked again.</summary>
    internal bool AwaitsPairCheck { get; set; }

    /// <summary>
    /// The object's placement version at the shape's last pair check, or when it entered the world: a newer one
    /// means the placement has moved the shape since.
    /// </summary>
    internal int PairCheckVersion { get; set; }

    /// <summary>The shapes this one overlaps as a trigger pair.</summary>
    internal List<ShapeRef> Partners => _partners ??= new List<ShapeRef>();

    internal bool HasPartners => _partners is { Count: > 0 };

    /// <summary>The outline in world space, as of the last sync.</summary>
    internal ShapeGeometry WorldGeometry => _world;

    /// <summary>
    /// Writes the outline in world space (a polygon's corners counter-clockwise, or points around a circle)
    /// and returns how many were written: at most <see cref="MaxOutlinePoints"/> and the span's length.
    /// </summary>
    public int GetWorldOutline(Span<Vec2> points)
    {
        Engine.Physics.ApplyPendingSyncs();
        if (_world.IsEmpty) return 0;
        if (!_world.IsCircle)
        {
            var count = Math.Min(points.Length, _world.Count);
            _world.Points[..count].CopyTo(points);
            return count;
        }

        var written = Math.Min(points.Length, MaxOutlinePoints);
        var centre = _world.Points[0];
        for (var i = 0; i < written; i++)
        {
            var (sin, cos) = MathF.SinCos(i * (2f * MathF.PI / MaxOutlinePoints));
            points[i] = centre + new Vec2(cos, sin) * _world.Radius;
        }

        return written;
    }

    /// <summary>The outline's world bounds; false (and zeros) when the shape has no outline.</summary>
    public bool GetWorldBounds(out Vec2 min, out Vec2 max)
    {
        Engine.Physics.ApplyPendingSyncs();
        min = _world.Min;
        max = _world.Max;
        return !_world.IsEmpty;
    }

    internal override void EngineActivated()
    {
        _partners ??= new List<ShapeRef>(PartnerRoom);
        Engine.Physics.AddShape(this);
    }

    internal override void EngineDeactivated() => Engine.Physics.RemoveShape(this);

    internal override void EngineRemoved() => Engine.Physics.DestroyShape(this);

    /// <summary>
    /// Writes the outline in the object's local space and returns its point count: a convex polygon (either
    /// winding), or one centre point with <paramref name="radius"/> set for a circle; 0 for no outline.
    /// </summary>
    private protected abstract int GetLocalOutline(Span<Vec2> points, out float radius);

    /// <summary>The local outline changed: the fixture is rebuilt at the next sync.</summary>
    private protected void OnOutlineChanged()
    {
        _outlineChanged = true;
        if (Fixture is not null) Engine.Physics.RequestSync(this);
    }

    /// <summary>Brings the body, the fixture and the world outline up to the object's current placement.</summary>
    internal void Sync()
    {
        Body = FindBody();
        var m = Object.LocalToWorld;
        // Most moves only translate: the turn and the body frame of the last sync still hold.
        if (_outlineChanged || m.M11 != _m11 || m.M12 != _m12 || m.M21 != _m21 || m.M22 != _m22) Orient(m);
        var position = new Vec2(m.M41, m.M42);
        Fixture!.Place(position, _angle);
        _world.SetTransformed(_bodyFrame, position, _cos, _sin);
    }

    // The body turns with the image of the local y axis, which mirroring in x leaves alone; what remains of the
    // transform (scale, mirroring) is a fixed mapping from local space to the body's frame.
    private void Orient(in Matrix m)
    {
        (_m11, _m12, _m21, _m22) = (m.M11, m.M12, m.M21, m.M22);
        _angle = MathF.Atan2(-m.M21, m.M22);
        var (sin, cos) = MathF.SinCos(_angle);
        (_sin, _cos) = (sin, cos);
        var xAxisX = cos * m.M11 + sin * m.M12;
        var xAxisY = cos * m.M12 - sin * m.M11;
        var yAxisX = cos * m.M21 + sin * m.M22;
        var yAxisY = cos * m.M22 - sin * m.M21;
        if (!_outlineChanged && !FrameChanged(xAxisX, xAxisY, yAxisX, yAxisY)) return;
        _outlineChanged = false;
        _xAxisX = xAxisX;
        _xAxisY = xAxisY;
        _yAxisX = yAxisX;
        _yAxisY = yAxisY;
        BuildBodyFrame();
        Fixture!.Rebuild(_bodyFrame);
    }

    /// <summary>Forgets the placement when the shape leaves the world.</summary>
    internal void ClearPlacement()
    {
        Body = null;
        _world.Clear();
        _outlineChanged = true;
    }

    /// <summary>
    /// Prepares the fixture of another local outline (a convex polygon) of this shape under its current placement,
    /// so that changing to it later allocates nothing; for outline changes that play makes, such as a crouch.
    /// </summary>
    private protected void PrepareLocalOutline(ReadOnlySpan<Vec2> local)
    {
        if (Fixture is null) return;
        Engine.Physics.ApplyPendingSyncs();
        Span<Vec2> outline = stackalloc Vec2[ShapeGeometry.MaxPoints];
        var count = Math.Min(local.Length, outline.Length);
        for (var i = 0; i < count; i++) outline[i] = ToBodyFrame(local[i]);
        var polygon = outline[..count];
        var area = ConvexMath.DoubleSignedArea(polygon);
        if (MathF.Abs(area) <= 1e-9f) return;
        if (area < 0f) polygon.Reverse();
        var prepared = new ShapeGeometry();
        prepared.SetPolygon(polygon);
        Fixture.Prepare(prepared);
    }

    private bool FrameChanged(float xAxisX, float xAxisY, float yAxisX, float yAxisY) =>
        Differs(_xAxisX, xAxisX) || Differs(_xAxisY, xAxisY) || Differs(_yAxisX, yAxisX) || Differs(_yAxisY, yAxisY);

    private static bool Differs(float a, float b) => MathF.Abs(a - b) > FrameTolerance * (1f + MathF.Abs(b));

    private void BuildBodyFrame()
    {
        Span<Vec2> points = stackalloc Vec2[ShapeGeometry.MaxPoints];
        var count = GetLocalOutline(points, out var radius);
        if (count == 0)
        {
            _bodyFrame.Clear();
            return;
        }

        if (radius > 0f)
        {
            var scale = MathF.Max(new Vec2(_xAxisX, _xAxisY).Length(), new Vec2(_yAxisX, _yAxisY).Length());
            var scaled = radius * scale;
            if (scaled > 0f) _bodyFrame.SetCircle(ToBodyFrame(points[0]), scaled);
            else _bodyFrame.Clear();
            return;
        }

        var outline = points[..count];
        for (var i = 0; i < count; i++) outline[i] = ToBodyFrame(outline[i]);
        var area = ConvexMath.DoubleSignedArea(outline);
        if (MathF.Abs(area) <= 1e-9f)
        {
            _bodyFrame.Clear();
            return;
        }

        // Mirroring turns the winding around; the collision tests want it counter-clockwise.
        if (area < 0f) outline.Reverse();
        _bodyFrame.SetPolygon(outline);
    }

    private Vec2 ToBodyFrame(Vec2 local) =>
        new(local.X * _xAxisX + local.Y * _yAxisX, local.X * _xAxisY + local.Y * _yAxisY);

    private PhysicsBody? FindBody()
    {
        for (var owner = Object; owner is not null; owner = owner.Parent)
        {
            var components = owner.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PhysicsBody { IsLive: true } body) return body;
            }
        }

        return null;
    }
}
