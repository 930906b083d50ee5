namespace Lumenfold.App;

/// <summary>The log part of the settings.</summary>
public sealed class LogSettings
{
    /// <summary>The least severe lines written to standard error and the log file: Info, Warning or Error.</summary>
    public LogLevel Level { get; set; } = LogLevel.Info;
}
