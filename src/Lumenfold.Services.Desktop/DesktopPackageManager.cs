namespace Lumenfold.Services.Desktop;

/// <summary>The package manager on the desktop: it knows the one package, the game's, with its version.</summary>
public sealed class DesktopPackageManager(string packageName, DesktopPackageInfo info)
{
    /// <summary>The game's package name.</summary>
    public string PackageName { get; } = packageName;

    /// <summary>The package's information; any other package is not installed.</summary>
    /// <exception cref="InvalidOperationException">Not the game's package.</exception>
    public DesktopPackageInfo getPackageInfo(string name, int flags) =>
        name == PackageName ? info : throw new InvalidOperationException($"package \"{name}\" is not installed");
}
