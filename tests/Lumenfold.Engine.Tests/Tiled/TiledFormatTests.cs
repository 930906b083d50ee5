/*
 * Loads sound maps through TiledFixture and reads the resulting objects back from the engine: tile
 * ids, positions, sprites, colours and animations. One oversized map is refused instead. Most
 * tests put a single layer into the 4 x 2 map built by Map; those needing other map fields,
 * tilesets or chunks write the whole map. The expected positions follow one rule: 16 pixels are
 * one unit, and y turns from down to up with the map's bottom edge at 0. In a map two tiles high,
 * pixel (16, 8) is therefore (1, 1.5).
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.Tiled;

/// <summary>The forms Tiled saves the same map in, and the layer and object features the level honours.</summary>
public class TiledFormatTests
{
    // A 4 x 2 grid with an empty cell and a tile flipped left to right: ids 1, 2, 0, 3 / 1 (flipped), 4, 2, 1.
    private const string CsvData = "[1, 2, 0, 3, 2147483649, 4, 2, 1]";

    /// <summary>
    /// All rows carry the same eight ids, so one expected array serves for them all. To add an
    /// encoding, encode the ids of CsvData; the layer keys around it stay the same.
    /// </summary>
    [Theory]
    [InlineData("\"encoding\": \"csv\", \"data\": " + CsvData)]
    [InlineData("\"encoding\": \"base64\", \"data\": \"AQAAAAIAAAAAAAAAAwAAAAEAAIAEAAAAAgAAAAEAAAA=\"")]
    [InlineData("\"encoding\": \"base64\", \"compression\": \"zlib\", \"data\": \"eJxjZGBgYGKAAGYgZmRgaGCBigHZDAAHiACP\"")]
    [InlineData("\"encoding\": \"base64\", \"compression\": \"gzip\", \"data\": \"H4sIAAAAAAACA2NkYGBgYoAAZiBmZGBoYIGKAdkMABYIj7MgAAAA\"")]
    [InlineData("\"encoding\": \"base64\", \"compression\": \"zstd\", \"data\": \"KLUv/QRY3QAAmAEAAAACAAMAAAABAACABAEAAAACADfzGUARopq9nQ==\"")]
    public void Every_tile_data_encoding_gives_the_same_tiles_as_csv(string data)
    {
        using var level = new TiledFixture();

        var result = level.LoadMap(Map($$"""{"id": 1, "name": "Ground", "type": "tilelayer", "width": 4, "height": 2, {{data}}}"""));

        Assert.Empty(result.Errors);
        // The flipped tile's id is 2147483649, or 0x80000001, which is too large for an int. Tiles
        // keeps the flip flag in the top bit, so the value reads as negative; unchecked is needed
        // because the compiler refuses the constant cast otherwise.
        Assert.Equal(new[] { 1, 2, 0, 3, unchecked((int)0x80000001), 4, 2, 1 }, level.Find("Ground").GetComponent<TileLayerRenderer>()!.Tiles);
    }

    /// <summary>
    /// The map's declared 30 x 20 must be ignored: the size comes from the chunks. Objects keep
    /// their pixel positions relative to cell (0, 0), which is no longer the block's corner, so
    /// they have to shift along with the tiles.
    /// </summary>
    [Fact]
    public void An_infinite_map_is_the_block_its_chunks_cover_with_objects_placed_against_it()
    {
        using var level = new TiledFixture();

        // Chunks of 2 x 1 at (-2, -1) and (0, 0): the map is columns -2 to 1 and rows -1 to 0, 4 x 2 tiles.
        var result = level.LoadMap("""
            {"orientation": "orthogonal", "infinite": true, "width": 30, "height": 20, "tilewidth": 16, "tileheight": 16,
             "tilesets": [{"firstgid": 1, "source": "../tilesets/test.tsj"}],
             "layers": [
               {"id": 1, "name": "Ground", "type": "tilelayer", "startx": -2, "starty": -1, "width": 4, "height": 2, "chunks": [
                 {"x": -2, "y": -1, "width": 2, "height": 1, "data": [3, 4]},
                 {"x": 0, "y": 0, "width": 2, "height": 1, "data": [1, 1]}]},
               {"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 1, "type": "Coin", "point": true, "x": 0, "y": 0}]}]}
            """);

        Assert.Empty(result.Errors);
        var ground = level.Find("Ground");
        // The layer's object sits at the block's top-left corner, which is two units up for two
        // rows.
        Assert.Equal(new Vec3(0f, 2f, 0f), ground.Position);
        // The ids run row by row: row -1 is 3, 4, 0, 0 and row 0 is 0, 0, 1, 1. Cells that no
        // chunk covers are 0, the empty tile.
        Assert.Equal(new[] { 3, 4, 0, 0, 0, 0, 1, 1 }, ground.GetComponent<TileLayerRenderer>()!.Tiles);

        // The map's pixel (0, 0) is the top-left corner of cell (0, 0): two columns in, one row down.
        Assert.Equal(new Vec3(2f, 1f, 0f), level.Find("Coin").Position);
        // Tile 3's collision is the lower half of its cell, at the map's top-left; the two full tiles merge.
        var boxes = new[] { (new Vec2(0f, 1f), new Vec2(1f, 1.5f)), (new Vec2(2f, 0f), new Vec2(4f, 1f)) };
        // Order and count matter in this comparison: tile 4, beside tile 3, must add no box to
        // Solid.
        Assert.Equal(boxes, TiledFixture.BoxBounds(level.Find("Ground/Colliders/Solid")));
    }

    /// <summary>
    /// Columns -2000000000 to 2000000000 make 4000000001, counting both ends, and rows 0 to 9 make
    /// 10. That width does not fit an int, so the span has to be worked out in a wider type and
    /// refused before a grid is allocated. Chunks holding only empty cells count towards it too.
    /// </summary>
    [Fact]
    public void Chunks_too_far_apart_to_hold_in_one_grid_are_one_line_not_an_exhausted_memory()
    {
        using var level = new TiledFixture();

        var result = level.LoadMap("""
            {"orientation": "orthogonal", "infinite": true, "width": 30, "height": 20, "tilewidth": 16, "tileheight": 16, "tilesets": [],
             "layers": [{"id": 1, "name": "Ground", "type": "tilelayer", "chunks": [
               {"x": -2000000000, "y": 0, "width": 1, "height": 1, "data": [0]},
               {"x": 2000000000, "y": 9, "width": 1, "height": 1, "data": [0]}]}]}
            """);

        var expected = $"assets/levels/Test.tmj: the chunks span 4000000001 x 10 tiles, more than {DataLimits.MaxMapCells} cells: keep an infinite map's tiles together";
        Assert.Equal(new[] { expected }, result.Errors);
        Assert.Empty(result.Roots);
    }

    /// <summary>
    /// The map object's own keys win over the template's, and properties merge one by one by name.
    /// The first object changes only its position; the second also replaces the name and
    /// Pickup.m_value.
    /// </summary>
    [Fact]
    public void A_template_object_takes_the_templates_keys_and_properties_under_its_own()
    {
        using var level = new TiledFixture();
        // Write does not create folders, so this one must exist first.
        Directory.CreateDirectory(Path.Combine(level.AssetRoot, "templates"));
        level.Write("templates/gold.tj", """
            {"type": "template", "object": {"name": "Gold", "type": "Coin", "point": true, "x": 0, "y": 0,
              "properties": [{"name": "Pickup.m_value", "type": "int", "value": 5}, {"name": "tag", "type": "string", "value": "Gold"}]}}
            """);

        var result = level.LoadMap(Map("""
            {"id": 2, "name": "Objects", "type": "objectgroup", "objects": [
              {"id": 1, "template": "../templates/gold.tj", "x": 16, "y": 16},
              {"id": 2, "template": "../templates/gold.tj", "name": "BigGold", "x": 32, "y": 16,
               "properties": [{"name": "Pickup.m_value", "type": "int", "value": 50}]}]}
            """));

        Assert.Empty(result.Errors);
        var plain = level.Find("Gold");
        Assert.Equal((new Vec3(1f, 1f, 0f), "Gold", 5), (plain.Position, plain.Tag, plain.GetComponent<Pickup>()!.m_value));
        var big = level.Find("BigGold");
        // The value 50 is the object's own, while the tag still comes from the template: giving
        // one property does not drop the others.
        Assert.Equal((new Vec3(2f, 1f, 0f), "Gold", 50), (big.Position, big.Tag, big.GetComponent<Pickup>()!.m_value));
    }

    /// <summary>
    /// The template and the map number tiles separately, and what links them is the tileset file
    /// both paths lead to. Taken unchanged, the template's 3 would fall below the map's first id,
    /// 11, and match no tile.
    /// </summary>
    [Fact]
    public void A_tile_template_is_numbered_through_the_tileset_it_shares_with_the_map()
    {
        using var level = new TiledFixture();
        Directory.CreateDirectory(Path.Combine(level.AssetRoot, "templates"));
        level.Write("templates/stone.tj", """
            {"type": "template", "tileset": {"firstgid": 1, "source": "../tilesets/test.tsj"},
             "object": {"name": "Stone", "gid": 3, "width": 16, "height": 16}}
            """);

        // The map numbers the same tileset from 11, so the template's tile 3 is the map's 13.
        var result = level.LoadMap("""
            {"orientation": "orthogonal", "width": 4, "height": 2, "tilewidth": 16, "tileheight": 16,
             "tilesets": [{"firstgid": 11, "source": "../tilesets/test.tsj"}],
             "layers": [{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 1, "template": "../templates/stone.tj", "x": 0, "y": 32}]}]}
            """);

        Assert.Empty(result.Errors);
        // Id 13 less 11 is tile 2, the third in the top row, so its picture starts at 2 x 16 = 32
        // pixels.
        Assert.Equal(new Rectangle(32, 0, 16, 16), level.Find("Stone").GetComponent<SpriteRenderer>()!.Source);
    }

    /// <summary>
    /// A layer's values multiply with its group's. Parallax x is 0.5 x 0.5 = 0.25; the group gives
    /// no y, which counts as 1, so y stays 0.8.
    /// </summary>
    [Fact]
    public void Parallax_and_tint_of_layers_and_their_groups_reach_the_renderers()
    {
        using var level = new TiledFixture();

        var result = level.LoadMap("""
            {"orientation": "orthogonal", "width": 4, "height": 2, "tilewidth": 16, "tileheight": 16, "parallaxoriginx": 32, "parallaxoriginy": 16,
             "tilesets": [{"firstgid": 1, "source": "../tilesets/test.tsj"}],
             "layers": [{"id": 1, "name": "Far", "type": "group", "parallaxx": 0.5, "tintcolor": "#ff0000", "layers": [
               {"id": 2, "name": "Hills", "type": "tilelayer", "width": 4, "height": 2, "parallaxx": 0.5, "parallaxy": 0.8, "tintcolor": "#8000ff00",
                "data": [1, 0, 0, 0, 0, 0, 0, 0]}]}]}
            """);

        Assert.Empty(result.Errors);
        var hills = level.Find("Hills").GetComponent<TileLayerRenderer>()!;
        Assert.Equal(new Vec2(0.25f, 0.8f), hills.Parallax);
        // The origin is given in pixels and reaches the renderer in units: 32 / 16 = 2 across.
        Assert.Equal(new Vec2(2f, 1f), hills.ParallaxOrigin);
        // The group is pure red and the layer green with alpha 0x80, the first pair in the
        // eight-digit form. Multiplied, no colour channel survives and alpha stays 128.
        Assert.Equal(new Color((byte)0, (byte)0, (byte)0, (byte)128), hills.Color);
    }

    [Theory]
    [InlineData(false, false, "\"offsetx\": 16, \"offsety\": 8")]
    [InlineData(true, false, "\"repeatx\": true")]
    [InlineData(true, true, "\"repeatx\": true, \"repeaty\": true, \"parallaxx\": 0")]
    public void An_image_layer_is_a_picture_at_its_offset_once_or_repeated(bool repeatX, bool repeatY, string keys)
    {
        using var level = new TiledFixture();

        var result = level.LoadMap(Map($$"""{"id": 3, "name": "Sky", "type": "imagelayer", "image": "../sprites/test_tiles.png", {{keys}}}"""));

        Assert.Empty(result.Errors);
        var sky = level.Find("Sky");
        var picture = sky.GetComponent<SpriteRenderer>()!;
        // The pivot (0, 1) is the picture's top-left corner with y up, matching how Tiled places
        // an image layer by that corner.
        Assert.Equal(("sprites/test_tiles.png", 16f, new Vec2(0f, 1f)), (picture.Texture, picture.PixelsPerUnit, picture.Pivot));
        Assert.Equal((repeatX, repeatY), (picture.RepeatX, picture.RepeatY));
        // Only the row without repeats sets an offset: 16 pixels right is x 1, and 8 down from the
        // top at 2 is y 1.5.
        if (!repeatX) Assert.Equal(new Vec3(1f, 1.5f, 0f), sky.Position);
    }

    /// <summary>
    /// The tileset counts tiles from 0 and the map from firstgid 1, so tiles 4 and 5 become ids 5
    /// and 6. Durations turn from milliseconds into seconds.
    /// </summary>
    [Fact]
    public void Animated_tiles_play_their_frames_over_scene_time()
    {
        using var level = new TiledFixture();
        level.Write("tilesets/water.tsj", """
            {"name": "water", "tilewidth": 16, "tileheight": 16, "tilecount": 8, "columns": 4, "image": "../sprites/test_tiles.png",
             "tiles": [{"id": 4, "animation": [{"tileid": 4, "duration": 100}, {"tileid": 5, "duration": 300}]}]}
            """);

        level.LoadMap("""
            {"orientation": "orthogonal", "width": 4, "height": 2, "tilewidth": 16, "tileheight": 16,
             "tilesets": [{"firstgid": 1, "source": "../tilesets/water.tsj"}],
             "layers": [{"id": 1, "name": "Water", "type": "tilelayer", "width": 4, "height": 2, "data": [5, 0, 0, 0, 0, 0, 0, 0]}]}
            """);

        var animation = Assert.Single(level.Find("Water").GetComponent<TileLayerRenderer>()!.Animations);
        Assert.Equal(5, animation.Tile);
        Assert.Equal(new[] { 5, 6 }, animation.Frames);
        Assert.Equal(new[] { 0.1f, 0.3f }, animation.Durations);
        // One loop lasts 0.1 + 0.3 = 0.4 seconds. Time 0.45 is 0.05 into the second loop, so the
        // first frame shows again.
        Assert.Equal(new[] { 5, 6, 6, 5 }, new[] { 0.05, 0.15, 0.35, 0.45 }.Select(animation.FrameAt));
    }

    [Fact]
    public void A_flipped_tile_object_mirrors_its_prefab_and_one_without_a_class_draws_its_tile()
    {
        using var level = new TiledFixture();

        // Tile 2 flipped both ways (0xC0000002) as a coin; tile 4 flipped left to right, stretched to 32 x 16, as a picture.
        var result = level.LoadMap(Map("""
            {"id": 2, "name": "Objects", "type": "objectgroup", "objects": [
              {"id": 1, "type": "Coin", "gid": 3221225474, "x": 0, "y": 32, "width": 16, "height": 16},
              {"id": 2, "name": "Sign", "gid": 2147483652, "x": 16, "y": 32, "width": 32, "height": 16}]}
            """));

        Assert.Empty(result.Errors);
        Assert.Equal(new Vec3(-1f, -1f, 1f), level.Find("Coin").LocalScale);
        var sign = level.Find("Sign");
        var picture = sign.GetComponent<SpriteRenderer>()!;
        Assert.Equal((new Rectangle(48, 0, 16, 16), 8f), (picture.Source, picture.PixelsPerUnit));
        // Tiled places a tile object by its bottom-left corner, here pixel (16, 32), so the
        // picture covers x 1 to 3 and y 0 to 1, with its centre at (2, 0.5). At 8 pixels per unit
        // the 16-pixel tile is 2 x 2 units; the scale halves its height, and the negative x
        // mirrors it.
        Assert.Equal((new Vec3(2f, 0.5f, 0f), new Vec3(-1f, 0.5f, 1f)), (sign.Position, sign.LocalScale));
    }

    /// <summary>
    /// The map is two rows high, which the expected y values above depend on: changing the height
    /// here moves them all.
    /// </summary>
    private static string Map(string layer) => $$"""
        {"orientation": "orthogonal", "width": 4, "height": 2, "tilewidth": 16, "tileheight": 16,
         "tilesets": [{"firstgid": 1, "source": "../tilesets/test.tsj"}], "layers": [{{layer}}]}
        """;
}
