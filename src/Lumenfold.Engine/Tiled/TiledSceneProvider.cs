namespace Lumenfold.Engine;

/// <summary>
/// Levels as scenes: "NAME.tmj" in one folder (by default "levels" in the asset folder) is the scene "NAME", so
/// "Level_3" is assets/levels/Level_3.tmj.
/// </summary>
public sealed class TiledSceneProvider : ISceneProvider
{
    /// <summary>The ending of map file names.</summary>
    public const string Extension = ".tmj";

    /// <summary>Levels from <paramref name="folder"/> (default: "levels" in the loader's asset folder).</summary>
    public TiledSceneProvider(TiledLevelLoader? loader = null, string? folder = null)
    {
        Loader = loader ?? new TiledLevelLoader();
        Folder = Path.GetFullPath(folder ?? Path.Combine(Loader.Library.Root, "levels"));
    }

    /// <summary>The folder the maps are in, an absolute path.</summary>
    public string Folder { get; }

    public TiledLevelLoader Loader { get; }

    /// <inheritdoc />
    public bool HasScene(string name) => FileOf(name) is { } file && File.Exists(file);

    /// <inheritdoc />
    public void Load(string name, GameEngine engine) => LoadLevel(name, engine);

    /// <summary>Builds the named level into <paramref name="engine"/>; logs every problem and returns them.</summary>
    public LoadResult LoadLevel(string name, GameEngine engine)
    {
        var file = FileOf(name);
        if (file is not null) return Loader.Load(file, engine);
        var line = $"level \"{name}\": not a level name: a level is a file name without folders";
        engine.Log.Error(line);
        return new LoadResult([], [line]);
    }

    // Scene names come from game code and data; one that names another folder must not reach outside this one.
    private string? FileOf(string name)
    {
        if (name.Length == 0 || name.Contains("..", StringComparison.Ordinal) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || name.Contains('/') || name.Contains('\\'))
        {
            return null;
        }

        return Path.Combine(Folder, name + Extension);
    }
}
