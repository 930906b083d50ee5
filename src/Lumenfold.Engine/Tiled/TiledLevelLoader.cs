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

    /// <summary>The Tiled project file in the asset folder, whose classes complete the class values of maps.</summary>
    public const string ProjectFile = "lumenfold.tiled-project";

    private TiledProject? _project;

    /// <summary>
    /// A loader over a library's asset folder, finding prefabs in <paramref name="prefabFolder"/> (relative to that
    /// folder); class values take their defaults from <paramref name="project"/>, by default the asset folder's
    /// <see cref="ProjectFile"/> (none when there is no such file).
    /// </summary>
    public TiledLevelLoader(PrefabLibrary? library = null, string prefabFolder = "prefabs", TiledProject? project = null)
    {
        Library = library ?? new PrefabLibrary();
        PrefabFolder = prefabFolder.Replace('\\', '/').TrimEnd('/');
        _project = project;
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
            var project = Project(errors);
            var map = TiledMapReader.Read(Path.GetFullPath(mapPath), Library, errors);
            if (map is not null) Build(map, project, engine, errors, roots, contexts);
            foreach (var line in errors) engine.Log.Error(line);
            lines.AddRange(errors);

            // References set by the map's values resolve now that every object exists, before the batch creates them.
            foreach (var context in contexts) lines.AddRange(context.Finish().Errors);
        }

        return new LoadResult(roots.ToArray(), lines.ToArray());
    }

    // Read at the first load; a project that cannot be read is reported once and its classes are not used.
    private TiledProject Project(List<string> errors)
    {
        if (_project is not null) return _project;
        var path = Path.Combine(Library.Root, ProjectFile);
        _project = File.Exists(path) ? TiledProject.Read(path, Library, errors) : TiledProject.None;
        return _project;
    }

    private void Build(TiledMap map, TiledProject project, GameEngine engine, List<string> errors, List<SceneObject> roots, List<LoadContext> contexts)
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
                TiledObjectPlacer.Place(map, objects, context, PrefabFolder, project);
                roots.AddRange(context.Roots);
                contexts.Add(context);
            }
        }

        var mapContext = new LoadContext(engine, Library, $"{map.File}: map properties");
        contexts.Add(mapContext);
        foreach (var property in map.Properties.All)
        {
            var colon = property.Name.IndexOf(':');
            if (colon < 0 && property.Type != "class")
            {
                info.Set(property.Name, TiledValues.Text(property));
                continue;
            }

            // "Player:KRCharacterController.m_jump.m_enabled" sets one field; a class property named "Player" sets
            // the fields its members give, one member per component as the prefab's class has them.
            var objectName = colon < 0 ? property.Name : property.Name[..colon];
            var target = engine.Find(objectName);
            if (target is null)
            {
                mapContext.FieldError(objectName, colon < 0 ? property.Name : property.Name[(colon + 1)..], "no object of that name in the level");
                continue;
            }

            if (colon >= 0)
            {
                TiledObjectSettings.Apply(target, property.Name[(colon + 1)..], property, mapContext, project, "");
                continue;
            }

            // The members are complete already: each goes in as the map gives it.
            var members = project.Knows(property.PropertyType) ? project.Resolve(property.PropertyType, property.Value) : property.Value;
            foreach (var member in members.EnumerateObject())
            {
                TiledObjectSettings.Apply(target, member.Name, TiledValues.Member(member), mapContext, TiledProject.None, "");
            }
        }
    }
}
