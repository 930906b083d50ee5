using BenchmarkDotNet.Attributes;
using Lumenfold.Game;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// One update of the character controller (input smoothing, the Standard state with every ability handler, the
/// motor with four sets of 3 rays, the ground status) of a character running on the floor of a room of 500 static
/// boxes, a wall just ahead.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ControllerUpdateBench
{
    private Engine _engine = null!;
    private KRCharacterController _controller = null!;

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
            player.AddComponent<AnimDriver>();
            _controller = new KRCharacterController();
            _controller.m_basic.m_autoMove = KRCharacterController.eAutoMove.Right;
            _controller.m_jump.m_button = new KRInputButton("Jump");
            player.AddComponent(_controller);
            var motor = player.AddComponent<KRCharacterMotor>();
            motor.m_autoBuildRays = true;
            motor.m_autoBuilder.m_rayCountX = 3;
            motor.m_autoBuilder.m_rayCountY = 3;
        }

        // Starts the components, lands the character and leaves the frame duration at one physics step. Outside
        // the frame no physics step carries the body, so every update starts from the same place.
        for (var i = 0; i < 5; i++) _engine.Tick(Engine.FixedStep);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>The controller's physics-step hook: one update and the release of old press latches.</summary>
    [Benchmark]
    public Vec2 Update()
    {
        _controller.OnFixedStep();
        return _controller.m_motor.m_velocity;
    }

    private void AddTile(Vec2 centre)
    {
        var tile = _engine.CreateObject("Tile");
        tile.Position = new Vec3(centre, 0f);
        tile.AddComponent<BoxShape>().Size = Vec2.One;
    }
}
