using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A sprite sheet cut into a grid of equal cells, numbered row by row from the top left, starting at 0.
/// <see cref="Margin"/> is the border around the grid and <see cref="Spacing"/> the gap between cells, in pixels.
/// </summary>
public sealed class SpriteSheet
{
    public SpriteSheet(string image, int cellWidth, int cellHeight, int margin, int spacing, int cellCount)
    {
        Image = image;
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        Margin = margin;
        Spacing = spacing;
        CellCount = cellCount;
    }

    /// <summary>The PNG, relative to the asset folder.</summary>
    public string Image { get; }

    public int CellWidth { get; }

    public int CellHeight { get; }

    public int Margin { get; }

    public int Spacing { get; }

    /// <summary>How many cells the sheet holds: authored, or counted from the image's size; 0 when unknown.</summary>
    public int CellCount { get; }

    /// <summary>How many whole cells fit in one row of an image that wide (at least 1).</summary>
    public int Columns(int imageWidth) => Math.Max(1, Fit(imageWidth, CellWidth));

    /// <summary>How many whole cells the grid holds in an image of that size.</summary>
    public int CellsIn(int imageWidth, int imageHeight) => Fit(imageWidth, CellWidth) * Fit(imageHeight, CellHeight);

    /// <summary>The pixel rectangle of a cell in an image <paramref name="imageWidth"/> pixels wide.</summary>
    public Rectangle CellSource(int cell, int imageWidth)
    {
        var columns = Columns(imageWidth);
        var column = cell % columns;
        var row = cell / columns;
        return new Rectangle(
            Margin + (column * (CellWidth + Spacing)),
            Margin + (row * (CellHeight + Spacing)),
            CellWidth,
            CellHeight);
    }

    private int Fit(int imageSize, int cellSize) => Math.Max(0, (imageSize - (2 * Margin) + Spacing) / (cellSize + Spacing));
}
