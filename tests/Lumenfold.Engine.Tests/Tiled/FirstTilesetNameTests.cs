/*
 * Writes small map files and checks the name that TiledMapReader.FirstTilesetName finds in them,
 * or null. xUnit creates a new instance for each case, so every case has its own temporary folder,
 * which Dispose deletes.
 */
namespace Lumenfold.Engine.Tests.Tiled;

/// <summary>A map's first tileset is named cheaply, for menus that show a level's look; unreadable maps name none.</summary>
public sealed class FirstTilesetNameTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("first-tileset-");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// A source is cut to its file name without folder or extension, with either slash; an inline
    /// tileset gives its own name. Cut-off JSON and a root that is no object give null instead of
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"tilesets": [{"firstgid": 1, "source": "../tilesets/meadow.tsj"}, {"firstgid": 33, "source": "city.tsj"}]}""", "meadow")]
    [InlineData("""{"tilesets": [{"firstgid": 1, "source": "..\\tilesets\\caves.tsj"}]}""", "caves")]
    [InlineData("""{"tilesets": [{"firstgid": 1, "name": "inline", "tiles": []}]}""", "inline")]
    [InlineData("""{"tilesets": []}""", null)]
    [InlineData("""{"width": 10}""", null)]
    [InlineData("""{"tilesets": [{"source": ""}]}""", null)]
    [InlineData("""{"tilesets": [""", null)]
    [InlineData("""[1, 2]""", null)]
    public void The_first_tileset_is_named_by_its_file_or_its_own_name(string json, string? expected)
    {
        var map = Path.Combine(_folder.FullName, "Level_1.tmj");
        File.WriteAllText(map, json);

        Assert.Equal(expected, TiledMapReader.FirstTilesetName(map));
    }

    [Fact]
    public void A_missing_map_names_none() =>
        Assert.Null(TiledMapReader.FirstTilesetName(Path.Combine(_folder.FullName, "Level_9.tmj")));
}
