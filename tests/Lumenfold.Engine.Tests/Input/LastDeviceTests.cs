using Lumenfold.Engine.Tests.UI;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine.Tests.Input;

/// <summary>The device that last had something go down, which texts use to name a control.</summary>
public sealed class LastDeviceTests
{
    [Theory]
    [InlineData("key", InputDevice.Keyboard)]
    [InlineData("pad", InputDevice.Gamepad)]
    [InlineData("stick", InputDevice.Gamepad)]
    [InlineData("mouse", InputDevice.Pointer)]
    [InlineData("finger", InputDevice.Pointer)]
    public void The_device_that_last_had_something_go_down_is_the_last_used(string used, InputDevice expected)
    {
        using var ui = new UiFixture();
        var devices = ui.Devices;
        devices.HoldPadButton(Buttons.A); // the pad first, then the device of the case, then nothing goes down
        ui.Frame();
        if (used != "pad") devices.ReleasePadButton(Buttons.A);
        if (used == "pad") devices.HoldKey(Keys.J);
        ui.Frame();
        if (used == "pad") devices.HoldPadButton(Buttons.X);

        switch (used)
        {
            case "key": devices.HoldKey(Keys.J); break;
            case "stick": devices.SetPadAxis(PadAxis.LeftStickX, -0.9f); break;
            case "mouse": devices.PressPointer(new Vec2(10f, 10f)); break;
            case "finger": ui.FingerDown(new Vec2(10f, 10f)); break;
        }

        ui.Frame();
        ui.Frame();

        Assert.Equal(expected, ui.Engine.Input.LastDevice);
    }
}
