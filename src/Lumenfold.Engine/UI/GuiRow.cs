namespace Lumenfold.Engine;

/// <summary>
/// Lays out GUI controls left to right in a row: each <see cref="Next"/> gives the next slot of the row's height.
/// A value type: keep it in a local variable and call <see cref="Next"/> on that variable.
/// </summary>
public struct GuiRow
{
    private readonly RectF _area;
    private readonly float _spacing;
    private float _x;

    /// <summary>A row filling <paramref name="area"/>, with <paramref name="spacing"/> between slots.</summary>
    public GuiRow(RectF area, float spacing)
    {
        _area = area;
        _spacing = spacing;
        _x = area.X;
    }

    /// <summary>The part of the row not yet handed out.</summary>
    public readonly RectF Remaining => new(_x, _area.Y, MathF.Max(0f, _area.Right - _x), _area.Height);

    /// <summary>The next slot, <paramref name="width"/> wide.</summary>
    public RectF Next(float width)
    {
        var slot = new RectF(_x, _area.Y, width, _area.Height);
        _x += width + _spacing;
        return slot;
    }
}
