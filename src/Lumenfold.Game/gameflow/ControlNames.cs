using System.Text;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game;

/// <summary>How a text names a control to the player: the first key or pad button the bindings give it now, or the on-screen control.</summary>
public static class ControlNames
{
    /// <summary>
    /// The control <paramref name="slot"/> named for <paramref name="device"/> in <paramref name="bindings"/>: "J",
    /// "Left Ctrl", "the pad's X", or for the pointer <paramref name="onScreen"/> ("the Strike button"). A slot the
    /// device has nothing bound to falls back to the keyboard's name, then to the on-screen one.
    /// </summary>
    public static string Of(InputBindings bindings, ControlSlot slot, InputDevice device, string onScreen)
    {
        if (device == InputDevice.Pointer) return onScreen;
        if (device == InputDevice.Gamepad && slot.Side != AxisSide.None) return "the left stick " + Direction(slot);
        var pad = InputRemap.PadButtonsOf(bindings, slot);
        if (device == InputDevice.Gamepad && pad.Count > 0) return "the pad's " + PadButton(pad[0]);
        var keys = InputRemap.KeysOf(bindings, slot);
        return keys.Count > 0 ? Key(keys[0]) : onScreen;
    }

    /// <summary>Which way a side of an axis points: "up", "down", "left" or "right".</summary>
    public static string Direction(ControlSlot slot) => (slot.InputName == "Vertical", slot.Side == AxisSide.Positive) switch
    {
        (true, true) => "up",
        (true, false) => "down",
        (false, true) => "right",
        _ => "left",
    };

    /// <summary>A key as its cap reads: letters and words as they are, "LeftControl" as "Left Ctrl", "D1" as "1".</summary>
    public static string Key(Keys key) => key switch
    {
        Keys.LeftControl => "Left Ctrl",
        Keys.RightControl => "Right Ctrl",
        >= Keys.D0 and <= Keys.D9 => ((char)('0' + (key - Keys.D0))).ToString(),
        Keys.Up or Keys.Down or Keys.Left or Keys.Right => Words(key.ToString()) + " arrow",
        _ => Words(key.ToString()),
    };

    /// <summary>A pad button as a player calls it: "A", "D-pad down", "right bumper".</summary>
    public static string PadButton(Buttons button) => button switch
    {
        Buttons.DPadUp => "D-pad up",
        Buttons.DPadDown => "D-pad down",
        Buttons.DPadLeft => "D-pad left",
        Buttons.DPadRight => "D-pad right",
        Buttons.LeftShoulder => "left bumper",
        Buttons.RightShoulder => "right bumper",
        _ => Words(button.ToString()),
    };

    // "LeftShift" reads "Left Shift".
    private static string Words(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && char.IsUpper(name[i]) && char.IsLower(name[i - 1])) text.Append(' ');
            text.Append(name[i]);
        }

        return text.ToString();
    }
}
