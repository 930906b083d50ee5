namespace Lumenfold.Engine;

/// <summary>Named axes and buttons. (Placeholder: the input system fills this in.)</summary>
public sealed class InputSystem
{
    internal void Update(float unscaledSeconds)
    {
    }
}
