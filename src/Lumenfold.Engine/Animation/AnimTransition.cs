namespace Lumenfold.Engine;

/// <summary>
/// A move from one state (or from any other state) to another when all conditions hold and, if
/// <see cref="AfterEnd"/>, the current state has played to its end at least once. The target starts from 0.
/// </summary>
public sealed class AnimTransition
{
    /// <summary>The value of <see cref="From"/> that stands for any state but the target.</summary>
    public const int AnyState = -1;

    private readonly AnimCondition[] _conditions;

    internal AnimTransition(int from, int to, AnimCondition[] conditions, bool afterEnd)
    {
        From = from;
        To = to;
        _conditions = conditions;
        AfterEnd = afterEnd;
    }

    /// <summary>Index of the source state, or <see cref="AnyState"/>.</summary>
    public int From { get; }

    /// <summary>Index of the target state.</summary>
    public int To { get; }

    /// <summary>All must hold for the transition to be taken.</summary>
    public IReadOnlyList<AnimCondition> Conditions => _conditions;

    public bool AfterEnd { get; }

    /// <summary>Whether every condition holds for the parameter values given (indexed like the set's parameters).</summary>
    internal bool ConditionsHold(float[] values)
    {
        foreach (var condition in _conditions)
        {
            if (!condition.Holds(values[condition.Parameter])) return false;
        }

        return true;
    }
}
