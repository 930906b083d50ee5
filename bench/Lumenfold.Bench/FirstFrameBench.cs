using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// From a process's start to its first frame, side by side: a bare MonoGame window (bench/BareWindow) and the game
/// as a player starts it, each run in a fresh process that saves that frame as PNG and closes (the game through its
/// one-frame screenshot, the bare window the same way). One operation is one process; with DISPLAY unset both open
/// SDL's offscreen window. Both are the Release builds next to this benchmark's.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10, invocationCount: 1)]
public class FirstFrameBench
{
    private string _bare = "";
    private string _game = "";
    private string _dataDir = "";
    private string _shot = "";

    [GlobalSetup]
    public void Find()
    {
        var repo = Path.GetDirectoryName(AssetPaths.Root)!;
        _bare = Built(Path.Combine(repo, "bench", "BareWindow"), "BareWindow.dll");
        _game = Built(Path.Combine(repo, "src", "Lumenfold"), "Lumenfold.dll");
        _dataDir = Directory.CreateTempSubdirectory("lumenfold-first-frame").FullName;
        _shot = Path.Combine(_dataDir, "first.png");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dataDir, recursive: true);

    [Benchmark(Baseline = true)]
    public int BareWindow() => Run(_bare, _shot);

    [Benchmark]
    public int Game() => Run(_game, "--data-dir", _dataDir, "--screenshot", _shot, "--frames", "1");

    private static int Run(string dll, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }

    private static string Built(string project, string dll)
    {
        var path = Path.Combine(project, "bin", "Release", "net10.0", dll);
        return File.Exists(path) ? path : throw new FileNotFoundException($"build it first: dotnet build -c Release {project}", path);
    }
}
