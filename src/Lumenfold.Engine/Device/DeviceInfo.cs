namespace Lumenfold.Engine;

/// <summary>Device queries. (Placeholder.)</summary>
public sealed class DeviceInfo
{
    public DeviceInfo(string? dataDirectory, string productName)
    {
    }
}
