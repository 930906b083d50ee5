using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Lumenfold.Game;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// Loading a level as the app does, each measure in a fresh process: the first load of the process (after the
/// warm-up the app runs behind its splash, or without it) and a second load. One operation is one load.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class LevelLoadBench
{
    private GameEngine _engine = null!;

    [Params("Level_1", "Level_3", "Level_20")]
    public string Level { get; set; } = "";

    [GlobalSetup(Target = nameof(FirstLoadUnwarmed))]
    public void Bare() => _engine = Engine(out _);

    [GlobalSetup(Target = nameof(FirstLoad))]
    public void WarmedBehindSplash()
    {
        _engine = Engine(out var providers);
        SceneWarmup.Run(providers, "Level_1");
    }

    [GlobalSetup(Target = nameof(SecondLoad))]
    public void LoadedOnce()
    {
        _engine = Engine(out _);
        _engine.LoadScene(Level);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void FirstLoadUnwarmed() => _engine.LoadScene(Level);

    [Benchmark]
    public void FirstLoad() => _engine.LoadScene(Level);

    [Benchmark]
    public void SecondLoad() => _engine.LoadScene(Level);

    /// <summary>The app's engine with its level provider and input bindings.</summary>
    private static GameEngine Engine(out ISceneProvider[] providers)
    {
        var engine = new GameEngine();
        engine.Input.Bindings = InputBindings.LoadOrDefault(AssetPaths.Resolve(InputBindings.FileName), engine.Log);
        var types = new ComponentTypes();
        types.Register(typeof(KRCharacterController).Assembly);
        providers = [new TiledSceneProvider(new TiledLevelLoader(new PrefabLibrary(AssetPaths.Root, types)))];
        foreach (var provider in providers) engine.AddSceneProvider(provider);
        return engine;
    }
}
