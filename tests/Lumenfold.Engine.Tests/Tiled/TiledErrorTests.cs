/*
 * Checks how the level loader reports faulty maps. Each test makes a TiledFixture, which copies
 * the fixture assets to a scratch folder, then writes a map as levels/Test.tmj through LoadMap and
 * compares the whole list of returned errors with one expected line. Faults come in two sizes: one
 * inside a layer, object, tileset or property costs only that piece, while one in the map's header
 * or size builds nothing. The Map helper supplies sound JSON around a faulty piece; tests that
 * vary the header or the size write the map text themselves. Expected lines are literal text, so
 * rewording a message in the loader means changing it here too.
 */
namespace Lumenfold.Engine.Tests.Tiled;

/// <summary>
/// Small maps, 2 x 1 tiles of 16 pixels over the fixture tileset, each with one fault: the fault is one error line
/// naming the file, the layer or object and the field, logged and returned, and the rest of the map still loads.
/// </summary>
public class TiledErrorTests
{
    /// <summary>
    /// The source path is relative to the map's own folder, levels/, so it leads to
    /// assets/tilesets/test.tsj. With firstgid 1, tile id 1 in a layer is the tileset's tile 0.
    /// </summary>
    private const string TestTileset = """[{"firstgid": 1, "source": "../tilesets/test.tsj"}]""";
    /// <summary>
    /// A sound layer for the tests whose fault lies elsewhere. Both cells hold the same id, so an
    /// error reported per cell would show up as two lines.
    /// </summary>
    private const string Ground = """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "data": [1, 1]}""";
    /// <summary>
    /// Error lines give the path from the asset folder's own name, not the scratch folder's full
    /// path, which keeps them the same on every run. "Test" is LoadMap's default level name. Inside
    /// this class the constant hides System.IO.File.
    /// </summary>
    private const string File = "assets/levels/Test.tmj";

    /// <summary>
    /// A row is the layer's JSON, the map's properties (an empty string for none) and the expected
    /// line. An object is named by its name, else its class, then its id: "Gold (id 3)" although
    /// its type is Coin, "Coin (id 3)" without a name, "(id 3)" with neither. The class may be
    /// written under "type" or "class", but the error says "class" for both. "lzma" is refused by
    /// its name, while the zlib and zstd rows, with the same data text, get past the name and fail
    /// at decompression.
    /// </summary>
    [Theory]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "encoding": "base64", "compression": "lzma", "data": "AQAAAAEAAAA="}""",
        "", File + ": layer \"Ground\": field \"compression\": unknown compression \"lzma\": expected zlib, gzip or zstd")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "encoding": "base64", "compression": "zlib", "data": "AQAAAAEAAAA="}""",
        "", File + ": layer \"Ground\": field \"data\": damaged zlib data: it does not decompress")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "encoding": "base64", "compression": "zstd", "data": "AQAAAAEAAAA="}""",
        "", File + ": layer \"Ground\": field \"data\": damaged zstd data: it does not decompress")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "encoding": "base64", "data": "AQAAAA=="}""",
        "", File + ": layer \"Ground\": field \"data\": 1 tile ids for 2 x 1 cells")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "encoding": "base64", "data": "not base64!"}""",
        "", File + ": layer \"Ground\": field \"data\": not base64 text")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "encoding": "xml", "data": "<tile/>"}""",
        "", File + ": layer \"Ground\": field \"encoding\": unknown tile data encoding \"xml\": expected csv or base64")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "name": "Pill", "x": 0, "y": 0, "width": 16, "height": 8, "capsule": true}]}""",
        "", File + ": layer \"Objects\": object \"Pill (id 3)\": field \"capsule\": capsule objects are not read: use a rectangle, an ellipse or a polygon")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "x": 0, "y": 0, "width": 16, "height": 8, "text": {"text": "hello"}}]}""",
        "", File + ": layer \"Objects\": object \"(id 3)\": field \"text\": text objects are not read: the game draws no text from maps; write notes as an object's name")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "template": "../templates/missing.tj", "x": 0, "y": 0}]}""",
        "", File + ": layer \"Objects\": object \"(id 3)\": field \"template\": file not found: assets/templates/missing.tj")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "template": "../../outside.tj", "x": 0, "y": 0}]}""",
        "", File + ": layer \"Objects\": object \"(id 3)\": field \"template\": \"../../outside.tj\" leads out of the asset folder")]
    [InlineData(
        """{"id": 4, "name": "Sky", "type": "imagelayer", "image": "/usr/share/pixmaps/sky.png"}""",
        "", File + ": layer \"Sky\": field \"image\": \"/usr/share/pixmaps/sky.png\" is an absolute path: write it relative to the asset folder")]
    [InlineData(
        """{"id": 4, "name": "Sky", "type": "imagelayer", "image": "../sprites/sky.png"}""",
        "", File + ": layer \"Sky\": field \"image\": file not found: assets/sprites/sky.png")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "data": [1, 1], "tintcolor": "red"}""",
        "", File + ": layer \"Ground\": field \"tintcolor\": expected a colour \"#RRGGBB\" or \"#AARRGGBB\", got \"red\"")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "type": "Coin", "x": 0, "y": 0, "width": 16, "height": 16, "properties": [{"name": "Pickup.m_value", "type": "int", "value": "lots"}]}]}""",
        "", File + ": layer \"Objects\": object \"Coin (id 3)\": field \"Pickup.m_value\": property of type int: expected an integer, got \"lots\"")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "name": "Gold", "type": "Coin", "x": 0, "y": 0, "properties": [{"name": "Pickup.m_value", "type": "string", "value": "lots"}]}]}""",
        "", File + ": layer \"Objects\": object \"Gold (id 3)\": field \"Pickup.m_value\": expected an integer, got \"lots\"")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "type": "Coin", "x": 0, "y": 0, "properties": [{"name": "speed", "type": "float", "value": 2}]}]}""",
        "", File + ": layer \"Objects\": object \"Coin (id 3)\": field \"speed\": unknown property: expected Component.field, Child/Path:Component.field, tag, layer or active")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "type": "Player", "x": 0, "y": 0, "properties": [{"name": "Leg:Pickup.m_value", "type": "int", "value": 2}]}]}""",
        "", File + ": layer \"Objects\": object \"Player (id 3)\": field \"Leg:Pickup.m_value\": the object has no child \"Leg\"")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "type": "Ghost", "x": 0, "y": 0}]}""",
        "", File + ": layer \"Objects\": object \"Ghost (id 3)\": field \"class\": prefab \"prefabs/Ghost.prefab.json\": file not found")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "class": "../Coin", "x": 0, "y": 0}]}""",
        "", File + ": layer \"Objects\": object \"../Coin (id 3)\": field \"class\": \"../Coin\" is not a prefab name")]
    [InlineData(
        """{"id": 2, "name": "Objects", "type": "objectgroup", "objects": [{"id": 3, "type": "Coin", "x": "left", "y": 0}]}""",
        "", File + ": layer \"Objects\": object \"Coin (id 3)\": field \"x\": expected a number inside ±1000000, got \"left\"")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "data": [1, 99]}""",
        "", File + ": layer \"Ground\": field \"data\": cell 1, 0: tile id 99 is in no tileset")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 3, "height": 1, "data": [1, 1, 1]}""",
        "", File + ": layer \"Ground\": the layer is 3 x 1 tiles, the map 2 x 1: they must match")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "data": [1, 1], "properties": [{"name": "trigger", "type": "string", "value": "yes"}]}""",
        "", File + ": layer \"Ground\": field \"trigger\": expected a bool, got \"yes\" (string)")]
    [InlineData(
        """{"id": 1, "name": "Ground", "type": "tilelayer", "width": 2, "height": 1, "data": [1, 1], "properties": [{"name": "sortingLayer", "type": "string", "value": "Sky"}]}""",
        "", File + ": layer \"Ground\": field \"sortingLayer\": expected Background, Default, Foreground, UI or an integer, got \"Sky\" (string)")]
    [InlineData(
        """{"id": 5, "name": "Pictures", "type": "mosaic"}""",
        "", File + ": layer \"Pictures\": field \"type\": unknown layer type \"mosaic\"")]
    [InlineData(
        Ground, """[{"name": "Nobody:Mover.m_jump.m_enabled", "type": "bool", "value": false}]""",
        File + ": map properties: object \"Nobody\": field \"Mover.m_jump.m_enabled\": no object of that name in the level")]
    [InlineData(
        Ground, """[{"name": "title", "type": "vector", "value": [1, 2]}]""",
        File + ": field \"title\": unknown property type \"vector\"")]
    public void A_fault_in_a_layer_an_object_or_a_property_is_one_line_naming_where_it_is(string layer, string mapProperties, string expected)
    {
        using var level = new TiledFixture();

        // Map puts the layer into a 2 x 1 map, so a layer of any other size is a fault in itself,
        // as the 3 x 1 row shows.
        var result = level.LoadMap(Map(TestTileset, layer, mapProperties));

        // Comparing whole lists also fails the test when a fault causes a second, follow-on error.
        Assert.Equal(new[] { expected }, result.Errors);
        // The fixture collects what the engine logs, so this holds the loader to logging the line
        // once, with the same text it returns.
        Assert.Equal(new[] { expected }, level.LoggedErrors);
        // The level's own object must exist even when its one layer or object was refused: a local
        // fault does not stop the build.
        Assert.NotNull(level.Engine.Find(TiledLevelLoader.LevelObjectName));
    }

    /// <summary>
    /// Ground's cells use id 1, which no tileset covers once the file is missing. Elsewhere an id
    /// outside the tilesets is an error of its own (the row with tile 99), but here the missing
    /// file already explains it, so the cells must add no lines.
    /// </summary>
    [Fact]
    public void A_missing_tileset_file_is_one_line_and_its_tiles_are_left_out_quietly()
    {
        using var level = new TiledFixture();

        var result = level.LoadMap(Map("""[{"firstgid": 1, "source": "../tilesets/missing.tsj"}]""", Ground));

        // A tileset kept in its own file is named by its source path; one written inside the map
        // is named by its index, as in "tileset 0".
        var expected = File + ": tileset \"../tilesets/missing.tsj\": field \"source\": file not found: assets/tilesets/missing.tsj";
        Assert.Equal(new[] { expected }, result.Errors);
        Assert.Equal(new[] { expected }, level.LoggedErrors);
        // Find throws when the object is absent, so this line also proves that Ground itself was
        // built. With no tile left to draw it gets no renderer, and with none to collide no
        // Colliders child.
        Assert.Null(level.Find("Ground").GetComponent<TileLayerRenderer>());
        Assert.Null(level.Engine.Find("Ground/Colliders"));
    }

    /// <summary>
    /// The tileset itself is sound and covers id 1 (ids 1 to 4); only its picture is missing. The
    /// fault must come out while the map loads, not when something is first drawn, and the layer
    /// then ends up as with a missing tileset: an object without a renderer.
    /// </summary>
    [Fact]
    public void A_tileset_image_that_does_not_exist_is_one_line_when_the_map_loads_and_its_tiles_are_left_out()
    {
        using var level = new TiledFixture();

        var result = level.LoadMap(Map("""[{"firstgid": 1, "name": "lost", "tilewidth": 16, "tileheight": 16, "tilecount": 4, "columns": 2, "image": "../sprites/lost.png"}]""", Ground));

        Assert.Equal(new[] { File + ": tileset 0: field \"image\": file not found: assets/sprites/lost.png" }, result.Errors);
        Assert.Null(level.Find("Ground").GetComponent<TileLayerRenderer>());
    }

    [Fact]
    public void A_tileset_path_that_no_file_system_takes_is_one_line_not_an_exception()
    {
        using var level = new TiledFixture();

        var result = level.LoadMap(Map("""[{"firstgid": 1, "name": "odd", "tilewidth": 16, "tileheight": 16, "tilecount": 1, "columns": 1, "image": "a\u0000.png"}]""", Ground));

        Assert.Equal(new[] { File + ": tileset 0: field \"image\": \"a\\0.png\" is not a file path" }, result.Errors);
    }

    /// <summary>
    /// Each header is spliced in before "height", so it must end with a comma. The rows cover a
    /// wrong, missing or mistyped field and both ends of the size check: a width of 0, and 4000001
    /// x 1 cells, one more than the 4000000 allowed.
    /// </summary>
    [Theory]
    [InlineData("\"orientation\": \"isometric\", \"width\": 2,", File + ": field \"orientation\": \"isometric\" maps are not read, only \"orthogonal\" ones")]
    [InlineData("\"orientation\": \"orthogonal\", \"width\": 2, \"infinite\": \"yes\",", File + ": field \"infinite\": expected true or false, got \"yes\"")]
    [InlineData("\"orientation\": \"orthogonal\", \"width\": \"2\",", File + ": field \"width\": expected an integer, got \"2\"")]
    [InlineData("\"orientation\": \"orthogonal\", \"width\": 0,", File + ": a map of 0 x 1 tiles of 16 x 16 pixels: sizes must be positive")]
    [InlineData("\"width\": 2,", File + ": field \"orientation\": missing")]
    [InlineData("\"orientation\": \"orthogonal\", \"width\": 4000001,", File + ": a map of 4000001 x 1 tiles has more than 4000000 cells")]
    public void A_map_that_cannot_be_read_as_a_whole_is_one_line_and_builds_nothing(string header, string expected)
    {
        using var level = new TiledFixture();

        var result = level.LoadMap("{" + header + """ "height": 1, "tilewidth": 16, "tileheight": 16, "tilesets": [], "layers": []}""");

        Assert.Equal(new[] { expected }, result.Errors);
        // Unlike a fault in a single layer, a fault here leaves neither roots in the result nor
        // objects in the engine, so a caller never has to clear away half a level.
        Assert.Empty(result.Roots);
        Assert.Empty(level.Engine.Roots);
    }

    /// <summary>
    /// In 32-bit arithmetic 65536 x 65536 wraps to 0, the length of the empty data array, so a
    /// plain count comparison would accept the layer. The size check therefore has to multiply in a
    /// wider type.
    /// </summary>
    [Fact]
    public void A_map_whose_cell_count_overflows_an_int_is_refused_before_any_layer_is_read()
    {
        using var level = new TiledFixture();

        // 65536 x 65536 is 2^32 cells: an empty data array matched the overflowed product once.
        var result = level.LoadMap("""
            {"orientation": "orthogonal", "width": 65536, "height": 65536, "tilewidth": 16, "tileheight": 16, "tilesets": [],
             "layers": [{"id": 1, "name": "Ground", "type": "tilelayer", "width": 65536, "height": 65536, "data": []}]}
            """);

        // The line speaks of the map and not of the layer "Ground", which shows that the size was
        // checked first.
        Assert.Equal(new[] { File + ": a map of 65536 x 65536 tiles has more than 4000000 cells" }, result.Errors);
        Assert.Empty(level.Engine.Roots);
    }

    /// <summary>
    /// The first polygon has an allowed number of points but turns the other way at (8, 4), so it
    /// is not convex. The value 3.4e38 still fits a float, so only the range check can refuse it.
    /// Tile numbers here count from 0 within the tileset: four tiles give 0 to 3, and 9 lies
    /// outside.
    /// </summary>
    [Theory]
    [InlineData(
        """{"id": 0, "objectgroup": {"objects": [{"id": 1, "x": 0, "y": 0, "polygon": [{"x": 0, "y": 0}, {"x": 16, "y": 16}, {"x": 8, "y": 4}, {"x": 16, "y": 0}]}]}}""",
        ": tileset 0: tile 0: object \"(id 1)\": field \"polygon\": a collision polygon must be convex with 3 to 8 points inside ±1000000; this one has 4: split it")]
    [InlineData(
        """{"id": 0, "objectgroup": {"objects": [{"id": 1, "x": 8, "y": 8, "width": 4, "height": 4, "ellipse": true}]}}""",
        ": tileset 0: tile 0: object \"(id 1)\": ellipse objects cannot collide: use rectangles and polygons")]
    [InlineData(
        """{"id": 0, "objectgroup": {"objects": [{"id": 1, "x": 0, "y": 0, "polygon": [{"x": 0, "y": 0}, {"x": 3.4e38, "y": 16}, {"x": 16, "y": 0}]}]}}""",
        ": tileset 0: tile 0: object \"(id 1)\": field \"polygon\": point 1: expected {\"x\": number, \"y\": number} inside ±1000000, got {\"x\": 3.4e38, \"y\": 16}")]
    [InlineData(
        """{"id": 9, "objectgroup": {"objects": []}}""",
        ": tileset 0: tile 9: field \"id\": the tileset has tiles 0 to 3")]
    [InlineData(
        """{"id": 0, "properties": [{"name": "collisionLayer", "type": "int", "value": 40}]}""",
        ": tileset 0: tile 0: field \"collisionLayer\": expected an int from 0 to 31, got 40 (int)")]
    public void A_fault_in_a_tiles_collision_or_properties_is_one_line_for_the_tile_not_one_per_cell(string tile, string expectedAfterFile)
    {
        using var level = new TiledFixture();
        // TILE is replaced with the row's JSON; Replace heeds case, so the "tiles" key is left
        // alone. A plain placeholder spares the string from mixing JSON braces with interpolation.
        var tileset = """[{"firstgid": 1, "name": "inline", "tilewidth": 16, "tileheight": 16, "tilecount": 4, "columns": 2, "image": "../sprites/test_tiles.png", "tiles": [TILE]}]""";

        var result = level.LoadMap(Map(tileset.Replace("TILE", tile), Ground));

        // Both cells of Ground use tile 0, so checking the shape once per cell would give two
        // lines here.
        Assert.Equal(new[] { File + expectedAfterFile }, result.Errors);
    }

    /// <summary>
    /// With two dollar signs only double braces are filled in, and single ones stay JSON. The
    /// properties key is written only when there is text for it, because an empty value would break
    /// the JSON and hide the fault under test.
    /// </summary>
    private static string Map(string tilesets, string layer, string properties = "") => $$"""
        {"orientation": "orthogonal", "width": 2, "height": 1, "tilewidth": 16, "tileheight": 16,
         "tilesets": {{tilesets}}, "layers": [{{layer}}]{{(properties.Length > 0 ? ", \"properties\": " + properties : "")}}}
        """;
}
