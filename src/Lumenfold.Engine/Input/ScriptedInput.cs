using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>
/// Device state set by code between frames: tests and replays hold and release keys and pad buttons, push the
/// sticks and move the pointer, and the game reads them through the same bindings as real devices.
/// </summary>
public sealed class ScriptedInput : IInputDevices
{
    private readonly HashSet<Keys> _keys = new();
    private readonly float[] _axes = new float[InputSnapshot.PadAxisCount];
    private Buttons _padButtons;

    /// <inheritdoc />
    public Vec2 PointerPosition { get; private set; }

    /// <inheritdoc />
    public bool PointerDown { get; private set; }

    /// <inheritdoc />
    public bool IsKeyDown(Keys key) => _keys.Contains(key);

    /// <inheritdoc />
    public bool IsPadButtonDown(Buttons button) => button != Buttons.None && (_padButtons & button) == button;

    /// <inheritdoc />
    public float GetPadAxis(PadAxis axis) => _axes[(int)axis];

    /// <summary>Holds a key until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Keys key) => _keys.Add(key);

    public void ReleaseKey(Keys key) => _keys.Remove(key);

    /// <summary>Holds a pad button (or several, combined as flags) until released.</summary>
    public void HoldPadButton(Buttons button) => _padButtons |= button;

    public void ReleasePadButton(Buttons button) => _padButtons &= ~button;

    /// <summary>Sets a pad axis, clamped to its range: -1 to 1 for sticks, 0 to 1 for triggers.</summary>
    public void SetPadAxis(PadAxis axis, float value) =>
        _axes[(int)axis] = Math.Clamp(value, InputSnapshot.IsTrigger(axis) ? 0f : -1f, 1f);

    /// <summary>Moves the pointer to a window position in pixels (origin top left, y down).</summary>
    public void MovePointer(Vec2 position) => PointerPosition = position;

    /// <summary>Presses the pointer (the left mouse button or a touch), optionally at a new position.</summary>
    public void PressPointer(Vec2? position = null)
    {
        if (position is { } at) PointerPosition = at;
        PointerDown = true;
    }

    public void ReleasePointer() => PointerDown = false;

    /// <summary>Releases every key, button and the pointer and centres the axes; the pointer stays where it is.</summary>
    public void ReleaseAll()
    {
        _keys.Clear();
        _padButtons = Buttons.None;
        Array.Clear(_axes);
        PointerDown = false;
    }
}
