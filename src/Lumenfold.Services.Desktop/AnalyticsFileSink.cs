using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lumenfold.Services.Desktop;

/// <summary>
/// The desktop stand-in for the analytics service: appends every event, with its parameters and a UTC timestamp,
/// as one JSON line to <see cref="FileName"/> in the user's data directory. The file is opened for append at the
/// first event and flushed after each one, so a crash loses nothing already sent. Writing never throws into the
/// game: when the file cannot be written, one warning goes to the log and the sink drops every later event.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsService, IDisposable
{
    /// <summary>The log file's name in the data directory.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>The event name written for <see cref="GameStart"/>.</summary>
    public const string GameStartEvent = "game_start";

    private static readonly IReadOnlyDictionary<string, object> NoParameters = new Dictionary<string, object>();

    // A NaN or infinite float is written as a string rather than failing the whole line.
    private static readonly JsonSerializerOptions ValueOptions = new()
    {
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string _directory;
    private readonly Log _log;
    private readonly TimeProvider _clock;
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private FileStream? _file;
    private bool _quiet;

    /// <param name="dataDirectory">The user's data directory; created when missing.</param>
    /// <param name="log">Where the one warning about an unwritable file goes.</param>
    /// <param name="clock">The source of the timestamps; the system clock when null.</param>
    public AnalyticsFileSink(string dataDirectory, Log log, TimeProvider? clock = null)
    {
        _directory = dataDirectory;
        FilePath = Path.Combine(dataDirectory, FileName);
        _log = log;
        _clock = clock ?? TimeProvider.System;
        _json = new Utf8JsonWriter(_line);
    }

    /// <summary>The full path of the log file.</summary>
    public string FilePath { get; }

    /// <summary>Whether <see cref="EnablePerformanceReporting"/> was called; the desktop has no reporter beyond this.</summary>
    public bool PerformanceReportingEnabled { get; private set; }

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        Append(eventName, parameters);

    public void GameStart() => Append(GameStartEvent, NoParameters);

    public void EnablePerformanceReporting() => PerformanceReportingEnabled = true;

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
        _json.Dispose();
        _quiet = true;
    }

    private void Append(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        if (_quiet) return;
        if (!TryFormat(eventName, parameters)) return;
        try
        {
            _file ??= OpenForAppend();
            _file.Write(_line.WrittenSpan);
            _file.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            _log.Warning($"analytics: cannot write {FilePath} ({ex.Message}); further events are dropped");
            _quiet = true;
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>
    /// Opens the log at its end. Only a regular file is opened (a FIFO there would block the game until someone
    /// reads it), and a last line cut short by a crash is ended first, so the next event starts a line of its own.
    /// </summary>
    private FileStream OpenForAppend()
    {
        if (_directory.Length > 0) Directory.CreateDirectory(_directory);
        RegularFile.CheckWritable(FilePath);
        var file = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        try
        {
            if (file.Length > 0)
            {
                file.Seek(-1, SeekOrigin.End);
                if (file.ReadByte() != '\n') file.Write("\n"u8);
            }

            file.Seek(0, SeekOrigin.End);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>Puts the event's line, newline included, in the line buffer; false (and a warning) for a value JSON cannot hold.</summary>
    private bool TryFormat(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        _line.Clear();
        _json.Reset();
        try
        {
            _json.WriteStartObject();
            _json.WriteString("timestamp", _clock.GetUtcNow().UtcDateTime);
            _json.WriteString("event", eventName);
            _json.WriteStartObject("parameters");
            foreach (var (name, value) in parameters)
            {
                _json.WritePropertyName(name);
                JsonSerializer.Serialize(_json, value, ValueOptions);
            }

            _json.WriteEndObject();
            _json.WriteEndObject();
            _json.Flush();
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            _log.Warning($"analytics: event \"{eventName}\" has a parameter that cannot be written ({ex.Message}); dropped");
            return false;
        }

        _line.Write("\n"u8);
        return true;
    }
}
