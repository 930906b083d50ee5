namespace Lumenfold.Services.Desktop;

/// <summary>The secure settings class ("android.provider.Settings$Secure") on the desktop: it knows "android_id".</summary>
public static class SecureSettings
{
    /// <summary>The name of the device id setting.</summary>
    public const string AndroidId = "android_id";

    /// <summary>The setting's value; null for a name it does not know, as on the platform.</summary>
    public static string? getString(DesktopContentResolver resolver, string name) =>
        name == AndroidId ? resolver.AndroidId : null;
}
