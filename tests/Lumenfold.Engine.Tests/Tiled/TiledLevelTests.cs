/*
 * Loads a whole fixture level and checks what it becomes: merged boxes, slope polygons, tile ids,
 * triggers, prefabs, level values and the names by which levels are found. Most tests create their
 * own TiledFixture, load "Level_1" through its engine and compare positions and shapes with
 * numbers worked out from the map, which is 128 pixels high, so that world y is (128 - pixel y) /
 * 16. The fixture components record what they saw in OnCreate, which lets tests prove that
 * properties are applied before it runs. One test leaves the fixture aside and loads the example
 * level from the real asset folder, so it depends on that map's content.
 */
namespace Lumenfold.Engine.Tests.Tiled;

/// <summary>
/// The fixture level, 24 x 8 tiles of 16 pixels: a floor of 20 full tiles on the bottom row, a 3 x 2 block on it,
/// a slope and its mirrored copy, a half-height step, two spike tiles that are triggers, a coin, a turned coin,
/// the player and an end point.
/// </summary>
public class TiledLevelTests
{
    /// <summary>
    /// Columns of the fixture level; with its 8 rows the layer holds 192 tiles.
    /// </summary>
    private const int Width = 24;

    [Fact]
    public void Level_1_loads_through_Engine_LoadScene_without_problems()
    {
        using var level = new TiledFixture();

        level.Engine.LoadScene("Level_1");

        Assert.Empty(level.LoggedErrors);
        Assert.Equal("Level_1", level.Engine.SceneName);
        // The comparison is ordered: the level object comes first, then the tile layer, then the
        // objects. Children such as "Player/Arm" are not roots and must not show up here.
        Assert.Equal(new[] { "Level", "Ground", "Coin", "TurnedCoin", "Player", "EndPoint" }, level.Engine.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Full_tiles_merge_into_boxes_a_floor_row_into_one_and_a_stacked_block_into_one()
    {
        using var level = new TiledFixture();
        level.Engine.LoadScene("Level_1");

        var boxes = TiledFixture.BoxBounds(level.Find("Ground/Colliders/Solid"));

        (Vec2, Vec2)[] expected =
        [
            (new Vec2(0f, 0f), new Vec2(20f, 1f)), // the floor: 20 tiles, one box
            (new Vec2(7f, 1f), new Vec2(8f, 1.5f)), // the half-height step keeps its own box
            (new Vec2(10f, 1f), new Vec2(13f, 3f)), // two rows of three: one box
        ];
        // Sorting by left edge keeps the test free of the order in which the boxes are added. The
        // expected list is not sorted, so a new entry must go in at its place by Min.X.
        Assert.Equal(expected, boxes.OrderBy(b => b.Min.X));
    }

    [Fact]
    public void A_slope_tile_becomes_a_counter_clockwise_polygon_in_the_y_up_world_and_its_mirrored_copy_falls_the_other_way()
    {
        using var level = new TiledFixture();
        level.Engine.LoadScene("Level_1");

        var slopes = new List<PolygonShape>();
        level.Find("Ground/Colliders/Solid").GetComponents(slopes);

        Assert.Equal(2, slopes.Count);
        // The slope tile is at column 2, row 6 of 8, so it fills x 2 to 3 and y 1 to 2. Flipping y
        // or mirroring x reverses the winding, so the points must be reordered to stay
        // counter-clockwise, as they are in both outlines.
        Assert.Equal(new[] { new Vec2(2f, 1f), new Vec2(3f, 1f), new Vec2(3f, 2f) }, TiledFixture.Outline(slopes[0]));
        Assert.Equal(new[] { new Vec2(5f, 2f), new Vec2(5f, 1f), new Vec2(6f, 1f) }, TiledFixture.Outline(slopes[1]));

        // Rays coming down meet each surface a quarter of the way up from its low end, facing up and away from the high side.
        var hits = new RayHit[4];
        // The ray also crosses the floor under the slope, so hits[0] has to be the nearest hit.
        // The count is checked first because the second cast reuses the array, which still holds
        // the earlier hits.
        Assert.True(level.Engine.Physics.RayCast(new Vec2(2.25f, 2.5f), -Vec2.UnitY, 10f, hits, LayerBits.All) > 0);
        Assert.Equal(new Vec2(2.25f, 1.25f), TiledFixture.Round(hits[0].Point));
        Assert.True(hits[0].Normal.X < 0f && hits[0].Normal.Y > 0f);
        Assert.True(level.Engine.Physics.RayCast(new Vec2(5.75f, 2.5f), -Vec2.UnitY, 10f, hits, LayerBits.All) > 0);
        Assert.Equal(new Vec2(5.75f, 1.25f), TiledFixture.Round(hits[0].Point));
        Assert.True(hits[0].Normal.X > 0f && hits[0].Normal.Y > 0f);
    }

    [Fact]
    public void The_renderer_gets_tile_ids_with_their_flip_bits_and_the_grid_from_the_layers_top_left_corner()
    {
        using var level = new TiledFixture();
        level.Engine.LoadScene("Level_1");

        var ground = level.Find("Ground");
        var renderer = ground.GetComponent<TileLayerRenderer>()!;

        Assert.Equal(new Vec3(0f, 8f, 0f), ground.Position);
        Assert.Equal("sprites/test_tiles.png", renderer.Tileset);
        Assert.Equal((24, 8, 16, 16), (renderer.Columns, renderer.Rows, renderer.TileWidth, renderer.TileHeight));
        // GetTile takes the column, then the row counted from the top, so row 6 is the one just
        // above the floor.
        Assert.Equal(2, renderer.GetTile(2, 6));
        // The mirrored slope keeps id 2 with the horizontal flip in the top bit. The constant is
        // too large for an int, hence unchecked, and the stored value is negative.
        Assert.Equal(unchecked((int)0x80000002), renderer.GetTile(5, 6));
        Assert.Equal(5, renderer.GetTile(0, 4));
        Assert.Equal(1, renderer.GetTile(0, 7));
        Assert.Equal(0, renderer.GetTile(0, 0));
        Assert.Equal(Width * 8, renderer.Tiles.Length);
    }

    [Theory]
    [InlineData(0x80000002u, 2u, TileFlip.Horizontal)]
    [InlineData(0xE0000005u, 5u, TileFlip.Horizontal | TileFlip.Vertical | TileFlip.Diagonal)]
    [InlineData(0x40000001u, 1u, TileFlip.Vertical)]
    [InlineData(0x10000003u, 3u, TileFlip.None)] // the hexagonal turn bit is masked off and means nothing here
    [InlineData(7u, 7u, TileFlip.None)]
    public void A_global_id_splits_into_the_tile_id_and_its_flips(uint gid, uint id, TileFlip flip)
    {
        // The upper four bits are flags and the rest is the id: in 0xE0000005 the E sets the three
        // flip bits and leaves id 5. Code that uses a raw global id as an index must take the
        // flags off first.
        Assert.Equal(id, TileGid.Id(gid));
        Assert.Equal(flip, TileGid.Flip(gid));
    }

    [Fact]
    public void Tiles_with_trigger_and_tag_properties_become_tagged_triggers_merged_like_solid_ones()
    {
        using var level = new TiledFixture();
        level.Engine.LoadScene("Level_1");

        var spikes = level.Find("Ground/Colliders/Spikes");

        Assert.Equal("Spikes", spikes.Tag);
        // Two spike tiles on the bottom row merge into one box 2 wide. The floor ends at x = 20,
        // right beside them, yet stays a separate box because its tiles are solid and untagged.
        Assert.Equal(new[] { (new Vec2(20f, 0f), new Vec2(22f, 1f)) }, TiledFixture.BoxBounds(spikes));
        Assert.True(spikes.GetComponent<BoxShape>()!.IsTrigger);
        Assert.False(level.Find("Ground/Colliders/Solid").GetComponent<BoxShape>()!.IsTrigger);
    }

    [Fact]
    public void An_object_with_a_class_becomes_that_prefab_at_its_centre_turned_the_other_way_with_its_properties_set_before_OnCreate()
    {
        using var level = new TiledFixture();
        level.Engine.LoadScene("Level_1");

        // A 16 x 16 rectangle at pixel (48, 80): centre (56, 88), world (3.5, (128 - 88) / 16).
        var coin = level.Find("Coin");
        Assert.Equal(new Vec3(3.5f, 2.5f, 0f), coin.Position);
        Assert.Equal("Coin", coin.Tag);
        Assert.Equal(5, coin.GetComponent<Pickup>()!.m_value);
        // ValueAtCreate holds what OnCreate found in m_value. Seeing 5 in both shows the map's
        // value was there in time, not written over the prefab's afterwards.
        Assert.Equal(5, coin.GetComponent<Pickup>()!.ValueAtCreate);

        // 32 x 16 at (96, 64) turned 90 degrees clockwise about that corner: centre (88, 80).
        var turned = level.Find("TurnedCoin");
        // From corner to centre is (16, 8) pixels; a clockwise quarter turn with y down makes that
        // (-8, 16), hence (88, 80) and world (5.5, (128 - 80) / 16). Rounding absorbs the error of
        // the rotation.
        Assert.Equal(new Vec2(5.5f, 3f), TiledFixture.Round(new Vec2(turned.Position.X, turned.Position.Y)));
        // Tiled turns clockwise for positive angles and the y-up world turns counter-clockwise, so
        // the sign changes.
        Assert.Equal(-90f, turned.RotationZ);
        Assert.Equal(1, turned.GetComponent<Pickup>()!.m_value);

        // Its "active" property holds it back: its components wait, unborn, for its activation.
        Assert.False(turned.ActiveSelf);
        Assert.Equal(-1, turned.GetComponent<Pickup>()!.ValueAtCreate);

        // A point object stands at its point; "Child:Component.field" reaches into the prefab, "layer" sets the object.
        var player = level.Find("Player");
        Assert.Equal(new Vec3(2f, 2f, 0f), player.Position);
        Assert.Equal(9, level.Find("Player/Arm").GetComponent<Pickup>()!.ValueAtCreate);
        Assert.Equal(3, player.Layer);
    }

    [Fact]
    public void Map_properties_set_a_named_objects_field_before_OnCreate_and_the_others_are_the_levels_values()
    {
        using var level = new TiledFixture();
        level.Engine.LoadScene("Level_1");

        var mover = level.Find("Player").GetComponent<Mover>()!;
        // The map property switches the jump off on this one object, and the field beside it,
        // m_height, keeps its 2.
        Assert.False(mover.m_jump.m_enabled);
        Assert.False(mover.JumpEnabledAtCreate);
        Assert.Equal(2f, mover.m_jump.m_height);

        var info = level.Find(TiledLevelLoader.LevelObjectName).GetComponent<TiledLevelInfo>()!;
        Assert.Equal(-5f, info.GetFloat("restartHeight", 0f));
        Assert.Equal("Test level", info.GetString("title"));
        // Just restartHeight and title are counted: a property that names an object's field is
        // used up there and does not become a level value.
        Assert.Equal(2, info.Values.Count);
        // A name the map does not give returns the fallback passed in.
        Assert.Equal(7f, info.GetFloat("missing", 7f));
    }

    [Fact]
    public void A_class_property_sets_a_record_field_by_field()
    {
        using var level = new TiledFixture();

        // The class value names m_height alone. The rest of the record must survive, so m_enabled
        // stays true instead of dropping to the false of a fresh bool.
        var result = level.LoadMap("""
            {"orientation": "orthogonal", "width": 1, "height": 1, "tilewidth": 16, "tileheight": 16, "tilesets": [],
             "layers": [{"id": 1, "name": "Objects", "type": "objectgroup", "objects": [{"id": 1, "type": "Player", "point": true, "x": 0, "y": 0,
               "properties": [{"name": "Mover.m_jump", "type": "class", "propertytype": "Jump", "value": {"m_height": 4}}]}]}]}
            """);

        Assert.Empty(result.Errors);
        var jump = level.Find("Player").GetComponent<Mover>()!.m_jump;
        Assert.Equal((true, 4f), (jump.m_enabled, jump.m_height));
    }

    [Fact]
    public void A_rectangle_with_no_class_and_a_tag_becomes_a_trigger_box_with_that_tag()
    {
        using var level = new TiledFixture();
        level.Engine.LoadScene("Level_1");

        // 32 x 48 pixels at (352, 64): x from 22 to 24, y from (128 - 112) / 16 = 1 to 4.
        var end = level.Find("EndPoint");
        Assert.Equal("EndPoint", end.Tag);
        Assert.True(end.GetComponent<BoxShape>()!.IsTrigger);
        Assert.Equal(new[] { (new Vec2(22f, 1f), new Vec2(24f, 4f)) }, TiledFixture.BoxBounds(end));
        // A map object of this name must leave nothing behind in the engine and must not be
        // reported as an error.
        Assert.Null(level.Engine.Find("a note for the author"));
    }

    [Fact]
    public void The_example_level_in_the_asset_folder_loads_without_problems()
    {
        using var engine = new GameEngine();
        // Without arguments the provider looks in the real "levels" asset folder. Changes to the
        // Example map must therefore keep its title, its EndPoint trigger and its three root
        // objects tagged Crate.
        var levels = new TiledSceneProvider();
        Assert.Equal(AssetPaths.Resolve("levels"), levels.Folder);

        // LoadLevel hands back the errors and roots directly, where the tests that use LoadScene
        // read them from the fixture and the engine.
        var result = levels.LoadLevel("Example", engine);

        Assert.Empty(result.Errors);
        Assert.True(engine.FindWithTag("EndPoint")!.GetComponent<BoxShape>()!.IsTrigger);
        Assert.Equal(3, result.Roots.Count(root => root.Tag == "Crate"));
        Assert.Equal("Example", engine.Find(TiledLevelLoader.LevelObjectName)!.GetComponent<TiledLevelInfo>()!.GetString("title"));
    }

    /// <summary>
    /// A scene name is matched without its extension and may not hold a path: "../levels/Level_1"
    /// leads back to an existing map and is refused all the same.
    /// </summary>
    [Theory]
    [InlineData("Level_1", true)]
    [InlineData("Level_2", false)]
    [InlineData("../levels/Level_1", false)]
    [InlineData("levels/Level_1", false)]
    [InlineData("", false)]
    public void Levels_are_plain_names_of_map_files_in_the_folder(string name, bool found)
    {
        using var level = new TiledFixture();

        Assert.Equal(found, level.Levels.HasScene(name));
    }
}
