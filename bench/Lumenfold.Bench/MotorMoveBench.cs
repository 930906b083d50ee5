using BenchmarkDotNet.Attributes;
using Lumenfold.Game;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// One move of the character motor (four sets of 3 rays) running into a wall in a room of 500 static boxes.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class MotorMoveBench
{
    private GameEngine _engine = null!;
    private KRCharacterMotor _motor = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        _motor = BenchRoom.Build(_engine, new KRCharacterController { Enabled = false }, withAnimDriver: false);

        // Starts the components and leaves the frame duration at one physics step for the moves.
        _engine.Tick(GameEngine.FixedStep);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>Standing on the floor, running into the wall 0.55 ahead: every pass casts, two of them hit.</summary>
    [Benchmark]
    public Vec2 Move()
    {
        _motor.m_velocity = new Vec2(40f, -5f);
        _motor.Move();
        return _motor.m_velocity;
    }
}
