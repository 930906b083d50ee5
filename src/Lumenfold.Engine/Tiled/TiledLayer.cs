namespace Lumenfold.Engine;

/// <summary>
/// A tile or object layer of a map. Group layers are flattened when the map is read: their offsets add up and
/// a hidden group hides what it holds.
/// </summary>
public abstract class TiledLayer
{
    private protected TiledLayer(int id, string name)
    {
        Id = id;
        Name = name;
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>The position among the map's tile and object layers, bottom first: the drawing order.</summary>
    public int Index { get; internal init; }

    /// <summary>Horizontal offset in pixels, the enclosing groups' included.</summary>
    public float OffsetX { get; internal init; }

    /// <summary>Vertical offset in pixels (down), the enclosing groups' included.</summary>
    public float OffsetY { get; internal init; }

    /// <summary>Visible itself and in every enclosing group.</summary>
    public bool Visible { get; internal init; } = true;

    /// <summary>Opacity 0 to 1, the enclosing groups' multiplied in.</summary>
    public float Opacity { get; internal init; } = 1f;

    public TiledProperties Properties { get; internal init; } = TiledProperties.None;
}
