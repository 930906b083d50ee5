using System.CommandLine;
using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>
/// "replay FILE": plays a level headless from a replay through the game's real scenes, prints one JSON line with the
/// outcome and exits 0 only when the level was won (1 when it was not, 2 when the replay cannot be read).
/// </summary>
public static class ReplayCommand
{
    /// <summary>The command, over the app's settings.</summary>
    public static Command Create(AppSettings settings)
    {
        var file = new Argument<FileInfo>("FILE") { Description = "The replay to play" };
        var command = new Command("replay", "Play a level headless from a replay and print its outcome as JSON") { file };
        command.SetAction(parsed => Run(parsed.GetValue(file)!.FullName, settings, Console.Out, Console.Error));
        return command;
    }

    /// <summary>Plays the replay at <paramref name="path"/>; writes the JSON line to <paramref name="output"/>.</summary>
    public static int Run(string path, AppSettings settings, TextWriter output, TextWriter errors)
    {
        Replay replay;
        try
        {
            replay = Replay.Load(path);
        }
        catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"[Error] the replay cannot be read: {ex.Message}");
            return 2;
        }

        // Nothing of the user's is touched: the preferences of a replayed run live in memory.
        using var game = new GameComposition(null, settings);
        game.Engine.Log.Written += (level, line) =>
        {
            if (level != LogLevel.Info) errors.WriteLine($"[{level}] {line}");
        };
        var outcome = LevelReplayRun.Play(game.Engine, replay);
        output.WriteLine(outcome.ToJson());
        return outcome.Won ? 0 : 1;
    }
}
