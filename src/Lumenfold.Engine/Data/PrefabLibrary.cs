using System.Diagnostics.CodeAnalysis;

namespace Lumenfold.Engine;

/// <summary>
/// What the data loaders share: the asset folder that file paths are relative to, the component types that data
/// files may name, and the prefabs, each read and parsed once.
/// </summary>
public sealed class PrefabLibrary
{
    private readonly Dictionary<string, Prefab> _prefabs = new(StringComparer.Ordinal);
    private readonly string _rootWithSeparator;

    /// <summary>A library over an asset folder (by default <see cref="AssetPaths.Root"/>) and component types.</summary>
    public PrefabLibrary(string? assetRoot = null, ComponentTypes? types = null)
    {
        Root = Path.GetFullPath(assetRoot ?? AssetPaths.Root);
        _rootWithSeparator = Path.TrimEndingDirectorySeparator(Root) + Path.DirectorySeparatorChar;
        Types = types ?? new ComponentTypes();
    }

    /// <summary>The asset folder, an absolute path.</summary>
    public string Root { get; }

    public ComponentTypes Types { get; }

    /// <summary>
    /// The prefab at a path relative to the asset folder ("prefabs/Bullet.prefab.json"); the same handle for
    /// the same file. A path that is absolute, leads out of the asset folder or holds a NUL is refused.
    /// </summary>
    public bool TryGet(string path, [NotNullWhen(true)] out Prefab? prefab, [NotNullWhen(false)] out string? error)
    {
        prefab = null;
        var fullPath = AssetPath.Resolve(Root, path, out var refused);
        if (fullPath is null)
        {
            error = $"prefab path {refused}";
            return false;
        }

        lock (_prefabs)
        {
            if (!_prefabs.TryGetValue(fullPath, out prefab))
            {
                prefab = new Prefab(this, path, fullPath);
                _prefabs.Add(fullPath, prefab);
            }
        }

        error = null;
        return true;
    }

    /// <summary>The prefab at a path relative to the asset folder; throws for a path that leads out of it.</summary>
    public Prefab Get(string path) =>
        TryGet(path, out var prefab, out var error) ? prefab : throw new ArgumentException(error, nameof(path));

    /// <summary>A file's name as error lines show it: from the asset folder's own name ("assets/prefabs/X.prefab.json").</summary>
    public string DisplayName(string fullPath)
    {
        var parent = Path.GetDirectoryName(Path.TrimEndingDirectorySeparator(Root));
        var shown = parent is null || !IsInside(fullPath) ? fullPath : Path.GetRelativePath(parent, fullPath);
        return shown.Replace('\\', '/');
    }

    private bool IsInside(string fullPath) => fullPath.StartsWith(_rootWithSeparator, StringComparison.Ordinal);
}
