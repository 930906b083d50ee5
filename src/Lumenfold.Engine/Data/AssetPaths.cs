namespace Lumenfold.Engine;

/// <summary>
/// Finds the game's authored content. The folder named by LUMENFOLD_ASSETS wins; otherwise the "assets" folder
/// beside the app (copied there at build), or the first "assets" folder found walking up from it (a source tree).
/// </summary>
public static class AssetPaths
{
    /// <summary>The environment variable that names the asset folder.</summary>
    public const string EnvironmentVariable = "LUMENFOLD_ASSETS";

    private static readonly Lazy<string> DefaultRoot = new(FindRoot);

    /// <summary>The asset folder (an absolute path); falls back to "assets" in the working directory.</summary>
    public static string Root => DefaultRoot.Value;

    /// <summary>The absolute path of a file given relative to the asset folder ("prefabs/Player.prefab.json").</summary>
    public static string Resolve(string relativePath) => Path.Combine(Root, relativePath);

    private static string FindRoot()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }

        return Path.GetFullPath("assets");
    }
}
