namespace Lumenfold.Engine;

/// <summary>Persistent preferences. (Placeholder.)</summary>
public sealed class PrefStore : IDisposable
{
    public const string FileName = "prefs.db";

    public static PrefStore OpenInMemory(Log log) => new();

    public static PrefStore Open(string path, Log log) => new();

    public void Dispose()
    {
    }
}
