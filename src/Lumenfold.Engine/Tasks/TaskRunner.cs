namespace Lumenfold.Engine;

/// <summary>Keeps the running step tasks and resumes the due ones once per frame, in start order.</summary>
internal sealed class TaskRunner
{
    private readonly List<StepTask> _tasks = new();

    public int Count => _tasks.Count;

    public void Add(StepTask task) => _tasks.Add(task);

    /// <summary>Resumes every task whose wait is over; tasks started during this phase wait for the next one.</summary>
    public void RunDue(GameEngine engine)
    {
        var count = _tasks.Count;
        for (var i = 0; i < count; i++)
        {
            var task = _tasks[i];
            if (task.IsRunning && task.IsDue(engine)) task.Step(engine);
        }

        _tasks.RemoveAll(static t => !t.IsRunning);
    }

    /// <summary>Moves the end of every scaled-seconds wait by <paramref name="seconds"/>, when scene time is restarted.</summary>
    public void ShiftScaledWaits(double seconds)
    {
        foreach (var task in _tasks) task.ShiftScaledWait(seconds);
    }

    public void StopOwnedBy(Component owner)
    {
        foreach (var task in _tasks)
        {
            if (task.Owner == owner) task.Stop();
        }
    }

    public void StopNamed(Component owner, string name)
    {
        foreach (var task in _tasks)
        {
            if (task.Owner == owner && task.Name == name) task.Stop();
        }
    }
}
