using System.CommandLine;
using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>The commands for making and proving levels: replay, record, render-level, check-levels and plan-replay.</summary>
public static class LevelTools
{
    /// <summary>Adds the commands to <paramref name="root"/>.</summary>
    public static void AddTo(RootCommand root, AppSettings settings, Func<string, string?> environment)
    {
        root.Subcommands.Add(ReplayCommand.Create(settings));
        root.Subcommands.Add(RecordCommand.Create(settings, environment));
        root.Subcommands.Add(RenderLevelCommand.Create(settings));
        root.Subcommands.Add(CheckLevelsCommand.Create(settings));
        root.Subcommands.Add(PlanReplayCommand.Create(settings));
    }

    /// <summary>Whether level <paramref name="level"/> exists; when it does not, says so and names the levels there are.</summary>
    public static bool LevelExists(int level)
    {
        var levels = new TiledSceneProvider(new TiledLevelLoader(new PrefabLibrary(AssetPaths.Root)));
        if (LevelList.Exists(levels.HasScene, level)) return true;
        Console.Error.WriteLine($"[Error] there is no level {level}: {LevelList.Describe(levels.HasScene)}");
        return false;
    }
}
