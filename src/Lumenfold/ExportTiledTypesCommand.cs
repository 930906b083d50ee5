using System.CommandLine;
using Lumenfold.Engine;

namespace Lumenfold.App;

/// <summary>
/// "export-tiled-types": writes the Tiled project file that gives the level editor the game's classes, fields and
/// defaults (<see cref="TiledProjectWriter"/>), and beside it the object types file Tiled 1.8 lists them from. Run in the repository's root, it reads the prefabs of the source
/// tree's assets folder and writes the committed assets/lumenfold.tiled-project; elsewhere the app's asset folder.
/// </summary>
public static class ExportTiledTypesCommand
{
    /// <summary>The command's name on the command line.</summary>
    public const string Name = "export-tiled-types";

    /// <summary>A level map's class: its title, and the player's and the camera's fields (abilities, restart height, bounds).</summary>
    public static readonly TiledMapClass LevelClass = new("Level", ["title"], [("Player", "LevelPlayer"), ("Camera", "LevelCamera")]);

    /// <summary>The command, writing to --out or to the project file in the asset folder.</summary>
    public static Command Create()
    {
        var output = new Option<FileInfo>("--out")
        {
            Description = $"Write the project here instead of assets/{TiledLevelLoader.ProjectFile}",
            HelpName = "FILE",
        };
        var command = new Command(Name, "Write the Tiled project file with the game's classes, fields and defaults") { output };
        command.SetAction(parsed =>
        {
            var assetRoot = Directory.Exists("assets") ? Path.GetFullPath("assets") : AssetPaths.Root;
            return Run(parsed.GetValue(output)?.FullName ?? Path.Combine(assetRoot, TiledLevelLoader.ProjectFile), assetRoot);
        });
        return command;
    }

    /// <summary>The project files' texts for the prefabs under <paramref name="assetRoot"/>; problems in them go to <paramref name="errors"/>.</summary>
    public static TiledProjectFiles Generate(string assetRoot, List<string> errors) =>
        TiledProjectWriter.Write(new PrefabLibrary(assetRoot, GameComponentTypes.Create()), "prefabs", LevelClass, errors);

    // The object types file goes beside the project, where the project's reference to it points.
    private static int Run(string outputPath, string assetRoot)
    {
        var errors = new List<string>();
        var files = Generate(assetRoot, errors);
        foreach (var line in errors) Console.Error.WriteLine($"[Error] {line}");
        var objectTypesPath = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(outputPath))!, TiledProjectWriter.ObjectTypesFile);
        File.WriteAllText(outputPath, files.Project);
        File.WriteAllText(objectTypesPath, files.ObjectTypes);
        Console.WriteLine($"wrote {outputPath} and {objectTypesPath}");
        return errors.Count == 0 ? 0 : 1;
    }
}
