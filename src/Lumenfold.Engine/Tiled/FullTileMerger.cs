namespace Lumenfold.Engine;

/// <summary>
/// Merges the full tiles of a grid into few rectangles: each row's runs of neighbouring cells of one kind become
/// one strip, then strips of equal extent and kind in consecutive rows become one block (greedy, top to bottom).
/// A floor of 200 tiles is one box; a wall of stacked equal rows, one box too.
/// </summary>
internal static class FullTileMerger
{
    /// <summary>The blocks covering every cell whose kind is not negative; <paramref name="kinds"/> is row by row from the top.</summary>
    public static List<TileBlock> Merge(int[] kinds, int width, int height)
    {
        var done = new List<TileBlock>();
        var open = new Dictionary<(int Column, int Columns, int Kind), TileBlock>();
        var stillOpen = new Dictionary<(int, int, int), TileBlock>();
        for (var row = 0; row < height; row++)
        {
            var column = 0;
            while (column < width)
            {
                var kind = kinds[row * width + column];
                var start = column;
                while (column < width && kinds[row * width + column] == kind) column++;
                if (kind < 0) continue;
                var key = (start, column - start, kind);
                stillOpen[key] = open.Remove(key, out var above)
                    ? above with { Rows = above.Rows + 1 }
                    : new TileBlock(start, row, column - start, 1, kind);
            }

            // A strip the row below did not continue is finished.
            done.AddRange(open.Values);
            (open, stillOpen) = (stillOpen, open);
            stillOpen.Clear();
        }

        done.AddRange(open.Values);
        done.Sort(static (a, b) => a.Row != b.Row ? a.Row.CompareTo(b.Row) : a.Column.CompareTo(b.Column));
        return done;
    }
}
