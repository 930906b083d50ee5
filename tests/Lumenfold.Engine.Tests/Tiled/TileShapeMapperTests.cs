namespace Lumenfold.Engine.Tests.Tiled;

public class TileShapeMapperTests
{
    /// <summary>
    /// A 16-pixel tile in the cell at column 0, row 0 (local x from 0 to 1, y from -1 to 0): where its bottom-left
    /// pixel corner (0, 16) lands under each flip. Diagonal swaps x and y first, then horizontal and vertical mirror.
    /// </summary>
    [Theory]
    [InlineData(TileFlip.None, 0f, -1f)]
    [InlineData(TileFlip.Horizontal, 1f, -1f)]
    [InlineData(TileFlip.Vertical, 0f, 0f)]
    [InlineData(TileFlip.Horizontal | TileFlip.Vertical, 1f, 0f)]
    [InlineData(TileFlip.Diagonal, 1f, 0f)]
    [InlineData(TileFlip.Diagonal | TileFlip.Horizontal, 0f, 0f)] // a quarter turn clockwise
    [InlineData(TileFlip.Diagonal | TileFlip.Vertical, 1f, -1f)] // a quarter turn anticlockwise
    public void Flips_apply_diagonal_first_then_horizontal_and_vertical(TileFlip flip, float x, float y)
    {
        var mapper = new TileShapeMapper(flip, 16, 16, 16, 16, 0, 0);

        Assert.Equal(new Vec2(x, y), mapper.Map(new Vec2(0f, 16f)));
    }

    [Fact]
    public void A_tile_taller_than_the_cells_stands_on_its_cells_bottom_edge()
    {
        // A 16 x 32 tile in the cell at column 2, row 3 of a 16-pixel map: its top reaches a cell above.
        var mapper = new TileShapeMapper(TileFlip.None, 16, 32, 16, 16, 2, 3);

        Assert.Equal(new Vec2(2f, -4f), mapper.Map(new Vec2(0f, 32f)));
        Assert.Equal(new Vec2(3f, -2f), mapper.Map(new Vec2(16f, 0f)));
    }

    [Fact]
    public void A_turned_collision_rectangle_turns_clockwise_on_screen_about_its_corner()
    {
        var shape = new TiledObject(1, "", "", TiledObjectShape.Rectangle) { X = 8f, Y = 0f, Width = 8f, Height = 4f, Rotation = 90f };

        var outline = TileShapeMapper.PixelOutline(shape).Select(TiledFixture.Round);

        // Right becomes down, down becomes left (y down).
        Assert.Equal(new[] { new Vec2(8f, 0f), new Vec2(8f, 8f), new Vec2(4f, 8f), new Vec2(4f, 0f) }, outline);
    }
}
