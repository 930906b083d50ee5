namespace Lumenfold.Engine;

/// <summary>What loading a file gave: the root objects built and one line per problem found.</summary>
public sealed class LoadResult
{
    internal LoadResult(IReadOnlyList<SceneObject> roots, IReadOnlyList<string> errors)
    {
        Roots = roots;
        Errors = errors;
    }

    /// <summary>The root objects built, in file order.</summary>
    public IReadOnlyList<SceneObject> Roots { get; }

    /// <summary>The first root object (a prefab's instance); null when nothing could be built.</summary>
    public SceneObject? Root => Roots.Count > 0 ? Roots[0] : null;

    /// <summary>One line per problem, each naming the file, the object and the field.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>True when the file loaded without a single problem.</summary>
    public bool Succeeded => Errors.Count == 0;
}
