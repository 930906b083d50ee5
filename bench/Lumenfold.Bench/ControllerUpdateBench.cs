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
    private GameEngine _engine = null!;
    private KRCharacterController _controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        _controller = new KRCharacterController();
        _controller.m_basic.m_autoMove = KRCharacterController.eAutoMove.Right;
        _controller.m_jump.m_button = new KRInputButton("Jump");
        BenchRoom.Build(_engine, _controller, withAnimDriver: true);

        // Starts the components, lands the character and leaves the frame duration at one physics step. Outside
        // the frame no physics step carries the body, so every update starts from the same place.
        for (var i = 0; i < 5; i++) _engine.Tick(GameEngine.FixedStep);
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
}
