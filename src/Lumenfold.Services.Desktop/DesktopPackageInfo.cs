namespace Lumenfold.Services.Desktop;

/// <summary>A package's version as the package manager reports it.</summary>
public sealed class DesktopPackageInfo(int versionCode, string versionName)
{
    public readonly int versionCode = versionCode;

    public readonly string versionName = versionName;
}
