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

    private static readonly Lazy<string> WideFolder = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "lumenfold-bench-levels");
        var source = AssetPaths.Resolve("levels/Level_3.tmj");
        WideLevel.Write(source, 10, folder, WideName, repeatMovers: true);
        WideLevel.Write(source, 10, folder, WideStillName, repeatMovers: false);
        return folder;
    });

    public BenchLevel(string name)
    {
        Engine = new GameEngine();
        Engine.Input.Bindings = InputBindings.LoadOrDefault(AssetPaths.Resolve(InputBindings.FileName), Engine.Log);
        Scene = RenderScene.For(Engine);
        var types = new ComponentTypes();
        types.Register(typeof(KRCharacterController).Assembly);
        var loader = new TiledLevelLoader(new PrefabLibrary(AssetPaths.Root, types));
        var folder = name is WideName or WideStillName ? WideFolder.Value : null;
        Engine.AddSceneProvider(new TiledSceneProvider(loader, folder));
        Engine.LoadScene(name);
        if (Engine.SceneName != name) throw new InvalidOperationException($"level \"{name}\" did not load");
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
