using System.Text.Json;

namespace Lumenfold.HouseAdServer;

/// <summary>
/// The lists file, read again whenever its time stamp or length changes (looked at on every use, so an edit counts
/// from the next request, on every instance alike). A file that does not parse keeps the last good lists and is
/// logged; with no good lists yet, <see cref="Current"/> is null.
/// </summary>
public sealed class AdListsFile
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string _path;
    private readonly ILogger _log;
    private readonly Lock _reload = new();

    // The stamp and the lists it stands for change together, so a reader never pairs a new stamp with old lists.
    private volatile Snapshot _snapshot = new((DateTime.MinValue, long.MinValue), null);

    public AdListsFile(string path, ILogger<AdListsFile> log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The file's path.</summary>
    public string Path => _path;

    /// <summary>The lists as the file now holds them; null while the file has never parsed.</summary>
    public AdLists? Current
    {
        get
        {
            var stamp = Stamp();
            var snapshot = _snapshot;
            if (snapshot.Stamp == stamp) return snapshot.Lists;
            lock (_reload)
            {
                if (_snapshot.Stamp != stamp) _snapshot = new Snapshot(stamp, Read(_snapshot.Lists));
                return _snapshot.Lists;
            }
        }
    }

    private (DateTime, long) Stamp()
    {
        var info = new FileInfo(_path);
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
    }

    private AdLists? Read(AdLists? previous)
    {
        try
        {
            var lists = JsonSerializer.Deserialize<AdLists>(File.ReadAllText(_path), Json)
                ?? throw new JsonException("the file holds null");
            _log.LogInformation("lists loaded from {Path}: {Count} app id(s)", _path, lists.Apps.Count);
            return lists with { Apps = new Dictionary<string, AppLists>(lists.Apps, StringComparer.Ordinal) };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            _log.LogError("lists file {Path} cannot be used ({Message}); {What}", _path, ex.Message,
                previous is null ? "no lists are served" : "the last good lists stay");
            return previous;
        }
    }

    private sealed record Snapshot((DateTime Written, long Length) Stamp, AdLists? Lists);
}
