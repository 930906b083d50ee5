namespace Lumenfold.App;

/// <summary>Where the app keeps its files when the command line does not say: the XDG base directories.</summary>
public static class DataDirectories
{
    /// <summary>The folder's name inside each base directory.</summary>
    public const string AppFolder = "lumenfold";

    /// <summary>
    /// The user's data: $XDG_DATA_HOME/lumenfold when that variable holds an absolute path (relative ones are to be
    /// ignored), otherwise ~/.local/share/lumenfold. <paramref name="environment"/> reads a variable.
    /// </summary>
    public static string Default(Func<string, string?> environment) => Base(environment, "XDG_DATA_HOME", ".local/share");

    /// <summary>The user's settings: $XDG_CONFIG_HOME/lumenfold, otherwise ~/.config/lumenfold.</summary>
    public static string Config(Func<string, string?> environment) => Base(environment, "XDG_CONFIG_HOME", ".config");

    /// <summary>The log: $XDG_STATE_HOME/lumenfold, otherwise ~/.local/state/lumenfold.</summary>
    public static string State(Func<string, string?> environment) => Base(environment, "XDG_STATE_HOME", ".local/state");

    private static string Base(Func<string, string?> environment, string variable, string underHome)
    {
        var xdg = environment(variable);
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, underHome, AppFolder);
    }
}
