/*
 * Extension methods that let the physics tests build a box or run a query in one expression. The
 * query helpers allocate a result buffer, pass it to the physics world and return only the part
 * that was filled, so the length of the array is the number of hits. They are for checking
 * results, not for measuring allocations.
 */
namespace Lumenfold.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    public static BoxShape AddBox(this GameEngine engine, string name, float x, float y, float width = 1f, float height = 1f, int layer = 0, bool trigger = false)
    {
        var target = engine.CreateObject(name);
        target.Layer = layer;
        target.Position = new Vec3(x, y, 0f);
        var box = target.AddComponent<BoxShape>();
        box.Size = new Vec2(width, height);
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Returns the shape it was given under its own type, so that setup can be chained onto a call
    /// that creates it.
    /// </summary>
    public static T With<T>(this T shape, Action<T> setup) where T : ShapeRef
    {
        setup(shape);
        return shape;
    }

    public static RayHit[] Cast(this GameEngine engine, Vec2 origin, Vec2 direction, float length, int buffer = 8, LayerBits? mask = null)
    {
        var results = new RayHit[buffer];
        // The buffer's size caps the number of hits, and a null mask means all layers.
        var count = engine.Physics.RayCast(origin, direction, length, results, mask ?? LayerBits.All);
        return results[..count];
    }

    public static ShapeRef[] Area(this GameEngine engine, Vec2 cornerA, Vec2 cornerB, int buffer = 8, LayerBits? mask = null)
    {
        var results = new ShapeRef[buffer];
        var count = engine.Physics.OverlapArea(cornerA, cornerB, results, mask ?? LayerBits.All);
        return results[..count];
    }

    public static ShapeRef[] Circle(this GameEngine engine, Vec2 centre, float radius, int buffer = 8, LayerBits? mask = null)
    {
        var results = new ShapeRef[buffer];
        var count = engine.Physics.OverlapCircle(centre, radius, results, mask ?? LayerBits.All);
        return results[..count];
    }

    /// <summary>
    /// Sorting makes comparisons independent of the order in which a query reports its shapes.
    /// </summary>
    public static string[] Names(this IEnumerable<ShapeRef> shapes) => shapes.Select(s => s.Object.Name).Order().ToArray();
}
