namespace Lumenfold.Engine;

/// <summary>
/// The installation's unique id: a random id created once and kept in a small file in the data directory. It
/// identifies this installation only; nothing about the hardware goes into it.
/// </summary>
internal static class InstallationId
{
    /// <summary>The name of the file that keeps the id.</summary>
    public const string FileName = "installation-id";

    // An id is 33 bytes; anything much larger is not one of ours.
    private const long MaxFileBytes = 4096;

    // Without a data directory the id lives as long as the process.
    private static readonly string ProcessId = NewId();

    /// <summary>
    /// The id kept in <paramref name="directory"/>, created (with the directory) when missing or unreadable; with no
    /// directory, or when the file cannot be written, an id for this process only.
    /// </summary>
    public static string LoadOrCreate(string? directory)
    {
        if (directory is null) return ProcessId;
        var path = Path.Combine(directory, FileName);
        try
        {
            if (File.Exists(path))
            {
                var kept = RegularFile.ReadAllText(path, MaxFileBytes).Trim();
                if (Guid.TryParseExact(kept, "N", out _)) return kept;
            }

            var id = NewId();
            Directory.CreateDirectory(directory);

            // Written beside and renamed into place, so a crash never leaves half an id behind.
            var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
            File.WriteAllText(temporary, id + "\n");
            File.Move(temporary, path, overwrite: true);
            return id;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ProcessId;
        }
    }

    private static string NewId() => Guid.NewGuid().ToString("N");
}
