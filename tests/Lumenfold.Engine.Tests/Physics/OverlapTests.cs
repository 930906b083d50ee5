namespace Lumenfold.Engine.Tests.Physics;

public class OverlapTests
{
    // A unit box turned 45 degrees is a diamond reaching 0.707 along the axes: its bounds are wider than it.
    [Theory]
    [InlineData(0.30f, -0.05f, 0.40f, 0.05f, true)] // inside, near the right tip
    [InlineData(0.40f, 0.40f, 0.45f, 0.45f, false)] // inside the unturned box, outside the diamond
    [InlineData(0.55f, 0.55f, 0.80f, 0.80f, false)] // within the bounds only
    [InlineData(0.70f, 0.60f, 0.60f, -0.60f, true)] // corners given in any order, crossing the tip
    public void An_area_query_tests_the_exact_outline_of_a_rotated_box(float ax, float ay, float bx, float by, bool found)
    {
        using var engine = new GameEngine();
        engine.AddBox("diamond", 0f, 0f).Object.LocalEulerAngles = new Vec3(0f, 0f, 45f);

        Assert.Equal(found, engine.Area(new Vec2(ax, ay), new Vec2(bx, by)).Length == 1);
    }

    [Theory]
    [InlineData(0.55f, 0.30f, true)] // touches the diamond's upper right edge
    [InlineData(0.60f, 0.60f, false)] // reaches into the bounds, short of the edge
    [InlineData(0.00f, 1.00f, true)] // reaches the top tip
    public void A_circle_query_tests_the_exact_outline_of_a_rotated_box(float x, float y, bool found)
    {
        using var engine = new GameEngine();
        engine.AddBox("diamond", 0f, 0f).Object.LocalEulerAngles = new Vec3(0f, 0f, 45f);

        Assert.Equal(found, engine.Circle(new Vec2(x, y), 0.3f).Length == 1);
    }

    // An object at x = 10 mirrored by a negative x scale: the offset and the size mirror and scale with it.
    [Theory]
    [InlineData(-1f, 7.6f, 8.4f, true)] // offset 2 mirrored: centre at 8
    [InlineData(-1f, 11.6f, 12.4f, false)] // where the unmirrored box would be
    [InlineData(-2f, 5.1f, 5.2f, true)] // scale 2: centre at 6, reaching 5 to 7
    [InlineData(-2f, 7.1f, 7.2f, false)]
    [InlineData(1f, 11.6f, 12.4f, true)]
    public void An_area_query_finds_a_mirrored_box_with_an_offset_where_the_mirroring_puts_it(float scaleX, float fromX, float toX, bool found)
    {
        using var engine = new GameEngine();
        var box = engine.AddBox("mirrored", 10f, 0f);
        box.Offset = new Vec2(2f, 0f);
        box.Object.LocalScale = new Vec3(scaleX, 1f, 1f);

        Assert.Equal(found, engine.Area(new Vec2(fromX, -0.1f), new Vec2(toX, 0.1f)).Length == 1);
    }

    [Fact]
    public void A_mirrored_box_reports_its_world_outline_and_bounds()
    {
        using var engine = new GameEngine();
        var box = engine.AddBox("mirrored", 10f, 0f, 2f, 1f);
        box.Offset = new Vec2(2f, 0f);
        box.Object.LocalScale = new Vec3(-1f, 1f, 1f);
        Span<Vec2> outline = stackalloc Vec2[ShapeRef.MaxOutlinePoints];

        var count = box.GetWorldOutline(outline);

        Assert.Equal(4, count);
        Assert.True(ConvexMath.DoubleSignedArea(outline[..count]) > 0f, "counter-clockwise after mirroring");
        Assert.True(box.GetWorldBounds(out var min, out var max));
        Assert.Equal(new Vec2(7f, -0.5f), min);
        Assert.Equal(new Vec2(9f, 0.5f), max);
    }

    [Fact]
    public void Overlap_queries_respect_the_mask_and_the_buffer_size()
    {
        using var engine = new GameEngine();
        for (var i = 0; i < 5; i++) engine.AddBox("tile" + i, i, 0f, layer: i % 2);

        Assert.Equal(["tile0", "tile2", "tile4"], engine.Area(new Vec2(-1f, -1f), new Vec2(5f, 1f), mask: LayerBits.FromLayers(0)).Names());
        Assert.Equal(3, engine.Area(new Vec2(-1f, -1f), new Vec2(5f, 1f), buffer: 3).Length);
        Assert.Equal(["tile1", "tile3"], engine.Circle(new Vec2(2f, 0f), 1.2f, mask: LayerBits.All.Without(0)).Names());
        Assert.Empty(engine.Area(new Vec2(-1f, -1f), new Vec2(5f, 1f), buffer: 0));
    }

    [Fact]
    public void Touching_counts_as_overlapping()
    {
        using var engine = new GameEngine();
        engine.AddBox("tile", 0.5f, 0.5f);

        Assert.Single(engine.Area(new Vec2(1f, 0f), new Vec2(2f, 1f)));
        Assert.Single(engine.Circle(new Vec2(1.5f, 0.5f), 0.5f));
        Assert.Empty(engine.Area(new Vec2(1.001f, 0f), new Vec2(2f, 1f)));
    }

    [Fact]
    public void Circle_shapes_overlap_by_their_radius_times_the_larger_scale()
    {
        using var engine = new GameEngine();
        var target = engine.CreateObject("ball");
        target.LocalScale = new Vec3(1f, 3f, 1f);
        var ball = target.AddComponent<CircleShape>();
        ball.Offset = new Vec2(1f, 0f);
        ball.Radius = 0.5f;

        Assert.Single(engine.Circle(new Vec2(1f, 1.9f), 0.5f));
        Assert.Empty(engine.Circle(new Vec2(1f, 2.1f), 0.5f));
        Assert.Single(engine.Area(new Vec2(-0.45f, 0f), new Vec2(-0.4f, 0.1f)));
    }
}
