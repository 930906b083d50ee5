namespace Lumenfold.Engine;

/// <summary>A grid of global tile ids, rows from the top, each id with its flip bits.</summary>
public sealed class TiledTileLayer : TiledLayer
{
    internal TiledTileLayer(int id, string name, int width, int height, uint[] gids)
        : base(id, name)
    {
        Width = width;
        Height = height;
        Gids = gids;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Width times height global tile ids, row by row from the top; 0 is an empty cell.</summary>
    public IReadOnlyList<uint> Gids { get; }
}
