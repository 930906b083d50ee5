namespace Lumenfold.Engine;

/// <summary>A handle on a host class found through <see cref="HostBridge.FindClass"/>; released by disposing it.</summary>
public sealed class HostClass : IDisposable
{
    private readonly Type _type;
    private bool _released;

    internal HostClass(string qualifiedName, Type type)
    {
        QualifiedName = qualifiedName;
        _type = type;
    }

    /// <summary>The name the class was found by.</summary>
    public string QualifiedName { get; }

    /// <summary>The object in the class's static field (or property) <paramref name="field"/>.</summary>
    /// <exception cref="HostBridgeException">No such static field, or it holds no object.</exception>
    public HostObject GetStatic(string field)
    {
        ObjectDisposedException.ThrowIf(_released, this);
        var value = HostMembers.Read(_type, null, field, QualifiedName)
            ?? throw new HostBridgeException($"static field \"{field}\" on \"{QualifiedName}\" holds no object");
        return new HostObject($"{QualifiedName}.{field}", value);
    }

    /// <summary>Calls the static method <paramref name="method"/> that takes these arguments; returns its result.</summary>
    /// <exception cref="HostBridgeException">No such method, or it threw.</exception>
    public object? CallStatic(string method, params object?[]? args)
    {
        ObjectDisposedException.ThrowIf(_released, this);
        return HostMembers.Invoke(_type, null, method, args, QualifiedName);
    }

    /// <summary>Releases the handle; it cannot be used afterwards.</summary>
    public void Dispose() => _released = true;
}
