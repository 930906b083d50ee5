using System.CommandLine;
using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>
/// "check-levels": loads every level, scene and prefab of the asset folder, each into a game of its own, runs the
/// levels and scenes for their first frames, and reports every problem logged (an unknown class, a field no
/// component has, a player a zone cannot find...) and every problem of <see cref="LevelChecks"/>, each with its file,
/// object and field. Exits 1 when there is any.
/// </summary>
public static class CheckLevelsCommand
{
    private const int FramesRun = 3;

    /// <summary>The command, over the app's settings.</summary>
    public static Command Create(AppSettings settings)
    {
        var command = new Command("check-levels", "Load every level, scene and prefab and report each problem");
        command.SetAction(_ => Run(settings, Console.Out));
        return command;
    }

    /// <summary>Checks everything; writes each problem, then a summary line, to <paramref name="output"/>.</summary>
    public static int Run(AppSettings settings, TextWriter output)
    {
        var problems = new List<string>();
        var root = AssetPaths.Root;
        var checkedFiles = 0;
        foreach (var map in Files(Path.Combine(root, "levels"), "*" + TiledSceneProvider.Extension))
        {
            var name = Path.GetFileName(map)[..^TiledSceneProvider.Extension.Length];
            problems.AddRange(CheckScene(settings, name, name.StartsWith("Level_", StringComparison.Ordinal) ? LevelFile(map) : null));
            checkedFiles++;
        }

        foreach (var scene in Files(Path.Combine(root, "scenes"), "*" + JsonSceneProvider.Extension))
        {
            problems.AddRange(CheckScene(settings, Path.GetFileName(scene)[..^JsonSceneProvider.Extension.Length], null));
            checkedFiles++;
        }

        foreach (var prefab in Files(Path.Combine(root, "prefabs"), "*" + Prefab.Extension))
        {
            problems.AddRange(CheckPrefab(settings, "prefabs/" + Path.GetFileName(prefab)));
            checkedFiles++;
        }

        foreach (var problem in problems) output.WriteLine(problem);
        output.WriteLine(problems.Count == 0
            ? $"check-levels: {checkedFiles} files, no problems"
            : $"check-levels: {checkedFiles} files, {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    private static string LevelFile(string map) => "levels/" + Path.GetFileName(map);

    private static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal) : [];

    /// <summary>Loads the scene and runs its first frames; with <paramref name="levelFile"/> also checks it as a level.</summary>
    private static List<string> CheckScene(AppSettings settings, string scene, string? levelFile)
    {
        using var game = new GameComposition(null, settings);
        var problems = Listen(game.Engine);
        if (levelFile is not null) MainMenu.LevelValue = int.TryParse(scene.AsSpan("Level_".Length), out var n) ? n : 1;
        game.Engine.LoadScene(scene);
        game.Engine.Tick(Replay.FrameSeconds);
        if (levelFile is not null) problems.AddRange(LevelChecks.Check(game.Engine, levelFile));
        for (var i = 1; i < FramesRun; i++) game.Engine.Tick(Replay.FrameSeconds);
        return problems;
    }

    /// <summary>
    /// Loads the prefab alone. Its references to objects of the level it is placed in (the player, the HUD) cannot
    /// resolve here, so those lines are left to the levels' own checks; every other problem counts.
    /// </summary>
    private static List<string> CheckPrefab(AppSettings settings, string path)
    {
        using var game = new GameComposition(null, settings);
        game.Engine.Log.Written += static (_, _) => { };
        if (!game.Prefabs.TryGet(path, out var prefab, out var error)) return [error];
        var problems = new List<string>();
        foreach (var line in prefab.Load(game.Engine, Vec3.Zero).Errors)
        {
            if (!line.Contains(": no object \"", StringComparison.Ordinal)) problems.Add(line);
        }

        return problems;
    }

    private static List<string> Listen(GameEngine engine)
    {
        var problems = new List<string>();
        engine.Log.Written += (level, line) =>
        {
            if (level != LogLevel.Info) problems.Add(line);
        };
        return problems;
    }
}
