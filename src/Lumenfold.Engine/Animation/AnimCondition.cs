namespace Lumenfold.Engine;

/// <summary>One condition of a transition: parameter <see cref="Parameter"/> (an index into the set's parameters) compared with a value.</summary>
public readonly record struct AnimCondition(int Parameter, AnimConditionOp Op, float Value)
{
    /// <summary>Whether the parameter's current value satisfies the condition (a bool parameter is 0 or 1).</summary>
    public bool Holds(float current) => Op switch
    {
        AnimConditionOp.Less => current < Value,
        AnimConditionOp.LessOrEqual => current <= Value,
        AnimConditionOp.Greater => current > Value,
        AnimConditionOp.GreaterOrEqual => current >= Value,
        AnimConditionOp.Equal => current == Value,
        _ => current != Value,
    };
}
