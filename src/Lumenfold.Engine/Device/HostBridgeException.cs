namespace Lumenfold.Engine;

/// <summary>A bridge call failed: a missing host class, field or method (named in the message), or the call threw.</summary>
public sealed class HostBridgeException : Exception
{
    public HostBridgeException(string message)
        : base(message)
    {
    }

    public HostBridgeException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
