/*
 * Checks convex polygon shapes: where rays and areas meet a sloped surface, which outlines are
 * accepted, and what happens to the rest. AddSlope builds the triangle used for the surface tests,
 * mirrored when its x scale is negative. An outline that is refused leaves the shape without
 * effect and logs a single error, however often it is queried, until valid points are assigned.
 */
namespace Lumenfold.Engine.Tests.Physics;

public class PolygonShapeTests
{
    private static PolygonShape AddSlope(GameEngine engine, float scaleX)
    {
        var target = engine.CreateObject("slope");
        target.LocalScale = new Vec3(scaleX, 1f, 1f);
        var slope = target.AddComponent<PolygonShape>();
        // Rises from (0, 0) to (4, 2).
        slope.Points = [new(0f, 0f), new(4f, 0f), new(4f, 2f)];
        return slope;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_ray_down_onto_a_slope_meets_its_surface_with_the_slope_normal(float scaleX)
    {
        using var engine = new GameEngine();
        AddSlope(engine, scaleX);

        // The surface rises 2 over a width of 4, so halfway along it is at y = 1, 2 below the
        // ray's start. Mirroring moves that spot to x = -2 at the same height.
        var hit = Assert.Single(engine.Cast(new Vec2(2f * scaleX, 3f), -Vec2.UnitY, 4f));

        Assert.Equal(1f, hit.Point.Y, 4);
        Assert.Equal(2f, hit.Distance, 4);
        // The normal is perpendicular to the slope direction (4, 2): (-2, 4) divided by its length
        // 4.472 gives (-0.4472, 0.8944). Mirroring flips only the sign of x.
        Assert.Equal(-0.4472f * scaleX, hit.Normal.X, 3);
        Assert.Equal(0.8944f, hit.Normal.Y, 3);
    }

    [Theory]
    [InlineData(0.40f, true)]
    [InlineData(0.60f, false)] // above the surface, still inside the slope's bounds
    public void An_area_query_follows_the_slope_surface(float bottom, bool found)
    {
        using var engine = new GameEngine();
        AddSlope(engine, 1f);

        // The surface is at y = x / 2, so its highest point within the area is 0.55, at x = 1.1. A
        // bottom edge at 0.40 dips below that and one at 0.60 does not.
        Assert.Equal(found, engine.Area(new Vec2(0.9f, bottom), new Vec2(1.1f, 1.5f)).Length == 1);
    }

    [Fact]
    public void Either_winding_is_accepted()
    {
        using var engine = new GameEngine();
        var slope = engine.CreateObject("slope").AddComponent<PolygonShape>();
        // These are the slope's corners in clockwise order, while AddSlope lists them
        // counter-clockwise.
        slope.Points = [new(4f, 2f), new(4f, 0f), new(0f, 0f)];

        Assert.Single(engine.Cast(new Vec2(3f, 5f), -Vec2.UnitY, 10f));
    }

    /// <summary>
    /// The star turns the same way at every corner, so a check of turn directions alone would take
    /// it for convex. The nine-point ring is convex and is refused for its number of points only.
    /// </summary>
    public static TheoryData<Vec2[]> InvalidOutlines => new()
    {
        Array.Empty<Vec2>(),
        new Vec2[] { new(0f, 0f), new(1f, 0f) },
        new Vec2[] { new(0f, 0f), new(2f, 0f), new(1f, 0.5f), new(2f, 2f), new(0f, 2f) }, // notched
        new Vec2[] { new(0f, 0f), new(1f, 1f), new(2f, 2f) }, // no area
        new Vec2[] { new(0f, 3f), new(2f, -3f), new(-3f, 1f), new(3f, 1f), new(-2f, -3f) }, // star
        Enumerable.Range(0, 9).Select(i => new Vec2(MathF.Cos(i * MathF.Tau / 9f), MathF.Sin(i * MathF.Tau / 9f))).ToArray(), // too many
    };

    [Theory]
    [MemberData(nameof(InvalidOutlines))]
    public void An_invalid_outline_logs_one_error_naming_the_object_and_is_inert(Vec2[] points)
    {
        using var engine = new GameEngine();
        var errors = new List<string>();
        engine.Log.Written += (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var parent = engine.CreateObject("Level");
        var target = engine.CreateObject("Bad", parent);
        var polygon = target.AddComponent<PolygonShape>();
        polygon.Points = points;

        Assert.Empty(engine.Cast(new Vec2(1f, 1f), Vec2.UnitX, 1f));
        Assert.Empty(engine.Area(new Vec2(-5f, -5f), new Vec2(5f, 5f)));
        // A new scale asks for the outline to be worked out again, which must not log the error a
        // second time.
        target.LocalScale = new Vec3(2f, 2f, 1f);
        Assert.Equal(0, polygon.GetWorldOutline(stackalloc Vec2[ShapeRef.MaxOutlinePoints]));

        var error = Assert.Single(errors);
        // The error gives the object's path from its parent down, which tells apart objects that
        // share a name.
        Assert.Contains("Level/Bad", error);
        Assert.Contains("PolygonShape", error);
    }

    [Fact]
    public void A_polygon_given_valid_points_later_becomes_solid()
    {
        using var engine = new GameEngine();
        engine.Log.Written += (_, _) => { };
        var polygon = engine.CreateObject("late").AddComponent<PolygonShape>();
        polygon.Points = [new(0f, 0f), new(1f, 0f)];
        Assert.Empty(engine.Area(new Vec2(0f, 0f), new Vec2(1f, 1f)));

        polygon.Points = [new(0f, 0f), new(1f, 0f), new(0f, 1f)];

        // The small square lies well inside the new triangle, below its sloping edge x + y = 1.
        // Finding it shows that assigning points lifts the earlier refusal.
        Assert.Single(engine.Area(new Vec2(0.1f, 0.1f), new Vec2(0.2f, 0.2f)));
    }
}
