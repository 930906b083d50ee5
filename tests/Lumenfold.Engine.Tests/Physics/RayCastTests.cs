/*
 * Casts rays through small scenes, each built on a fresh GameEngine, and checks the hits that come
 * back: their order, distance, fraction, normal, layer, trigger flag and body. A test places its
 * shapes, calls engine.Cast and compares the returned array. No tick runs before a cast, so the
 * tests also rely on shapes being found as soon as they are added or placed. A box added without a
 * size is 1 by 1, so its near face lies half a unit before its centre.
 */
namespace Lumenfold.Engine.Tests.Physics;

public class RayCastTests
{
    private static readonly Vec2 Right = Vec2.UnitX;

    [Fact]
    public void Hits_come_nearest_first_with_point_normal_distance_and_fraction()
    {
        using var engine = new GameEngine();
        // Created far to near, so the order cannot come from creation.
        var far = engine.AddBox("far", 6f, 0f);
        var middle = engine.AddBox("middle", 4f, 0f);
        var near = engine.AddBox("near", 2f, 0f);

        var hits = engine.Cast(Vec2.Zero, Right, 10f);

        Assert.Equal([near, middle, far], hits.Select(h => h.Shape));
        // The box centred at 2 starts at 2 - 0.5 = 1.5, and the other two follow the same way.
        Assert.Equal([1.5f, 3.5f, 5.5f], hits.Select(h => h.Distance));
        // Fraction is distance over cast length, so 1.5 of 10 gives 0.15.
        Assert.Equal([0.15f, 0.35f, 0.55f], hits.Select(h => h.Fraction));
        Assert.Equal(new Vec2(1.5f, 0f), hits[0].Point);
        Assert.Equal(-Vec2.UnitX, hits[0].Normal);
        Assert.Same(near.Object, hits[0].Object);
        // The box has no PhysicsBody and no parent to supply one, so the hit names none.
        Assert.Null(hits[0].Body);
    }

    [Fact]
    public void A_direction_that_is_not_unit_length_still_casts_the_given_length()
    {
        using var engine = new GameEngine();
        engine.AddBox("wall", 2f, 0f);

        // The direction is 4 long and the cast length 3. The wall's face at 1.5 must come out as
        // 1.5 units and 1.5 / 3 = 0.5, so the direction's own length may not scale either number.
        var hit = Assert.Single(engine.Cast(Vec2.Zero, new Vec2(4f, 0f), 3f));

        Assert.Equal(1.5f, hit.Distance, 5);
        Assert.Equal(0.5f, hit.Fraction, 5);
    }

    [Fact]
    public void The_layer_mask_hides_shapes_on_other_layers()
    {
        using var engine = new GameEngine();
        engine.AddBox("default", 2f, 0f, layer: 0);
        engine.AddBox("ignored", 4f, 0f, layer: 2);
        engine.AddBox("high", 6f, 0f, layer: 31);

        // Taking one layer out must leave the others alone, up to layer 31.
        Assert.Equal(["default", "high"], engine.Cast(Vec2.Zero, Right, 10f, mask: LayerBits.All.Without(2)).Select(h => h.Object.Name));
        Assert.Equal(["ignored"], engine.Cast(Vec2.Zero, Right, 10f, mask: LayerBits.FromLayers(2)).Select(h => h.Object.Name));
        Assert.Empty(engine.Cast(Vec2.Zero, Right, 10f, mask: LayerBits.None));
    }

    [Fact]
    public void Trigger_shapes_are_hit_and_carry_their_flag()
    {
        using var engine = new GameEngine();
        engine.AddBox("coin", 2f, 0f, trigger: true);
        engine.AddBox("wall", 4f, 0f);

        var hits = engine.Cast(Vec2.Zero, Right, 10f);

        Assert.Equal([true, false], hits.Select(h => h.Shape.IsTrigger));
    }

    public static TheoryData<string> ContainingShapes => new() { "box", "circle", "polygon" };

    [Theory]
    [MemberData(nameof(ContainingShapes))]
    public void A_ray_starting_inside_a_shape_reports_it_first_at_fraction_zero(string kind)
    {
        using var engine = new GameEngine();
        var target = engine.CreateObject(kind);
        target.Position = new Vec3(1f, 1f, 0f);
        // The polygon's points are relative to the object, so at (1, 1) its corners are (0, 0),
        // (2, 0) and (1, 2), which surround the ray's origin.
        ShapeRef shape = kind switch
        {
            "box" => target.AddComponent<BoxShape>(),
            "circle" => target.AddComponent<CircleShape>(),
            _ => target.AddComponent<PolygonShape>().With(p => p.Points = [new(-1f, -1f), new(1f, -1f), new(0f, 1f)]),
        };
        engine.AddBox("beyond", 1f, 4f);
        // Off the shape's centre, so the check on Point can tell the ray's origin from the centre.
        var origin = new Vec2(1.1f, 1.05f);
        var up = Vec2.UnitY;

        var hits = engine.Cast(origin, up, 5f);

        Assert.Equal(2, hits.Length);
        Assert.Same(shape, hits[0].Shape);
        Assert.Equal(0f, hits[0].Fraction);
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(origin, hits[0].Point);
        // The ray has crossed no surface at its start, so the normal is the reversed direction.
        Assert.Equal(-up, hits[0].Normal);
        Assert.Equal("beyond", hits[1].Object.Name);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("circle")]
    public void A_ray_starting_on_a_shape_s_edge_and_going_in_reports_it_once_at_fraction_zero(string kind)
    {
        using var engine = new GameEngine();
        var target = engine.CreateObject(kind);
        target.Position = new Vec3(1f, 1f, 0f);
        ShapeRef shape = kind == "box" ? target.AddComponent<BoxShape>() : target.AddComponent<CircleShape>();

        // The right edge is at 1 + 0.5 = 1.5, exactly the ray's origin. Single fails if the shape
        // is reported both as containing the origin and as crossed at its surface.
        var hit = Assert.Single(engine.Cast(new Vec2(1.5f, 1f), -Vec2.UnitX, 3f));

        Assert.Same(shape, hit.Shape);
        Assert.Equal(0f, hit.Fraction);
    }

    [Fact]
    public void A_ray_of_zero_length_still_reports_the_shape_around_its_origin()
    {
        using var engine = new GameEngine();
        var floor = engine.AddBox("floor", 0f, 0f, 4f, 1f);
        engine.AddBox("wall", 1f, 0f);

        // The floor spans -2 to 2 and holds the origin; the wall starts at 0.5 and must stay out
        // of the result.
        var hit = Assert.Single(engine.Cast(new Vec2(-1f, 0f), Right, 0f));

        Assert.Same(floor, hit.Shape);
    }

    [Fact]
    public void A_ray_crossing_more_shapes_than_the_buffer_holds_keeps_the_nearest()
    {
        using var engine = new GameEngine();
        // Added far to near, so keeping the first three shapes in creation order would give box8,
        // box7 and box6 and fail the test.
        for (var i = 8; i >= 1; i--) engine.AddBox("box" + i, i * 2f, 0f);

        var hits = engine.Cast(Vec2.Zero, Right, 20f, buffer: 3);

        Assert.Equal(["box1", "box2", "box3"], hits.Select(h => h.Object.Name));
    }

    [Fact]
    public void Hits_stop_at_the_cast_length()
    {
        using var engine = new GameEngine();
        engine.AddBox("near", 2f, 0f);
        engine.AddBox("out of reach", 5f, 0f);

        // The second box begins at 4.5, half a unit past the end of the ray.
        Assert.Equal(["near"], engine.Cast(Vec2.Zero, Right, 4f).Select(h => h.Object.Name));
    }

    [Fact]
    public void A_hit_names_the_body_of_the_shape_or_of_its_nearest_ancestor()
    {
        using var engine = new GameEngine();
        var character = engine.CreateObject("character");
        var body = character.AddComponent<PhysicsBody>();
        // The hand is a child without a body of its own, so the search for one has to climb to the
        // character.
        var hand = engine.CreateObject("hand", character);
        hand.Position = new Vec3(2f, 0f, 0f);
        hand.AddComponent<BoxShape>();

        var hit = Assert.Single(engine.Cast(Vec2.Zero, Right, 5f));

        Assert.Same(body, hit.Body);
        Assert.Same(hand, hit.Object);
    }
}
