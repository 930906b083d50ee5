namespace Lumenfold.Engine;

/// <summary>A handle on a host object, read from a static field of a <see cref="HostClass"/>; released by disposing it.</summary>
public sealed class HostObject : IDisposable
{
    private readonly object _instance;
    private bool _released;

    internal HostObject(string name, object instance)
    {
        Name = name;
        _instance = instance;
    }

    /// <summary>Where the object was read from ("(class).(field)"), for messages.</summary>
    public string Name { get; }

    /// <summary>Calls the instance method <paramref name="method"/> that takes these arguments; returns its result.</summary>
    /// <exception cref="HostBridgeException">No such method, or it threw.</exception>
    public object? Call(string method, params object?[]? args)
    {
        ObjectDisposedException.ThrowIf(_released, this);
        return HostMembers.Invoke(_instance.GetType(), _instance, method, args, Name);
    }

    /// <summary>The value of the object's field or property <paramref name="field"/>.</summary>
    /// <exception cref="HostBridgeException">No such field.</exception>
    public object? Get(string field)
    {
        ObjectDisposedException.ThrowIf(_released, this);
        return HostMembers.Read(_instance.GetType(), _instance, field, Name);
    }

    /// <summary>Releases the handle; it cannot be used afterwards.</summary>
    public void Dispose() => _released = true;
}
