/*
 * Checks that queries see the current state of objects without a physics step in between. Each
 * test places a shape, changes its transform, size, activity or body, and casts or searches again
 * straight away; Tick is never called. The queries therefore have to apply pending changes
 * themselves before they answer. Most tests also query before the change, so that a later empty
 * result is known to come from the change.
 */
namespace Lumenfold.Engine.Tests.Physics;

public class PlacementTests
{
    [Fact]
    public void A_query_right_after_an_object_moves_sees_it_at_its_new_place()
    {
        using var engine = new GameEngine();
        var box = engine.AddBox("crate", 2f, 0f);
        Assert.Single(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f));

        box.Object.Position = new Vec3(5f, 0f, 0f);

        Assert.Empty(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f));
        // The moved box is centred at x = 5 with a half width of 0.5, so its near face is at 4.5,
        // out of reach of the 3-unit ray above.
        Assert.Equal(4.5f, Assert.Single(engine.Cast(Vec2.Zero, Vec2.UnitX, 6f)).Distance, 5);
        Assert.Single(engine.Area(new Vec2(4.8f, -0.1f), new Vec2(5.2f, 0.1f)));
    }

    [Fact]
    public void A_shape_on_a_child_follows_its_parent_turning_and_scaling()
    {
        using var engine = new GameEngine();
        var platform = engine.CreateObject("platform");
        var plank = engine.CreateObject("plank", platform);
        plank.LocalPosition = new Vec3(1f, 0f, 0f);
        plank.AddComponent<BoxShape>();

        platform.Position = new Vec3(0f, 3f, 0f);
        platform.LocalEulerAngles = new Vec3(0f, 0f, 90f);
        platform.LocalScale = new Vec3(2f, 2f, 1f);

        // The plank's centre is now at (0, 3 + 2) and it is 2 units across.
        var hit = Assert.Single(engine.Cast(new Vec2(-3f, 5f), Vec2.UnitX, 5f));
        // The plank's near face is at x = -1 and the ray starts at -3, hence 2. Its top is at 5 +
        // 1 = 6.
        Assert.Equal(2f, hit.Distance, 4);
        Assert.True(plank.GetComponent<BoxShape>()!.GetWorldBounds(out var min, out var max));
        Assert.Equal(-1f, min.X, 4);
        Assert.Equal(6f, max.Y, 4);
    }

    [Fact]
    public void A_box_resized_at_run_time_is_tested_at_its_new_size()
    {
        using var engine = new GameEngine();
        var character = engine.AddBox("character", 0f, 1f, 1f, 2f);
        var above = new Vec2(0f, 5f);
        // Centred at y = 1 and 2 tall, the box has its top at 2, which is 3 below the ray's start.
        Assert.Equal(3f, Assert.Single(engine.Cast(above, -Vec2.UnitY, 10f)).Distance, 5);

        // Crouching: half as tall, its centre lowered so that the feet stay put.
        character.Size = new Vec2(1f, 1f);
        character.Offset = new Vec2(0f, -0.5f);

        // The centre is now at 1 - 0.5 = 0.5 with a half height of 0.5: the top is at 1, 4 below
        // the start, and the feet are still at 0.
        Assert.Equal(4f, Assert.Single(engine.Cast(above, -Vec2.UnitY, 10f)).Distance, 5);
        Assert.Empty(engine.Area(new Vec2(-0.4f, 1.1f), new Vec2(0.4f, 1.9f)));
    }

    [Fact]
    public void A_shape_leaves_queries_while_its_object_is_inactive_or_its_component_disabled()
    {
        using var engine = new GameEngine();
        var box = engine.AddBox("crate", 2f, 0f);
        Assert.Contains(box, engine.Physics.Shapes);

        box.Object.SetActive(false);
        Assert.Empty(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f));
        Assert.DoesNotContain(box, engine.Physics.Shapes);

        // Moved while inactive, so the shape must return at its new place: the near face is at 1.5
        // - 0.5 = 1.
        box.Object.Position = new Vec3(1.5f, 0f, 0f);
        box.Object.SetActive(true);
        Assert.Equal(1f, Assert.Single(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f)).Distance, 5);

        box.Enabled = false;
        Assert.Empty(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f));

        // Enabled again before removal, so that the empty results below are due to the removal and
        // not to the disabled component.
        box.Enabled = true;
        engine.RemoveObject(box.Object);
        Assert.Empty(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f));
        Assert.Empty(engine.Physics.Shapes);
    }

    [Fact]
    public void A_shape_finds_its_body_when_the_body_comes_and_goes()
    {
        using var engine = new GameEngine();
        var box = engine.AddBox("crate", 2f, 0f);
        var body = box.Object.AddComponent<PhysicsBody>();
        Assert.Same(body, Assert.Single(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f)).Body);

        body.Enabled = false;

        // The shape is still hit after its body is disabled; only the link to the body is gone.
        Assert.Null(Assert.Single(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f)).Body);
    }

    [Fact]
    public void Zero_scale_leaves_a_shape_without_an_outline_until_it_grows_back()
    {
        using var engine = new GameEngine();
        var box = engine.AddBox("coin", 2f, 0f);

        // A box scaled to zero has no area. It must drop out of queries and report no bounds, yet
        // stay able to return when the scale does.
        box.Object.LocalScale = Vec3.Zero;
        Assert.Empty(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f));
        Assert.False(box.GetWorldBounds(out _, out _));

        box.Object.LocalScale = Vec3.One;
        Assert.Single(engine.Cast(Vec2.Zero, Vec2.UnitX, 3f));
    }
}
