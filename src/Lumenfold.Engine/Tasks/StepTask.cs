namespace Lumenfold.Engine;

/// <summary>
/// A routine that runs over several frames: a C# iterator that yields a <see cref="Wait"/> after each step.
/// Owned by the component that started it; stopped when that component is deactivated or removed.
/// </summary>
public sealed class StepTask
{
    private readonly IEnumerator<Wait> _routine;
    private Wait _wait;
    private double _resumeAt;

    internal StepTask(Component owner, IEnumerator<Wait> routine, string? name)
    {
        Owner = owner;
        _routine = routine;
        Name = name;
    }

    /// <summary>The component that started the task.</summary>
    public Component Owner { get; }

    /// <summary>The method name when the task was started by name, otherwise null.</summary>
    public string? Name { get; }

    /// <summary>True while the routine has steps left and nobody stopped it.</summary>
    public bool IsRunning { get; private set; } = true;

    internal void Stop() => IsRunning = false;

    /// <summary>Runs the next step; false when the routine ended or threw.</summary>
    internal void Step(GameEngine engine)
    {
        bool more;
        try
        {
            more = _routine.MoveNext();
        }
        catch (Exception ex)
        {
            engine.ReportHookFailure(Owner, Name ?? "step task", ex);
            more = false;
        }

        if (!more)
        {
            IsRunning = false;
            return;
        }

        _wait = _routine.Current;
        _resumeAt = _wait.WaitKind switch
        {
            Wait.Kind.ScaledSeconds => engine.SceneTimeExact + _wait.Duration,
            Wait.Kind.UnscaledSeconds => engine.UnscaledTimeExact + _wait.Duration,
            _ => 0,
        };
    }

    /// <summary>Moves the end of a scaled-seconds wait, as scene time restarts under it; other waits do not move.</summary>
    internal void ShiftScaledWait(double seconds)
    {
        if (_wait.WaitKind == Wait.Kind.ScaledSeconds) _resumeAt += seconds;
    }

    /// <summary>Whether the wait that the last step yielded is over.</summary>
    internal bool IsDue(GameEngine engine) => _wait.WaitKind switch
    {
        Wait.Kind.NextFrame => true,
        Wait.Kind.ScaledSeconds => engine.SceneTimeExact >= _resumeAt - GameEngine.TimeTolerance,
        Wait.Kind.UnscaledSeconds => engine.UnscaledTimeExact >= _resumeAt - GameEngine.TimeTolerance,
        Wait.Kind.Condition => _wait.Condition is null || _wait.Condition.IsDone,
        _ => true,
    };
}
