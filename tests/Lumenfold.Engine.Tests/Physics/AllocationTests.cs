namespace Lumenfold.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Steady_steps_and_queries_allocate_nothing()
    {
        using var engine = new Engine();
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
            engine.Physics.Step(Engine.FixedStep);
            var origin = new Vec2(player.Object.Position.X, 0.5f);
            engine.Physics.RayCast(origin, -Vec2.UnitY, 3f, hits, LayerBits.All);
            engine.Physics.OverlapArea(origin - Vec2.One, origin + Vec2.One, shapes, LayerBits.All);
            engine.Physics.OverlapCircle(origin, 1f, shapes, LayerBits.All);
        }

        // One pass over the level first: pair lists and buffers reach their working size.
        for (var i = 0; i < 120; i++) Frame();
        body.Velocity = -body.Velocity;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
