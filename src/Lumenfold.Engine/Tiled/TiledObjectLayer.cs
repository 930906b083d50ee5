namespace Lumenfold.Engine;

/// <summary>A layer of objects: the prefabs a level places and its trigger areas.</summary>
public sealed class TiledObjectLayer : TiledLayer
{
    internal TiledObjectLayer(int id, string name, TiledObject[] objects)
        : base(id, name) => Objects = objects;

    public IReadOnlyList<TiledObject> Objects { get; }
}
