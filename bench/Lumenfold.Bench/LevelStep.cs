using BenchmarkDotNet.Attributes;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// One frame of one physics step in each level, the player standing at the start; the jobs of the two benchmarks
/// that derive from it say how the steps follow each other.
/// </summary>
public abstract class LevelStep
{
    private BenchLevel _level = null!;

    [Params("Level_1", "Level_2", "Level_3", "Level_10", "Level_20", "Sandbox", BenchLevel.WideName, BenchLevel.WideStillName)]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _level = new BenchLevel(Level);
        // Starts run, the HUD settles and every patrol has turned at least once.
        _level.Step(300);
        _level.AssertClean();
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [Benchmark]
    public void Step() => _level.Engine.Tick(GameEngine.FixedStep);
}
