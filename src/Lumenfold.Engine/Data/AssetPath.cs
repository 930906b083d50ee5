namespace Lumenfold.Engine;

/// <summary>
/// Paths written in data files, resolved so that data can only name files inside the asset folder: absolute paths,
/// ".." that climbs out of it and text with a NUL in it are refused with a reason for the loader's error line.
/// </summary>
public static class AssetPath
{
    /// <summary>
    /// The absolute path of <paramref name="written"/>, relative to <paramref name="folder"/> (the asset folder
    /// itself, or the folder of the file that writes the path), when it lies inside <paramref name="root"/>;
    /// otherwise null with the reason.
    /// </summary>
    public static string? Resolve(string root, string folder, string written, out string? error)
    {
        error = null;
        if (written.Length == 0 || written.Contains('\0'))
        {
            // A NUL is the one character no file system takes; the path functions throw on it.
            error = $"\"{written.Replace("\0", "\\0", StringComparison.Ordinal)}\" is not a file path";
            return null;
        }

        if (Path.IsPathRooted(written))
        {
            error = $"\"{written}\" is an absolute path: write it relative to the asset folder";
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(folder, written));
        var inside = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        if (full.StartsWith(inside, StringComparison.Ordinal)) return full;
        error = $"\"{written}\" leads out of the asset folder";
        return null;
    }

    /// <summary>
    /// The absolute path of <paramref name="written"/> relative to the asset folder <paramref name="root"/>; throws an
    /// <see cref="IOException"/> with the reason, for readers whose "cannot be read" path already catches it.
    /// </summary>
    public static string Inside(string root, string written) =>
        Resolve(root, root, written, out var error) ?? throw new IOException(error);

    /// <summary>The absolute path of <paramref name="written"/> relative to the asset folder <paramref name="root"/>; null with the reason.</summary>
    public static string? Resolve(string root, string written, out string? error) => Resolve(root, root, written, out error);
}
