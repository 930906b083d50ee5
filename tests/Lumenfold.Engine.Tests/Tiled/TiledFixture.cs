using Lumenfold.Engine.Tests.Core;
using Lumenfold.Engine.Tests.Input;
using Lumenfold.Engine.Tests.Persistence;

namespace Lumenfold.Engine.Tests.Tiled;

/// <summary>
/// An engine with a level provider over a scratch copy of the fixture assets (levels/Level_1.tmj, tilesets/test.tsj,
/// prefabs/Coin and Player) whose library knows this assembly's components; the engine's logged errors are kept.
/// </summary>
internal sealed class TiledFixture : IDisposable
{
    private readonly ScratchDirectory _scratch = new();

    public TiledFixture()
    {
        AssetRoot = Path.Combine(_scratch.Path, "assets");
        Copy(RepositoryFile.Path("tests/Lumenfold.Engine.Tests/Tiled/Fixtures"), AssetRoot);
        var types = new ComponentTypes();
        types.Register(typeof(TiledFixture).Assembly);
        Levels = new TiledSceneProvider(new TiledLevelLoader(new PrefabLibrary(AssetRoot, types), "prefabs"));
        Engine.AddSceneProvider(Levels);
        LoggedErrors = Engine.CaptureErrors();
    }

    public string AssetRoot { get; }

    public TiledSceneProvider Levels { get; }

    public GameEngine Engine { get; } = new();

    public List<string> LoggedErrors { get; }

    /// <summary>Writes a file relative to the asset folder.</summary>
    public void Write(string relativePath, string text) => File.WriteAllText(Path.Combine(AssetRoot, relativePath), text);

    /// <summary>Writes levels/NAME.tmj and loads it.</summary>
    public LoadResult LoadMap(string json, string name = "Test")
    {
        Write($"levels/{name}.tmj", json);
        return Levels.LoadLevel(name, Engine);
    }

    public SceneObject Find(string path) => Engine.Find(path) ?? throw new InvalidOperationException($"no object \"{path}\"");

    /// <summary>The world bounds of every box on the object, rounded to thousandths, in the order they were added.</summary>
    public static List<(Vec2 Min, Vec2 Max)> BoxBounds(SceneObject holder)
    {
        var boxes = new List<BoxShape>();
        holder.GetComponents(boxes);
        return boxes.Select(box =>
        {
            box.GetWorldBounds(out var min, out var max);
            return (Round(min), Round(max));
        }).ToList();
    }

    /// <summary>A shape's world outline, rounded to thousandths.</summary>
    public static Vec2[] Outline(ShapeRef shape)
    {
        var points = new Vec2[ShapeRef.MaxOutlinePoints];
        var count = shape.GetWorldOutline(points);
        return points.Take(count).Select(Round).ToArray();
    }

    public static Vec2 Round(Vec2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    public void Dispose()
    {
        Engine.Dispose();
        _scratch.Dispose();
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
