namespace Lumenfold.Services.Desktop;

/// <summary>The running activity as the ad engine's device data reads it: its content resolver, package manager and package name.</summary>
public sealed class DesktopActivity(DesktopContentResolver contentResolver, DesktopPackageManager packageManager)
{
    public DesktopContentResolver getContentResolver() => contentResolver;

    public DesktopPackageManager getPackageManager() => packageManager;

    public string getPackageName() => packageManager.PackageName;
}
