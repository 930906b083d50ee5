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
    private Engine _engine = null!;
    private KRCharacterMotor _motor = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine();

        // A floor of 250 tiles, a ceiling of 238 six units up and two walls of 6: 500 boxes of 1 x 1.
        for (var i = 0; i < 250; i++) AddTile(new Vec2(i - 125f, -0.5f));
        for (var i = 0; i < 238; i++) AddTile(new Vec2(i - 119f, 6.5f));
        for (var i = 0; i < 6; i++)
        {
            AddTile(new Vec2(1.55f, i + 0.5f));
            AddTile(new Vec2(-20.5f, i + 0.5f));
        }

        var player = _engine.CreateObject("Player");
        using (_engine.BeginLoad())
        {
            player.Position = new Vec3(0f, 0.5f, 0f);
            player.AddComponent<BoxShape>().Size = Vec2.One;
            player.AddComponent<PhysicsBody>();
            player.AddComponent(new KRCharacterController { Enabled = false });
            _motor = player.AddComponent<KRCharacterMotor>();
            _motor.m_autoBuildRays = true;
            _motor.m_autoBuilder.m_rayCountX = 3;
            _motor.m_autoBuilder.m_rayCountY = 3;
        }

        // Starts the components and leaves the frame duration at one physics step for the moves.
        _engine.Tick(Engine.FixedStep);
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

    private void AddTile(Vec2 centre)
    {
        var tile = _engine.CreateObject("Tile");
        tile.Position = new Vec3(centre, 0f);
        tile.AddComponent<BoxShape>().Size = Vec2.One;
    }
}
