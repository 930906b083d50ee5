namespace Lumenfold.Game.Tests;

/// <summary>
/// An asset folder of its own, deleted afterwards, with a prefab library over it that knows the game's components.
/// It holds "prefabs/CoinParticlePrefab.prefab.json", a burst that removes itself, and the prefabs a test adds.
/// </summary>
internal sealed class TempAssets : IDisposable
{
    private const string BurstJson = """
        { "name": "CoinParticlePrefab", "components": [ { "type": "Destroypartcle" } ] }
        """;

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("lumenfold-assets-");

    public TempAssets()
    {
        Directory.CreateDirectory(Path.Combine(_root.FullName, "prefabs"));
        var types = new ComponentTypes();
        types.Register(typeof(Destroypartcle).Assembly);
        Library = new PrefabLibrary(_root.FullName, types);
        Burst = Add("CoinParticlePrefab", BurstJson);
    }

    /// <summary>The library over the folder.</summary>
    public PrefabLibrary Library { get; }

    /// <summary>The burst template.</summary>
    public Prefab Burst { get; }

    /// <summary>Writes "prefabs/<paramref name="name"/>.prefab.json" and returns its handle.</summary>
    public Prefab Add(string name, string json)
    {
        var path = "prefabs/" + name + Prefab.Extension;
        File.WriteAllText(Path.Combine(_root.FullName, path), json);
        return Library.Get(path);
    }

    public void Dispose() => _root.Delete(recursive: true);
}
