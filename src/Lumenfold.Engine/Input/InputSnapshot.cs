using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>
/// The state of all attached devices in one frame, combined: a key or button is held when any device holds it,
/// a pad axis takes the value of largest magnitude, the pointer is held when any device presses it.
/// </summary>
internal sealed class InputSnapshot
{
    /// <summary>How many values <see cref="PadAxis"/> has.</summary>
    public const int PadAxisCount = (int)PadAxis.RightTrigger + 1;

    private static readonly Keys[] AllKeys = DefinedKeys();
    private static readonly Buttons[] AllButtons = DefinedButtons();
    private static readonly int KeyTableSize = LargestKey() + 1;

    private readonly bool[] _keys = new bool[KeyTableSize];
    private readonly float[] _axes = new float[PadAxisCount];
    private Buttons _padButtons;

    public Vec2 PointerPosition { get; private set; }

    public bool PointerDown { get; private set; }

    public static bool IsTrigger(PadAxis axis) => axis is PadAxis.LeftTrigger or PadAxis.RightTrigger;

    public bool IsKeyDown(Keys key) => (uint)key < (uint)_keys.Length && _keys[(int)key];

    public bool IsPadButtonDown(Buttons button) => button != Buttons.None && (_padButtons & button) == button;

    public float GetPadAxis(PadAxis axis) => _axes[(int)axis];

    public bool AnyKeyDown(Keys[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (IsKeyDown(keys[i])) return true;
        }

        return false;
    }

    public bool AnyPadButtonDown(Buttons[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (IsPadButtonDown(buttons[i])) return true;
        }

        return false;
    }

    /// <summary>Reads every device. The pointer position is that of the first device pressing it, else the first device's.</summary>
    public void Capture(List<IInputDevices> devices)
    {
        Array.Clear(_keys);
        Array.Clear(_axes);
        _padButtons = Buttons.None;
        PointerDown = false;
        PointerPosition = devices.Count > 0 ? devices[0].PointerPosition : Vec2.Zero;
        for (var d = 0; d < devices.Count; d++) CaptureDevice(devices[d]);
    }

    /// <summary>Whether some key, pad button or the pointer is held here but was not in <paramref name="previous"/>.</summary>
    public bool AnyWentDown(InputSnapshot previous)
    {
        if (PointerDown && !previous.PointerDown) return true;
        if ((_padButtons & ~previous._padButtons) != Buttons.None) return true;
        for (var i = 0; i < AllKeys.Length; i++)
        {
            var k = (int)AllKeys[i];
            if (_keys[k] && !previous._keys[k]) return true;
        }

        return false;
    }

    /// <summary>The first key (in the order of <see cref="Keys"/>) held here but not in <paramref name="previous"/>; false when none.</summary>
    public bool FirstKeyWentDown(InputSnapshot previous, out Keys key)
    {
        for (var i = 0; i < AllKeys.Length; i++)
        {
            key = AllKeys[i];
            if (_keys[(int)key] && !previous._keys[(int)key]) return true;
        }

        key = Keys.None;
        return false;
    }

    /// <summary>The first pad button held here but not in <paramref name="previous"/>; false when none.</summary>
    public bool FirstPadButtonWentDown(InputSnapshot previous, out Buttons button)
    {
        for (var i = 0; i < AllButtons.Length; i++)
        {
            button = AllButtons[i];
            if (IsPadButtonDown(button) && !previous.IsPadButtonDown(button)) return true;
        }

        button = Buttons.None;
        return false;
    }

    private void CaptureDevice(IInputDevices device)
    {
        for (var i = 0; i < AllKeys.Length; i++)
        {
            var key = AllKeys[i];
            if (device.IsKeyDown(key)) _keys[(int)key] = true;
        }

        for (var i = 0; i < AllButtons.Length; i++)
        {
            var button = AllButtons[i];
            if (device.IsPadButtonDown(button)) _padButtons |= button;
        }

        for (var a = 0; a < PadAxisCount; a++)
        {
            var value = device.GetPadAxis((PadAxis)a);
            if (Math.Abs(value) > Math.Abs(_axes[a])) _axes[a] = value;
        }

        if (device.PointerDown && !PointerDown)
        {
            PointerDown = true;
            PointerPosition = device.PointerPosition;
        }
    }

    private static Keys[] DefinedKeys()
    {
        var keys = new List<Keys>();
        foreach (var key in Enum.GetValues<Keys>())
        {
            if (key != Keys.None) keys.Add(key);
        }

        return keys.ToArray();
    }

    private static Buttons[] DefinedButtons()
    {
        var buttons = new List<Buttons>();
        foreach (var button in Enum.GetValues<Buttons>())
        {
            if (button != Buttons.None) buttons.Add(button);
        }

        return buttons.ToArray();
    }

    private static int LargestKey()
    {
        var max = 0;
        foreach (var key in Enum.GetValues<Keys>()) max = Math.Max(max, (int)key);
        return max;
    }
}
