namespace Lumenfold.Engine;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log. Lines go to standard error unless a listener is attached; tests attach one to read
/// what was logged. One log per engine, so parallel engines in tests never see each other's lines.
/// </summary>
public sealed class Log
{
    /// <summary>Raised for every line; when nobody listens the line goes to standard error.</summary>
    public event Action<LogLevel, string>? Written;

    /// <summary>Whether lines also go to standard error while a listener is attached.</summary>
    public bool EchoToConsole { get; set; }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var listeners = Written;
        listeners?.Invoke(level, message);
        if (listeners is null || EchoToConsole)
        {
            Console.Error.WriteLine($"[{level}] {message}");
        }
    }
}
