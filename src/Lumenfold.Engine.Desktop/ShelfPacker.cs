using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// Places rectangles on a page in shelves: rows as tall as their tallest piece, filled left to right. A piece
/// goes on the shelf that wastes the least height, or opens a new shelf below the last one.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = new();
    private int _usedHeight;

    public ShelfPacker(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Finds room for a piece of that size; false when the page has none left.</summary>
    public bool TryPack(int width, int height, out Point position)
    {
        position = Point.Zero;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return false;
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height < height || Width - shelf.Used < width) continue;
            if (best < 0 || shelf.Height < _shelves[best].Height) best = i;
        }

        if (best < 0)
        {
            if (Height - _usedHeight < height) return false;
            _shelves.Add(new Shelf(_usedHeight, height, 0));
            _usedHeight += height;
            best = _shelves.Count - 1;
        }

        var chosen = _shelves[best];
        position = new Point(chosen.Used, chosen.Y);
        _shelves[best] = chosen with { Used = chosen.Used + width };
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
