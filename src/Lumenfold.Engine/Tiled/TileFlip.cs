namespace Lumenfold.Engine;

/// <summary>How a tile is flipped where it is drawn: the top bits of a global tile id, with Tiled's values.</summary>
[Flags]
public enum TileFlip : uint
{
    None = 0,

    /// <summary>Mirrored left to right.</summary>
    Horizontal = 0x80000000,

    /// <summary>Mirrored top to bottom.</summary>
    Vertical = 0x40000000,

    /// <summary>Mirrored across the top-left to bottom-right diagonal (x and y swapped), applied before the other two.</summary>
    Diagonal = 0x20000000,
}
