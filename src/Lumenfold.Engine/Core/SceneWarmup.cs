namespace Lumenfold.Engine;

/// <summary>
/// Loads a scene into a scratch engine that is then thrown away, so that the first real load of a scene in the
/// process finds the loader's code compiled and the shared prefab files parsed. The app runs it behind the splash.
/// The scratch engine keeps its preferences in memory and ticks nothing, so no component starts and nothing the run
/// keeps is touched.
/// </summary>
public static class SceneWarmup
{
    // The runtime counts calls, and compiles a busy method optimised, only once start-up's first burst of compiling
    // has calmed down: after one load the loader still runs its quick first compilation (level 20 then loaded in
    // 76 ms), after a second it runs optimised (21 ms). A third load gained nothing.
    private const int Loads = 2;

    /// <summary>Loads <paramref name="scene"/> through <paramref name="providers"/> into a scratch engine, twice; false when none has it.</summary>
    public static bool Run(IEnumerable<ISceneProvider> providers, string scene)
    {
        using var scratch = new GameEngine();
        foreach (var provider in providers) scratch.AddSceneProvider(provider);
        if (!scratch.HasScene(scene)) return false;
        for (var i = 0; i < Loads; i++) scratch.LoadScene(scene);
        return true;
    }
}
