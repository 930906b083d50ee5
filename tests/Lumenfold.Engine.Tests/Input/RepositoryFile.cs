namespace Lumenfold.Engine.Tests.Input;

/// <summary>Finds a file by its path from the repository root (the folder holding Lumenfold.sln).</summary>
internal static class RepositoryFile
{
    public static string Path(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Lumenfold.sln"))) return System.IO.Path.Combine(dir.FullName, relative);
        }

        throw new InvalidOperationException("the tests do not run inside the repository");
    }
}
