/*
 * Sets a character above, inside or between boxes, lets the motor run, and compares position,
 * velocity and contacts with values worked out by hand. Drive gives the velocity the motor is
 * asked for and world.Step runs one fixed step; one test calls MoveVertical directly instead, and
 * another ticks with time stopped. A character's position is the centre of its box, whose bottom
 * and top lie 0.5 away, and a step lasts 0.02 s. The expected numbers rest on both.
 */
namespace Lumenfold.Game.Tests;


/// <summary>The head and feet passes: probing the ground, landing, overlap correction and the achieved velocity.</summary>
public sealed class MotorVerticalTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The floor's top is at 0, so the gap is the distance expected when the floor counts. When
    /// nothing counts, the distance is 0 and the ground object null.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0, false, true, 0.5f)] // vertical rays probe a whole unit, not the 0.1 of the record
    [InlineData(0.95f, 0, false, true, 0.95f)]
    [InlineData(1.2f, 0, false, false, 0f)]
    [InlineData(0.5f, 2, false, false, 0f)] // layer 2 is not among the ray layers
    [InlineData(0.5f, 0, true, false, 0f)] // triggers never count
    public void StandingStillProbesTheGroundBelow(float gap, int floorLayer, bool floorIsTrigger, bool touches, float distance)
    {
        using var world = new TestWorld();
        var floor = world.AddBox(new Vec2(0f, -0.5f), new Vec2(40f, 1f), layer: floorLayer, trigger: floorIsTrigger);
        var player = world.AddCharacter(new Vec2(0f, gap + 0.5f));
        player.Drive(Vec2.Zero);

        world.Step();

        var motor = player.Motor;
        Assert.Equal(touches, motor.TouchGround);
        Assert.Equal(distance, motor.GetDistanceToGround(), Tolerance);
        Assert.Same(touches ? floor : null, motor.GetGroundObject());
        Assert.False(motor.TouchHead || motor.TouchFront || motor.TouchBack);
        Assert.Equal(gap + 0.5f, player.Position.Y, Tolerance);
    }

    [Fact]
    public void TheCharactersOwnShapesAreNeverGround()
    {
        using var world = new TestWorld();
        var player = world.AddCharacter(new Vec2(0f, 1f));
        var feet = world.Engine.CreateObject("Feet", player.Object);
        // The probe would reach this box, yet the fall of 0.2 just fits the gap, so the position
        // alone would not show it being taken for ground; TouchGround does.
        feet.LocalPosition = new Vec3(0f, -0.8f, 0f); // a solid box of the character's own, 0.2 below its box
        feet.AddComponent<BoxShape>().Size = new Vec2(1f, 0.2f);
        player.Drive(new Vec2(0f, -10f));

        world.Step();

        Assert.False(player.Motor.TouchGround);
        Assert.Equal(0.8f, player.Position.Y, Tolerance);
    }

    [Fact]
    public void FallingOntoAFloorStopsOnItAndReportsTheShortenedVelocity()
    {
        using var world = new TestWorld();
        var floor = world.AddFloor(0f);
        var player = world.AddCharacter(new Vec2(0f, 0.55f));
        player.Drive(new Vec2(0f, -10f)); // 0.2 per step, the floor 0.05 below

        world.Step();

        var motor = player.Motor;
        Assert.Equal(0.5f, player.Position.Y, Tolerance);
        // The velocity is the motion achieved, not the one asked for: 0.05 in 0.02 s is -2.5, not
        // -10.
        Assert.Equal(-0.05f / GameEngine.FixedStep, motor.m_velocity.Y, 1e-3f);
        Assert.Equal(0f, motor.m_velocity.X);
        Assert.True(motor.TouchGround);
        Assert.Equal(0f, motor.GetDistanceToGround(), Tolerance);
        Assert.Same(floor, motor.GetGroundObject());
        Assert.Same(floor.GetComponent<ShapeRef>(), motor.m_RaysGround[1].m_collider);
    }

    /// <summary>
    /// The boxes end at x = 0.1 and begin at x = 0.2 with their tops level, so every ray measures
    /// 0.3. A later hit must be strictly nearer to replace the ground object; accepting equal
    /// distances would report the right box.
    /// </summary>
    [Fact]
    public void OfGroundHitsAtEqualDistanceTheFirstRaysWins()
    {
        using var world = new TestWorld();
        var left = world.AddBox(new Vec2(-9.9f, -0.5f), new Vec2(20f, 1f)); // under the left and middle rays
        world.AddBox(new Vec2(10.2f, -0.5f), new Vec2(20f, 1f)); // under the right ray, same height
        var player = world.AddCharacter(new Vec2(0f, 0.8f));
        player.Drive(Vec2.Zero);

        world.Step();

        Assert.Same(left, player.Motor.GetGroundObject());
        Assert.Equal(0.3f, player.Motor.GetDistanceToGround(), Tolerance);
    }

    /// <summary>
    /// Beyond the tolerance, the correction is the smaller of the sink and the speed limit times
    /// the step. Sunk 0.3 with a limit of 10, the box rises 0.2 and stays 0.1 deep, so the distance
    /// reads -0.1.
    /// </summary>
    [Theory]
    [InlineData(0.005f, 100f, 0f)] // within the tolerated 0.01: left alone
    [InlineData(0.05f, 100f, 0.05f)] // the limit is 100 x 0.02 = 2 units: removed in one step
    [InlineData(0.3f, 10f, 0.2f)] // limited to 10 x 0.02
    public void ASunkBoxIsPushedOutAtABoundedSpeedWithoutGainingVelocity(float sink, float maxSpeed, float correction)
    {
        using var world = new TestWorld();
        world.AddFloor(0f);
        var player = world.AddCharacter(new Vec2(0f, 0.5f - sink), motor => motor.m_PosErrorMaxVel = maxSpeed);
        player.Drive(Vec2.Zero);

        world.Step();

        var motor = player.Motor;
        Assert.Equal(0.5f - sink + correction, player.Position.Y, Tolerance);
        Assert.Equal(0f, player.Position.X, Tolerance); // side rays starting inside the floor push nothing
        Assert.Equal(correction, motor.m_posError.Y, Tolerance);
        Assert.Equal(0f, motor.m_velocity.Length(), Tolerance);
        // The body has to carry the push to be moved by it, here up to 0.2 / 0.02 = 10, while
        // m_velocity stays 0 so that the push does not count as the character's own motion.
        Assert.Equal(correction / GameEngine.FixedStep, player.Body.Velocity.Y, 1e-2f);
        Assert.True(motor.TouchGround);
        Assert.Equal(correction - sink, motor.GetDistanceToGround(), Tolerance);
    }

    /// <summary>
    /// The return value tells of an overlap whether or not it is corrected, so a caller can learn
    /// of it without the position changing.
    /// </summary>
    [Theory]
    [InlineData(0.005f, true, false, 0f)]
    [InlineData(0.05f, true, true, 0.05f)]
    [InlineData(0.05f, false, true, 0f)] // reports the overlap but leaves the position to the other pass
    public void TheDownPassReportsOverlapsDeeperThanTheTolerance(float sink, bool correct, bool reported, float pushed)
    {
        using var world = new TestWorld();
        world.AddFloor(0f);
        var player = world.AddCharacter(new Vec2(0f, 0.5f - sink));
        world.Step(); // starts the components; nothing moves the motor yet
        var motor = player.Motor;
        // The pass works on m_curPos, not on the object, so it is set by hand first; the object's
        // position is checked to be unchanged afterwards.
        motor.m_curPos = player.Position;
        var moveOffset = Vec2.Zero;

        var corrected = motor.MoveVertical(ref moveOffset, true, correct);

        Assert.Equal(reported, corrected);
        Assert.Equal(0.5f - sink + pushed, motor.m_curPos.Y, Tolerance);
        Assert.Equal(0.5f - sink, player.Position.Y, Tolerance);
    }

    /// <summary>
    /// If both passes pushed, their 0.05 corrections would cancel out. The head pass alone moves
    /// the box down to 0.4, which puts its bottom 0.1 inside the floor, hence the distance of -0.1.
    /// </summary>
    [Fact]
    public void SqueezedBetweenCeilingAndFloorOnlyTheHeadPassPushes()
    {
        using var world = new TestWorld();
        world.AddFloor(0f);
        world.AddBox(new Vec2(0f, 1.4f), new Vec2(40f, 1f)); // ceiling from 0.9 up
        var player = world.AddCharacter(new Vec2(0f, 0.45f)); // 0.05 into both
        player.Drive(Vec2.Zero);

        world.Step();

        var motor = player.Motor;
        Assert.Equal(0.4f, player.Position.Y, Tolerance);
        Assert.Equal(-0.05f, motor.m_posError.Y, Tolerance);
        Assert.True(motor.TouchHead);
        Assert.True(motor.TouchGround);
        Assert.Equal(-0.1f, motor.GetDistanceToGround(), Tolerance);
    }

    /// <summary>
    /// The ceiling's underside is at 1.55 and the head at 1.5, so a rise of 0.5 is cut to 0.05.
    /// With an empty ray array the box goes through the ceiling at the full speed of 25.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f, true)]
    [InlineData(true, 0.5f, false)] // no head rays: nothing limits the rise
    public void TheHeadRaysLimitARise(bool noHeadRays, float rise, bool touchesHead)
    {
        using var world = new TestWorld();
        world.AddBox(new Vec2(0f, 2.05f), new Vec2(40f, 1f)); // ceiling 0.05 above the head
        var player = world.AddCharacter(new Vec2(0f, 1f));
        if (noHeadRays) player.Motor.m_RaysUp = [];
        player.Drive(new Vec2(0f, 25f)); // 0.5 per step

        world.Step();

        Assert.Equal(1f + rise, player.Position.Y, Tolerance);
        Assert.Equal(touchesHead, player.Motor.TouchHead);
        Assert.Equal(rise / GameEngine.FixedStep, player.Motor.m_velocity.Y, 1e-2f);
    }

    [Fact]
    public void AStepOfNoDurationChangesNothing()
    {
        using var world = new TestWorld();
        world.AddFloor(0f);
        var player = world.AddCharacter(new Vec2(0f, 1f));
        var driver = player.Drive(Vec2.Zero);
        world.Step();
        var motor = player.Motor;
        var position = player.Position;
        var bodyVelocity = player.Body.Velocity;

        // A paused game whose character moves once per frame.
        driver.PerFrame = true;
        // With no duration, no velocity can be derived from the distance moved, so m_velocity
        // holds the requested value while position, body velocity and ground contact stay as the
        // earlier step left them.
        driver.Velocity = new Vec2(3f, -1f);
        world.Engine.TimeScale = 0f;
        world.Engine.Tick(GameEngine.FixedStep);

        Assert.Equal(position, player.Position);
        Assert.Equal(new Vec2(3f, -1f), motor.m_velocity);
        Assert.Equal(bodyVelocity, player.Body.Velocity);
        Assert.Equal(position, motor.m_curPos);
        Assert.True(motor.TouchGround);
        Assert.Equal(0.5f, motor.GetDistanceToGround(), Tolerance);
    }
}
