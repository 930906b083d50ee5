/*
 * Checks how a tile layer turns its grid of ids into sprites, and how the grid is read and
 * written. Most tests get a layer from the Layer helper, set ids, draw through the rig and compare
 * positions and source rectangles. Ids count from 1 along the tileset's rows, and 0 is an empty
 * cell. The layer's position is its top-left corner, with rows going down.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Desktop.Tests;

public sealed class TileLayerTests
{
    // A 4 x 2 tileset of 16-pixel tiles with a 1-pixel margin and 2-pixel spacing.
    private static TileLayerRenderer Layer(RenderRig rig, float x, float y, int columns, int rows)
    {
        // This comes to 72 x 36 pixels. Cells are 16 + 2 = 18 apart, so the cell in column c and
        // row r starts at (1 + 18c, 1 + 18r).
        var tileset = rig.Texture("tiles.png", 1 + 4 * 16 + 3 * 2 + 1, 1 + 2 * 16 + 2 + 1);
        var layer = rig.Engine.CreateObject("Layer");
        layer.LocalPosition = new Vec3(x, y, 0f);
        var tiles = new TileLayerRenderer { Tileset = tileset, TileWidth = 16, TileHeight = 16, Margin = 1, Spacing = 2 };
        tiles.Resize(columns, rows);
        layer.AddComponent(tiles);
        return tiles;
    }

    [Fact]
    public void Tiles_are_laid_one_unit_each_from_the_top_left_corner_downwards_and_cut_from_the_tileset_grid()
    {
        using var rig = new RenderRig();
        rig.Camera();
        var tiles = Layer(rig, -1f, 2f, 3, 2);
        tiles.SetTile(0, 0, 1);
        tiles.SetTile(2, 0, 4);
        // Id 6 is the sixth cell, column 1 of row 1 in a four-column tileset, so it is cut from
        // (19, 19).
        tiles.SetTile(1, 1, 6);

        var drawn = rig.Draw();

        Assert.Equal(3, drawn.Length);
        Assert.Equal(new Vec2(640f - 32f, 360f - 64f), drawn[0].Position);
        Assert.Equal(new Rectangle(1, 1, 16, 16), drawn[0].Source);
        Assert.Equal(new Vec2(640f + 32f, 360f - 64f), drawn[1].Position);
        Assert.Equal(new Rectangle(1 + 3 * 18, 1, 16, 16), drawn[1].Source);
        Assert.Equal(new Vec2(640f, 360f - 32f), drawn[2].Position);
        Assert.Equal(new Rectangle(1 + 18, 1 + 18, 16, 16), drawn[2].Source);
        Assert.All(drawn, d => Assert.Equal(new Vec2(2f, 2f), d.Scale));
        Assert.All(drawn, d => Assert.Equal(Vec2.Zero, d.Origin));
    }

    [Fact]
    public void Only_the_tiles_in_view_are_drawn()
    {
        using var rig = new RenderRig();
        rig.Camera(0.5f, 0f);
        var tiles = Layer(rig, -100f, 50f, 200, 100);
        Array.Fill(tiles.Tiles, 1);

        var drawn = rig.Draw();

        // The view is 40 × 22.5 units and its edges fall mid-tile: 41 columns and 24 rows are at least partly in view.
        Assert.Equal(41 * 24, drawn.Length);
        Assert.All(drawn, d =>
        {
            // A position is the tile's top-left corner, so a partly visible tile may start up to
            // one tile, 32 pixels, before the edge.
            Assert.InRange(d.Position.X, -32f, 1280f);
            Assert.InRange(d.Position.Y, -32f, 720f);
        });
    }

    /// <summary>
    /// The flags share the number with the id and must be masked off before the lookup: id 2 is
    /// still cut from (19, 1). The last row sets a bit that causes no flip but must not spoil the
    /// id either.
    /// </summary>
    [Theory]
    [InlineData(TileLayerRenderer.FlippedHorizontally, SpriteEffects.FlipHorizontally)]
    [InlineData(TileLayerRenderer.FlippedVertically, SpriteEffects.FlipVertically)]
    [InlineData(TileLayerRenderer.FlippedHorizontally | TileLayerRenderer.FlippedVertically, SpriteEffects.FlipHorizontally | SpriteEffects.FlipVertically)]
    [InlineData(0x20000000u, SpriteEffects.None)]
    public void Tiled_flip_flags_mirror_the_tile_and_keep_its_id(uint flags, SpriteEffects effects)
    {
        using var rig = new RenderRig();
        rig.Camera();
        var tiles = Layer(rig, 0f, 0f, 1, 1);
        // The unchecked cast keeps the bits as they are, even when the top one makes the int
        // negative.
        tiles.SetTile(0, 0, unchecked((int)(flags | 2u)));

        var drawn = Assert.Single(rig.Draw());

        Assert.Equal(effects, drawn.Effects);
        Assert.Equal(new Rectangle(1 + 18, 1, 16, 16), drawn.Source);
    }

    [Fact]
    public void Empty_ids_a_short_tile_array_and_ids_beyond_the_tileset_draw_nothing_and_an_unknown_id_is_warned_once()
    {
        using var rig = new RenderRig();
        rig.Camera();
        var tiles = Layer(rig, 0f, 0f, 3, 1);
        // The tileset ends at id 8. Two cells with id 9, drawn twice, must still give one warning.
        tiles.Tiles = [0, 9, 9];

        rig.Draw();
        var drawn = rig.Draw();
        // One entry for a grid of three cells: the last valid id is drawn and the cells without an
        // entry count as empty.
        tiles.Tiles = [8];
        var shortArray = rig.Draw();

        Assert.Empty(drawn);
        Assert.Single(rig.Logged, line => line.Level == LogLevel.Warning && line.Message.Contains("tile id 9"));
        Assert.Single(shortArray);
    }

    [Fact]
    public void The_grid_reads_back_and_refuses_cells_outside_it()
    {
        var tiles = new TileLayerRenderer();
        tiles.Resize(3, 2);
        tiles.SetTile(2, 1, 7);

        Assert.Equal(7, tiles.GetTile(2, 1));
        // Cells are stored row by row: 1 * 3 + 2 = 5.
        Assert.Equal(7, tiles.Tiles[5]);
        Assert.Equal(0, tiles.GetTile(3, 0));
        Assert.Equal(0, tiles.GetTile(-1, 0));
        // Reading outside the grid gives 0, the empty id, but writing there throws.
        Assert.Throws<ArgumentOutOfRangeException>(() => tiles.SetTile(0, 2, 1));
    }
}
