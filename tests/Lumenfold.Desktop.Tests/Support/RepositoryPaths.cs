using System.Reflection;

namespace Lumenfold.Desktop.Tests;

/// <summary>Where things are in the source tree and the app's build output, found from the test assembly.</summary>
internal static class RepositoryPaths
{
    /// <summary>The folder that holds Lumenfold.sln.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The assets folder of the source tree.</summary>
    public static string Assets => Path.Combine(Root, "assets");

    /// <summary>The app as built beside these tests: the same configuration and target framework.</summary>
    public static string AppDll => BuildOutput(Path.Combine("src", "Lumenfold"), "Lumenfold.dll");

    /// <summary>The house-ad server as built beside these tests.</summary>
    public static string HouseAdServerDll => BuildOutput(Path.Combine("tools", "HouseAdServer"), "HouseAdServer.dll");

    private static string BuildOutput(string project, string dll)
    {
        var configuration = typeof(RepositoryPaths).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;
        return Path.Combine(Root, project, "bin", configuration, framework, dll);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lumenfold.sln"))) return dir.FullName;
        }

        throw new InvalidOperationException($"no Lumenfold.sln above {AppContext.BaseDirectory}");
    }
}
