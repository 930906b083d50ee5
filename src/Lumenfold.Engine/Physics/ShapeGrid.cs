namespace Lumenfold.Engine;

/// <summary>
/// A coarse uniform grid of the live shapes' world bounds, where the trigger checks find their candidates. A
/// shape is listed in every cell its bounds touch and moves between lists only when it crosses a cell line, so a
/// patrol costs nothing here most steps; a query reads the few cells under a box, where the broadphase tree
/// walks a dozen levels for each moved shape. Cells are hashed into a fixed table (two cells that share a bucket
/// only add candidates, which the exact tests drop), and the list nodes come from arrays that get room at load for
/// twice what the level lists, so play allocates nothing unless it lists far more than the level did. A shape too
/// large for a few hundred cells (or placed out of any finite range) is kept in a list of its own that every query
/// reads.
/// </summary>
internal sealed class ShapeGrid
{
    /// <summary>The side of a cell in world units: about a character's height, so a mover's box touches one to four.</summary>
    internal const float CellSize = 4f;

    private const int MaxCellsPerShape = 256;
    private const int BucketCount = 4096;
    private const int BucketMask = BucketCount - 1;
    private const int NoNode = -1;

    private readonly int[] _heads = new int[BucketCount];
    private readonly List<ShapeRef> _large = new();
    private int[] _next = new int[256];
    private ShapeRef?[] _nodeShapes = new ShapeRef?[256];
    private int _free = NoNode;
    private int _used;
    private int _stamp;

    public ShapeGrid() => Array.Fill(_heads, NoNode);

    /// <summary>Room for as many more cell entries as are listed now (at least a few hundred), so that play does not grow the arrays.</summary>
    public void Reserve()
    {
        var wanted = 2 * _used + 256;
        if (_next.Length < wanted) Grow(wanted);
    }

    /// <summary>Lists the shape under its current world bounds (after a sync); an empty outline is listed nowhere.</summary>
    public void Place(ShapeRef shape)
    {
        var geometry = shape.WorldGeometry;
        if (geometry.IsEmpty)
        {
            Remove(shape);
            return;
        }

        if (!TryCells(geometry.Min, geometry.Max, out var cells))
        {
            if (shape.GridPlace == GridPlace.Large) return;
            Remove(shape);
            _large.Add(shape);
            shape.GridPlace = GridPlace.Large;
            return;
        }

        if (shape.GridPlace == GridPlace.Cells && shape.GridCells == cells) return;
        Remove(shape);
        shape.GridCells = cells;
        shape.GridPlace = GridPlace.Cells;
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            for (var x = cells.MinX; x <= cells.MaxX; x++) Link(Bucket(x, y), shape);
        }
    }

    /// <summary>Takes the shape out of the grid (it left the world, or lost its outline).</summary>
    public void Remove(ShapeRef shape)
    {
        switch (shape.GridPlace)
        {
            case GridPlace.Large:
                _large.Remove(shape);
                break;
            case GridPlace.Cells:
                var cells = shape.GridCells;
                for (var y = cells.MinY; y <= cells.MaxY; y++)
                {
                    for (var x = cells.MinX; x <= cells.MaxX; x++) Unlink(Bucket(x, y), shape);
                }

                break;
        }

        shape.GridPlace = GridPlace.None;
    }

    /// <summary>
    /// Writes each shape listed in a cell that the box between <paramref name="min"/> and <paramref name="max"/>
    /// touches (and each large one) once into <paramref name="candidates"/>, after clearing it; whether a candidate
    /// really meets the box is the caller's exact test.
    /// </summary>
    public void Query(Vec2 min, Vec2 max, List<ShapeRef> candidates)
    {
        candidates.Clear();
        var stamp = ++_stamp;
        for (var i = 0; i < _large.Count; i++) Collect(_large[i], stamp, candidates);
        if (!TryCells(min, max, out var cells)) return;
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            for (var x = cells.MinX; x <= cells.MaxX; x++)
            {
                for (var node = _heads[Bucket(x, y)]; node != NoNode; node = _next[node]) Collect(_nodeShapes[node]!, stamp, candidates);
            }
        }
    }

    private static void Collect(ShapeRef shape, int stamp, List<ShapeRef> candidates)
    {
        // A shape listed in several cells of the box, or in two cells that share a bucket, is written once.
        if (shape.GridStamp == stamp) return;
        shape.GridStamp = stamp;
        candidates.Add(shape);
    }

    private static bool TryCells(Vec2 min, Vec2 max, out GridCells cells)
    {
        cells = default;
        if (!float.IsFinite(min.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.X) || !float.IsFinite(max.Y)) return false;
        var minX = MathF.Floor(min.X / CellSize);
        var minY = MathF.Floor(min.Y / CellSize);
        var maxX = MathF.Floor(max.X / CellSize);
        var maxY = MathF.Floor(max.Y / CellSize);
        // Compared as floats first, so that a shape far out of the int range cannot wrap around.
        if ((maxX - minX + 1f) * (maxY - minY + 1f) > MaxCellsPerShape) return false;
        cells = new GridCells((int)minX, (int)minY, (int)maxX, (int)maxY);
        return true;
    }

    private static int Bucket(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & BucketMask;

    private void Link(int bucket, ShapeRef shape)
    {
        if (_free == NoNode && _used == _next.Length) Grow(2 * _next.Length);
        int node;
        if (_free != NoNode)
        {
            node = _free;
            _free = _next[node];
        }
        else
        {
            node = _used++;
        }

        _nodeShapes[node] = shape;
        _next[node] = _heads[bucket];
        _heads[bucket] = node;
    }

    private void Unlink(int bucket, ShapeRef shape)
    {
        var previous = NoNode;
        for (var node = _heads[bucket]; node != NoNode; previous = node, node = _next[node])
        {
            if (_nodeShapes[node] != shape) continue;
            if (previous == NoNode) _heads[bucket] = _next[node];
            else _next[previous] = _next[node];
            _nodeShapes[node] = null;
            _next[node] = _free;
            _free = node;
            return;
        }
    }

    private void Grow(int size)
    {
        Array.Resize(ref _next, size);
        Array.Resize(ref _nodeShapes, size);
    }
}
