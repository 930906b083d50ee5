namespace Lumenfold.Services.Desktop;

/// <summary>
/// Puts the classes that device data reads on the engine's host bridge: the player class with the running
/// activity, and the secure settings answering "android_id" with the installation id, so that the desktop build
/// sends real values (package version, installation id) with every house-ad request.
/// </summary>
public static class DeviceBridgeClasses
{
    /// <summary>Registers the classes for <paramref name="engine"/> with the package name of the settings and the app's version.</summary>
    public static void Register(GameEngine engine, DeviceBridgeSettings settings, int versionCode, string versionName)
    {
        var device = engine.Device;
        var packages = new DesktopPackageManager(settings.PackageName, new DesktopPackageInfo(versionCode, versionName));
        GamePlayer.currentActivity = new DesktopActivity(new DesktopContentResolver(() => device.DeviceUniqueId), packages);
        engine.Bridge.Register(settings.PlayerClassName, typeof(GamePlayer));
        engine.Bridge.Register(AdEngine.SecureSettingsClass, typeof(SecureSettings));
    }
}
