using System.CommandLine;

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
}
