using System.Reflection;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Lumenfold.Game;
using Lumenfold.Services.Desktop;

namespace Lumenfold.App;

/// <summary>
/// The advertising part of the composition root: the certificate trusted for the house-ad server, the settings
/// records the ad engine reads, the simulated networks with their screens, the device classes on the host bridge
/// and the game services' sign-in.
/// </summary>
public static class AdSetup
{
    /// <summary>
    /// The certificate named by <see cref="HouseAdSettings.TrustedCertificate"/>; null when none is named, or, with
    /// a message on standard error, when the file cannot be read (the system's roots then stand alone).
    /// </summary>
    public static X509Certificate2? LoadTrustedCertificate(HouseAdSettings settings)
    {
        if (settings.TrustedCertificate.Length == 0) return null;
        try
        {
            return X509CertificateLoader.LoadCertificateFromFile(settings.TrustedCertificate);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CryptographicException)
        {
            Console.Error.WriteLine($"[Error] HouseAds:TrustedCertificate \"{settings.TrustedCertificate}\" cannot be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Registers everything the ad engine reaches for <paramref name="engine"/>.</summary>
    public static void Install(GameEngine engine, AppSettings settings, HostActivity host)
    {
        engine.Services.Set(settings.HouseAds);
        engine.Services.Set(settings.ZoneNet);
        engine.Services.Set(settings.SocialNet);
        engine.Services.Set(settings.EngineNet);
        engine.Services.Set(settings.DeviceBridge);
        engine.Services.Set<IGameServices>(new DesktopGameServices(engine.MainThread, host.isLogin));
        DesktopAds.Install(engine, settings.AdNetworks, settings.ZoneNet, settings.EngineNet);
        var version = typeof(AdSetup).Assembly.GetName().Version ?? new Version(1, 0);
        DeviceBridgeClasses.Register(engine, settings.DeviceBridge, version.Major * 10000 + version.Minor * 100 + version.Build, VersionName());
    }

    // The informational version without the source revision that the SDK appends after "+".
    private static string VersionName()
    {
        var informational = typeof(AdSetup).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
        var plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
