namespace Lumenfold.App;

/// <summary>Where the user's data lives when the command line does not say: the XDG data directory.</summary>
public static class DataDirectories
{
    /// <summary>The folder's name inside the data directory.</summary>
    public const string AppFolder = "lumenfold";

    /// <summary>
    /// $XDG_DATA_HOME/lumenfold when that variable holds an absolute path (relative ones are to be ignored),
    /// otherwise ~/.local/share/lumenfold. <paramref name="environment"/> reads a variable.
    /// </summary>
    public static string Default(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolder);
    }
}
