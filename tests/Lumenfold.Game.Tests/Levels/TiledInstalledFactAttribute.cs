using System.Diagnostics;

namespace Lumenfold.Game.Tests;

/// <summary>A theory that runs only where Tiled is installed (Debian's "tiled" package); elsewhere it is skipped, saying why.</summary>
public sealed class TiledInstalledTheoryAttribute : TheoryAttribute
{
    private static readonly Lazy<string?> Executable = new(Find);

    public TiledInstalledTheoryAttribute()
    {
        if (Executable.Value is null) Skip = "Tiled is not installed (apt-get install tiled): the round trip through Tiled's own export is not checked";
    }

    /// <summary>The path of the tiled program; null when it is not on PATH.</summary>
    public static string? Path => Executable.Value;

    private static string? Find()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(System.IO.Path.PathSeparator))
        {
            var candidate = System.IO.Path.Combine(folder, "tiled");
            if (folder.Length > 0 && File.Exists(candidate)) return candidate;
        }

        return null;
    }

    /// <summary>Has Tiled export <paramref name="map"/> as JSON to <paramref name="output"/>; Qt's offscreen platform needs no display.</summary>
    public static void ExportMap(string map, string output)
    {
        var start = new ProcessStartInfo(Path!, ["--export-map", "json", map, output])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["QT_QPA_PLATFORM"] = "offscreen";
        using var tiled = Process.Start(start)!;
        var said = tiled.StandardError.ReadToEnd() + tiled.StandardOutput.ReadToEnd();
        tiled.WaitForExit();
        if (tiled.ExitCode != 0 || !File.Exists(output)) throw new InvalidOperationException($"tiled --export-map failed ({tiled.ExitCode}): {said}");
    }
}
