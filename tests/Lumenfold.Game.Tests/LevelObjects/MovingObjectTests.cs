/*
 * Steps a KRSampleMovingObject in a small TestWorld and compares its position and speed with
 * figures worked out by hand. AddMover builds the object at (5, 5); each test then sets the fields
 * it varies and steps the world, while Along and SetAlong let one test body serve both axes. A
 * step is 0.02 s, so the acceleration of 50 adds 1 to the speed per step and the limit of 5 gives
 * 0.1 of travel.
 */
namespace Lumenfold.Game.Tests;


/// <summary>The moving object: acceleration to the speed limit, turning short of a bound, the axis, the body, the flip.</summary>
public sealed class MovingObjectTests
{
    private const float Tolerance = 1e-4f;

    [Theory]
    [InlineData(true, false, true, -1f)]
    [InlineData(true, false, false, 1f)] // no flip wanted
    [InlineData(true, true, true, -1f)] // the body's velocity carries it
    [InlineData(false, false, true, 1f)] // the vertical axis never flips
    [InlineData(false, true, true, 1f)]
    public void AStepThatWouldPassTheBoundTurnsTheObjectShortOfIt(bool horizontal, bool withBody, bool flip, float scaleX)
    {
        using var world = new TestWorld();
        var mover = AddMover(world.Engine, withBody);
        mover.m_moveHorizontal = horizontal;
        mover.m_flip = flip;
        // The bounds are taken from where the object starts, so this step must run while it is
        // still at (5, 5). Only then can it be moved next to the bound at 10.
        world.Step();
        SetAlong(mover, horizontal, 9.95f); // bound 10, and at full speed a step is +0.1
        mover.m_curSpeed = 5f;

        world.Step();

        // 9.95 + 0.1 would pass 10. The expected 9.9 equals the 0.05 left to the bound, taken
        // backwards: 9.95 - 0.05.
        Assert.Equal(9.9f, Along(mover, horizontal), Tolerance);
        Assert.Equal(0f, mover.m_curSpeed);
        Assert.False(mover.m_moveRightOrUp);
        Assert.Equal(scaleX, mover.Object.LocalScale.X);
        // The axis not in use keeps its starting 5, also when a body carries the object.
        Assert.Equal(5f, horizontal ? mover.Object.Position.Y : mover.Object.Position.X);

        world.Step(); // from rest in the new direction
        Assert.Equal(-1f, mover.m_curSpeed);
        Assert.Equal(9.88f, Along(mover, horizontal), Tolerance);
    }

    [Fact]
    public void FromRestItAcceleratesToTheSpeedLimitAndKeepsIt()
    {
        using var world = new TestWorld();
        var mover = AddMover(world.Engine, withBody: false);
        world.Step(); // +1 per step: 0.02 of travel

        world.Step(4);
        Assert.Equal(5f, mover.m_curSpeed);
        Assert.Equal(5.3f, mover.Object.Position.X, Tolerance); // 0.02 + 0.04 + 0.06 + 0.08 + 0.1

        world.Step(5);
        Assert.Equal(5f, mover.m_curSpeed);
        // Five more steps at the limit add 5 x 0.1 to the 5.3 above.
        Assert.Equal(5.8f, mover.Object.Position.X, Tolerance);
    }

    [Fact]
    public void WithNoLowerExtentTheStartIsTheLowerBound()
    {
        using var world = new TestWorld();
        var mover = AddMover(world.Engine, withBody: false);
        mover.m_minOffset = 0f;
        mover.m_moveRightOrUp = false;

        // The object already stands on its lower bound and is sent downwards, so this step has no
        // room to move and only turns it round.
        world.Step();
        Assert.Equal(5f, mover.Object.Position.X);
        Assert.True(mover.m_moveRightOrUp);

        world.Step();
        Assert.Equal(5.02f, mover.Object.Position.X, Tolerance);
    }

    [Fact]
    public void ZIsAlwaysSetToZero()
    {
        using var world = new TestWorld();
        var mover = AddMover(world.Engine, withBody: false);
        mover.Object.Position = new Vec3(5f, 5f, 2f);

        world.Step();

        Assert.Equal(0f, mover.Object.Position.Z);
    }

    /// <summary>A 2 x 0.5 box at (5, 5) with the defaults: bounds 0 and 10 on either axis, speed limit 5, acceleration 50.</summary>
    private static KRSampleMovingObject AddMover(GameEngine engine, bool withBody)
    {
        var obj = engine.CreateObject("Platform");
        obj.Position = new Vec3(5f, 5f, 0f);
        obj.AddComponent<BoxShape>().Size = new Vec2(2f, 0.5f);
        // The body goes on before the mover, so it is already there whenever the mover looks for
        // one.
        if (withBody) obj.AddComponent<PhysicsBody>();
        return obj.AddComponent<KRSampleMovingObject>();
    }

    private static float Along(KRSampleMovingObject mover, bool horizontal) =>
        horizontal ? mover.Object.Position.X : mover.Object.Position.Y;

    private static void SetAlong(KRSampleMovingObject mover, bool horizontal, float value)
    {
        var p = mover.Object.Position;
        mover.Object.Position = horizontal ? new Vec3(value, p.Y, 0f) : new Vec3(p.X, value, 0f);
    }
}
