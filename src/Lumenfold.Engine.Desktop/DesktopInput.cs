using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Lumenfold.Engine;

/// <summary>
/// The keyboard, the first gamepad, the mouse and the touch screen, read once per frame before the engine's
/// tick. Fingers go to the UI as touches; while one is down the mouse button is not reported, because the
/// system turns every touch into a mouse press as well and the UI would see one finger twice.
/// </summary>
public sealed class DesktopInput : IInputDevices
{
    private KeyboardState _keyboard;
    private GamePadState _pad;
    private MouseState _mouse;
    private bool _touching;

    /// <inheritdoc />
    public Vec2 PointerPosition => new(_mouse.X, _mouse.Y);

    /// <inheritdoc />
    public bool PointerDown => !_touching && _mouse.LeftButton == ButtonState.Pressed;

    /// <summary>Reads every device for the coming frame and refills <paramref name="touches"/> with the fingers that are down.</summary>
    public void Capture(List<TouchPoint> touches)
    {
        _keyboard = Keyboard.GetState();

        // The bindings apply their own dead zones, so the pad reports raw stick values.
        _pad = GamePad.GetState(PlayerIndex.One, GamePadDeadZone.None);
        _mouse = Mouse.GetState();
        touches.Clear();
        var state = TouchPanel.GetState();
        for (var i = 0; i < state.Count; i++)
        {
            var touch = state[i];
            if (touch.State is TouchLocationState.Pressed or TouchLocationState.Moved)
            {
                touches.Add(new TouchPoint(touch.Id, touch.Position));
            }
        }

        _touching = touches.Count > 0;
    }

    /// <inheritdoc />
    public bool IsKeyDown(Keys key) => _keyboard.IsKeyDown(key);

    /// <inheritdoc />
    public bool IsPadButtonDown(Buttons button) => _pad.IsConnected && _pad.IsButtonDown(button);

    /// <inheritdoc />
    public float GetPadAxis(PadAxis axis)
    {
        if (!_pad.IsConnected) return 0f;
        return axis switch
        {
            PadAxis.LeftStickX => _pad.ThumbSticks.Left.X,
            PadAxis.LeftStickY => _pad.ThumbSticks.Left.Y,
            PadAxis.RightStickX => _pad.ThumbSticks.Right.X,
            PadAxis.RightStickY => _pad.ThumbSticks.Right.Y,
            PadAxis.LeftTrigger => _pad.Triggers.Left,
            PadAxis.RightTrigger => _pad.Triggers.Right,
            _ => 0f,
        };
    }
}
