namespace Lumenfold.Engine;

/// <summary>
/// The prefab pools of the current scene. A scene's load counts the references to each prefab in its objects'
/// fields (a bullet template, a burst) and prepares that many instances times the prefab's "pool" count (1 unless
/// the file says otherwise), so that what play creates comes ready and play allocates nothing. A pool that runs
/// dry builds a new instance, which then joins it. Prefabs named only by pooled prefabs get no pool of their own.
/// </summary>
public sealed class PrefabPools
{
    private readonly GameEngine _engine;
    private readonly Dictionary<Prefab, PrefabPool> _pools = new();
    private readonly List<SceneObject> _unparked = new();
    private readonly List<SceneObject> _released = new();
    private bool _building;

    internal PrefabPools(GameEngine engine) => _engine = engine;

    /// <summary>How many ready instances of <paramref name="prefab"/> wait in its pool; 0 without one.</summary>
    public int FreeCount(Prefab prefab) => _pools.TryGetValue(prefab, out var pool) ? pool.FreeCount : 0;

    /// <summary>Instances made for all pools of the scene.</summary>
    internal int TotalSize
    {
        get
        {
            var total = 0;
            foreach (var pool in _pools.Values) total += pool.Size;
            return total;
        }
    }

    /// <summary>Appends the instances waiting in the pools.</summary>
    internal void CollectParked(List<SceneObject> into)
    {
        foreach (var pool in _pools.Values) pool.CollectFree(into);
    }

    /// <summary>Builds <paramref name="count"/> more ready instances of <paramref name="prefab"/> for this scene.</summary>
    public void Reserve(Prefab prefab, int count)
    {
        if (_building || count <= 0) return;
        _building = true;
        try
        {
            var pool = PoolOf(prefab);
            for (var i = 0; i < count; i++)
            {
                var instance = prefab.Load(_engine, Vec3.Zero).Root;
                if (instance is null) return;
                pool.Adopt(instance);
                _unparked.Add(instance);
            }
        }
        finally
        {
            _building = false;
        }

        if (!_engine.IsLoading) ParkBuilt();
    }

    /// <summary>A ready instance at <paramref name="position"/>, or a new one that joins the pool; null without a pool.</summary>
    internal SceneObject? Take(Prefab prefab, Vec3 position)
    {
        if (_building || !_pools.TryGetValue(prefab, out var pool)) return null;
        var instance = pool.Take(position);
        if (instance is not null) return instance;
        instance = prefab.Load(_engine, position).Root;
        if (instance is not null) pool.Adopt(instance);
        return instance;
    }

    /// <summary>Called when a load batch ends: the instances built in it are created now and go to their pools.</summary>
    internal void ParkBuilt()
    {
        if (_unparked.Count == 0) return;
        // Their shapes get their fixtures before they leave, so a take builds none.
        _engine.Physics.ApplyPendingSyncs();
        for (var i = 0; i < _unparked.Count; i++)
        {
            var instance = _unparked[i];
            if (!instance.IsRemoved && instance.Pool is { } pool) pool.Park(instance);
        }

        _unparked.Clear();
    }

    /// <summary>The scene ends: returns the parked instances, to be removed for good, and forgets the pools.</summary>
    internal List<SceneObject> Release()
    {
        _released.Clear();
        foreach (var pool in _pools.Values) pool.Release(_released);
        _pools.Clear();
        _unparked.Clear();
        return _released;
    }

    private PrefabPool PoolOf(Prefab prefab)
    {
        if (!_pools.TryGetValue(prefab, out var pool))
        {
            pool = new PrefabPool(_engine, prefab);
            _pools.Add(prefab, pool);
        }

        return pool;
    }
}
