namespace Lumenfold.Engine;

/// <summary>Where a shape is listed in the <see cref="ShapeGrid"/>.</summary>
internal enum GridPlace : byte
{
    None,
    Cells,
    Large,
}
