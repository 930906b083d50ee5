using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// The same step as <see cref="LevelStepBench"/>, but paced as in the app at 60 frames a second: 15 ms pass
/// between two steps (outside the measure), so each step starts with caches that other work has cooled.
/// One step is one measured invocation.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 30, iterationCount: 300, invocationCount: 1)]
public class PacedLevelStepBench
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(15);
    private BenchLevel _level = null!;

    [Params("Level_1", "Level_2", "Level_3", "Sandbox", BenchLevel.WideName, BenchLevel.WideStillName)]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _level = new BenchLevel(Level);
        _level.Step(300);
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [IterationSetup]
    public void Wait() => Thread.Sleep(Pause);

    [Benchmark]
    public void Step() => _level.Engine.Tick(GameEngine.FixedStep);
}
