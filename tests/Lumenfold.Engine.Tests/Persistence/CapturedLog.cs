namespace Lumenfold.Engine.Tests.Persistence;

/// <summary>An engine log whose lines are kept for the test to read instead of going to standard error.</summary>
internal sealed class CapturedLog
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public CapturedLog() => Log.Written += (level, text) =>
    {
        lock (_lines) _lines.Add((level, text));
    };

    public Log Log { get; } = new();

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_lines) return _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        }
    }
}
