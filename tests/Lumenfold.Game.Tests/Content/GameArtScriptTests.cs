using System.Diagnostics;

namespace Lumenfold.Game.Tests;

/// <summary>The art programs in tools/ draw the same files on every run, and the ones the game ships.</summary>
public sealed class GameArtScriptTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("game-art-").FullName;

    /// <summary>Each program with the shipped folders its output lands in, relative to assets/.</summary>
    public static TheoryData<string, string[]> Programs => new()
    {
        { "make_game_art.py", ["sprites/game"] },
        { "make_theme_art.py", ["sprites/meadow", "sprites/caves", "sprites/city"] },
        { "make_ui_art.py", ["gui/game"] },
    };

    [Theory]
    [MemberData(nameof(Programs))]
    public void Two_runs_write_the_same_bytes_and_the_files_the_game_ships(string program, string[] shipped)
    {
        var first = Run(program, Path.Combine(_folder, "first"));
        var second = Run(program, Path.Combine(_folder, "second"));

        Assert.Equal(Names(first), Names(second));
        foreach (var name in Names(first))
        {
            Assert.True(File.ReadAllBytes(Path.Combine(first, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(second, name))), name);
        }

        var expected = shipped.SelectMany(folder => Names(AssetPaths.Resolve(folder))
            .Select(name => shipped.Length == 1 ? name : Path.Combine(Path.GetFileName(folder), name)));
        Assert.Equal(expected.Order(StringComparer.Ordinal), Names(first));
    }

    public void Dispose() => Directory.Delete(_folder, true);

    private static string Run(string program, string output)
    {
        var script = Path.Combine(Path.GetDirectoryName(AssetPaths.Root)!, "tools", program);
        var start = new ProcessStartInfo("python3") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(script);
        start.ArgumentList.Add("--out");
        start.ArgumentList.Add(output);
        if (program == "make_theme_art.py")
        {
            // Its tilesets go beside the pictures instead of into assets/tilesets.
            start.ArgumentList.Add("--tilesets");
            start.ArgumentList.Add(Path.Combine(output, "tilesets"));
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors);
        return output;
    }

    /// <summary>The PNGs under a folder, as paths relative to it.</summary>
    private static string[] Names(string folder) =>
        Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(folder, path))
            .Order(StringComparer.Ordinal).ToArray();
}
