namespace Lumenfold.App;

/// <summary>
/// Where the engine's log goes in the app: every line at or above the threshold to standard error and to the log
/// file, lumenfold.log in the state directory (the previous run's kept as lumenfold.old.log). A log file that cannot
/// be opened costs one line on standard error; the game runs on.
/// </summary>
public sealed class LogSink : IDisposable
{
    /// <summary>The log file's name.</summary>
    public const string FileName = "lumenfold.log";

    /// <summary>The previous run's log file.</summary>
    public const string PreviousFileName = "lumenfold.old.log";

    private readonly Log _log;
    private readonly LogLevel _threshold;
    private readonly TextWriter _error;
    private readonly StreamWriter? _file;
    private readonly Lock _lock = new();

    /// <summary>Takes <paramref name="log"/>'s lines from now on; <paramref name="directory"/> null writes no file.</summary>
    public LogSink(Log log, LogLevel threshold, string? directory, TextWriter error)
    {
        _log = log;
        _threshold = threshold;
        _error = error;
        if (directory is not null)
        {
            var path = Path.Combine(directory, FileName);
            try
            {
                Directory.CreateDirectory(directory);
                if (File.Exists(path)) File.Move(path, Path.Combine(directory, PreviousFileName), overwrite: true);
                _file = new StreamWriter(path, append: false) { AutoFlush = true };
                FilePath = path;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error.WriteLine($"[Warning] the log file \"{path}\" cannot be written ({ex.Message}); the log goes to standard error only");
            }
        }

        log.Written += Write;
    }

    /// <summary>The log file being written; null when there is none.</summary>
    public string? FilePath { get; }

    public void Dispose()
    {
        _log.Written -= Write;
        lock (_lock) _file?.Dispose();
    }

    private void Write(LogLevel level, string message)
    {
        if (level < _threshold) return;
        var line = $"[{level}] {message}";
        lock (_lock)
        {
            _error.WriteLine(line);
            _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
    }
}
