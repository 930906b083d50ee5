using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>
/// A handle to a prefab file: one object tree with its components and field values, read and parsed once,
/// instantiated as often as needed (bullets and particles at run time, level objects at load).
/// </summary>
public sealed class Prefab
{
    /// <summary>The ending of prefab file names.</summary>
    public const string Extension = ".prefab.json";

    /// <summary>The root key giving <see cref="PoolPerReference"/>.</summary>
    internal const string PoolKey = "pool";

    private readonly PrefabLibrary _library;
    private JsonElement? _root;
    private string? _readError;
    private bool _read;

    internal Prefab(PrefabLibrary library, string path, string fullPath)
    {
        _library = library;
        Path = path;
        FullPath = fullPath;
    }

    /// <summary>The path as data names it, relative to the asset folder.</summary>
    public string Path { get; }

    /// <summary>The file's absolute path.</summary>
    public string FullPath { get; }

    /// <summary>The file's name as error lines show it.</summary>
    public string DisplayName => _library.DisplayName(FullPath);

    /// <summary>
    /// A new instance with its root at the world <paramref name="position"/>, under <paramref name="parent"/> if
    /// given; null when the file cannot be read. Problems are logged through the engine's log.
    /// </summary>
    /// <remarks>When the scene prepared a pool of this prefab, a root instance is a ready one from it (see <see cref="PrefabPools"/>).</remarks>
    public SceneObject? Instantiate(GameEngine engine, Vec3 position, SceneObject? parent = null) =>
        (parent is null ? engine.Pools.Take(this, position) : null) ?? Load(engine, position, parent).Root;

    /// <summary>
    /// Instances prepared per reference when a scene's fields name this prefab: the root's "pool" key, 1 by
    /// default, 0 for none.
    /// </summary>
    public int PoolPerReference
    {
        get
        {
            var root = Parsed(out _);
            if (root is not { ValueKind: JsonValueKind.Object } prefab) return 0;
            return prefab.TryGetProperty(PoolKey, out var pool) && pool.ValueKind == JsonValueKind.Number && pool.TryGetInt32(out var count)
                ? Math.Max(count, 0)
                : 1;
        }
    }

    /// <summary>
    /// Like <see cref="Instantiate(GameEngine, Vec3, SceneObject)"/>, returning every problem found too. The instance is built in its own load
    /// batch (or the one in progress), so its components are created with their fields and references set.
    /// </summary>
    public LoadResult Load(GameEngine engine, Vec3 position, SceneObject? parent = null)
    {
        var context = new LoadContext(engine, _library, DisplayName) { SourcePath = FullPath };
        using (engine.BeginLoad())
        {
            var root = Build(context, parent);
            if (root is not null) root.Position = position;
            return context.Finish();
        }
    }

    /// <summary>
    /// Builds an instance as part of a load in progress, such as a level's: its problems join the context's lines
    /// and its references resolve when the context finishes, so they may name objects built later. The caller
    /// holds a load batch (<see cref="GameEngine.BeginLoad"/>) until then. Null when the file cannot be read.
    /// </summary>
    public SceneObject? Instantiate(LoadContext context, Vec3 position, SceneObject? parent = null)
    {
        var root = BuildInside(context, parent, Path);
        if (root is null) return null;
        if (parent is null) context.AddRoot(root);
        root.Position = position;
        return root;
    }

    /// <summary>Whether the file could be read and parsed (it is read once).</summary>
    public bool IsReadable([NotNullWhen(false)] out string? error) => Parsed(out error) is not null;

    /// <summary>Builds an instance as part of another file's load; null (reported) when it cannot be built.</summary>
    internal SceneObject? BuildInside(LoadContext outer, SceneObject? parent, string objectPath)
    {
        if (outer.IsBuilding(FullPath))
        {
            outer.ObjectError(objectPath, $"prefab \"{Path}\" contains itself");
            return null;
        }

        return Build(outer.Nested(DisplayName, FullPath), parent);
    }

    private SceneObject? Build(LoadContext context, SceneObject? parent)
    {
        var root = Parsed(out var error);
        if (root is null)
        {
            context.Error(error!);
            return null;
        }

        var fileName = System.IO.Path.GetFileName(FullPath);
        var defaultName = fileName.EndsWith(Extension, StringComparison.Ordinal) ? fileName[..^Extension.Length] : fileName;
        return ObjectBuilder.Build(root.Value, parent, null, context, defaultName);
    }

    private JsonElement? Parsed(out string? error)
    {
        if (!_read)
        {
            _root = DataFile.Read(FullPath, out _readError);
            _read = true;
        }

        error = _readError;
        return _root;
    }
}
