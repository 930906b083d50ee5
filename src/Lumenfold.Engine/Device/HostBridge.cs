namespace Lumenfold.Engine;

/// <summary>The bridge to host classes. (Placeholder.)</summary>
public sealed class HostBridge
{
    public HostBridge(Log log)
    {
    }
}
