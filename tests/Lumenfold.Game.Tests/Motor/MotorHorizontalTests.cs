namespace Lumenfold.Game.Tests;


/// <summary>The front and back passes: walls touched, walls only the motion reaches, squeezing, and facing.</summary>
public sealed class MotorHorizontalTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(0.05f, -5f, -0.1f, true)] // touched while moving away: the back pass moves freely
    [InlineData(0.05f, 25f, 0.05f, true)] // moving into it: stopped at the wall
    [InlineData(0.3f, 25f, 0.3f, false)] // reached only by the extension for the motion: limits, is not touched
    [InlineData(1f, 25f, 0.5f, false)] // out of reach
    public void AWallAheadLimitsTheMotionAndIsTouchedOnlyWithinTheProbe(float gap, float speed, float moved, bool touched)
    {
        using var world = new TestWorld();
        var wall = world.AddBox(new Vec2(1f + gap, 1f), new Vec2(1f, 4f));
        var player = world.AddCharacter(new Vec2(0f, 1f)); // faces right; its front is at x = 0.5
        player.Drive(new Vec2(speed, 0f));

        world.Step();

        var motor = player.Motor;
        Assert.Equal(moved, player.Position.X, Tolerance);
        Assert.Equal(moved / GameEngine.FixedStep, motor.m_velocity.X, 1e-2f);
        Assert.Equal(touched, motor.TouchFront);
        Assert.False(motor.TouchBack);
        var shape = wall.GetComponent<ShapeRef>();
        foreach (var ray in motor.m_RaysFront) Assert.Same(touched ? shape : null, ray.m_collider);
    }

    [Fact]
    public void SqueezedBetweenTwoWallsOnlyTheFrontPassPushes()
    {
        using var world = new TestWorld();
        world.AddBox(new Vec2(0.98f, 1f), new Vec2(1f, 4f)); // 0.02 into the front
        world.AddBox(new Vec2(-0.98f, 1f), new Vec2(1f, 4f)); // 0.02 into the back
        var player = world.AddCharacter(new Vec2(0f, 1f));
        player.Drive(Vec2.Zero);

        world.Step();

        var motor = player.Motor;
        Assert.Equal(-0.02f, player.Position.X, Tolerance);
        Assert.Equal(-0.02f, motor.m_posError.X, Tolerance);
        Assert.True(motor.TouchFront);
        Assert.True(motor.TouchBack);
    }

    [Fact]
    public void AfterFlipTheFrontRaysLookLeftFromTheLeftSide()
    {
        using var world = new TestWorld();
        var wall = world.AddBox(new Vec2(-1.05f, 1f), new Vec2(1f, 4f)); // 0.05 left of the box
        var player = world.AddCharacter(new Vec2(0f, 1f));
        var driver = player.Drive(Vec2.Zero);
        var motor = player.Motor;
        world.Step();
        Assert.True(motor.TouchBack);
        Assert.False(motor.TouchFront);

        motor.Flip();
        world.Step();

        Assert.False(motor.FaceRight);
        Assert.Equal(-1f, player.Object.LocalScale.X);
        Assert.True(motor.TouchFront);
        Assert.False(motor.TouchBack);
        Assert.Same(wall.GetComponent<ShapeRef>(), motor.m_RaysFront[0].m_collider);
        foreach (var ray in motor.m_RaysFront) Assert.True(player.Object.TransformPoint(ray.m_position).X < 0f);

        driver.Velocity = new Vec2(-25f, 0f);
        world.Step();

        Assert.Equal(-0.05f, player.Position.X, Tolerance);
    }
}
