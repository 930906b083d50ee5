/*
 * Checks how the layers of a Tiled map become engine objects: offsets that add up through groups,
 * draw order, opacity, colliders and the split of a layer by tileset. The layer tests build a
 * TiledFixture, pass map JSON to LoadMap and look the results up by name or path; two of them
 * share the LayeredMap text. The map counts pixels with y down while the world counts tiles with y
 * up, so an expected height is the map's pixel height minus the pixel row, divided by 16. The last
 * test needs no level and turns single property values into text.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.Tiled;

public class TiledLayerTests
{
    /// <summary>
    /// A 4 x 2 map of 16-pixel tiles: a hidden group (shifted right one tile and up one) holding a water layer
    /// (shifted half a tile more) and an object layer (shifted back down), then two plain tile layers.
    /// </summary>
    private const string LayeredMap = """
        {"orientation": "orthogonal", "width": 4, "height": 2, "tilewidth": 16, "tileheight": 16,
         "tilesets": [{"firstgid": 1, "source": "../tilesets/test.tsj"}],
         "layers": [
           {"id": 1, "name": "Hazards", "type": "group", "visible": false, "offsetx": 16, "offsety": -16, "layers": [
             {"id": 2, "name": "Water", "type": "tilelayer", "width": 4, "height": 2, "offsetx": 8, "data": [1, 1, 0, 0, 0, 0, 0, 0],
              "properties": [{"name": "collisionLayer", "type": "int", "value": 8}, {"name": "tag", "type": "string", "value": "Water"}]},
             {"id": 3, "name": "Things", "type": "objectgroup", "offsety": 16, "objects": [{"id": 1, "type": "Coin", "point": true, "x": 0, "y": 16}]}
           ]},
           {"id": 4, "name": "Back", "type": "tilelayer", "width": 4, "height": 2, "data": [0, 0, 0, 0, 5, 0, 0, 0]},
           {"id": 5, "name": "Front", "type": "tilelayer", "width": 4, "height": 2, "opacity": 0.5, "data": [0, 0, 0, 5, 0, 0, 0, 0],
            "properties": [{"name": "sortingLayer", "type": "string", "value": "Foreground"}, {"name": "order", "type": "int", "value": 5}]}
         ]}
        """;

    [Fact]
    public void Group_offsets_add_up_and_a_hidden_layer_still_collides_with_its_layer_and_tag()
    {
        using var level = new TiledFixture();

        Assert.Empty(level.LoadMap(LayeredMap).Errors);

        // 24 pixels right, 16 up: the layer's top-left corner is at (1.5, 2 + 1).
        var water = level.Find("Water");
        Assert.Equal(new Vec3(1.5f, 3f, 0f), water.Position);
        // The group's hidden state reaches the layer inside it and costs it the renderer, but the
        // object and its colliders are still built.
        Assert.Null(water.GetComponent<TileLayerRenderer>());
        // The object under "Colliders" bears the name of the tag, and its layer 8 comes from the
        // "collisionLayer" property.
        var colliders = level.Find("Water/Colliders/Water");
        Assert.Equal(("Water", 8), (colliders.Tag, colliders.Layer));
        Assert.Equal(new[] { (new Vec2(1.5f, 2f), new Vec2(3.5f, 3f)) }, TiledFixture.BoxBounds(colliders));

        // The object layer's own offset takes it back down: the point (0, 16) is one tile right of the map's.
        Assert.Equal(new Vec3(1f, 1f, 0f), level.Find("Coin").Position);
    }

    [Fact]
    public void Layers_draw_in_map_order_unless_their_properties_give_a_sorting_layer_and_order()
    {
        using var level = new TiledFixture();
        level.LoadMap(LayeredMap);

        var back = level.Find("Back").GetComponent<TileLayerRenderer>()!;
        var front = level.Find("Front").GetComponent<TileLayerRenderer>()!;

        // Back gives no order, so it gets its place in the map: Water 0, Things 1, Back 2 fits,
        // with hidden layers counted and the group not.
        Assert.Equal((SortingLayers.Default, 2), (back.SortingLayer, back.OrderInLayer));
        Assert.Equal((SortingLayers.Foreground, 5), (front.SortingLayer, front.OrderInLayer));
        // Opacity 0.5 is 127.5 of 255, rounded up to 128; it goes into alpha alone and leaves the
        // colour channels at full.
        Assert.Equal(new Color((byte)255, (byte)255, (byte)255, (byte)128), front.Color);
        Assert.Equal(Color.White, back.Color);
    }

    [Fact]
    public void A_layer_using_two_tilesets_gets_a_renderer_for_each_holding_only_its_own_tiles()
    {
        using var level = new TiledFixture();
        level.Write("tilesets/more.tsj", """{"name": "more", "tilewidth": 16, "tileheight": 16, "tilecount": 4, "columns": 2, "image": "../sprites/more.png"}""");
        File.Copy(Path.Combine(level.AssetRoot, "sprites/test_tiles.png"), Path.Combine(level.AssetRoot, "sprites/more.png"));

        // The tilesets are listed with the higher firstgid first, so the loader cannot rely on
        // their order. 3221225482 is 0xC000000A: two flip bits over global id 10, which belongs to
        // the tileset that starts at 9.
        level.LoadMap("""
            {"orientation": "orthogonal", "width": 2, "height": 1, "tilewidth": 16, "tileheight": 16,
             "tilesets": [{"firstgid": 9, "source": "../tilesets/more.tsj"}, {"firstgid": 1, "source": "../tilesets/test.tsj"}],
             "layers": [{"id": 1, "name": "Mixed", "type": "tilelayer", "width": 2, "height": 1, "data": [2, 3221225482]}]}
            """);

        var renderers = new List<TileLayerRenderer>();
        level.Find("Mixed").GetComponents(renderers);
        Assert.Equal(new[] { "sprites/test_tiles.png", "sprites/more.png" }, renderers.Select(r => r.Tileset));
        // Both arrays keep the full grid, with 0 where the tile belongs to the other tileset. Ids
        // are counted from 1 within a tileset: global id 10 becomes 10 - 9 + 1 = 2, with its flip
        // bits kept.
        Assert.Equal(new[] { 2, 0 }, renderers[0].Tiles);
        Assert.Equal(new[] { 0, unchecked((int)0xC0000002) }, renderers[1].Tiles);
    }

    /// <summary>
    /// Tiled writes alpha first and the engine writes it last, so "#80ff0000" becomes "#ff000080".
    /// A class value passes through as its raw JSON, spacing included.
    /// </summary>
    [Theory]
    [InlineData("color", "\"#80ff0000\"", "#ff000080")]
    [InlineData("color", "\"#ff0000\"", "#ff0000")]
    [InlineData("float", "1.5", "1.5")]
    [InlineData("int", "-3", "-3")]
    [InlineData("bool", "true", "true")]
    [InlineData("string", "\"Left\"", "Left")]
    [InlineData("class", "{\"m_enabled\": false}", "{\"m_enabled\": false}")]
    public void Property_values_read_as_the_engine_writes_them(string type, string json, string text)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);

        Assert.Equal(text, TiledValues.Text(new TiledProperty("p", type, document.RootElement.Clone())));
    }
}
