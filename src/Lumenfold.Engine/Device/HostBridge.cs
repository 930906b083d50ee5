namespace Lumenfold.Engine;

/// <summary>
/// The bridge to host classes. On the desktop a host class is a .NET class registered under the name the game
/// looks it up by; only registered classes can be reached, never a type loaded by name.
/// </summary>
public sealed class HostBridge
{
    private readonly Dictionary<string, Type> _classes = new(StringComparer.Ordinal);
    private readonly Log _log;

    public HostBridge(Log log) => _log = log;

    /// <summary>Makes <paramref name="type"/> reachable as <paramref name="qualifiedName"/>; a later registration of the name replaces it.</summary>
    public void Register(string qualifiedName, Type type)
    {
        if (_classes.TryGetValue(qualifiedName, out var previous) && previous != type)
        {
            _log.Warning($"host class \"{qualifiedName}\" was {previous.FullName}; now {type.FullName}");
        }

        _classes[qualifiedName] = type;
    }

    /// <summary>A handle on the class registered under <paramref name="qualifiedName"/>.</summary>
    /// <exception cref="HostBridgeException">No class is registered under that name.</exception>
    public HostClass FindClass(string qualifiedName) =>
        _classes.TryGetValue(qualifiedName, out var type)
            ? new HostClass(qualifiedName, type)
            : throw new HostBridgeException($"no host class \"{qualifiedName}\"");
}
