using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Lumenfold.Engine;

/// <summary>
/// A grid of tiles cut from one tileset texture, one world unit per tile. The object's position is the top-left
/// corner of the grid; rows run downwards, as in a Tiled map. Only the object's position places the grid (its
/// rotation and scale are not applied). A tile id of 0 is empty; id n draws tileset cell n − 1 (cells numbered
/// row by row from the top left), and the top bits may carry Tiled's flip flags.
/// </summary>
public sealed class TileLayerRenderer : WorldGraphic
{
    /// <summary>Tiled's flag for a tile mirrored left to right.</summary>
    public const uint FlippedHorizontally = 0x80000000u;

    /// <summary>Tiled's flag for a tile mirrored top to bottom.</summary>
    public const uint FlippedVertically = 0x40000000u;

    /// <summary>The bits of an id that number the tile; the bits above are Tiled's flags (a diagonal flip draws unflipped).</summary>
    public const uint IdMask = 0x0FFFFFFFu;

    private HashSet<int>? _warnedCells;

    // Which cell each tileset cell shows this frame: itself, or an animated tile's current frame. Kept between frames.
    private int[] _shown = [];

    /// <summary>The tileset texture, relative to the asset folder.</summary>
    public string Tileset = "";

    /// <summary>Width of one tile in tileset pixels.</summary>
    public int TileWidth = 32;

    /// <summary>Height of one tile in tileset pixels.</summary>
    public int TileHeight = 32;

    /// <summary>The border around the tileset's grid, in pixels.</summary>
    public int Margin;

    /// <summary>The gap between tileset cells, in pixels.</summary>
    public int Spacing;

    /// <summary>Tiles per row.</summary>
    public int Columns;

    /// <summary>Rows of tiles.</summary>
    public int Rows;

    /// <summary>The tile ids row by row from the top left, <see cref="Columns"/> × <see cref="Rows"/> of them; missing ones are empty.</summary>
    public int[] Tiles = [];

    /// <summary>Tiles that play other tiles of the set in turn, over scene time.</summary>
    public TileAnimation[] Animations = [];

    /// <summary>Makes an empty grid of that size.</summary>
    public void Resize(int columns, int rows)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(columns);
        ArgumentOutOfRangeException.ThrowIfNegative(rows);
        Columns = columns;
        Rows = rows;
        Tiles = new int[columns * rows];
    }

    /// <summary>The id at a column and row; 0 outside the grid.</summary>
    public int GetTile(int column, int row)
    {
        var index = IndexOf(column, row);
        return index >= 0 ? Tiles[index] : 0;
    }

    /// <summary>Sets the id at a column and row.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The cell is outside the grid.</exception>
    public void SetTile(int column, int row, int id)
    {
        var index = IndexOf(column, row);
        if (index < 0) throw new ArgumentOutOfRangeException(nameof(column), $"({column}, {row}) is outside the {Columns} × {Rows} grid");
        Tiles[index] = id;
    }

    internal override void MeasureTextures(TextureSizes sizes)
    {
        if (Tileset.Length > 0) sizes.TryGet(Tileset, out _, out _);
    }

    internal override void Emit(WorldDrawList list, in ViewTransform view, in RenderPlacement placement)
    {
        if (Columns <= 0 || Rows <= 0 || TileWidth <= 0 || TileHeight <= 0 || Tileset.Length == 0) return;
        if (!list.Sizes.TryGet(Tileset, out var width, out var height)) return;
        var setColumns = Math.Max(0, (width - 2 * Margin + Spacing) / (TileWidth + Spacing));
        var setRows = Math.Max(0, (height - 2 * Margin + Spacing) / (TileHeight + Spacing));
        var cellCount = setColumns * setRows;
        if (cellCount == 0) return;

        // Column c spans x from corner.X + c to + 1; row r spans y from corner.Y - r - 1 to corner.Y - r.
        var corner = placement.Position;
        var firstColumn = Math.Max(0, (int)MathF.Floor(view.Left - corner.X));
        var lastColumn = Math.Min(Columns - 1, (int)MathF.Ceiling(view.Right - corner.X) - 1);
        var firstRow = Math.Max(0, (int)MathF.Floor(corner.Y - view.Top));
        var lastRow = Math.Min(Rows - 1, (int)MathF.Ceiling(corner.Y - view.Bottom) - 1);
        var unit = view.PixelsPerUnit;
        var topLeft = view.WorldToView(corner);
        var scale = new Vec2(unit / TileWidth, unit / TileHeight);
        var tiles = Tiles;
        var shown = ShownCells(cellCount);
        for (var row = firstRow; row <= lastRow; row++)
        {
            var rowStart = row * Columns;
            var y = topLeft.Y + row * unit;
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                var index = rowStart + column;
                if (index >= tiles.Length) return;
                var raw = (uint)tiles[index];
                var cell = (int)(raw & IdMask) - 1;
                if (cell < 0) continue;
                if (cell >= cellCount)
                {
                    WarnCell(cell + 1);
                    continue;
                }

                cell = shown.Length > 0 ? shown[cell] : cell;

                var source = new Rectangle(
                    Margin + cell % setColumns * (TileWidth + Spacing),
                    Margin + cell / setColumns * (TileHeight + Spacing),
                    TileWidth,
                    TileHeight);
                var effects = ((raw & FlippedHorizontally) != 0 ? SpriteEffects.FlipHorizontally : SpriteEffects.None)
                    | ((raw & FlippedVertically) != 0 ? SpriteEffects.FlipVertically : SpriteEffects.None);
                list.Add(new WorldSprite(Tileset, source, new Vec2(topLeft.X + column * unit, y), Vec2.Zero, scale, 0f, Color, effects));
            }
        }
    }

    // Empty when nothing is animated; otherwise every cell maps to itself but the animated ones, to their frame now.
    private int[] ShownCells(int cellCount)
    {
        if (Animations.Length == 0) return [];
        if (_shown.Length != cellCount) _shown = new int[cellCount];
        for (var i = 0; i < cellCount; i++) _shown[i] = i;
        var time = Engine.SceneTime;
        foreach (var animation in Animations)
        {
            var cell = animation.Tile - 1;
            var frame = animation.FrameAt(time) - 1;
            if ((uint)cell < (uint)cellCount && (uint)frame < (uint)cellCount) _shown[cell] = frame;
        }

        return _shown;
    }

    private int IndexOf(int column, int row) =>
        (uint)column < (uint)Columns && (uint)row < (uint)Rows && row * Columns + column < Tiles.Length ? row * Columns + column : -1;

    private void WarnCell(int id)
    {
        if ((_warnedCells ??= new HashSet<int>()).Add(id))
        {
            Engine.Log.Warning($"{Object.Path} (TileLayerRenderer): tile id {id} is beyond the {Tileset} tileset");
        }
    }
}
