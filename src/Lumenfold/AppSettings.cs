using Lumenfold.Game;
using Microsoft.Extensions.Configuration;

namespace Lumenfold.App;

/// <summary>
/// The app's settings: settings.json beside the app, overridden by the user's own settings.json (in
/// $XDG_CONFIG_HOME/lumenfold), then by environment variables that start with the prefix
/// (LUMENFOLD_Window__Width=1920 sets Window.Width).
/// </summary>
public sealed class AppSettings
{
    /// <summary>The settings file's name.</summary>
    public const string FileName = "settings.json";

    /// <summary>The prefix of the environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "LUMENFOLD_";

    public WindowSettings Window { get; set; } = new();

    public GameSettings Game { get; set; } = new();

    public InputSettings Input { get; set; } = new();

    public LogSettings Log { get; set; } = new();

    /// <summary>The store pages the game links to.</summary>
    public StoreLinks StoreLinks { get; set; } = new();

    /// <summary>Where the host activity class is registered.</summary>
    public HostActivitySettings HostActivity { get; set; } = new();

    /// <summary>The house-ad server and the game's id there.</summary>
    public HouseAdSettings HouseAds { get; set; } = new();

    /// <summary>ZoneNet's application id and zones.</summary>
    public ZoneNetSettings ZoneNet { get; set; } = new();

    /// <summary>SocialNet's placements.</summary>
    public SocialNetSettings SocialNet { get; set; } = new();

    /// <summary>EngineNet's game and unit ids.</summary>
    public EngineNetSettings EngineNet { get; set; } = new();

    /// <summary>How the simulated ad networks of the desktop build behave.</summary>
    public Lumenfold.Services.Desktop.SimulatedAdSettings AdNetworks { get; set; } = new();

    /// <summary>Where device data is read over the host bridge.</summary>
    public DeviceBridgeSettings DeviceBridge { get; set; } = new();

    /// <summary>Limits of web requests.</summary>
    public WebSettings Web { get; set; } = new();

    /// <summary>
    /// Reads the settings file in <paramref name="directory"/>, then the one in <paramref name="userDirectory"/>
    /// (either may be missing), then the environment overrides.
    /// </summary>
    /// <exception cref="InvalidDataException">A file is not valid JSON or a value has the wrong type.</exception>
    public static AppSettings Load(string directory, string environmentPrefix = EnvironmentPrefix, string? userDirectory = null)
    {
        var files = Path.Combine(directory, FileName);
        try
        {
            var builder = new ConfigurationBuilder()
                .SetBasePath(directory)
                .AddJsonFile(FileName, optional: true, reloadOnChange: false);
            if (userDirectory is not null && File.Exists(Path.Combine(userDirectory, FileName)))
            {
                var userFile = Path.GetFullPath(Path.Combine(userDirectory, FileName));
                files += " or " + userFile;
                builder.AddJsonFile(userFile, optional: true, reloadOnChange: false);
            }

            var configuration = builder.AddEnvironmentVariables(environmentPrefix).Build();
            var settings = new AppSettings();
            configuration.Bind(settings);
            return settings;
        }
        catch (Exception ex) when (ex is FormatException or InvalidOperationException or InvalidDataException)
        {
            throw new InvalidDataException($"{files}: {ex.Message}", ex);
        }
    }
}
