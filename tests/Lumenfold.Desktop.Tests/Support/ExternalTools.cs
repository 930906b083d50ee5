/*
 * Tries each PATH folder in turn and stops at the first holding a file of that name; an unset PATH
 * gives false.
 */
namespace Lumenfold.Desktop.Tests;

/// <summary>Finds programs on the PATH.</summary>
internal static class ExternalTools
{
    public static bool Has(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(dir, program))) return true;
        }

        return false;
    }
}
