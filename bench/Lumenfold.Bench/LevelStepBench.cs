using BenchmarkDotNet.Attributes;

namespace Lumenfold.Engine.Bench;

/// <summary>The level steps back to back: caches warm from the step before.</summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LevelStepBench : LevelStep
{
}
