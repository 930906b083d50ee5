namespace Lumenfold.Engine;

/// <summary>A kind of device the player plays with, as far as naming its controls goes.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,

    /// <summary>The mouse or a touch screen, through the on-screen controls.</summary>
    Pointer,
}
