namespace Lumenfold.Engine;

/// <summary>The custom properties of a map, layer, object or tile, in file order.</summary>
public sealed class TiledProperties
{
    /// <summary>No properties.</summary>
    public static readonly TiledProperties None = new([]);

    private readonly TiledProperty[] _all;

    internal TiledProperties(TiledProperty[] all) => _all = all;

    /// <summary>Every property, in file order.</summary>
    public IReadOnlyList<TiledProperty> All => _all;

    /// <summary>The property of that name; null when there is none.</summary>
    public TiledProperty? Find(string name)
    {
        foreach (var property in _all)
        {
            if (property.Name == name) return property;
        }

        return null;
    }
}
