namespace Lumenfold.Services.Desktop.Tests;

/// <summary>A clock that reads a set instant.</summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
