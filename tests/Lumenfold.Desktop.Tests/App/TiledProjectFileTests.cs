using Lumenfold.App;

namespace Lumenfold.Desktop.Tests;

public sealed class TiledProjectFileTests
{
    [Fact]
    public void The_committed_tiled_project_file_matches_the_prefabs_and_the_code()
    {
        var errors = new List<string>();

        var fresh = ExportTiledTypesCommand.Generate(AssetPaths.Root, errors);

        Assert.Empty(errors);
        var committed = File.ReadAllText(AssetPaths.Resolve(TiledLevelLoader.ProjectFile));
        Assert.True(committed == fresh, $"assets/{TiledLevelLoader.ProjectFile} is stale: run `dotnet run --project src/Lumenfold -- {ExportTiledTypesCommand.Name}` and commit it");
    }
}
