using Lumenfold.Game;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// A level loaded as the app loads it (the game's prefabs, the app's input bindings, the renderer's scene that
/// keeps step snapshots), with no one at the keys: the player stands at the start while the level's blobs,
/// platforms and animations go on. "Level_3x10" is level 3 repeated ten times side by side (<see cref="WideLevel"/>),
/// "Level_3x10_still" the same with its blobs and moving platform only once.
/// </summary>
internal sealed class BenchLevel : IDisposable
{
    /// <summary>Level 3 repeated ten times, everything in it.</summary>
    public const string WideName = "Level_3x10";

    /// <summary>Level 3 repeated ten times, its movers once.</summary>
    public const string WideStillName = "Level_3x10_still";

    // An asset folder of links to the real one's content, whose levels folder holds the synthetic maps: data may
    // only name files inside its asset folder.
    private static readonly Lazy<string> WideRoot = new(() =>
    {
        var root = Path.Combine(Path.GetTempPath(), "lumenfold-bench-assets");
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        var levels = Directory.CreateDirectory(Path.Combine(root, "levels")).FullName;
        foreach (var entry in Directory.EnumerateFileSystemEntries(AssetPaths.Root))
        {
            var name = Path.GetFileName(entry);
            if (name == "levels") continue;
            var link = Path.Combine(root, name);
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }

        var source = AssetPaths.Resolve("levels/Level_3.tmj");
        WideLevel.Write(source, 10, levels, WideName, repeatMovers: true);
        WideLevel.Write(source, 10, levels, WideStillName, repeatMovers: false);
        return root;
    });

    public BenchLevel(string name)
    {
        Engine = new GameEngine();
        Engine.Log.Written += (level, line) =>
        {
            if (level != LogLevel.Info) Problems.Add(line);
        };
        Engine.Input.Bindings = InputBindings.LoadOrDefault(AssetPaths.Resolve(InputBindings.FileName), Engine.Log);
        Scene = RenderScene.For(Engine);
        var types = new ComponentTypes();
        types.Register(typeof(KRCharacterController).Assembly);
        var root = name is WideName or WideStillName ? WideRoot.Value : AssetPaths.Root;
        Engine.AddSceneProvider(new TiledSceneProvider(new TiledLevelLoader(new PrefabLibrary(root, types))));
        Engine.LoadScene(name);
        if (Engine.SceneName != name) throw new InvalidOperationException($"level \"{name}\" did not load");
    }

    /// <summary>Warnings and errors logged since the level began to load.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Fails the benchmark's setup when the level logged a problem (it may have lost its ground, or its player).</summary>
    public void AssertClean()
    {
        if (Problems.Count > 0) throw new InvalidOperationException($"level \"{Engine.SceneName}\": {Problems[0]}");
    }

    public GameEngine Engine { get; }

    public RenderScene Scene { get; }

    /// <summary>Runs frames of one physics step each.</summary>
    public void Step(int count = 1)
    {
        for (var i = 0; i < count; i++) Engine.Tick(GameEngine.FixedStep);
    }

    public void Dispose() => Engine.Dispose();
}
