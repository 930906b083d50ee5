namespace Lumenfold.Engine;

/// <summary>
/// One load of one file: the objects it built, the problems found (each line naming the file, the object and
/// the field), and the references written as paths, resolved by <see cref="Finish"/> once everything is built.
/// Loaders of other formats (the level loader) use one to set fields through <see cref="FieldSetter"/>.
/// </summary>
public sealed class LoadContext
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<string> _errors;
    private readonly List<PendingReference> _pending;
    private readonly LoadContext? _outer;
    private Dictionary<Prefab, int>? _prefabReferences;
    private int _logged;

    /// <summary>A load into <paramref name="engine"/>.</summary>
    /// <param name="engine">The engine the objects are built in.</param>
    /// <param name="library">Component types and prefabs.</param>
    /// <param name="file">The file's name as error lines show it (<see cref="PrefabLibrary.DisplayName"/>).</param>
    public LoadContext(GameEngine engine, PrefabLibrary library, string file)
    {
        Engine = engine;
        Library = library;
        File = file;
        _errors = new List<string>();
        _pending = new List<PendingReference>();
    }

    // A prefab built inside another file: its own name and objects, the outer file's error list and references.
    private LoadContext(LoadContext outer, string file, string sourcePath)
    {
        Engine = outer.Engine;
        Library = outer.Library;
        File = file;
        SourcePath = sourcePath;
        _outer = outer;
        _errors = outer._errors;
        _pending = outer._pending;
    }

    public GameEngine Engine { get; }

    public PrefabLibrary Library { get; }

    /// <summary>The file's name as error lines show it.</summary>
    public string File { get; }

    /// <summary>The root objects of this file, in the order they were added.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>The problems found so far.</summary>
    public IReadOnlyList<string> Errors => _errors;

    /// <summary>The full path of the prefab file this load builds, if it builds one: a prefab may not contain itself.</summary>
    internal string? SourcePath { get; init; }

    /// <summary>
    /// Makes an object one of this file's roots: paths in the file are looked up among its roots first, and error
    /// lines give object paths from them.
    /// </summary>
    public void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
    }

    /// <summary>Records a problem with the file as a whole.</summary>
    public void Error(string message) => _errors.Add($"{File}: {message}");

    /// <summary>Records a problem with an object.</summary>
    public void ObjectError(string objectPath, string message) => _errors.Add($"{File}: object \"{objectPath}\": {message}");

    /// <summary>Records a problem with a field ("KRCharacterController.m_jump.m_minHeight") of an object.</summary>
    public void FieldError(string objectPath, string fieldPath, string message) =>
        _errors.Add($"{File}: object \"{objectPath}\": field \"{fieldPath}\": {message}");

    /// <summary>The object's path as this file names it: from one of its roots, or the scene path otherwise.</summary>
    public string PathOf(SceneObject target)
    {
        var path = target.Name;
        for (var node = target; node is not null; node = node.Parent)
        {
            if (_roots.Contains(node)) return path;
            if (node.Parent is not null) path = node.Parent.Name + "/" + path;
        }

        return target.Path;
    }

    /// <summary>
    /// Resolves the references written as paths (first among this file's objects, then in the engine's scene),
    /// logs the problems not logged yet through the engine's log, and returns what the load gave.
    /// </summary>
    public LoadResult Finish()
    {
        for (var i = 0; i < _pending.Count; i++) Resolve(_pending[i]);
        _pending.Clear();
        for (; _logged < _errors.Count; _logged++) Engine.Log.Error(_errors[_logged]);
        if (_prefabReferences is not null)
        {
            foreach (var (prefab, references) in _prefabReferences) Engine.Pools.Reserve(prefab, references * prefab.PoolPerReference);
            _prefabReferences = null;
        }

        return new LoadResult(_roots.ToArray(), _errors.ToArray());
    }

    internal LoadContext Nested(string file, string sourcePath) => new(this, file, sourcePath);

    /// <summary>A field of this load names a prefab: its pool gets ready instances when the load finishes.</summary>
    internal void NotePrefabReference(Prefab prefab)
    {
        var root = this;
        while (root._outer is not null) root = root._outer;
        root._prefabReferences ??= new Dictionary<Prefab, int>();
        root._prefabReferences[prefab] = root._prefabReferences.GetValueOrDefault(prefab) + 1;
    }

    /// <summary>Whether this load, or a load it is part of, builds that prefab file.</summary>
    internal bool IsBuilding(string sourcePath)
    {
        for (var context = this; context is not null; context = context._outer)
        {
            if (context.SourcePath == sourcePath) return true;
        }

        return false;
    }

    internal void Defer(PendingReference reference) => _pending.Add(reference);

    /// <summary>An object by path: among this file's roots, then the files it is part of, then the scene.</summary>
    internal SceneObject? FindObject(string path)
    {
        for (var context = this; context is not null; context = context._outer)
        {
            var found = ObjectPaths.Find(context._roots, path);
            if (found is not null) return found;
        }

        return Engine.Find(path);
    }

    private static void Resolve(PendingReference reference)
    {
        var scope = reference.Scope;
        var path = reference.Path;
        string? typeName = null;
        if (reference.Shape.Kind == ValueKind.ComponentRef)
        {
            var hash = path.IndexOf('#');
            if (hash >= 0)
            {
                typeName = path[(hash + 1)..];
                path = path[..hash];
            }
        }

        var found = scope.FindObject(path);
        if (found is null)
        {
            scope.FieldError(reference.ObjectPath, reference.FieldPath, $"no object \"{path}\"");
            return;
        }

        object value = found;
        if (reference.Shape.Kind == ValueKind.ComponentRef)
        {
            var component = typeName is null ? FirstOfType(found, reference.Shape.Type) : ComponentTypes.FindOn(found, typeName, reference.Shape.Type);
            if (component is null)
            {
                scope.FieldError(reference.ObjectPath, reference.FieldPath, $"\"{path}\" has no {typeName ?? reference.Shape.Type.Name}");
                return;
            }

            value = component;
        }

        var refused = reference.Target.Write(value);
        if (refused is not null) scope.FieldError(reference.ObjectPath, reference.FieldPath, refused);
    }

    private static Component? FirstOfType(SceneObject target, Type type)
    {
        foreach (var component in target.Components)
        {
            if (type.IsInstanceOfType(component)) return component;
        }

        return null;
    }
}
