/*
 * Holds the physics world to zero managed allocations once it has warmed up. Each test builds a
 * scene with PhysicsScene.AddBox, runs the work once so that lists, buffers and outlines reach
 * their working size, then measures the same work again on the current thread. Result buffers are
 * created before measuring and reused, so an allocation that shows up comes from the engine and
 * not from the test. The order matters: measuring before the warm-up would count growth that
 * happens once.
 */
namespace Lumenfold.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Steady_steps_and_queries_allocate_nothing()
    {
        using var engine = new GameEngine();
        // The floor boxes reach up to y = -0.5 and the player's box starts with its bottom at 0,
        // while the coins sit at the player's height, so its path runs through triggers.
        for (var x = 0; x < 50; x++) engine.AddBox("floor" + x, x, -1f);
        for (var x = 0; x < 50; x += 5) engine.AddBox("coin" + x, x, 0.5f, 0.5f, 0.5f, trigger: true);
        var player = engine.AddBox("player", 0f, 0.5f);
        var body = player.Object.AddComponent<PhysicsBody>();
        body.Velocity = new Vec2(20f, 0f);
        // Turning and mirrored: neither may rebuild the fixture at every step.
        body.AngularVelocity = 90f;
        player.Object.LocalScale = new Vec3(-1f, 1f, 1f);
        var hits = new RayHit[8];
        var shapes = new ShapeRef[8];

        void Frame()
        {
            engine.Physics.Step(GameEngine.FixedStep);
            var origin = new Vec2(player.Object.Position.X, 0.5f);
            engine.Physics.RayCast(origin, -Vec2.UnitY, 3f, hits, LayerBits.All);
            engine.Physics.OverlapArea(origin - Vec2.One, origin + Vec2.One, shapes, LayerBits.All);
            engine.Physics.OverlapCircle(origin, 1f, shapes, LayerBits.All);
        }

        // One pass over the level first: pair lists and buffers reach their working size.
        for (var i = 0; i < 120; i++) Frame();
        // Reversing the velocity sends the player back over the stretch it has just covered, so
        // the measured frames meet floor boxes and coins that the warm-up has already met.
        body.Velocity = -body.Velocity;
        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 120; i++) Frame();
        });

        Assert.Equal(0, allocated);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turning_back_and_forth_or_crouching_back_and_forth_allocates_nothing_once_both_outlines_exist(bool turn)
    {
        using var engine = new GameEngine();
        engine.AddBox("floor", 0f, -1f, 20f, 1f);
        var player = engine.AddBox("player", 0f, 0.5f);
        // The offset is what makes a turn change the outline: mirroring moves the box's centre
        // from x = 0.25 to -0.25. A centred box would look the same both ways.
        player.Offset = new Vec2(0.25f, 0f);
        var hits = new RayHit[8];

        void Toggle(int i)
        {
            // A turn mirrors the box with its offset; a crouch halves it and stands it up again.
            if (turn) player.Object.LocalScale = new Vec3(i % 2 == 0 ? -1f : 1f, 1f, 1f);
            else player.Size = i % 2 == 0 ? new Vec2(1f, 0.5f) : Vec2.One;
            engine.Physics.Step(GameEngine.FixedStep);
            engine.Physics.RayCast(new Vec2(0.25f, 3f), -Vec2.UnitY, 5f, hits, LayerBits.All);
        }

        // Four toggles visit each of the two states twice, so both outlines exist before measuring
        // starts.
        for (var i = 0; i < 4; i++) Toggle(i);
        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 64; i++) Toggle(i);
        });

        Assert.Equal(0, allocated);
        // The last toggle has i = 63, which leaves the box unmirrored or standing. The ray falls
        // from y = 3 to -2 at x = 0.25 and meets the player and the floor, which shows that the
        // measured casts had something to hit.
        Assert.Equal(2, engine.Physics.RayCast(new Vec2(0.25f, 3f), -Vec2.UnitY, 5f, hits, LayerBits.All));
    }

    [Fact]
    public void A_centred_box_turns_and_a_shape_leaves_the_world_and_comes_back_on_the_fixture_it_has()
    {
        using var engine = new GameEngine();
        var other = engine.AddBox("other", 5f, 0.5f);
        var blob = engine.AddBox("blob", 0f, 0.5f);
        var hits = new RayHit[8];
        // The ray runs down x = 0 and so can meet only the blob; the other box, at x = 5, is never
        // hit.
        int Cast() => engine.Physics.RayCast(new Vec2(0f, 3f), -Vec2.UnitY, 5f, hits, LayerBits.All);

        void TurnLeaveReturn(SceneObject target, out (int Turned, int Away, int Back) seen)
        {
            target.LocalScale = new Vec3(-1f, 1f, 1f); // a patrol's first turn
            seen.Turned = Cast();
            target.SetActive(false);
            seen.Away = Cast();
            target.SetActive(true);
            seen.Back = Cast();
        }

        // Another box goes through the same first, so the world's own lists have grown.
        TurnLeaveReturn(other.Object, out _);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // This is the blob's first turn, with no warm-up of its own, so a fixture rebuilt for the
        // mirrored scale or for the return would show in the count.
        TurnLeaveReturn(blob.Object, out var seen);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((1, 0, 1), seen);
        Assert.Equal(0, allocated);
    }
}
