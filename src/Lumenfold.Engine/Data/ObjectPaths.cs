namespace Lumenfold.Engine;

/// <summary>Path look-ups among a set of root objects, read the way the engine reads them.</summary>
internal static class ObjectPaths
{
    /// <summary>
    /// The object at a path ("Arm" or "Player/Arm/Hand"): the first segment is found anywhere under the roots,
    /// depth first, the rest are children. Null when not found.
    /// </summary>
    public static SceneObject? Find(IReadOnlyList<SceneObject> roots, string path)
    {
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.IsRemoved) continue;
            var match = root.FindInSubtree(first);
            if (match is null) continue;
            var found = slash < 0 ? match : match.FindChild(path[(slash + 1)..]);
            if (found is not null) return found;
        }

        return null;
    }
}
