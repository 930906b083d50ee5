/*
 * Checks how PhysicsBody moves its object in a single fixed step, without collisions. Each test
 * creates an object, sets the body's velocity or gravity scale, calls Tick once with
 * GameEngine.FixedStep and compares the object's transform or the results of area queries.
 * Expected values repeat the engine's arithmetic and are compared without a tolerance, so a change
 * in the order of operations can fail a test.
 */
namespace Lumenfold.Engine.Tests.Physics;

public class PhysicsBodyTests
{
    [Theory]
    [InlineData(3f, -1.5f, 0f)]
    [InlineData(-7.25f, 12.5f, 90f)]
    [InlineData(0f, 0f, -45f)]
    public void A_step_moves_a_body_by_exactly_its_velocity_and_turns_it_by_its_angular_velocity(float vx, float vy, float degreesPerSecond)
    {
        using var engine = new GameEngine();
        var mover = engine.CreateObject("mover");
        mover.Position = new Vec3(1.25f, -2f, 0.5f);
        mover.LocalEulerAngles = new Vec3(0f, 0f, 10f);
        var body = mover.AddComponent<PhysicsBody>();
        body.Velocity = new Vec2(vx, vy);
        body.AngularVelocity = degreesPerSecond;

        engine.Tick(GameEngine.FixedStep);

        // The start is off the origin and z is 0.5, so this also shows that the step adds to the
        // position and leaves the depth alone.
        Assert.Equal(new Vec3(1.25f + vx * GameEngine.FixedStep, -2f + vy * GameEngine.FixedStep, 0.5f), mover.Position);
        Assert.Equal(10f + degreesPerSecond * GameEngine.FixedStep, mover.RotationZ);
        Assert.Equal(new Vec2(vx, vy), body.Velocity);
    }

    [Fact]
    public void Gravity_times_the_scale_is_added_to_the_velocity_before_the_move()
    {
        using var engine = new GameEngine();
        engine.Physics.Gravity = new Vec2(0f, -10f);
        var falling = engine.CreateObject("falling");
        var body = falling.AddComponent<PhysicsBody>();
        body.GravityScale = 2f;

        engine.Tick(GameEngine.FixedStep);

        // The brackets matter: float multiplication is not associative, and the comparison below
        // is exact, so scale times step has to be formed first.
        var expected = -10f * (2f * GameEngine.FixedStep);
        Assert.Equal(new Vec2(0f, expected), body.Velocity);
        // The move uses the velocity after gravity was added. Had it used the velocity from before
        // the step, which was zero, the object would not have moved.
        Assert.Equal(expected * GameEngine.FixedStep, falling.Position.Y);
    }

    [Fact]
    public void A_body_keeps_its_velocity_without_a_gravity_scale_and_the_world_pulls_down_by_default()
    {
        using var engine = new GameEngine();
        var body = engine.CreateObject("floating").AddComponent<PhysicsBody>();
        body.Velocity = new Vec2(1f, 0f);

        engine.Tick(GameEngine.FixedStep);

        Assert.Equal(new Vec2(1f, 0f), body.Velocity);
        Assert.Equal(new Vec2(0f, -9.81f), engine.Physics.Gravity);
    }

    [Fact]
    public void A_body_on_an_inactive_object_does_not_move()
    {
        using var engine = new GameEngine();
        var mover = engine.CreateObject("mover");
        mover.AddComponent<PhysicsBody>().Velocity = new Vec2(5f, 0f);
        mover.SetActive(false);

        engine.Tick(GameEngine.FixedStep);

        Assert.Equal(Vec3.Zero, mover.Position);
    }

    [Fact]
    public void The_shapes_of_a_moving_body_are_where_the_body_moved_them()
    {
        using var engine = new GameEngine();
        var box = engine.AddBox("cart", 0f, 0f);
        box.Object.AddComponent<PhysicsBody>().Velocity = new Vec2(50f, 0f);

        engine.Tick(GameEngine.FixedStep);

        // The box first spans x = -0.5 to 0.5, outside this area and over the next one. Both
        // answers must be reversed after the step, so a shape left behind by its body fails here.
        Assert.Single(engine.Area(new Vec2(0.9f, -0.1f), new Vec2(1.1f, 0.1f)));
        Assert.Empty(engine.Area(new Vec2(-0.4f, -0.1f), new Vec2(-0.3f, 0.1f)));
    }
}
