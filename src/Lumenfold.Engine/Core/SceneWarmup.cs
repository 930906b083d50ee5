namespace Lumenfold.Engine;

/// <summary>
/// Loads a scene once into a scratch engine that is then thrown away, so that the first real load of a scene in
/// the process finds the loader's code compiled and the shared prefab files parsed: it is then as fast as a
/// second load. The app runs it behind the splash. The scratch engine keeps its preferences in memory and ticks
/// nothing, so no component starts and nothing the run keeps is touched.
/// </summary>
public static class SceneWarmup
{
    /// <summary>Loads <paramref name="scene"/> through <paramref name="providers"/> into a scratch engine; false when none has it.</summary>
    public static bool Run(IEnumerable<ISceneProvider> providers, string scene)
    {
        using var scratch = new GameEngine();
        foreach (var provider in providers) scratch.AddSceneProvider(provider);
        if (!scratch.HasScene(scene)) return false;
        scratch.LoadScene(scene);
        return true;
    }
}
