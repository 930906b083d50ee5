namespace Lumenfold.Engine;

/// <summary>
/// The base of all game code: a piece of behaviour attached to a <see cref="SceneObject"/>. The engine calls
/// the hooks a type overrides; an empty hook that is not overridden costs nothing.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The engine that runs the object.</summary>
    public GameEngine Engine => Object.Engine;

    /// <summary>A disabled component gets no hooks; toggling it on an active object calls OnActivated or OnDeactivated.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.Engine.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>True when the component is enabled, created, not removed and its object is active in the hierarchy.</summary>
    public bool IsLive { get; internal set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    /// <summary>This component as a collision shape, null for any other kind: the shape syncs of every step read it instead of testing types.</summary>
    internal ShapeRef? AsShape { get; private protected set; }

    /// <summary>This component as a world graphic, null for any other kind: the step snapshots read it instead of testing types.</summary>
    internal WorldGraphic? AsGraphic { get; private protected set; }

    internal int[] HookSlots { get; } = [-1, -1, -1, -1, -1, -1, -1];

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool Removed { get; set; }

    internal void Bind(SceneObject owner)
    {
        Object = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>Once, when the object is first active after loading; partners are looked up here.</summary>
    public virtual void OnCreate()
    {
    }

    /// <summary>Once, before the first frame or physics step in which the component is live.</summary>
    public virtual void OnStart()
    {
    }

    /// <summary>Every physics step of 0.02 s of scaled time.</summary>
    public virtual void OnFixedStep()
    {
    }

    /// <summary>Once per rendered frame.</summary>
    public virtual void OnFrame()
    {
    }

    /// <summary>Once per rendered frame, after every OnFrame, the step tasks and the animation update.</summary>
    public virtual void OnLateFrame()
    {
    }

    /// <summary>A trigger shape of this object began to overlap <paramref name="other"/>, or the reverse.</summary>
    public virtual void OnOverlapBegin(ShapeRef other)
    {
    }

    /// <summary>The immediate-mode GUI pass; may run several times per frame.</summary>
    public virtual void OnOverlayPass()
    {
    }

    /// <summary>The component became live: at creation on an active object, and at each later activation.</summary>
    public virtual void OnActivated()
    {
    }

    /// <summary>The component stopped being live: deactivation, disabling, or just before removal.</summary>
    public virtual void OnDeactivated()
    {
    }

    /// <summary>The object is being removed; no hook follows.</summary>
    public virtual void OnRemoved()
    {
    }

    /// <summary>The app was paused (minimised) or resumed.</summary>
    public virtual void OnAppPause(bool paused)
    {
    }

    /// <summary>The app's window gained or lost the focus.</summary>
    public virtual void OnAppFocus(bool focused)
    {
    }

    /// <summary>The engine's animation update; only engine components override it.</summary>
    internal virtual void OnAnimationStep()
    {
    }

    /// <summary>Engine-side work when the component becomes live, before <see cref="OnActivated"/>.</summary>
    internal virtual void EngineActivated()
    {
    }

    /// <summary>Engine-side work when the component stops being live, after <see cref="OnDeactivated"/>.</summary>
    internal virtual void EngineDeactivated()
    {
    }

    /// <summary>Engine-side work when the component's object is removed for good, after <see cref="OnRemoved"/>.</summary>
    internal virtual void EngineRemoved()
    {
    }

    /// <summary>
    /// Engine-side work when a pooled object is taken again, before it is activated: engine components go back
    /// to the state a new instance starts in.
    /// </summary>
    internal virtual void EngineRespawned()
    {
    }

    /// <summary>Starts a step task; its first step runs now, up to its first wait.</summary>
    public StepTask StartTask(IEnumerator<Wait> routine) => Engine.StartTask(this, routine, null);

    /// <summary>Starts the parameterless task method of that name on this component; null with a logged error when none exists.</summary>
    public StepTask? StartTask(string methodName)
    {
        var routine = TypeInfo.TaskRoutine(methodName);
        if (routine is null)
        {
            Engine.Log.Error($"{Object.Path} ({GetType().Name}): no task method named \"{methodName}\"");
            return null;
        }

        return Engine.StartTask(this, routine(this), methodName);
    }

    /// <summary>Stops one task; a task that already ended is left alone.</summary>
    public void StopTask(StepTask? task) => task?.Stop();

    /// <summary>Stops every task of this component started under that method name.</summary>
    public void StopTask(string methodName) => Engine.Tasks.StopNamed(this, methodName);

    /// <summary>Stops every task of this component.</summary>
    public void StopAllTasks() => Engine.Tasks.StopOwnedBy(this);

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
}
