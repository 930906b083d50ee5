using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// The level steps paced as in the app at 60 frames a second: 15 ms pass between two
/// steps (outside the measure), so each step starts with caches that other work has cooled. One step is one
/// measured invocation.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 30, iterationCount: 300, invocationCount: 1)]
public class PacedLevelStepBench : LevelStep
{
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(15);

    [IterationSetup]
    public void Wait() => Thread.Sleep(Pause);
}
