/*
 * Checks how an input axis turns a source into a raw value and then a smoothed one, and how a
 * button picks its source. A forced value outranks a plugin, and a plugin outranks the engine axis
 * or button of the same name. Raw readings pass a dead zone and become -1, 0 or 1 unless the axis
 * is analog, and the update then moves the stored value toward them by a limited step. Scripted
 * plugins isolate the filtering, while the engine cases need a tick after the scripted devices
 * change, before the input is read.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;


public class KRInputTests
{
    /// <summary>
    /// The cases pin the default dead zone at 0.3 inclusive. Beyond it a digital axis gives only
    /// the sign, so 0.31 becomes 1, while an analog axis passes 0.5 through without rescaling it.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 0f)]
    [InlineData(false, 0.3f, 0f)] // exactly at the dead zone
    [InlineData(false, 0.31f, 1f)]
    [InlineData(false, -0.9f, -1f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(true, -0.2f, 0f)]
    public void The_raw_value_drops_the_dead_zone_and_is_digitised_unless_analog(bool analog, float stick, float expected)
    {
        using var engine = new GameEngine();
        var axis = new KRInputJoystick("Horizontal", true) { m_analog = analog, m_plugin = Stick(engine, stick, 0f) };

        Assert.Equal(expected, axis.GetRawValue(engine.Input));
    }

    [Fact]
    public void A_plugin_supplies_x_to_a_horizontal_axis_and_y_to_a_vertical_one()
    {
        using var engine = new GameEngine();
        var stick = Stick(engine, 0.5f, -0.75f);
        var horizontal = new KRInputJoystick("Horizontal", true) { m_analog = true, m_plugin = stick };
        var vertical = new KRInputJoystick("Vertical", false) { m_analog = true, m_plugin = stick };

        Assert.True(horizontal.isHorizontal);
        Assert.Equal(0.5f, horizontal.GetRawValue(engine.Input));
        Assert.Equal(-0.75f, vertical.GetRawValue(engine.Input));
    }

    [Fact]
    public void The_forced_value_replaces_the_stick_unfiltered_until_the_sentinel_restores_it()
    {
        using var engine = new GameEngine();
        // The stick is held fully left throughout, so a reading of -1 can only come from the stick
        // and the other readings only from the forced value.
        var axis = new KRInputJoystick("Horizontal", true) { m_plugin = Stick(engine, -1f, 0f) };

        axis.SetForcedValue(true, 1f);
        var forcedRight = axis.GetRawValue(engine.Input);
        // Filtering would turn 0.2 into 0, as it lies inside the dead zone, so reading it back
        // unchanged shows that the forced value bypasses both dead zone and digitising.
        axis.SetForcedValue(true, 0.2f);
        var forcedInsideDeadZone = axis.GetRawValue(engine.Input);
        // Zero is a valid forced value that holds the axis still, which is why "not forced" needs
        // a sentinel outside the range of real input.
        axis.m_forcedValue = 0f;
        var halted = axis.GetRawValue(engine.Input);
        // With false, the second argument is ignored and the field goes back to the lowest finite
        // float, checked below.
        axis.SetForcedValue(false, 1f);

        Assert.Equal(1f, forcedRight);
        Assert.Equal(0.2f, forcedInsideDeadZone);
        Assert.Equal(0f, halted);
        Assert.Equal(-3.4028235e38f, axis.m_forcedValue);
        Assert.Equal(-1f, axis.GetRawValue(engine.Input));
    }

    [Fact]
    public void Without_a_plugin_the_engine_axis_of_that_name_is_read_and_a_plugin_takes_precedence()
    {
        using var engine = new GameEngine();
        var devices = new ScriptedInput();
        engine.Input.AddDevices(devices);
        devices.HoldKey(Keys.Left);
        // The tick makes the engine take in the held key; the axis would otherwise read the state
        // from before the press.
        engine.Tick(0.02f);
        var axis = new KRInputJoystick("Horizontal", true);

        var fromEngine = axis.GetRawValue(engine.Input);
        // The left key is still held, so a change from -1 to 1 proves that the plugin wins. Its
        // 0.9 is digitised to 1.
        axis.m_plugin = Stick(engine, 0.9f, 0f);

        Assert.Equal(-1f, fromEngine);
        Assert.Equal(1f, axis.GetRawValue(engine.Input));
    }

    /// <summary>
    /// With both rates at 10 and a step of 0.02 s, a step is at most 0.2. In the crossing case,
    /// 0.15 is less than one deceleration step from zero, so the value passes zero and ends one
    /// acceleration step beyond it, at -0.2. A target of -0.05 is nearer than that and is reached
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true, 0.2f)] // growing: by at most the acceleration step
    [InlineData(0.9f, 1f, true, 1f)] // and no further than the target
    [InlineData(0.8f, -1f, true, -0.2f)] // reversal with snap: from 0, one acceleration step
    [InlineData(0.8f, -1f, false, 0.6f)] // reversal without snap: the deceleration step first
    [InlineData(0.15f, -1f, false, -0.2f)] // crossing zero within one step goes on by at most the acceleration step
    [InlineData(0.1f, -0.05f, false, -0.05f)] // but not past the target
    [InlineData(0.5f, 0f, true, 0.3f)] // release: by at most the deceleration step
    [InlineData(0.1f, 0f, true, 0f)]
    [InlineData(-0.5f, -1f, true, -0.7f)] // the mirror image
    [InlineData(-0.5f, 0f, true, -0.3f)]
    [InlineData(-0.15f, 1f, false, 0.2f)]
    [InlineData(-0.8f, 1f, false, -0.6f)]
    [InlineData(-0.8f, 1f, true, 0.2f)]
    [InlineData(0f, -1f, true, -0.2f)] // 0 counts as positive: a negative target snaps from 0, then accelerates
    public void The_smoothing_step_moves_by_the_acceleration_or_the_deceleration_of_the_step(float current, float target, bool snap, float expected)
    {
        var result = KRInputJoystick.Update(current, target, snap, 10f, 10f, 0.02f);

        Assert.Equal(expected, result, 5);
    }

    [Fact]
    public void The_smoothing_step_uses_separate_rates_and_does_not_clamp()
    {
        // The fourth argument is the acceleration and the fifth the deceleration. Growing from 1
        // moves by 15 x 0.02 = 0.3, falling from 2 by 5 x 0.02 = 0.1. Values above 1 survive
        // because the limit belongs to the instance update, not to this function.
        Assert.Equal(1.3f, KRInputJoystick.Update(1f, 2f, true, 15f, 5f, 0.02f), 5);
        Assert.Equal(1.9f, KRInputJoystick.Update(2f, 1f, true, 15f, 5f, 0.02f), 5);
    }

    [Fact]
    public void A_step_of_no_duration_leaves_the_value()
    {
        // Both branches are covered, growing and releasing: each step is a rate times the
        // duration, so a duration of 0 moves nothing.
        Assert.Equal(0.5f, KRInputJoystick.Update(0.5f, 1f, true, 10f, 10f, 0f));
        Assert.Equal(0.5f, KRInputJoystick.Update(0.5f, 0f, true, 10f, 10f, 0f));
    }

    [Fact]
    public void Updating_the_axis_reaches_full_input_on_the_fifth_step_and_releases_in_steps_of_the_deceleration()
    {
        using var engine = new GameEngine();
        var stick = Stick(engine, 1f, 0f);
        var axis = new KRInputJoystick("Horizontal", true) { m_plugin = stick };
        var values = new List<float>();

        for (var i = 0; i < 6; i++)
        {
            axis.Update(engine.Input, 0.02f);
            values.Add(axis.GetValue());
        }

        // The default rates give steps of 0.2, so five steps reach 1 and the sixth stays there.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f], values, new FloatTolerance(1e-5f));
        // Starting the release from 0.5 makes the last step a partial one: 0.3, 0.1, then 0
        // without overshooting to -0.1.
        axis.m_value = 0.5f;
        stick.X = 0f;
        values.Clear();
        for (var i = 0; i < 3; i++)
        {
            axis.Update(engine.Input, 0.02f);
            values.Add(axis.m_value);
        }

        Assert.Equal([0.3f, 0.1f, 0f], values, new FloatTolerance(1e-5f));
    }

    [Fact]
    public void The_smoothed_value_stays_within_one_whatever_the_forced_value()
    {
        using var engine = new GameEngine();
        // An acceleration step of 1000 x 0.02 = 20 would reach the forced 5 in a single update, so
        // the result of 1 comes from the limit and not from slow smoothing.
        var axis = new KRInputJoystick("Horizontal", true) { m_acceleration = 1000f };
        axis.SetForcedValue(true, 5f);

        axis.Update(engine.Input, 0.02f);

        Assert.Equal(1f, axis.GetValue());
    }

    [Fact]
    public void A_button_reads_its_plugin_before_its_name_and_an_unspecified_button_reads_false()
    {
        using var engine = new GameEngine();
        var devices = new ScriptedInput();
        engine.Input.AddDevices(devices);
        devices.HoldKey(Keys.Space);
        // Exactly one tick follows the key press, so the button counts as just pressed as well as
        // held.
        engine.Tick(0.02f);
        var named = new KRInputButton("Jump");
        var blank = new KRInputButton();
        // It has both a name whose key is held and a plugin that reports nothing; reading false
        // shows that the name is not consulted as a fallback.
        var plugged = new KRInputButton("Jump") { m_plugin = engine.CreateObject("button").AddComponent<IdleButton>() };

        Assert.True(named.IsSpecified());
        Assert.True(named.GetButton(engine.Input));
        Assert.True(named.GetButtonDown(engine.Input));
        Assert.False(blank.IsSpecified());
        Assert.False(blank.GetButton(engine.Input) || blank.GetButtonDown(engine.Input) || blank.GetButtonUp(engine.Input));
        Assert.True(new KRInputButton { m_plugin = plugged.m_plugin }.IsSpecified());
        Assert.False(plugged.GetButton(engine.Input));
        Assert.False(plugged.GetButtonDown(engine.Input));
    }

    [Fact]
    public void A_touch_button_held_for_three_frames_is_down_once_held_throughout_and_up_on_release()
    {
        using var engine = new GameEngine();
        var devices = new ScriptedInput();
        engine.Input.AddDevices(devices);
        engine.Ui.TouchControls = TouchControlsMode.Always; // driven by the mouse here
        var target = engine.CreateObject("jump button");
        var touch = target.AddComponent<TouchButton>();
        touch.Anchor = Vec2.Zero;
        touch.Offset = new Vec2(100f, 100f);
        var button = new KRInputButton { m_plugin = target.AddComponent<KRTouchKitButton>() };
        var frames = new List<(bool Held, bool Down, bool Up)>();

        devices.PressPointer(new Vec2(100f, 100f));
        for (var frame = 0; frame < 4; frame++)
        {
            // The release is queued before the fourth tick, so the first three frames see the
            // pointer held and the last one sees it let go.
            if (frame == 3) devices.ReleasePointer();
            engine.Tick(0.02f);
            frames.Add((button.GetButton(engine.Input), button.GetButtonDown(engine.Input), button.GetButtonUp(engine.Input)));
        }

        Assert.Equal([(true, true, false), (true, false, false), (true, false, false), (false, false, true)], frames);
    }

    [Fact]
    public void A_touch_joystick_passes_its_axis_through_to_the_axis_record_which_filters_it()
    {
        using var engine = new GameEngine();
        var devices = new ScriptedInput();
        engine.Input.AddDevices(devices);
        engine.Ui.TouchControls = TouchControlsMode.Always; // driven by the mouse here
        var target = engine.CreateObject("joystick");
        var touch = target.AddComponent<TouchJoystick>();
        touch.Anchor = Vec2.Zero;
        touch.Offset = new Vec2(200f, 200f);
        touch.Radius = 100f;
        var plugin = target.AddComponent<KRTouchKitJoystick>();
        var axisX = new KRInputJoystick("Horizontal", true) { m_plugin = plugin, m_analog = true };
        var axisY = new KRInputJoystick("Vertical", false) { m_plugin = plugin };

        devices.PressPointer(new Vec2(200f, 200f));
        // This tick lets the press land on the joystick's centre first, so that the next position
        // counts as a drag away from it.
        engine.Tick(0.02f);
        devices.PressPointer(new Vec2(250f, 180f));
        engine.Tick(0.02f);

        // The drag of 50 to the right over a radius of 100 gives 0.5. Pointer y grows downward but
        // the axis grows upward, so moving from 200 to 180 gives +0.2.
        Assert.Equal(0.5f, plugin.GetAxisX(), 5);
        Assert.Equal(0.2f, plugin.GetAxisY(), 5);
        Assert.Equal(0.5f, axisX.GetRawValue(engine.Input), 5);
        // The plugin's 0.2 is inside the axis's dead zone, so the filter belongs to the axis
        // record and not to the plugin.
        Assert.Equal(0f, axisY.GetRawValue(engine.Input));
    }

    /// <summary>
    /// Plugins are components, so each stick needs an object in the engine. The returned component
    /// can be changed later to move the stick in the middle of a test.
    /// </summary>
    private static ScriptedStick Stick(GameEngine engine, float x, float y)
    {
        var stick = engine.CreateObject("stick").AddComponent<ScriptedStick>();
        stick.X = x;
        stick.Y = y;
        return stick;
    }

    /// <summary>A joystick plugin whose axes the test sets.</summary>
    private sealed class ScriptedStick : KRInputJoystickPlugin
    {
        public float X { get; set; }

        public float Y { get; set; }

        public override float GetAxisX() => X;

        public override float GetAxisY() => Y;
    }

    /// <summary>A button plugin that is never pressed.</summary>
    private sealed class IdleButton : KRInputButtonPlugin
    {
        public override bool GetButton() => false;

        public override bool GetButtonDown() => false;

        public override bool GetButtonUp() => false;
    }

    /// <summary>
    /// Lets whole lists of smoothed values be compared despite rounding. The hash is constant
    /// because values that count as equal must share a hash, and nearby floats would not.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}
