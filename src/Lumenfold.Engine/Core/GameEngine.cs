namespace Lumenfold.Engine;

/// <summary>
/// Owns the frame: time, the scene and its objects, the hook dispatch lists, step tasks, physics, input and
/// the services the game reaches through the engine (preferences, web requests, device queries, the host
/// bridge). Everything runs on the thread that calls <see cref="Tick"/>.
/// </summary>
public sealed class GameEngine : IDisposable
{
    /// <summary>Duration of one physics step in seconds of scaled time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame the clock accepts; a longer stall is cut so that catch-up cannot spiral.</summary>
    public const float MaxFrameSeconds = 0.25f;

    /// <summary>
    /// Tolerance when comparing accumulated time with a step boundary or a wait's end: frame times arrive as
    /// floats (0.02f is a little under 0.02), and a microsecond absorbs their rounding.
    /// </summary>
    internal const double TimeTolerance = 1e-6;

    private const double FixedStepExact = 0.02;

    // Removals a scene may have waiting at once besides its pooled objects (items taken, enemies gone).
    private const int MinRemovalRoom = 32;

    private readonly List<SceneObject> _roots = new();
    private readonly HookList[] _hooks = new HookList[ComponentTypeInfo.ListedHookCount];
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _loadQueue = new();
    private readonly List<SceneObject> _pendingRemovals = new();
    private readonly List<(SceneObject Target, double Due, int Serial)> _delayedRemovals = new();
    private readonly List<ISceneProvider> _sceneProviders = new();
    private readonly HookFailureLog _hookFailures;
    private int _loadDepth;
    private double _sceneTime;
    private double _fixedTime;
    private double _unscaledTime;
    private long _sceneLoadFrame;
    private bool _inTick;
    private string? _requestedScene;

    public GameEngine(EngineSetup? setup = null)
    {
        Setup = setup ?? new EngineSetup();
        _hookFailures = new HookFailureLog(Log);
        for (var i = 0; i < _hooks.Length; i++) _hooks[i] = new HookList((ListedHook)i);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem { Log = Log };
        Ui = new UiSystem(this);
        Audio = new AudioSystem(Log);
        Music = new MusicSystem();
        Animations = new AnimationAssets(AssetPaths.Root, Log);
        Prefs = Setup.DataDirectory is null
            ? PrefStore.OpenInMemory(Log)
            : PrefStore.Open(System.IO.Path.Combine(Setup.DataDirectory, PrefStore.FileName), Log);
        PrefArrays = new PrefArrays(Prefs, Log);
        Web = new WebRequests(MainThread, Setup.WebTimeout, Setup.WebResponseLimit, Setup.TrustedCertificate);
        Device = new DeviceInfo(Setup.DataDirectory, Setup.ProductName);
        Bridge = new HostBridge(Log);
        Pools = new PrefabPools(this);
    }

    public EngineSetup Setup { get; }

    public Log Log { get; } = new();

    public PhysicsWorld Physics { get; }

    public InputSystem Input { get; }

    /// <summary>Outside services by interface, registered by the app (or by tests).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Animation sets and clip files, loaded once per path.</summary>
    public AnimationAssets Animations { get; }

    /// <summary>One-shot sounds; silent until the window backend attaches an output.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The window mode the game wants; the window follows it.</summary>
    public DisplayMode Display { get; } = new();

    /// <summary>The music loop and its fades.</summary>
    public MusicSystem Music { get; }

    /// <summary>Lines that components draw for the debug overlay, kept for one frame.</summary>
    public DebugLines DebugLines { get; } = new();

    /// <summary>The retained UI, the overlay GUI pass and the on-screen touch controls.</summary>
    public UiSystem Ui { get; }

    /// <summary>Work handed over from other threads, run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    public PrefStore Prefs { get; }

    public PrefArrays PrefArrays { get; }

    public WebRequests Web { get; }

    public DeviceInfo Device { get; }

    public HostBridge Bridge { get; }

    /// <summary>Ready instances of the prefabs the current scene creates during play.</summary>
    public PrefabPools Pools { get; }

    /// <summary>True while a load batch is open.</summary>
    internal bool IsLoading => _loadDepth > 0;

    // ---- time ------------------------------------------------------------------------------------------

    /// <summary>
    /// Scaled seconds since the current scene was loaded; inside a physics step, the time of that step. Each scene
    /// starts at 0, so a level plays the same whenever in the run it is entered.
    /// </summary>
    public float SceneTime => (float)SceneTimeExact;

    /// <summary>Scaled duration of the current frame, or the fixed step inside <see cref="Component.OnFixedStep"/>.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds since the engine started, whatever the time scale; it goes on across scene loads.</summary>
    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Real duration of the current frame.</summary>
    public float UnscaledFrameDelta { get; private set; }

    /// <summary>1 normally; 0 freezes scaled time, physics steps and scaled waits.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>True while the physics steps of a frame run.</summary>
    public bool InFixedStep { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// Frames run since the current scene was loaded: 0 until its first frame has run, whether it was loaded at the
    /// end of a frame or between frames.
    /// </summary>
    public long SceneFrameCount => FrameCount - _sceneLoadFrame;

    /// <summary>Physics steps run so far.</summary>
    public long FixedStepCount { get; private set; }

    /// <summary>
    /// Raised at the start of every physics step, before any hook of the step: the renderer keeps each drawn
    /// object's placement from here to interpolate between the last two steps.
    /// </summary>
    public event Action? FixedStepBegin;

    /// <summary>How far scaled time has gone past the last physics step, as a fraction of one step (0 to 1).</summary>
    public float StepInterpolation => (float)Math.Clamp((_sceneTime - _fixedTime) / FixedStepExact, 0.0, 1.0);

    internal double SceneTimeExact => InFixedStep ? _fixedTime : _sceneTime;

    internal double UnscaledTimeExact => _unscaledTime;

    internal TaskRunner Tasks { get; } = new();

    /// <summary>
    /// Scaled seconds at the last animation update: the sum of the frame times animations have advanced by. It goes
    /// on across scene loads, so a sleeping driver on an object that survives a load keeps its playhead.
    /// </summary>
    internal double AnimationClock { get; private set; }

    /// <summary>Objects with world graphics whose placement changed since the last step began; the render scene empties it.</summary>
    internal List<SceneObject> MovedGraphicObjects { get; } = new();

    /// <summary>How many objects carry live world graphics; kept by the render scene.</summary>
    internal int GraphicObjectCount { get; set; }

    // ---- scenes ----------------------------------------------------------------------------------------

    /// <summary>The name of the scene last loaded; empty before the first load.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Raised after a scene has loaded, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public IReadOnlyList<SceneObject> Roots => _roots;

    public void AddSceneProvider(ISceneProvider provider) => _sceneProviders.Add(provider);

    /// <summary>Whether some provider can build the scene of that name.</summary>
    public bool HasScene(string name) => FindProvider(name) is not null;

    /// <summary>
    /// Replaces the current scene by the named one at the end of the frame; called between frames, at once.
    /// Objects marked <see cref="SceneObject.Persistent"/> survive.
    /// </summary>
    public void LoadScene(string name)
    {
        _requestedScene = name;
        if (!_inTick) ApplySceneRequest();
    }

    /// <summary>A new object at the root, or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        _roots.Add(created);
        if (parent is not null) created.SetParent(parent);
        return created;
    }

    /// <summary>Removes an object and its children at the end of the current phase, or after a delay in scaled seconds.</summary>
    public void RemoveObject(SceneObject target, float delay = 0f)
    {
        if (target.IsRemoved || target.Parked) return;
        if (delay > 0f)
        {
            _delayedRemovals.Add((target, SceneTimeExact + delay, target.SpawnSerial));
        }
        else if (!_pendingRemovals.Contains(target))
        {
            _pendingRemovals.Add(target);
        }

        if (!_inTick) ProcessRemovals();
    }

    /// <summary>
    /// Starts a batch in which added components are not created until the batch ends, so that a loader can set
    /// their fields first; then every component gets OnCreate and OnActivated in the order it was added.
    /// </summary>
    public LoadBatch BeginLoad()
    {
        _loadDepth++;
        return new LoadBatch(this);
    }

    internal void EndLoad()
    {
        if (--_loadDepth > 0) return;
        for (var i = 0; i < _loadQueue.Count; i++) BringLive(_loadQueue[i]);
        _loadQueue.Clear();
        Pools.ParkBuilt();
    }

    // ---- look-ups --------------------------------------------------------------------------------------

    /// <summary>
    /// An object by name, or by path ("LevelButton_12/Lock_1": the first segment is found anywhere, the rest
    /// are children); inactive objects included, depth first in creation order. Null when not found.
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        var first = slash < 0 ? nameOrPath : nameOrPath[..slash];
        foreach (var root in _roots)
        {
            if (root.IsRemoved) continue;
            var found = FindBy(root, first, slash < 0 ? null : nameOrPath[(slash + 1)..]);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>
    /// The first object of that name that is active in the hierarchy, depth first in creation order; an inactive
    /// namesake before it is passed over. Null when there is none.
    /// </summary>
    public SceneObject? FindActive(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindActiveNamed(root, name);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>The first object with that tag, inactive objects included; null when none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindTagged(root, tag);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Appends every object with that tag; returns how many were added.</summary>
    public int FindAllWithTag(string tag, List<SceneObject> results)
    {
        var before = results.Count;
        foreach (var root in _roots) CollectTagged(root, tag, results);
        return results.Count - before;
    }

    /// <summary>The first live component of that type in the scene; null when none.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            var found = FindLiveComponent<T>(root);
            if (found is not null) return found;
        }

        return null;
    }

    // ---- the frame -------------------------------------------------------------------------------------

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds: input, the physics steps that are due,
    /// OnFrame, the due step tasks, the animation update, OnLateFrame, then removals and a requested scene load.
    /// </summary>
    public void Tick(float frameSeconds)
    {
        if (_inTick) throw new InvalidOperationException("Tick is not re-entrant");
        _inTick = true;
        try
        {
            MainThread.RunPending(Log);
            var unscaled = Math.Clamp(frameSeconds, 0f, MaxFrameSeconds);
            UnscaledFrameDelta = unscaled;
            _unscaledTime += unscaled;
            var scaled = unscaled * Math.Max(TimeScale, 0f);
            _sceneTime += scaled;
            Input.Update(unscaled);

            // Components start before the UI takes the frame's pointer and focus keys: a scene's controllers
            // show and hide its panels at start, and the focus must land on what the frame shows.
            RunPendingStarts();
            Ui.Update();
            InFixedStep = true;
            FrameDelta = FixedStep;
            while (_fixedTime + FixedStepExact <= _sceneTime + TimeTolerance)
            {
                FixedStepBegin?.Invoke();
                _fixedTime += FixedStepExact;
                FixedStepCount++;
                RunPendingStarts();
                Dispatch(ListedHook.FixedStep);
                Physics.Step(FixedStep);
                ProcessRemovals();
            }

            InFixedStep = false;
            FrameDelta = scaled;

            RunPendingStarts();
            Dispatch(ListedHook.Frame);
            ProcessRemovals();
            Tasks.RunDue(this);
            ProcessRemovals();
            AnimationClock += scaled;
            Dispatch(ListedHook.AnimationStep);
            ProcessRemovals();
            Dispatch(ListedHook.LateFrame);
            ProcessRemovals();
            _hookFailures.Flush(_unscaledTime);
            Music.Update(unscaled, lowered: TimeScale <= 0f);
            FrameCount++;
        }
        finally
        {
            InFixedStep = false;
            _inTick = false;
        }

        if (_requestedScene is not null) ApplySceneRequest();
    }

    /// <summary>True once something asked the app to quit; the window backend closes at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the app to quit (the exit button of a prompt); headless runs just see the flag.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs the immediate-mode GUI pass: OnOverlayPass of every live component that has one.</summary>
    public void RunOverlayPass() => Dispatch(ListedHook.OverlayPass);

    /// <summary>Tells the components that the app was paused (minimised) or resumed.</summary>
    public void NotifyAppPause(bool paused) => Dispatch(ListedHook.AppPause, paused);

    /// <summary>Tells the components that the window gained or lost the focus.</summary>
    public void NotifyAppFocus(bool focused) => Dispatch(ListedHook.AppFocus, focused);

    public void Dispose()
    {
        Web.Dispose();
        Prefs.Dispose();
    }

    // ---- internals called by objects, components and physics -------------------------------------------

    internal StepTask StartTask(Component owner, IEnumerator<Wait> routine, string? name)
    {
        var task = new StepTask(owner, routine, name);
        if (!owner.IsLive)
        {
            Log.Warning($"{owner.Object.Path} ({owner.GetType().Name}): a task cannot start on an inactive component");
            task.Stop();
            return task;
        }

        task.Step(this);
        if (task.IsRunning) Tasks.Add(task);
        return task;
    }

    /// <summary>
    /// Logs an exception thrown by a component's hook, or by engine work done for one component (a shape sync, a
    /// touch control): the first in full, repeats as a count at most once per second.
    /// </summary>
    internal void ReportHookFailure(Component component, string hook, Exception ex) =>
        _hookFailures.Report(component, hook, ex, _unscaledTime);

    internal void DispatchOverlapBegin(SceneObject target, ShapeRef other)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsLive || (component.TypeInfo.Hooks & HookSet.OverlapBegin) == 0) continue;
            try
            {
                component.OnOverlapBegin(other);
            }
            catch (Exception ex)
            {
                ReportHookFailure(component, nameof(Component.OnOverlapBegin), ex);
            }
        }
    }

    internal void OnComponentAdded(Component component)
    {
        if (_loadDepth > 0)
        {
            _loadQueue.Add(component);
        }
        else
        {
            BringLive(component);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (component.Enabled)
        {
            BringLive(component);
        }
        else
        {
            TakeDown(component);
        }
    }

    /// <summary>
    /// Takes a live component out of one hook's dispatch, or puts it back (when its type has the hook): a component
    /// with nothing to do in that hook for a while costs nothing there.
    /// </summary>
    internal void SetHookWanted(Component component, ListedHook hook, bool wanted)
    {
        if (!wanted)
        {
            _hooks[(int)hook].Remove(component);
        }
        else if (component.IsLive && component.TypeInfo.Has(hook))
        {
            _hooks[(int)hook].Add(component);
        }
    }

    internal void OnActivationChanged(SceneObject target)
    {
        var active = target.ActiveSelf && (target.Parent?.ActiveInHierarchy ?? true);
        if (active == target.ActiveInHierarchy) return;
        target.ActiveInHierarchy = active;
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (active)
            {
                BringLive(components[i]);
            }
            else
            {
                TakeDown(components[i]);
            }
        }

        var children = target.ChildList;
        for (var i = 0; i < children.Count; i++) OnActivationChanged(children[i]);
    }

    /// <summary>A pooled object leaves the scene's roots while it waits, so no look-up finds it.</summary>
    internal void DetachRoot(SceneObject target) => _roots.Remove(target);

    /// <summary>A pooled object taken again is a root of the scene.</summary>
    internal void AttachRoot(SceneObject target) => _roots.Add(target);

    internal void Reparent(SceneObject target, SceneObject? from, SceneObject? to)
    {
        Ui.HierarchyChanged();
        if (from is null) _roots.Remove(target);
        if (to is null) _roots.Add(target);
    }

    // ---- lifecycle ---------------------------------------------------------------------------------------

    private void BringLive(Component component)
    {
        if (component.Removed || component.IsLive || !component.Object.ActiveInHierarchy) return;
        if (!component.Created)
        {
            component.Created = true;
            Invoke(component, static c => c.OnCreate(), nameof(Component.OnCreate));
        }

        // OnCreate may have disabled the component, deactivated its object or removed it.
        if (!component.Enabled || component.Removed || !component.Object.ActiveInHierarchy) return;
        component.IsLive = true;
        for (var hook = 0; hook < _hooks.Length; hook++)
        {
            if (component.TypeInfo.Has((ListedHook)hook)) _hooks[hook].Add(component);
        }

        component.EngineActivated();
        Invoke(component, static c => c.OnActivated(), nameof(Component.OnActivated));
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            _startQueue.Add(component);
        }
    }

    private void TakeDown(Component component)
    {
        if (!component.IsLive) return;
        component.IsLive = false;
        for (var hook = 0; hook < _hooks.Length; hook++) _hooks[hook].Remove(component);
        Tasks.StopOwnedBy(component);
        Invoke(component, static c => c.OnDeactivated(), nameof(Component.OnDeactivated));
        component.EngineDeactivated();
    }

    private void RunPendingStarts()
    {
        if (_startQueue.Count == 0) return;
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var component = _startQueue[i];
            component.StartQueued = false;
            if (!component.IsLive || component.Started) continue;
            component.Started = true;
            Invoke(component, static c => c.OnStart(), nameof(Component.OnStart));
        }

        _startQueue.Clear();
    }

    private void Invoke(Component component, Action<Component> hook, string hookName)
    {
        try
        {
            hook(component);
        }
        catch (Exception ex)
        {
            ReportHookFailure(component, hookName, ex);
        }
    }

    private void Dispatch(ListedHook hook, bool flag = false)
    {
        var list = _hooks[(int)hook];
        var count = list.BeginDispatch().Length;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = list.At(i);
                if (component is null || !component.IsLive) continue;
                try
                {
                    switch (hook)
                    {
                        case ListedHook.FixedStep: component.OnFixedStep(); break;
                        case ListedHook.Frame: component.OnFrame(); break;
                        case ListedHook.LateFrame: component.OnLateFrame(); break;
                        case ListedHook.OverlayPass: component.OnOverlayPass(); break;
                        case ListedHook.AppPause: component.OnAppPause(flag); break;
                        case ListedHook.AppFocus: component.OnAppFocus(flag); break;
                        case ListedHook.AnimationStep: component.OnAnimationStep(); break;
                    }
                }
                catch (Exception ex)
                {
                    ReportHookFailure(component, hook.ToString(), ex);
                }
            }
        }
        finally
        {
            list.EndDispatch();
        }
    }

    private void ProcessRemovals()
    {
        if (_delayedRemovals.Count > 0)
        {
            var now = SceneTimeExact;
            for (var i = _delayedRemovals.Count - 1; i >= 0; i--)
            {
                var (target, due, serial) = _delayedRemovals[i];
                if (target.IsRemoved || target.SpawnSerial != serial)
                {
                    _delayedRemovals.RemoveAt(i);
                }
                else if (now >= due - TimeTolerance)
                {
                    _delayedRemovals.RemoveAt(i);
                    if (!_pendingRemovals.Contains(target)) _pendingRemovals.Add(target);
                }
            }
        }

        // Removing may remove more (OnRemoved handlers); run until the list stays empty.
        while (_pendingRemovals.Count > 0)
        {
            var target = _pendingRemovals[^1];
            _pendingRemovals.RemoveAt(_pendingRemovals.Count - 1);
            RemoveNow(target);
        }
    }

    private void RemoveNow(SceneObject target)
    {
        if (target.IsRemoved || target.Parked) return;
        if (target.Pool is { Discarded: false } pool)
        {
            pool.Park(target);
            return;
        }

        TakeDownSubtree(target);
        NotifyRemovedSubtree(target);
        if (target.Parent is null)
        {
            _roots.Remove(target);
        }
        else
        {
            target.Parent.ChildList.Remove(target);
        }
    }

    private void TakeDownSubtree(SceneObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++) TakeDown(components[i]);
        var children = target.ChildList;
        for (var i = 0; i < children.Count; i++) TakeDownSubtree(children[i]);
    }

    private void NotifyRemovedSubtree(SceneObject target)
    {
        target.IsRemoved = true;
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.Removed) continue;
            component.Removed = true;
            if (component.Created) Invoke(component, static c => c.OnRemoved(), nameof(Component.OnRemoved));
            component.EngineRemoved();
            _hookFailures.Forget(component, _unscaledTime);
        }

        var children = target.ChildList;
        for (var i = 0; i < children.Count; i++) NotifyRemovedSubtree(children[i]);
    }

    private void ApplySceneRequest()
    {
        var name = _requestedScene!;
        _requestedScene = null;
        var provider = FindProvider(name);
        if (provider is null)
        {
            Log.Error($"no scene named \"{name}\"; the current scene stays");
            return;
        }

        var parked = Pools.Release();
        for (var i = 0; i < parked.Count; i++)
        {
            parked[i].Parked = false;
            NotifyRemovedSubtree(parked[i]);
        }

        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count && !_roots[i].Persistent) RemoveNow(_roots[i]);
        }

        _pendingRemovals.Clear();
        RestartSceneClock();
        using (BeginLoad())
        {
            try
            {
                provider.Load(name, this);
            }
            catch (Exception ex)
            {
                Log.Error($"scene \"{name}\" failed to load: {ex.Message}");
            }
        }

        PrepareForPlay();
        SceneName = name;
        var handlers = SceneLoaded;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<string>)handler)(name);
            }
            catch (Exception ex)
            {
                Log.Error($"scene-loaded handler failed: {ex}");
            }
        }
    }

    /// <summary>
    /// Scene time starts again at 0 with its fixed steps in phase with the load, as in a fresh engine: a level's
    /// steps and timers round the same whatever ran before it. Waits and delayed removals that outlive the old scene
    /// keep what remains of them.
    /// </summary>
    private void RestartSceneClock()
    {
        var elapsed = _sceneTime;
        _sceneTime = 0;
        _fixedTime = 0;
        _sceneLoadFrame = FrameCount;
        Tasks.ShiftScaledWaits(-elapsed);
        for (var i = 0; i < _delayedRemovals.Count; i++)
        {
            var (target, due, serial) = _delayedRemovals[i];
            _delayedRemovals[i] = (target, due - elapsed, serial);
        }
    }

    /// <summary>
    /// Work that the first steps of a scene would otherwise do, done as part of its load: its shapes get their
    /// fixtures, and the lists that steps fill get room for everything the scene holds, so play allocates nothing.
    /// </summary>
    private void PrepareForPlay()
    {
        Physics.PrepareForPlay();
        MovedGraphicObjects.EnsureCapacity(GraphicObjectCount + Pools.TotalSize);
        var removable = Pools.TotalSize + MinRemovalRoom;
        _pendingRemovals.EnsureCapacity(removable);
        _delayedRemovals.EnsureCapacity(removable);
    }

    private ISceneProvider? FindProvider(string name)
    {
        foreach (var provider in _sceneProviders)
        {
            if (provider.HasScene(name)) return provider;
        }

        return null;
    }

    private static SceneObject? FindBy(SceneObject root, string name, string? rest)
    {
        var match = root.FindInSubtree(name);
        if (match is null) return null;
        return rest is null ? match : match.FindChild(rest);
    }

    // An inactive object has no active descendant, so its subtree is skipped whole.
    private static SceneObject? FindActiveNamed(SceneObject node, string name)
    {
        if (node.IsRemoved || !node.ActiveInHierarchy) return null;
        if (node.Name == name) return node;
        foreach (var child in node.ChildList)
        {
            var found = FindActiveNamed(child, name);
            if (found is not null) return found;
        }

        return null;
    }

    private static SceneObject? FindTagged(SceneObject node, string tag)
    {
        if (node.Tag == tag) return node;
        foreach (var child in node.ChildList)
        {
            var found = FindTagged(child, tag);
            if (found is not null) return found;
        }

        return null;
    }

    private static void CollectTagged(SceneObject node, string tag, List<SceneObject> results)
    {
        if (node.Tag == tag) results.Add(node);
        foreach (var child in node.ChildList) CollectTagged(child, tag, results);
    }

    private static T? FindLiveComponent<T>(SceneObject node) where T : class
    {
        foreach (var component in node.ComponentList)
        {
            if (component.IsLive && component is T match) return match;
        }

        foreach (var child in node.ChildList)
        {
            var found = FindLiveComponent<T>(child);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>Ends a load batch when disposed.</summary>
    public readonly struct LoadBatch : IDisposable
    {
        private readonly GameEngine _engine;

        internal LoadBatch(GameEngine engine) => _engine = engine;

        public void Dispose() => _engine.EndLoad();
    }
}
