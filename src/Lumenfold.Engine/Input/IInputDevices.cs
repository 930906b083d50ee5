using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine;

/// <summary>
/// A source of raw device state, read once at the start of every frame. The window backend implements it over
/// the keyboard, gamepad and mouse; tests and replays use <see cref="ScriptedInput"/>.
/// </summary>
public interface IInputDevices
{
    /// <summary>Whether the key is held.</summary>
    bool IsKeyDown(Keys key);

    /// <summary>Whether the gamepad button is held.</summary>
    bool IsPadButtonDown(Buttons button);

    /// <summary>The gamepad axis: -1 to 1 for sticks (y up), 0 to 1 for triggers.</summary>
    float GetPadAxis(PadAxis axis);

    /// <summary>The pointer in window pixels, origin at the top left, y down.</summary>
    Vec2 PointerPosition { get; }

    /// <summary>Whether the left mouse button or a touch is down.</summary>
    bool PointerDown { get; }

    /// <summary>Called once at the start of every frame, before the state is read: a script advances here.</summary>
    void BeginFrame()
    {
    }
}
