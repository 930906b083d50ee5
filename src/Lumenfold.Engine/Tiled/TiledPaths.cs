namespace Lumenfold.Engine;

/// <summary>Paths written in Tiled files, relative to the file that writes them.</summary>
internal static class TiledPaths
{
    /// <summary>The absolute path of <paramref name="relative"/> from <paramref name="folder"/>; null for text that is no path.</summary>
    public static string? Resolve(string folder, string relative)
    {
        // A NUL is the one character no file system takes; the path functions throw on it.
        if (relative.Length == 0 || relative.Contains('\0')) return null;
        return Path.GetFullPath(Path.Combine(folder, relative));
    }
}
