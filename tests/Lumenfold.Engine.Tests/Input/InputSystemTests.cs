/*
 * Feeds scripted keys, pad state and pointer positions into an InputSystem and checks what named
 * buttons, axes, the back key and raw key queries report. A test usually builds an InputRig,
 * changes rig.Devices, then calls rig.Frame() and reads the input it returns; a device change
 * shows up only in the next frame. Held keys and stick positions stay until they are changed, so
 * calling Frame() again moves on to the next frame of the same hold. The private helpers Press and
 * Read let one theory cover several physical sources, and the PressProbe component checks the same
 * readings from inside a running GameEngine.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// The physical ways in which Press can drive a named button. The two stick values are there
    /// because UiUp and UiDown can also be triggered by an axis passing a threshold, which needs
    /// the same one-frame edges as a real button.
    /// </summary>
    public enum Source
    {
        Key,
        PadButton,
        StickPush,
        StickPushDown,
    }

    [Theory]
    [InlineData("Jump", Source.Key)]
    [InlineData("Jump", Source.PadButton)]
    [InlineData("UiUp", Source.StickPush)]
    [InlineData("UiDown", Source.StickPushDown)]
    public void A_button_is_down_in_its_first_held_frame_held_while_held_and_up_in_the_frame_of_release(string button, Source source)
    {
        var rig = new InputRig();
        Press(rig.Devices, source, true);
        // Read returns (held, down, up), so the expected (true, true, false) means held and newly
        // pressed.
        var first = Read(rig.Frame(), button);
        var second = Read(rig.Frame(), button);
        Press(rig.Devices, source, false);
        var released = Read(rig.Frame(), button);
        // A fourth frame with no change shows that the release, too, is reported for one frame and
        // then clears.
        var after = Read(rig.Frame(), button);

        Assert.Equal((true, true, false), first);
        Assert.Equal((true, false, false), second);
        Assert.Equal((false, false, true), released);
        Assert.Equal((false, false, false), after);
    }

    /// <summary>
    /// Keys give -1, 0 or 1, and opposite keys cancel. The stick counts only beyond 0.2: exactly
    /// 0.2 reads 0, while 0.21 reads 0.21 without rescaling. Then the larger magnitude wins, so A
    /// with the stick at 0.5 reads -1, but A and D together cancel to 0 and leave the stick's 0.6.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 0f, 0f)]
    [InlineData(new[] { "D" }, 0f, 1f)]
    [InlineData(new[] { "Left" }, 0f, -1f)]
    [InlineData(new[] { "A", "D" }, 0f, 0f)]
    [InlineData(new[] { "Left", "D" }, 0f, 0f)]
    [InlineData(new string[0], 0.15f, 0f)]
    [InlineData(new string[0], 0.2f, 0f)]
    [InlineData(new string[0], 0.21f, 0.21f)]
    [InlineData(new string[0], -0.7f, -0.7f)]
    [InlineData(new[] { "A" }, 0.5f, -1f)]
    [InlineData(new[] { "D" }, -0.1f, 1f)]
    [InlineData(new[] { "A", "D" }, 0.6f, 0.6f)]
    public void Horizontal_takes_the_larger_of_the_keys_and_the_stick_beyond_its_dead_zone(string[] keys, float stick, float expected)
    {
        var rig = new InputRig();
        foreach (var key in keys) rig.Devices.HoldKey(Enum.Parse<Keys>(key));
        rig.Devices.SetPadAxis(PadAxis.LeftStickX, stick);

        Assert.Equal(expected, rig.Frame().GetAxisRaw("Horizontal"));
    }

    /// <summary>
    /// D-pad and keys are merged before the sign is worked out: D-pad right against A cancels to 0,
    /// and D-pad right together with D stays 1 instead of adding up to 2. Keys.None marks a case
    /// without a key.
    /// </summary>
    [Theory]
    [InlineData(Buttons.DPadRight, Keys.None, 1f)]
    [InlineData(Buttons.DPadLeft, Keys.None, -1f)]
    [InlineData(Buttons.DPadLeft | Buttons.DPadRight, Keys.None, 0f)]
    [InlineData(Buttons.DPadRight, Keys.A, 0f)]
    [InlineData(Buttons.DPadRight, Keys.D, 1f)]
    public void Pad_buttons_and_keys_of_an_axis_are_one_digital_source(Buttons pad, Keys key, float expected)
    {
        var rig = new InputRig();
        rig.Devices.HoldPadButton(pad);
        if (key != Keys.None) rig.Devices.HoldKey(key);

        Assert.Equal(expected, rig.Frame().GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void A_block_silences_named_input_and_the_back_key_from_the_next_frame_to_the_frame_after_it_lifts()
    {
        var rig = new InputRig();
        rig.Devices.HoldKey(Keys.Escape);
        rig.Devices.HoldKey(Keys.Space);
        rig.Devices.HoldKey(Keys.Right);
        // The block is set before the frame begins, because a frame keeps the blocked state it
        // started with.
        rig.System.GameInputBlocked = true;
        var blocked = rig.Frame();
        Assert.False(blocked.BackKeyDown);
        Assert.False(blocked.GetButton("Jump"));
        Assert.Equal(0f, blocked.GetAxisRaw("Horizontal"));
        // Raw key queries ignore the block. Escape is newly down in this same frame, yet
        // BackKeyDown above reads false, so it is the block and not a missing press that silences
        // it.
        Assert.True(blocked.GetKeyDown(Keys.Escape));
        Assert.True(blocked.IsKeyDown(Keys.Space));

        // Lifted in the middle of a frame: that frame stays silent.
        rig.System.GameInputBlocked = false;
        Assert.False(blocked.GetButton("Jump"));
        // The keys were never let go, so the first unblocked frame reads them as held without a
        // new press from the devices.
        var free = rig.Frame();
        Assert.True(free.GetButton("Jump"));
        Assert.Equal(1f, free.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void An_inverted_pad_axis_reads_reversed_and_its_own_dead_zone_applies()
    {
        // Aim is the sole binding here, with a dead zone of 0.4 in place of the 0.2 that
        // Horizontal shows.
        var bindings = new InputBindings(
            [new AxisBinding("Aim", padAxis: PadAxis.RightStickY, deadZone: 0.4f, invert: true)], []);
        var rig = new InputRig(bindings);

        rig.Devices.SetPadAxis(PadAxis.RightStickY, 0.8f);
        Assert.Equal(-0.8f, rig.Frame().GetAxisRaw("Aim"));
        // -0.4 lies exactly on the edge of the dead zone and reads 0, although it would pass a
        // dead zone of 0.2.
        rig.Devices.SetPadAxis(PadAxis.RightStickY, -0.4f);
        Assert.Equal(0f, rig.Frame().GetAxisRaw("Aim"));
    }

    [Fact]
    public void Two_devices_combine_and_a_button_is_released_only_when_neither_holds_it()
    {
        var rig = new InputRig();
        var pad = new ScriptedInput();
        rig.System.AddDevices(pad);

        // The two device sets disagree on purpose. On Horizontal, key A (-1) beats the second
        // pad's 0.5; on Vertical, 0.8 beats -0.3 by magnitude, where a sum would give 0.5.
        rig.Devices.HoldKey(Keys.A);
        rig.Devices.SetPadAxis(PadAxis.LeftStickY, 0.8f);
        pad.SetPadAxis(PadAxis.LeftStickY, -0.3f);
        pad.SetPadAxis(PadAxis.LeftStickX, 0.5f);
        pad.HoldPadButton(Buttons.A);
        var input = rig.Frame();
        Assert.Equal(-1f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.8f, input.GetAxisRaw("Vertical"));
        Assert.True(input.GetButtonDown("Jump"));

        // Space joins while the pad's A still holds Jump, so Jump is already held and no second
        // press may be reported.
        rig.Devices.HoldKey(Keys.Space);
        input = rig.Frame();
        Assert.False(input.GetButtonDown("Jump"));

        // Space still holds Jump, so letting go of the pad's A is no release.
        pad.ReleasePadButton(Buttons.A);
        input = rig.Frame();
        Assert.True(input.GetButton("Jump"));
        Assert.False(input.GetButtonUp("Jump"));

        // Removing a device set takes its held keys with it: Space vanishes, which releases Jump,
        // and A vanishes, which leaves the second pad's 0.5 on Horizontal.
        Assert.True(rig.System.RemoveDevices(rig.Devices));
        input = rig.Frame();
        Assert.True(input.GetButtonUp("Jump"));
        Assert.Equal(0.5f, input.GetAxisRaw("Horizontal"));
    }

    /// <summary>
    /// Keys.Back is Backspace and Buttons.B is a face button; neither counts as the back key
    /// despite the similar names.
    /// </summary>
    [Theory]
    [InlineData(Keys.Escape, Buttons.None, true)]
    [InlineData(Keys.None, Buttons.Back, true)]
    [InlineData(Keys.Back, Buttons.None, false)]
    [InlineData(Keys.None, Buttons.B, false)]
    public void The_back_key_is_Escape_or_the_pads_Back_and_goes_down_once(Keys key, Buttons button, bool isBack)
    {
        var rig = new InputRig();
        if (key != Keys.None) rig.Devices.HoldKey(key);
        if (button != Buttons.None) rig.Devices.HoldPadButton(button);

        Assert.Equal(isBack, rig.Frame().BackKeyDown);
        // The key is still held in this second frame, so a level reading instead of an edge would
        // fail here.
        Assert.False(rig.Frame().BackKeyDown);
    }

    /// <summary>
    /// The misspelled names are deliberate, since they match no binding. Three frames with four
    /// reads each make twelve failed lookups but two warnings: one for the axis name and one shared
    /// by the three button queries.
    /// </summary>
    [Fact]
    public void An_unknown_name_reads_zero_or_false_and_is_reported_once_per_name()
    {
        var rig = new InputRig();
        rig.Devices.HoldKey(Keys.Space);
        for (var frame = 0; frame < 3; frame++)
        {
            var input = rig.Frame();
            Assert.Equal(0f, input.GetAxisRaw("Horizonal"));
            Assert.False(input.GetButton("Jmup"));
            Assert.False(input.GetButtonDown("Jmup"));
            Assert.False(input.GetButtonUp("Jmup"));
        }

        Assert.Equal(2, rig.Warnings.Count);
        Assert.Contains("\"Horizonal\"", rig.Warnings[0]);
        Assert.Contains("\"Jmup\"", rig.Warnings[1]);
    }

    /// <summary>
    /// This InputSystem is built without a log, so an unknown name has nowhere to be reported and
    /// the lookup must still return its default without throwing.
    /// </summary>
    [Fact]
    public void Without_a_log_an_unknown_name_still_reads_false()
    {
        var input = new InputSystem();
        input.Update(0.016f);

        Assert.False(input.GetButtonDown("Nothing"));
        Assert.Equal(0f, input.GetAxisRaw("Nothing"));
    }

    [Fact]
    public void The_pointer_reports_press_hold_and_release_at_its_position()
    {
        var rig = new InputRig();
        rig.Devices.PressPointer(new Vec2(120, 40));
        var input = rig.Frame();
        Assert.True(input.PointerPressed && input.PointerHeld && !input.PointerReleased);
        Assert.Equal(new Vec2(120, 40), input.PointerPosition);

        // Moving during the hold must update the position without counting as another press.
        rig.Devices.MovePointer(new Vec2(130, 45));
        input = rig.Frame();
        Assert.True(!input.PointerPressed && input.PointerHeld);
        Assert.Equal(new Vec2(130, 45), input.PointerPosition);

        rig.Devices.ReleasePointer();
        input = rig.Frame();
        Assert.True(!input.PointerHeld && input.PointerReleased);
    }

    /// <summary>
    /// F3 is read by key, with no binding involved. AnyInputThisFrame reports something going down,
    /// not something being held, so it is false again in the second frame of the same hold.
    /// </summary>
    [Fact]
    public void Debug_keys_and_any_input_see_keys_outside_the_bindings()
    {
        var rig = new InputRig();
        Assert.False(rig.Frame().AnyInputThisFrame);

        rig.Devices.HoldKey(Keys.F3);
        var input = rig.Frame();
        Assert.True(input.IsKeyDown(Keys.F3) && input.GetKeyDown(Keys.F3) && input.AnyInputThisFrame);

        input = rig.Frame();
        Assert.True(input.IsKeyDown(Keys.F3));
        Assert.False(input.GetKeyDown(Keys.F3) || input.AnyInputThisFrame);
    }

    [Fact]
    public void New_bindings_apply_at_once_and_a_key_held_across_the_change_is_no_new_press()
    {
        var rig = new InputRig();
        rig.Devices.HoldKey(Keys.Q);
        // Two frames pass so that Q is past its first held frame before the bindings change; after
        // a single frame, Dash would rightly read as newly down.
        rig.Frame();
        rig.Frame();

        rig.System.Bindings = new InputBindings([], [new ButtonBinding("Dash", [Keys.Q])]);

        // Read straight from the system with no frame in between: the new bindings are evaluated
        // against device state already taken. Jump reads false because the new set holds nothing
        // but Dash.
        Assert.True(rig.System.GetButton("Dash"));
        Assert.False(rig.System.GetButtonDown("Dash"));
        Assert.False(rig.System.GetButton("Jump"));
    }

    [Fact]
    public void Reading_the_devices_and_the_bindings_allocates_nothing()
    {
        var rig = new InputRig();
        rig.Devices.HoldKey(Keys.D);
        rig.Devices.SetPadAxis(PadAxis.LeftStickY, 0.7f);
        // A first pass outside the measurement lets one-time costs, such as lazy setup, happen
        // before counting starts.
        ReadFrame(rig);

        var allocated = ThreadAllocations.During(() =>
        {
            // A hundred rounds also catch an allocation that occurs only now and then, such as a
            // growing buffer.
            for (var i = 0; i < 100; i++) ReadFrame(rig);
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_component_sees_the_press_in_the_frame_and_the_steps_of_the_frame_it_happens()
    {
        using var engine = new GameEngine();
        var devices = new ScriptedInput();
        engine.Input.AddDevices(devices);
        var probe = new PressProbe();
        engine.CreateObject("probe").AddComponent(probe);
        // This tick runs before the key goes down and is frame 0, so the press falls in frame 1
        // and the third tick merely sees it held. That is why the probe must have recorded exactly
        // [1].
        engine.Tick(0.02f);

        devices.HoldKey(Keys.Space);
        engine.Tick(0.02f);
        engine.Tick(0.02f);

        Assert.Equal([1L], probe.DownFrames);
        Assert.Equal(1, probe.DownSteps);
    }

    /// <summary>
    /// Counts presses in fixed steps and records the frame number of presses in OnFrame, so a press
    /// seen a frame late fails the test as surely as one seen twice.
    /// </summary>
    private sealed class PressProbe : Component
    {
        public List<long> DownFrames { get; } = new();

        public int DownSteps { get; private set; }

        public override void OnFixedStep()
        {
            if (Engine.Input.GetButtonDown("Jump")) DownSteps++;
        }

        public override void OnFrame()
        {
            if (Engine.Input.GetButtonDown("Jump")) DownFrames.Add(Engine.FrameCount);
        }
    }

    /// <summary>
    /// Queries a mix of axes, buttons, keys and pointer for the allocation test. The single |
    /// evaluates both operands, whereas || would skip the remaining reads after the first true one.
    /// </summary>
    private static void ReadFrame(InputRig rig)
    {
        var input = rig.Frame();
        _ = input.GetAxisRaw("Horizontal") + input.GetAxisRaw("Vertical");
        _ = input.GetButton("Jump") | input.GetButtonDown("UiUp") | input.GetButtonUp("Fire1") | input.BackKeyDown;
        _ = input.GetKeyDown(Keys.F1) | input.PointerPressed;
    }

    private static (bool Held, bool Down, bool Up) Read(InputSystem input, string button) =>
        (input.GetButton(button), input.GetButtonDown(button), input.GetButtonUp(button));

    /// <summary>
    /// Sets or clears one source. A released stick goes to 0.3 or -0.3 rather than to the centre,
    /// so the button has to let go while the stick is still partly pushed.
    /// </summary>
    private static void Press(ScriptedInput devices, Source source, bool down)
    {
        switch (source)
        {
            case Source.Key when down: devices.HoldKey(Keys.Space); break;
            case Source.Key: devices.ReleaseKey(Keys.Space); break;
            case Source.PadButton when down: devices.HoldPadButton(Buttons.A); break;
            case Source.PadButton: devices.ReleasePadButton(Buttons.A); break;
            case Source.StickPush: devices.SetPadAxis(PadAxis.LeftStickY, down ? 0.8f : 0.3f); break;
            case Source.StickPushDown: devices.SetPadAxis(PadAxis.LeftStickY, down ? -0.8f : -0.3f); break;
        }
    }
}
