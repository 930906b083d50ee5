namespace Lumenfold.Engine;

/// <summary>Moves a database file that cannot be used out of the way, with its write-ahead log and shared-memory files.</summary>
internal static class CorruptFileMover
{
    // SQLite keeps these beside the database; a stale log left behind would be replayed into the fresh file.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm"];

    /// <summary>
    /// Renames <paramref name="path"/> to "(path).corrupt-(UTC time)", adding a counter if that name is taken, and
    /// its companions to the same name with their suffix; returns the new path of the database.
    /// </summary>
    public static string MoveAside(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'.'fff'Z'}";
        var aside = stem;
        for (var n = 1; Exists(aside); n++) aside = $"{stem}-{n}";

        Move(path, aside);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        }

        return aside;
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    private static void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
        }
        else
        {
            File.Move(from, to);
        }
    }
}
