namespace Lumenfold.Engine;

/// <summary>
/// Takes a point of a tile's collision shape (tileset pixels, y down, from the tile's top-left corner) to the
/// tile layer's local space (world units, y up, from the layer's top-left corner) for one cell: the cell's flips
/// first (diagonal, then horizontal, then vertical, as Tiled draws them), then the cell's place. A tile taller
/// than the map's cells stands on the cell's bottom edge, as Tiled draws it.
/// </summary>
internal readonly struct TileShapeMapper
{
    private readonly TileFlip _flip;
    private readonly float _tileWidth;
    private readonly float _tileHeight;
    private readonly float _cellWidth;
    private readonly float _cellHeight;
    private readonly float _left;
    private readonly float _bottom;

    public TileShapeMapper(TileFlip flip, int tileWidth, int tileHeight, int cellWidth, int cellHeight, int column, int row)
    {
        _flip = flip;
        _tileWidth = tileWidth;
        _tileHeight = tileHeight;
        _cellWidth = cellWidth;
        _cellHeight = cellHeight;
        _left = column * (float)cellWidth;
        _bottom = (row + 1) * (float)cellHeight;
    }

    public Vec2 Map(Vec2 pixel)
    {
        var (x, y) = (pixel.X, pixel.Y);
        var (width, height) = (_tileWidth, _tileHeight);
        if ((_flip & TileFlip.Diagonal) != 0) (x, y, width, height) = (y, x, height, width);
        if ((_flip & TileFlip.Horizontal) != 0) x = width - x;
        if ((_flip & TileFlip.Vertical) != 0) y = height - y;
        var layerX = _left + x;
        var layerY = _bottom - height + y;
        return new Vec2(layerX / _cellWidth, -layerY / _cellHeight);
    }

    /// <summary>The outline of a collision rectangle or polygon in tileset pixels, turned about its (x, y) as Tiled turns it.</summary>
    public static Vec2[] PixelOutline(TiledObject shape)
    {
        Vec2[] points = shape.Shape == TiledObjectShape.Rectangle
            ? [Vec2.Zero, new Vec2(shape.Width, 0f), new Vec2(shape.Width, shape.Height), new Vec2(0f, shape.Height)]
            : [.. shape.Points];
        var (sin, cos) = MathF.SinCos(shape.Rotation * (MathF.PI / 180f));
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            // Clockwise on screen is the usual rotation formula in y-down pixels.
            points[i] = new Vec2(shape.X + (cos * p.X) - (sin * p.Y), shape.Y + (sin * p.X) + (cos * p.Y));
        }

        return points;
    }
}
