namespace Lumenfold.Engine;

/// <summary>Something a step task can wait for that finishes on its own, such as a web request.</summary>
public interface ITaskCondition
{
    /// <summary>True once the awaited work has finished; read on the main thread.</summary>
    bool IsDone { get; }
}

/// <summary>What a step task waits for before its next step. A value type, so yielding one allocates nothing.</summary>
public readonly struct Wait
{
    internal enum Kind
    {
        NextFrame,
        ScaledSeconds,
        UnscaledSeconds,
        Condition,
    }

    private Wait(Kind kind, float seconds, ITaskCondition? condition)
    {
        WaitKind = kind;
        Duration = seconds;
        Condition = condition;
    }

    internal Kind WaitKind { get; }

    internal float Duration { get; }

    internal ITaskCondition? Condition { get; }

    /// <summary>Resume in the task phase of the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once that many seconds of scaled time have passed; never while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => new(Kind.ScaledSeconds, seconds, null);

    /// <summary>Resume once that many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(Kind.UnscaledSeconds, seconds, null);

    /// <summary>Resume in the first task phase in which the condition is done.</summary>
    public static Wait Until(ITaskCondition condition) => new(Kind.Condition, 0, condition);
}
