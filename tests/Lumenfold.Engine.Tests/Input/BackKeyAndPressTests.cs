/*
 * Drives an InputSystem through InputRig, where each Frame call reads the scripted device once. A
 * press counts only in the frame where the key goes down, so the tests run a frame with the key up
 * between two presses. Panel and Beneath are bare objects that serve as the identities of two
 * readers.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine.Tests.Input;

/// <summary>
/// The back key goes to one reader: whoever takes it first, or the panel that holds it whatever order the
/// readers run in. The key or pad button that went down is found whatever the bindings, for binding it.
/// </summary>
public sealed class BackKeyAndPressTests
{
    private static readonly object Panel = new();
    private static readonly object Beneath = new();

    [Fact]
    public void Taking_the_back_key_hides_it_from_every_later_reader_of_the_frame_only()
    {
        var rig = new InputRig();
        rig.Devices.HoldKey(Keys.Escape);
        var input = rig.Frame();

        Assert.True(input.TakeBackKey(Panel));
        Assert.False(input.BackKeyDown);
        Assert.False(input.TakeBackKey(Beneath));

        rig.Devices.ReleaseKey(Keys.Escape);
        // This frame ends the Escape press, so the pad's Back button counts as a new one,
        // untouched by the earlier take.
        rig.Frame();
        rig.Devices.HoldPadButton(Buttons.Back);
        Assert.True(rig.Frame().BackKeyDown);
    }

    [Fact]
    public void A_held_back_key_goes_to_its_holder_even_when_others_read_first_and_to_all_once_released()
    {
        var rig = new InputRig();
        // The hold is set before the key goes down; Beneath then asks first and is still refused.
        rig.System.HoldBackKey(Panel);
        rig.Devices.HoldKey(Keys.Escape);
        var input = rig.Frame();

        Assert.False(input.BackKeyDown);
        Assert.False(input.TakeBackKey(Beneath));
        Assert.True(input.TakeBackKey(Panel));

        // Beneath does not hold the key, so its release changes nothing and the next press stays
        // hidden.
        input.ReleaseBackKey(Beneath);
        rig.Devices.ReleaseKey(Keys.Escape);
        rig.Frame();
        rig.Devices.HoldKey(Keys.Escape);
        Assert.False(rig.Frame().BackKeyDown);

        rig.System.ReleaseBackKey(Panel);
        rig.Devices.ReleaseKey(Keys.Escape);
        rig.Frame();
        rig.Devices.HoldKey(Keys.Escape);
        Assert.True(rig.Frame().TakeBackKey(Beneath));
    }

    [Fact]
    public void The_key_and_pad_button_that_went_down_are_found_once_whatever_the_bindings()
    {
        var rig = new InputRig();
        // LeftShift is already down from the frame before, so Q is the only key that goes down in
        // the second frame.
        rig.Devices.HoldKey(Keys.LeftShift);
        rig.Frame();
        rig.Devices.HoldKey(Keys.Q);
        rig.Devices.HoldPadButton(Buttons.LeftShoulder);
        var input = rig.Frame();

        Assert.True(input.TryGetKeyWentDown(out var key));
        Assert.Equal(Keys.Q, key);
        Assert.True(input.TryGetPadButtonWentDown(out var button));
        Assert.Equal(Buttons.LeftShoulder, button);

        // Both are still held, but nothing went down in this frame.
        input = rig.Frame();
        Assert.False(input.TryGetKeyWentDown(out _));
        Assert.False(input.TryGetPadButtonWentDown(out _));
    }
}
