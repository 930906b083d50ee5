/*
 * Checks KRCharacterMotor's ground projection twice: as plain arithmetic on a motor with a normal
 * set by hand, and in a world where the motor measures the normal of a 30 degree slope itself. The
 * second test then lifts the character off to see which ground results are cleared and which
 * remain.
 */
namespace Lumenfold.Game.Tests;

/// <summary>Projecting on the ground's tangent, and the ground normal measured on a slope.</summary>
public sealed class GroundProjectionTests
{
    private const float Tolerance = 1e-4f;
    private const float Sin30 = 0.5f;
    private const float Cos30 = 0.8660254f;

    /// <summary>
    /// The tangent is (ny, -nx), and the result is the tangent times its dot product with the
    /// vector. For the rising slope that is (0.866, 0.5) times 0.866, or (0.75, 0.433). The normal
    /// (1, 0) is a case apart: the formula would give (0, 1), but zero is expected.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 3f, -2f, 3f, 0f)] // flat ground keeps the horizontal part
    [InlineData(-Sin30, Cos30, 1f, 0f, 0.75f, 0.4330127f)] // 30 degrees rising to the right
    [InlineData(-Sin30, Cos30, 0f, -1f, -0.4330127f, -0.25f)] // gravity pulls down the slope
    [InlineData(Sin30, Cos30, 1f, 0f, 0.75f, -0.4330127f)] // 30 degrees falling to the right
    [InlineData(1f, 0f, 1f, 1f, 0f, 0f)] // a vertical normal has no tangent
    [InlineData(-1f, 0f, 2f, 0f, 0f, 0f)]
    public void ProjectionFollowsTheRightwardTangent(float nx, float ny, float px, float py, float ex, float ey)
    {
        var motor = new KRCharacterMotor { m_groundNormal = new Vec2(nx, ny) };

        var projected = motor.ProjectOnGround(new Vec2(px, py));

        Assert.Equal(ex, projected.X, Tolerance);
        Assert.Equal(ey, projected.Y, Tolerance);
    }

    [Fact]
    public void OnASlopeTheGroundNormalIsMeasuredAndKeptInTheAir()
    {
        using var world = new TestWorld();
        var slope = world.AddSlope(new Vec2(-5f, 0f), 10f, 30f);
        var player = world.AddCharacter(new Vec2(0f, 5f * MathF.Tan(MathF.PI / 6f) + 0.8f));
        player.Drive(Vec2.Zero);
        var motor = player.Motor;

        world.Step();

        Assert.True(motor.TouchGround);
        Assert.Same(slope, motor.GetGroundObject());
        Assert.Equal(-Sin30, motor.GetGroundNormal().X, Tolerance);
        Assert.Equal(Cos30, motor.GetGroundNormal().Y, Tolerance);
        Assert.Equal(motor.GetGroundNormal(), motor.GetGroundNormalLs());
        var along = motor.ProjectOnGround(Vec2.UnitX);
        Assert.Equal(0.75f, along.X, Tolerance);
        Assert.Equal(0.4330127f, along.Y, Tolerance);

        // Five units up is beyond the probe's reach. The distance then reads 0, as it would when
        // standing, so only TouchGround tells the two apart.
        player.Position += new Vec2(0f, 5f);
        world.Step();

        Assert.False(motor.TouchGround);
        Assert.Null(motor.GetGroundObject());
        Assert.Equal(0f, motor.GetDistanceToGround());
        Assert.Equal(-Sin30, motor.GetGroundNormal().X, Tolerance);
    }
}
