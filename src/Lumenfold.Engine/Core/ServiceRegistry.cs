namespace Lumenfold.Engine;

/// <summary>
/// The outside services of one engine by interface (analytics, ad networks, the host activity): the app puts the
/// desktop implementations here at start, tests put fakes. Per engine, so parallel tests never share one.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Registers (or replaces) the implementation of <typeparamref name="T"/>.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The implementation of <typeparamref name="T"/>; null when none is registered.</summary>
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;
}
