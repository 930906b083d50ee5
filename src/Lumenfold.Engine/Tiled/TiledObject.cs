namespace Lumenfold.Engine;

/// <summary>
/// One object of an object layer or of a tile's collision group, in Tiled's pixels (y pointing down). Rotation is
/// in degrees, clockwise on screen, about (x, y).
/// </summary>
public sealed class TiledObject
{
    internal TiledObject(int id, string name, string className, TiledObjectShape shape)
    {
        Id = id;
        Name = name;
        Class = className;
        Shape = shape;
    }

    public int Id { get; }

    /// <summary>The object's name; empty when it has none.</summary>
    public string Name { get; }

    /// <summary>The object's class (its "type" in older files); empty when it has none.</summary>
    public string Class { get; }

    public TiledObjectShape Shape { get; }

    public float X { get; internal init; }

    public float Y { get; internal init; }

    public float Width { get; internal init; }

    public float Height { get; internal init; }

    /// <summary>Degrees, clockwise on screen, about (x, y).</summary>
    public float Rotation { get; internal init; }

    public bool Visible { get; internal init; } = true;

    /// <summary>A polygon's or polyline's points relative to (x, y), in pixels; empty for other shapes.</summary>
    public IReadOnlyList<Vec2> Points { get; internal init; } = [];

    /// <summary>A tile object's global tile id with its flip bits; 0 for other shapes.</summary>
    public uint Gid { get; internal init; }

    public TiledProperties Properties { get; internal init; } = TiledProperties.None;

    /// <summary>How error lines name the object: its name (or class) and its id, "Coin (id 3)".</summary>
    public string Label => LabelOf(Id, Name, Class);

    internal static string LabelOf(int id, string name, string className)
    {
        var shown = name.Length > 0 ? name : className;
        return shown.Length > 0 ? $"{shown} (id {id})" : $"(id {id})";
    }
}
