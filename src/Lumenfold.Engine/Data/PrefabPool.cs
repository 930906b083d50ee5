namespace Lumenfold.Engine;

/// <summary>
/// Ready instances of one prefab for one scene: built while the scene loads, parked out of the scene (inactive,
/// not among its roots, invisible to look-ups), taken by <see cref="Prefab.Instantiate(GameEngine, Vec3, SceneObject)"/>
/// and parked again when removed. A taken instance starts over: its root gets the prefab's rotation and scale
/// back and the given position, engine components return to their first state, and every component's OnStart
/// runs again. Game components that are pooled set what they need in OnStart or in the call that launches them.
/// </summary>
internal sealed class PrefabPool
{
    private readonly GameEngine _engine;
    private readonly Stack<SceneObject> _free = new();
    private Vec3 _rotation;
    private Vec3 _scale = Vec3.One;
    private bool _placementKnown;

    public PrefabPool(GameEngine engine, Prefab prefab)
    {
        _engine = engine;
        Prefab = prefab;
    }

    public Prefab Prefab { get; }

    /// <summary>Set when its scene ended: instances still out are removed as ordinary objects.</summary>
    public bool Discarded { get; private set; }

    /// <summary>Instances made for the pool so far, taken or not.</summary>
    public int Size { get; private set; }

    /// <summary>Instances waiting to be taken.</summary>
    public int FreeCount => _free.Count;

    /// <summary>Makes a freshly built instance one of the pool's; it parks once its load batch has ended.</summary>
    public void Adopt(SceneObject instance)
    {
        instance.Pool = this;
        Size++;
        if (_placementKnown) return;
        _rotation = instance.LocalEulerAngles;
        _scale = instance.LocalScale;
        _placementKnown = true;
    }

    /// <summary>A ready instance at <paramref name="position"/>, active in the scene; null when none is left.</summary>
    public SceneObject? Take(Vec3 position)
    {
        if (!_free.TryPop(out var instance)) return null;
        instance.Parked = false;
        instance.SpawnSerial++;
        instance.LocalEulerAngles = _rotation;
        instance.LocalScale = _scale;
        instance.LocalPosition = position;
        Respawn(instance);
        _engine.AttachRoot(instance);
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Takes an instance out of the scene and keeps it for the next take.</summary>
    public void Park(SceneObject instance)
    {
        if (instance.Parked) return;
        instance.Parked = true;
        if (instance.Parent is not null) instance.SetParent(null);
        instance.SetActive(false);
        _engine.DetachRoot(instance);
        _free.Push(instance);
    }

    /// <summary>Appends the instances waiting to be taken.</summary>
    public void CollectFree(List<SceneObject> into) => into.AddRange(_free);

    /// <summary>The scene ends: parked instances are removed for good, live ones become ordinary objects.</summary>
    public void Release(List<SceneObject> parked)
    {
        Discarded = true;
        while (_free.TryPop(out var instance))
        {
            instance.Pool = null;
            parked.Add(instance);
        }
    }

    private static void Respawn(SceneObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Started = false;
            components[i].EngineRespawned();
        }

        var children = target.ChildList;
        for (var i = 0; i < children.Count; i++) Respawn(children[i]);
    }
}
