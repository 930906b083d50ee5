/*
 * Moves a platform by hand between engine ticks and checks the velocity its KRCarrier reports:
 * displacement since the last measured frame divided by that frame's duration. The platform has no
 * motion of its own, so each expected value follows from the moves alone.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The carrier measures its object's velocity once per rendered frame.</summary>
public sealed class CarrierTests
{
    /// <summary>
    /// Each move is made before one tick: 3 units in 0.02 s give 150, and the next frame without a
    /// move gives 0 again.
    /// </summary>
    public static TheoryData<float, float[], float[]> Motions => new()
    {
        { 0.02f, [0f, 0f, 0f], [0f, 0f, 0f] }, // standing still
        { 0.02f, [3f, 0f], [150f, 0f] }, // teleported by 3 units, then left there
        { 1f / 60f, [0.1f, 0.1f], [6f, 6f] },
    };

    [Theory]
    [MemberData(nameof(Motions))]
    public void VelocityIsTheLastFramesDisplacementOverItsDuration(float frameSeconds, float[] moves, float[] velocities)
    {
        using var world = new TestWorld();
        var platform = world.Engine.CreateObject("Platform");
        var carrier = platform.AddComponent<KRCarrier>();
        world.Engine.Tick(frameSeconds);
        Assert.Equal(Vec2.Zero, carrier.GetVelocity());

        for (var i = 0; i < moves.Length; i++)
        {
            platform.Position += new Vec3(moves[i], 0f, 0f);
            world.Engine.Tick(frameSeconds);

            Assert.Equal(velocities[i], carrier.GetVelocity().X, 1e-3f);
            Assert.Equal(0f, carrier.GetVelocity().Y);
        }
    }

    [Fact]
    public void APausedFrameKeepsTheVelocityAndTheNextFrameCountsTheMotion()
    {
        using var world = new TestWorld();
        var platform = world.Engine.CreateObject("Platform");
        var carrier = platform.AddComponent<KRCarrier>();
        world.Engine.Tick(0.02f);
        platform.Position += new Vec3(1f, 0f, 0f);
        world.Engine.Tick(0.02f);
        Assert.Equal(50f, carrier.GetVelocity().X, 1e-3f);

        // With time stopped there is no duration to divide by, so the 2 units wait: the next
        // running frame reports 2 / 0.02 = 100.
        world.Engine.TimeScale = 0f;
        platform.Position += new Vec3(2f, 0f, 0f);
        world.Engine.Tick(0.02f);
        Assert.Equal(50f, carrier.GetVelocity().X, 1e-3f);

        world.Engine.TimeScale = 1f;
        world.Engine.Tick(0.02f);
        Assert.Equal(100f, carrier.GetVelocity().X, 1e-3f);
    }
}
