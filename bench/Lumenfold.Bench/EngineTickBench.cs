using BenchmarkDotNet.Attributes;

namespace Lumenfold.Engine.Bench;

/// <summary>One frame of a scene whose 200 components override the per-step and per-frame hooks.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class EngineTickBench
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine();
        for (var i = 0; i < 200; i++)
        {
            var target = _engine.CreateObject("mover " + i);
            target.Position = new Vec3(i, 0, 0);
            target.AddComponent<Mover>();
        }

        // Warm up: starts run and the hook lists settle.
        for (var i = 0; i < 10; i++) _engine.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>A 50 Hz frame: exactly one physics step and one of each frame hook per component.</summary>
    [Benchmark]
    public void Tick() => _engine.Tick(GameEngine.FixedStep);

    private sealed class Mover : Component
    {
        private float _phase;

        public override void OnFixedStep()
        {
            _phase += Engine.FrameDelta;
            var p = Object.Position;
            Object.Position = new Vec3(p.X, MathF.Sin(_phase), 0);
        }

        public override void OnFrame() => _phase *= 0.999f;

        public override void OnLateFrame() => _phase += Object.Up.Y * 1e-6f;
    }
}
