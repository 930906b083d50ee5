namespace Lumenfold.Engine;

/// <summary>The kind of outline a Tiled object has.</summary>
public enum TiledObjectShape
{
    /// <summary>A rectangle from its top-left corner (x, y), width by height, turned about that corner.</summary>
    Rectangle,

    /// <summary>An ellipse inside the rectangle.</summary>
    Ellipse,

    /// <summary>A single point at (x, y).</summary>
    Point,

    /// <summary>A closed outline of points relative to (x, y).</summary>
    Polygon,

    /// <summary>An open line of points relative to (x, y).</summary>
    Polyline,

    /// <summary>A tile drawn as an object: (x, y) is its bottom-left corner.</summary>
    Tile,
}
