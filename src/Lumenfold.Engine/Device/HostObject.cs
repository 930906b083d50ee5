namespace Lumenfold.Engine;

/// <summary>A handle on a host object, read from a static field of a <see cref="HostClass"/>; released by disposing it.</summary>
public sealed class HostObject : IDisposable
{
    private readonly object _instance;
    private bool _released;

    /// <summary>The object the handle stands for, passed as such when the handle is an argument of a bridge call.</summary>
    internal object Instance => _instance;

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

    /// <summary>
    /// Calls the instance method <paramref name="method"/> as <see cref="Call"/> does and hands its result back as a
    /// host object, so that its own methods and fields can be reached.
    /// </summary>
    /// <exception cref="HostBridgeException">No such method, it threw, or it returned no object.</exception>
    public HostObject CallForObject(string method, params object?[]? args) =>
        new($"{Name}.{method}()", Call(method, args) ?? throw new HostBridgeException($"\"{Name}\".{method} returned no object"));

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
