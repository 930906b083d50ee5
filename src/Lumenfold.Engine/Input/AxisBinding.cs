using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>
/// A named axis: keys and pad buttons for each side, and optionally a pad axis with a dead zone. The raw value
/// is -1, 0 or +1 from the keys and buttons (both sides held cancel out), or the pad axis when it is beyond its
/// dead zone; the source of larger magnitude wins.
/// </summary>
public sealed class AxisBinding
{
    /// <summary>The dead zone of a pad axis when none is given.</summary>
    public const float DefaultDeadZone = 0.2f;

    private readonly Keys[] _negativeKeys;
    private readonly Keys[] _positiveKeys;
    private readonly Buttons[] _negativePadButtons;
    private readonly Buttons[] _positivePadButtons;

    /// <exception cref="ArgumentException">The name is empty or the dead zone is outside 0 (inclusive) to 1.</exception>
    public AxisBinding(
        string name,
        IReadOnlyList<Keys>? negativeKeys = null,
        IReadOnlyList<Keys>? positiveKeys = null,
        IReadOnlyList<Buttons>? negativePadButtons = null,
        IReadOnlyList<Buttons>? positivePadButtons = null,
        PadAxis? padAxis = null,
        float deadZone = DefaultDeadZone,
        bool invert = false)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("an axis needs a name", nameof(name));
        if (!(deadZone >= 0f && deadZone < 1f))
        {
            throw new ArgumentException($"the dead zone of axis \"{name}\" must be from 0 to below 1", nameof(deadZone));
        }

        Name = name;
        _negativeKeys = negativeKeys?.ToArray() ?? [];
        _positiveKeys = positiveKeys?.ToArray() ?? [];
        _negativePadButtons = negativePadButtons?.ToArray() ?? [];
        _positivePadButtons = positivePadButtons?.ToArray() ?? [];
        PadAxis = padAxis;
        DeadZone = deadZone;
        Invert = invert;
    }

    public string Name { get; }

    public IReadOnlyList<Keys> NegativeKeys => _negativeKeys;

    public IReadOnlyList<Keys> PositiveKeys => _positiveKeys;

    public IReadOnlyList<Buttons> NegativePadButtons => _negativePadButtons;

    public IReadOnlyList<Buttons> PositivePadButtons => _positivePadButtons;

    /// <summary>The pad axis read as well as the keys; null when none.</summary>
    public PadAxis? PadAxis { get; }

    /// <summary>Pad axis values of this magnitude or less read as 0.</summary>
    public float DeadZone { get; }

    /// <summary>Whether the pad axis is read reversed.</summary>
    public bool Invert { get; }

    internal float Evaluate(InputSnapshot state)
    {
        var positive = state.AnyKeyDown(_positiveKeys) || state.AnyPadButtonDown(_positivePadButtons);
        var negative = state.AnyKeyDown(_negativeKeys) || state.AnyPadButtonDown(_negativePadButtons);
        var digital = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        if (PadAxis is not { } axis) return digital;

        var analog = state.GetPadAxis(axis);
        if (Invert) analog = -analog;
        if (Math.Abs(analog) <= DeadZone) return digital;
        analog = Math.Clamp(analog, -1f, 1f);
        return Math.Abs(analog) > Math.Abs(digital) ? analog : digital;
    }
}
