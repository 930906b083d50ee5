using System.Diagnostics;

namespace Lumenfold.Game.Tests;

/// <summary>tools/make_game_art.py draws the same pictures on every run, and the ones the game's files name.</summary>
public sealed class GameArtScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("game-art-").FullName;

    [Fact]
    public void Two_runs_write_the_same_bytes_and_the_files_the_game_ships()
    {
        var first = Run(Path.Combine(_folder, "first"));
        var second = Run(Path.Combine(_folder, "second"));

        Assert.Equal(Names(first), Names(second));
        foreach (var name in Names(first))
        {
            Assert.True(File.ReadAllBytes(Path.Combine(first, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, name))), name);
        }

        Assert.Equal(Names(AssetPaths.Resolve("sprites/game")), Names(first));
    }

    public void Dispose() => Directory.Delete(_folder, true);

    private static string Run(string output)
    {
        var script = Path.Combine(Path.GetDirectoryName(AssetPaths.Root)!, "tools", "make_game_art.py");
        var start = new ProcessStartInfo("python3") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(script);
        start.ArgumentList.Add("--out");
        start.ArgumentList.Add(output);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors);
        return output;
    }

    private static string[] Names(string folder) =>
        Directory.GetFiles(folder, "*.png").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
}
