namespace Lumenfold.Services.Desktop;

/// <summary>The content resolver the secure settings are read through; on the desktop it carries the installation id.</summary>
public sealed class DesktopContentResolver(Func<string> installationId)
{
    /// <summary>The value of "android_id": the installation's random id, never a hardware id.</summary>
    public string AndroidId => installationId();
}
