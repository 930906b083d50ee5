namespace Lumenfold.Game.Tests;


/// <summary>The two decoration scripts: a drifting object that lives two real seconds, and one that lives two scaled seconds.</summary>
public sealed class DecorationLifetimeTests
{
    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(0f, 0f)] // paused: no drift, yet it still expires on real time
    public void ABulletDecorationDriftsAlongItsDepthAndExpiresAfterTwoRealSeconds(float timeScale, float driftPerSecond)
    {
        using var engine = new GameEngine();
        engine.TimeScale = timeScale;
        var decoration = engine.CreateObject("Spark");
        decoration.Position = new Vec3(3f, 4f, 0f);
        decoration.AddComponent<Bullet>();

        Run(engine, frames: 10, seconds: 0.1f);
        Assert.Equal(3f, decoration.Position.X);
        Assert.Equal(4f, decoration.Position.Y);
        Assert.Equal(driftPerSecond, decoration.Position.Z, 1e-4f);

        Run(engine, frames: 10, seconds: 0.1f);
        Assert.False(decoration.IsRemoved);
        Run(engine, frames: 2, seconds: 0.1f);
        Assert.True(decoration.IsRemoved);
    }

    [Theory]
    [InlineData(1f, 19, false)]
    [InlineData(1f, 21, true)]
    [InlineData(0.5f, 39, false)] // two seconds of scaled time
    [InlineData(0.5f, 41, true)]
    public void AParticleDecorationIsRemovedTwoScaledSecondsAfterItStarts(float timeScale, int frames, bool removed)
    {
        using var engine = new GameEngine();
        engine.TimeScale = timeScale;
        var decoration = engine.CreateObject("Burst");
        decoration.AddComponent<Destroypartcle>();

        Run(engine, frames, seconds: 0.1f);

        Assert.Equal(removed, decoration.IsRemoved);
    }

    private static void Run(GameEngine engine, int frames, float seconds)
    {
        for (var i = 0; i < frames; i++) engine.Tick(seconds);
    }
}
