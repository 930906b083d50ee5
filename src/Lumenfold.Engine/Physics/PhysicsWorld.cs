using nkast.Aether.Physics2D.Dynamics;

namespace Lumenfold.Engine;

/// <summary>
/// The 2D collision world: the live shapes and bodies of the scene, queries into caller buffers (ray casts,
/// area and circle overlaps, filtered by layer, triggers included), and the physics step that moves the bodies
/// and reports trigger overlaps. Placement changes are applied lazily, before every query and every step, so a
/// query right after an object moved sees it at its new place.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World _world = new(new QueryBroadPhase());
    private readonly List<ShapeRef> _shapes = new();
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<SceneObject> _syncQueue = new();
    private readonly List<ShapeRef> _moved = new();
    private readonly ShapeGrid _grid = new();
    private readonly RayCaster _rays;
    private readonly OverlapQuery _overlaps;
    private readonly TriggerTracker _triggers;
    private readonly GameEngine _engine;

    internal PhysicsWorld(GameEngine engine)
    {
        _engine = engine;
        _rays = new RayCaster(_world);
        _overlaps = new OverlapQuery(_world);
        _triggers = new TriggerTracker(engine, _grid);
    }

    /// <summary>Acceleration that bodies with a gravity scale take on, in units per second squared.</summary>
    public Vec2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>The live shapes, in no particular order (for debug drawing).</summary>
    public IReadOnlyList<ShapeRef> Shapes => _shapes;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="length"/>
    /// units and writes every shape it meets on the masked layers, nearest first: at most as many as the buffer
    /// holds, the nearest ones. A shape that contains the origin comes at fraction 0. Returns the count.
    /// </summary>
    public int RayCast(Vec2 origin, Vec2 direction, float length, RayHit[] results, LayerBits mask)
    {
        ApplyPendingSyncs();
        return _rays.Cast(origin, direction, length, results, mask);
    }

    /// <summary>
    /// Writes the shapes on the masked layers that overlap (or touch) the axis-aligned box between two opposite
    /// corners, at most as many as the buffer holds, in no particular order. Returns the count.
    /// </summary>
    public int OverlapArea(Vec2 cornerA, Vec2 cornerB, ShapeRef[] results, LayerBits mask)
    {
        ApplyPendingSyncs();
        return _overlaps.Area(cornerA, cornerB, results, mask);
    }

    /// <summary>Writes the shapes on the masked layers that overlap (or touch) the circle, as <see cref="OverlapArea"/>.</summary>
    public int OverlapCircle(Vec2 centre, float radius, ShapeRef[] results, LayerBits mask)
    {
        ApplyPendingSyncs();
        return _overlaps.Circle(centre, radius, results, mask);
    }

    /// <summary>Called by an object whose placement changed while it carries shapes (its flag is set).</summary>
    internal void QueueShapeSync(SceneObject target) => _syncQueue.Add(target);

    // Queries read the shape's layer from its object at query time and trigger pairs ignore layers, so a new
    // layer needs no work here.
    internal void OnObjectLayerChanged(SceneObject target)
    {
    }

    /// <summary>One physics step: bodies move and turn, then the trigger pairs of moved shapes are checked.</summary>
    internal void Step(float seconds)
    {
        ApplyPendingSyncs();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Advance(seconds, Gravity);
        ApplyPendingSyncs();
        _triggers.Update(_moved);
    }

    /// <summary>A scene has loaded: its shapes are placed now, and the per-step lists get room for all of them.</summary>
    internal void PrepareForPlay()
    {
        ApplyPendingSyncs();
        _syncQueue.EnsureCapacity(_shapes.Count);
        _moved.EnsureCapacity(_shapes.Count);
        _triggers.Reserve(_shapes.Count);
        _grid.Reserve();
    }

    /// <summary>Places every shape whose object moved since the last call.</summary>
    internal void ApplyPendingSyncs()
    {
        // A sync never queues more (it only reads placements), so the list is stable while walked.
        for (var i = 0; i < _syncQueue.Count; i++)
        {
            var target = _syncQueue[i];
            target.ShapesNeedSync = false;
            var components = target.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c].AsShape is { Fixture: not null } shape) SyncGuarded(shape);
            }
        }

        _syncQueue.Clear();
    }

    // A shape whose data makes its sync fail is reported like a failing hook; the other shapes and the step go on.
    private void SyncGuarded(ShapeRef shape)
    {
        try
        {
            shape.Sync();
            _grid.Place(shape);
            MarkMoved(shape);
        }
        catch (Exception ex)
        {
            _engine.ReportHookFailure(shape, nameof(ShapeRef.Sync), ex);
        }
    }

    internal void AddShape(ShapeRef shape)
    {
        // A shape coming back (a pooled object taken again, a shape switched back on) brings its fixture along.
        shape.Fixture = shape.OutOfWorldFixture ?? new ShapeFixture(_world, shape);
        shape.OutOfWorldFixture = null;
        shape.Fixture.Enable();
        shape.WorldIndex = _shapes.Count;
        _shapes.Add(shape);
        shape.Object.ShapeCount++;

        // Entering the world is no move: static geometry and static triggers placed at load do not pair.
        shape.PairCheckVersion = shape.Object.TransformVersion;
        RequestSync(shape);
    }

    internal void RemoveShape(ShapeRef shape)
    {
        if (shape.Fixture is null) return;
        _triggers.Drop(shape);
        _grid.Remove(shape);
        shape.Fixture.Disable();
        shape.OutOfWorldFixture = shape.Fixture;
        shape.Fixture = null;
        shape.ClearPlacement();
        RemoveAt(_shapes, shape.WorldIndex, static (moved, index) => moved.WorldIndex = index);
        shape.WorldIndex = -1;
        shape.Object.ShapeCount--;
    }

    /// <summary>The shape's object was removed for good: its fixture goes too.</summary>
    internal void DestroyShape(ShapeRef shape)
    {
        RemoveShape(shape);
        shape.OutOfWorldFixture?.Destroy();
        shape.OutOfWorldFixture = null;
    }

    internal void AddBody(PhysicsBody body)
    {
        body.WorldIndex = _bodies.Count;
        _bodies.Add(body);
        QueueSubtree(body.Object);
    }

    internal void RemoveBody(PhysicsBody body)
    {
        if (body.WorldIndex < 0) return;
        RemoveAt(_bodies, body.WorldIndex, static (moved, index) => moved.WorldIndex = index);
        body.WorldIndex = -1;
        QueueSubtree(body.Object);
    }

    /// <summary>The shape's outline or placement must be rebuilt before the next query or step.</summary>
    internal void RequestSync(ShapeRef shape) => Queue(shape.Object);

    /// <summary>The shape's trigger pairs must be checked again at the next step.</summary>
    internal void MarkMoved(ShapeRef shape)
    {
        if (shape.AwaitsPairCheck) return;
        shape.AwaitsPairCheck = true;
        _moved.Add(shape);
    }

    private void Queue(SceneObject target)
    {
        if (target.ShapesNeedSync) return;
        target.ShapesNeedSync = true;
        _syncQueue.Add(target);
    }

    // A body came or went: the shapes under it find their body again.
    private void QueueSubtree(SceneObject root)
    {
        if (root.ShapeCount > 0) Queue(root);
        var children = root.ChildList;
        for (var i = 0; i < children.Count; i++) QueueSubtree(children[i]);
    }

    // Swap-remove: order does not matter, and the moved item learns its new index.
    private static void RemoveAt<T>(List<T> items, int index, Action<T, int> reindex)
    {
        var last = items.Count - 1;
        if (index != last)
        {
            items[index] = items[last];
            reindex(items[index], index);
        }

        items.RemoveAt(last);
    }
}
