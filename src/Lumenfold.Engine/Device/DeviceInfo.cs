using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Lumenfold.Engine;

/// <summary>
/// What the game may ask about the device: reachability, language, system, model, the installation's id, the
/// product name, screen sleep, and opening a page in the user's browser.
/// </summary>
public sealed class DeviceInfo
{
    /// <summary><see cref="ScreenSleepTimeout"/> value: the screen never sleeps while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary><see cref="ScreenSleepTimeout"/> value: the system's own setting applies.</summary>
    public const int SystemSleepSetting = -2;

    private const string DmiProductNamePath = "/sys/class/dmi/id/product_name";

    private readonly string? _dataDirectory;
    private readonly Func<ProcessStartInfo, bool> _startProcess;
    private string? _uniqueId;

    /// <summary>A device whose installation id is kept in <paramref name="dataDirectory"/> (null: one id per process).</summary>
    public DeviceInfo(string? dataDirectory, string productName)
        : this(dataDirectory, productName, StartProcess)
    {
    }

    /// <summary>
    /// As the other constructor, with the launcher that <see cref="OpenUrl"/> hands the browser opener to: it starts
    /// the process described and says whether it started. Tests pass one that only records.
    /// </summary>
    public DeviceInfo(string? dataDirectory, string productName, Func<ProcessStartInfo, bool> startProcess)
    {
        _dataDirectory = dataDirectory;
        _startProcess = startProcess;
        ProductName = productName;
        SystemLanguage = SystemLanguageNames.FromCultureName(CultureInfo.CurrentUICulture.Name);
        DeviceModel = DescribeModel();
    }

    /// <summary>
    /// What <see cref="IsInternetReachable"/> answers instead of asking the system; null (the default) asks. Lets a
    /// run or a test play the device offline or online.
    /// </summary>
    public bool? ReachabilityOverride { get; set; }

    /// <summary>Whether some network interface other than loopback is up.</summary>
    public bool IsInternetReachable
    {
        get
        {
            if (ReachabilityOverride is { } forced) return forced;
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <summary>The English name of the system UI language ("English", "Japanese", "ChineseSimplified"); "Unknown" when none.</summary>
    public string SystemLanguage { get; }

    /// <summary>The operating system's description.</summary>
    public string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>A plain description of the machine: its product name when readable, and its architecture. Never a serial.</summary>
    public string DeviceModel { get; }

    /// <summary>
    /// A random id created once per installation and kept in the data directory; with no data directory, one per
    /// process. Never derived from the hardware.
    /// </summary>
    public string DeviceUniqueId => _uniqueId ??= InstallationId.LoadOrCreate(_dataDirectory);

    /// <summary>The product name of the build.</summary>
    public string ProductName { get; }

    /// <summary>
    /// Screen sleep while the game runs, honoured by the window backend: <see cref="NeverSleep"/>,
    /// <see cref="SystemSleepSetting"/> (the default), or seconds.
    /// </summary>
    public int ScreenSleepTimeout { get; set; } = SystemSleepSetting;

    /// <summary>
    /// Opens an https URL in the user's browser through the platform's opener, the URL passed as its single argument
    /// with no shell in between. Anything but an https URL is refused; false when refused or the opener did not start.
    /// </summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
        {
            return false;
        }

        var start = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        return _startProcess(start);
    }

    private static string OpenerProgram()
    {
        if (System.OperatingSystem.IsWindows()) return "explorer.exe";
        return System.OperatingSystem.IsMacOS() ? "open" : "xdg-open";
    }

    private static bool StartProcess(ProcessStartInfo start)
    {
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }

    private static string DescribeModel()
    {
        var architecture = RuntimeInformation.OSArchitecture.ToString();
        string product;
        try
        {
            product = File.Exists(DmiProductNamePath) ? File.ReadAllText(DmiProductNamePath).Trim() : "";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            product = "";
        }

        return product.Length == 0 ? architecture : $"{product} ({architecture})";
    }
}
