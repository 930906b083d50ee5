namespace Lumenfold.Game.Tests;

/// <summary>
/// An asset folder of its own holding "prefabs/CoinParticlePrefab.prefab.json", a burst that removes itself;
/// deleted afterwards.
/// </summary>
internal sealed class ParticleAssets : IDisposable
{
    private const string BurstJson = """
        { "name": "CoinParticlePrefab", "components": [ { "type": "Destroypartcle" } ] }
        """;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenfold-levelobjects-");

    public ParticleAssets()
    {
        Directory.CreateDirectory(Path.Combine(_root.FullName, "prefabs"));
        File.WriteAllText(Path.Combine(_root.FullName, "prefabs", "CoinParticlePrefab.prefab.json"), BurstJson);
        var types = new ComponentTypes();
        types.Register(typeof(Destroypartcle).Assembly);
        Burst = new PrefabLibrary(_root.FullName, types).Get("prefabs/CoinParticlePrefab.prefab.json");
    }

    /// <summary>The burst template.</summary>
    public Prefab Burst { get; }

    public void Dispose() => _root.Delete(recursive: true);
}
