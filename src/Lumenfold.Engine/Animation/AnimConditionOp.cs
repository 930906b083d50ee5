namespace Lumenfold.Engine;

/// <summary>How a transition condition compares a parameter with its value.</summary>
public enum AnimConditionOp
{
    Less,
    LessOrEqual,
    Greater,
    GreaterOrEqual,
    Equal,
    NotEqual,
}
