namespace Lumenfold.Engine;

/// <summary>
/// A pad axis pushed past a threshold in one direction, read as a button: menus move the focus with the stick
/// this way ("UiUp" is the left stick pushed up past 0.5).
/// </summary>
/// <param name="Axis">The pad axis.</param>
/// <param name="Positive">True for the positive direction (right, up, trigger pulled), false for the negative.</param>
/// <param name="Threshold">The push, 0 to 1, that the axis must go beyond.</param>
public readonly record struct PadAxisPush(PadAxis Axis, bool Positive, float Threshold)
{
    internal bool IsPushed(InputSnapshot state)
    {
        var value = state.GetPadAxis(Axis);
        return (Positive ? value : -value) > Threshold;
    }
}
