using Microsoft.Xna.Framework;

namespace Lumenfold.Engine;

/// <summary>
/// A tile, image or object layer of a map. Group layers are flattened when the map is read: their offsets add up and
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

    /// <summary>How far the layer moves as the view moves sideways: 1 with the map, 0 fixed to the view; enclosing groups multiply.</summary>
    public float ParallaxX { get; internal init; } = 1f;

    /// <summary>How far the layer moves as the view moves up and down.</summary>
    public float ParallaxY { get; internal init; } = 1f;

    /// <summary>The colour the layer's pictures are multiplied by, the enclosing groups' multiplied in; white leaves them as they are.</summary>
    public Color Tint { get; internal init; } = Color.White;

    public TiledProperties Properties { get; internal init; } = TiledProperties.None;
}
