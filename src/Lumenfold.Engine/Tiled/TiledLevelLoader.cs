namespace Lumenfold.Engine;

/// <summary>
/// Builds a level from a Tiled map: a "Level" object holding the map's level-wide values (<see cref="TiledLevelInfo"/>),
/// one object per tile layer with its drawing and its static colliders, the prefabs and trigger boxes of the object
/// layers with their properties applied, and the map's "ObjectName:Component.field" properties applied last.
/// Everything is built in one load batch, so components see their fields set when they are created. Problems are
/// logged and returned, each line naming the file, the layer or object and the field; nothing is thrown.
/// </summary>
public sealed class TiledLevelLoader
{
    /// <summary>The name of the object that holds the level's values.</summary>
    public const string LevelObjectName = "Level";

    /// <summary>A loader over a library's asset folder, finding prefabs in <paramref name="prefabFolder"/> (relative to that folder).</summary>
    public TiledLevelLoader(PrefabLibrary? library = null, string prefabFolder = "prefabs")
    {
        Library = library ?? new PrefabLibrary();
        PrefabFolder = prefabFolder.Replace('\\', '/').TrimEnd('/');
    }

    public PrefabLibrary Library { get; }

    /// <summary>Where an object's class finds its prefab, "CLASS.prefab.json", relative to the asset folder.</summary>
    public string PrefabFolder { get; }

    /// <summary>Builds the map at <paramref name="mapPath"/> into <paramref name="engine"/>; logs every problem and returns them.</summary>
    public LoadResult Load(string mapPath, GameEngine engine)
    {
        var errors = new List<string>();
        var roots = new List<SceneObject>();
        var contexts = new List<LoadContext>();
        var lines = new List<string>();
        using (engine.BeginLoad())
        {
            var map = TiledMapReader.Read(Path.GetFullPath(mapPath), Library, errors);
            if (map is not null) Build(map, engine, errors, roots, contexts);
            foreach (var line in errors) engine.Log.Error(line);
            lines.AddRange(errors);

            // References set by the map's values resolve now that every object exists, before the batch creates them.
            foreach (var context in contexts) lines.AddRange(context.Finish().Errors);
        }

        return new LoadResult(roots.ToArray(), lines.ToArray());
    }

    private void Build(TiledMap map, GameEngine engine, List<string> errors, List<SceneObject> roots, List<LoadContext> contexts)
    {
        var level = engine.CreateObject(LevelObjectName);
        var info = level.AddComponent<TiledLevelInfo>();
        roots.Add(level);
        foreach (var layer in map.Layers)
        {
            if (layer is TiledTileLayer tiles)
            {
                roots.Add(TileLayerBuilder.Build(map, tiles, Library, engine, errors));
            }
            else if (layer is TiledImageLayer image && ImageLayerBuilder.Build(map, image, Library, engine, errors) is { } picture)
            {
                roots.Add(picture);
            }
            else if (layer is TiledObjectLayer objects)
            {
                var context = new LoadContext(engine, Library, $"{map.File}: layer \"{objects.Name}\"");
                TiledObjectPlacer.Place(map, objects, context, PrefabFolder);
                roots.AddRange(context.Roots);
                contexts.Add(context);
            }
        }

        var mapContext = new LoadContext(engine, Library, $"{map.File}: map properties");
        contexts.Add(mapContext);
        foreach (var property in map.Properties.All)
        {
            var colon = property.Name.IndexOf(':');
            if (colon < 0)
            {
                info.Set(property.Name, TiledValues.Text(property));
                continue;
            }

            var objectName = property.Name[..colon];
            var setting = property.Name[(colon + 1)..];
            var target = engine.Find(objectName);
            if (target is null)
            {
                mapContext.FieldError(objectName, setting, "no object of that name in the level");
                continue;
            }

            TiledObjectSettings.Apply(target, setting, property, mapContext);
        }
    }
}
