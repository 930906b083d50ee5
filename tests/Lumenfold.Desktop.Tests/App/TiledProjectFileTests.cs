/*
 * Regenerates the Tiled project and object types files in memory and compares them with the
 * committed ones, so a change to prefabs or code without a new export fails here.
 */
using Lumenfold.App;

namespace Lumenfold.Desktop.Tests;

public sealed class TiledProjectFileTests
{
    [Fact]
    public void The_committed_tiled_project_files_match_the_prefabs_and_the_code()
    {
        var errors = new List<string>();

        var fresh = ExportTiledTypesCommand.Generate(AssetPaths.Root, errors);

        Assert.Empty(errors);
        // The comparison is exact, so even a difference in whitespace or line endings counts as
        // stale.
        foreach (var (file, text) in new[] { (TiledLevelLoader.ProjectFile, fresh.Project), (TiledProjectWriter.ObjectTypesFile, fresh.ObjectTypes) })
        {
            var committed = File.ReadAllText(AssetPaths.Resolve(file));
            Assert.True(committed == text, $"assets/{file} is stale: run `dotnet run --project src/Lumenfold -- {ExportTiledTypesCommand.Name}` and commit it");
        }
    }
}
