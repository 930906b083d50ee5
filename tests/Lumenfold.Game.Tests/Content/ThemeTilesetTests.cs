/*
 * Checks that a theme's tileset file can replace the game's own without changing what is solid.
 * Both files go through the real reader, their tiles' collision shapes are turned into text and
 * compared id by id, and the theme's stated image size and tile count are held against its PNG
 * file. Problems from both reads gather in one list, which has to be empty before the comparison
 * starts.
 */
namespace Lumenfold.Game.Tests;

/// <summary>A theme's tileset can stand in for game.tsj: the same collision for ids 0-15, none for its decorations.</summary>
public sealed class ThemeTilesetTests
{
    /// <summary>
    /// Ids 0 to 15 must match the game's tileset; ids from 16 up are decorations.
    /// </summary>
    private const int SharedTiles = 16;

    [Theory]
    [InlineData("meadow")]
    [InlineData("caves")]
    [InlineData("city")]
    public void A_theme_keeps_the_game_tiles_collision_and_its_decorations_have_none(string theme)
    {
        var errors = new List<string>();
        var game = Read("game", errors);
        var themed = Read(theme, errors);

        Assert.Empty(errors);
        Assert.Equal((game.TileWidth, game.TileHeight), (themed.TileWidth, themed.TileHeight));
        for (var id = 0; id < SharedTiles; id++)
        {
            Assert.Equal(Shapes(game.Tile(id)), Shapes(themed.Tile(id)));
        }

        for (var id = SharedTiles; id < themed.TileCount; id++)
        {
            Assert.Empty(Shapes(themed.Tile(id)));
        }

        var (width, height) = PngSize(themed.ImagePath);
        Assert.Equal((themed.ImageWidth, themed.ImageHeight), (width, height));
        // Whole rows in the image times the columns must give the tile count; the division drops a
        // partial row.
        Assert.Equal(themed.TileCount, themed.Columns * (height / themed.TileHeight));
    }

    private static TiledTileset Read(string name, List<string> errors) =>
        TiledTilesetReader.Read(AssetPaths.Resolve($"tilesets/{name}.tsj"), GameContent.Library(), errors)
        ?? throw new InvalidOperationException(string.Join("\n", errors));

    /// <summary>Width and height from a PNG's header chunk, which follows the 8-byte signature.</summary>
    private static (int Width, int Height) PngSize(string path)
    {
        // The 8-byte signature is followed by the chunk's 4-byte length and 4-byte type, so width
        // starts at byte 16 and height at byte 20, both big-endian.
        var header = File.ReadAllBytes(path).AsSpan(16, 8);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    /// <summary>
    /// Text compares by value and reads well in a failed check. A tile without an entry gives an
    /// empty array, the same as a tile without shapes.
    /// </summary>
    private static string[] Shapes(TiledTile? tile) =>
        tile?.Shapes.Select(s => $"{s.Shape} {s.X},{s.Y} {s.Width}x{s.Height}").ToArray() ?? [];
}
