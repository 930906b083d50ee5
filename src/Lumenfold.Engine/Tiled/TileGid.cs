namespace Lumenfold.Engine;

/// <summary>Splits a global tile id into the id proper and its flip bits.</summary>
public static class TileGid
{
    // Tiled keeps flags in the top four bits: the three flips and a hexagonal turn that orthogonal maps never set.
    private const uint FlagBits = 0xF0000000;

    /// <summary>The global id with the flag bits masked off; 0 is an empty cell.</summary>
    public static uint Id(uint gid) => gid & ~FlagBits;

    /// <summary>The flips the id carries.</summary>
    public static TileFlip Flip(uint gid) => (TileFlip)(gid & (uint)(TileFlip.Horizontal | TileFlip.Vertical | TileFlip.Diagonal));
}
