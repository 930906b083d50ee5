/*
 * Exercises the on-screen joystick and button through whole engine frames. Two builders place the
 * controls on a UiFixture; a test then changes the finger, mouse or keys, runs a frame, and reads
 * the axis, the button state, the named inputs or the draw list. A finger change reaches the
 * engine only when a frame runs, so a press and the drag after it take a frame each. Within a
 * frame the engine reads its named inputs before the controls follow the pointer, so an input held
 * by a button appears one frame after the press.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.UI;

public class TouchKitTests
{
    // On a 1280 x 720 screen the kit's reference pixels are screen pixels.
    private static readonly Vec2 StickCentre = new(200f, 200f);

    /// <summary>
    /// Anchored to the top-left corner, so the offset is the circle's centre in pixels and the
    /// circle spans 100 to 300 on both axes.
    /// </summary>
    private static TouchJoystick Joystick(UiFixture ui)
    {
        var stick = ui.Engine.CreateObject("New joystick").AddComponent<TouchJoystick>();
        stick.Anchor = Vec2.Zero;
        stick.Offset = StickCentre;
        stick.Radius = 100f;
        return stick;
    }

    /// <summary>
    /// Anchored to the bottom-right corner: (1280, 720) plus (-100, -100) puts the centre at (1180,
    /// 620), the point the tests press.
    /// </summary>
    private static TouchButton JumpButton(UiFixture ui)
    {
        var button = ui.Engine.CreateObject("New button").AddComponent<TouchButton>();
        button.Anchor = Vec2.One;
        button.Offset = new Vec2(-100f, -100f);
        button.Radius = 50f;
        return button;
    }

    /// <summary>
    /// In the last row (400, 400) is 200 right of and 200 below the centre, or (2, -2) in radii
    /// with y up; scaled to length one that is (0.7071, -0.7071).
    /// </summary>
    [Theory]
    [InlineData(300f, 200f, 1f, 0f)] // on the rim: full right
    [InlineData(200f, 150f, 0f, 0.5f)] // halfway up (screen y grows down)
    [InlineData(150f, 200f, -0.5f, 0f)]
    [InlineData(500f, 200f, 1f, 0f)] // outside: clamped
    [InlineData(400f, 400f, 0.70710677f, -0.70710677f)] // outside on a diagonal: the length is clamped, not each axis
    public void Dragging_from_inside_gives_the_offset_over_the_radius_with_y_up_and_length_at_most_one(float x, float y, float ax, float ay)
    {
        using var ui = new UiFixture();
        var stick = Joystick(ui);

        // The press needs its own frame inside the circle before the drag; without it, points such
        // as (500, 200) would be presses that begin outside and leave the axis at zero.
        ui.FingerDown(StickCentre);
        ui.Frame();
        ui.FingerDown(new Vec2(x, y));
        ui.Frame();

        Assert.Equal(ax, stick.AxisX, 5);
        Assert.Equal(ay, stick.AxisY, 5);
        ui.FingerUp();
        ui.Frame();
        Assert.Equal(Vec2.Zero, stick.Axis);
    }

    [Fact]
    public void A_press_that_begins_outside_the_circle_does_not_move_the_joystick()
    {
        using var ui = new UiFixture();
        var stick = Joystick(ui);

        // This point is 150 from the centre, beyond the radius of 100. The finger then slides
        // inside to (250, 200), which would read 0.5 if entering the circle were enough.
        ui.FingerDown(new Vec2(350f, 200f));
        ui.Frame();
        ui.FingerDown(new Vec2(250f, 200f));
        ui.Frame();

        Assert.Equal(Vec2.Zero, stick.Axis);
    }

    [Fact]
    public void Bound_engine_inputs_drive_the_kit_while_no_finger_holds_it_and_a_finger_wins()
    {
        using var ui = new UiFixture();
        var stick = Joystick(ui);
        stick.AxisXInput = "Horizontal";
        stick.AxisYInput = "Vertical";
        var button = JumpButton(ui);
        button.ButtonInput = "Jump";

        ui.Devices.HoldKey(Microsoft.Xna.Framework.Input.Keys.Right);
        ui.Devices.HoldKey(Microsoft.Xna.Framework.Input.Keys.Up);
        ui.Devices.HoldKey(Microsoft.Xna.Framework.Input.Keys.Space);
        ui.Frame();
        // Two keys together give (1, 1), which is longer than one: the length limit of a drag does
        // not apply to bound inputs.
        Assert.Equal(new Vec2(1f, 1f), stick.Axis);
        Assert.Equal(TouchButtonState.Down, button.State);

        ui.FingerDown(StickCentre);
        ui.Frame();
        // The keys are still held, so the y of 0 expected below shows that the finger replaces
        // both axes and is not added to them.
        ui.FingerDown(StickCentre + new Vec2(-50f, 0f));
        ui.Frame();
        Assert.Equal(new Vec2(-0.5f, 0f), stick.Axis);

        ui.FingerUp();
        ui.Devices.ReleaseAll();
        ui.Frame();
        Assert.Equal(Vec2.Zero, stick.Axis);
        Assert.Equal(TouchButtonState.Up, button.State);
    }

    [Fact]
    public void The_button_reports_down_pressed_up_and_none_over_four_frames()
    {
        using var ui = new UiFixture();
        var button = JumpButton(ui);
        var states = new List<TouchButtonState>();

        ui.FingerDown(new Vec2(1180f, 620f));
        ui.Frame();
        states.Add(button.State);
        // The finger has not changed, so this frame turns Down into Pressed. Up also lasts a
        // single frame after the lift.
        ui.Frame();
        states.Add(button.State);
        ui.FingerUp();
        ui.Frame();
        states.Add(button.State);
        ui.Frame();
        states.Add(button.State);

        Assert.Equal([TouchButtonState.Down, TouchButtonState.Pressed, TouchButtonState.Up, TouchButtonState.None], states);
    }

    [Fact]
    public void Two_fingers_drive_the_joystick_and_a_button_at_once()
    {
        using var ui = new UiFixture();
        var stick = Joystick(ui);
        var button = JumpButton(ui);
        // Fills the touch list directly, because the fixture's own Frame clears it and knows a
        // single finger.
        void Frame(params TouchPoint[] touches)
        {
            ui.Ui.Touches.Clear();
            ui.Ui.Touches.AddRange(touches);
            ui.Engine.Tick(1f / 60f);
        }

        Frame(new TouchPoint(1, StickCentre));
        Frame(new TouchPoint(1, new Vec2(100f, 200f)), new TouchPoint(2, new Vec2(1180f, 620f)));

        Assert.Equal(-1f, stick.AxisX, 5);
        Assert.Equal(TouchButtonState.Down, button.State);
        // Leaving touch 1 out of the list is how it lifts; touch 2 must keep its button through
        // that.
        Frame(new TouchPoint(2, new Vec2(1180f, 620f)));
        Assert.Equal(Vec2.Zero, stick.Axis);
        Assert.Equal(TouchButtonState.Pressed, button.State);
    }

    [Fact]
    public void A_touch_taken_by_the_kit_does_not_click_the_ui_beneath()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        // Spans x 1080 to 1280 and y 520 to 720, so the whole circle of the jump button lies over
        // it.
        var under = ui.Button(canvas.Object, "Under", 1080f, 520f, 200f, 200f);
        var clicked = 0;
        under.Clicked += _ => clicked++;
        var button = JumpButton(ui);

        ui.Tap(new Vec2(1180f, 620f));

        Assert.Equal(0, clicked);
        // With the control gone the same tap must reach the UI button, which proves that it was
        // clickable all along.
        button.Object.SetActive(false);
        ui.Tap(new Vec2(1180f, 620f));
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_deactivated_control_rests_and_draws_nothing()
    {
        using var ui = new UiFixture();
        var stick = Joystick(ui);
        var button = JumpButton(ui);
        // The press begins at half the radius and already reads 0.5: the axis comes from where the
        // finger is, not from how far it has moved.
        ui.FingerDown(StickCentre + new Vec2(50f, 0f));
        ui.Frame();
        Assert.Equal(0.5f, stick.AxisX, 5);

        stick.Object.SetActive(false);
        button.Object.SetActive(false);

        // No frame runs after the deactivation and the finger is still down, so the reset cannot
        // wait for the next update.
        Assert.Equal(Vec2.Zero, stick.Axis);
        Assert.Equal(TouchButtonState.None, button.State);
        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void The_joystick_draws_its_circle_and_a_knob_where_the_axis_points()
    {
        using var ui = new UiFixture(2560f, 1440f); // twice the reference height: twice the size
        var stick = Joystick(ui);
        stick.KnobRadius = 40f;
        // At twice the size the centre is (400, 400) and the radius 200, so the drag to (400, 200)
        // ends on the top rim.
        ui.FingerDown(new Vec2(400f, 400f));
        ui.Frame();
        ui.FingerDown(new Vec2(400f, 200f));
        ui.Frame();

        var commands = ui.Draw();

        Assert.Equal(0f, stick.AxisX, 5);
        Assert.Equal(1f, stick.AxisY, 5);
        Assert.Equal(new RectF(200f, 200f, 400f, 400f), commands[0].Rect);
        // The knob is centred on (400, 200) with a radius of 2 x 40 = 80, which puts its corner at
        // (320, 120).
        Assert.Equal(new RectF(320f, 120f, 160f, 160f), commands[1].Rect);
        Assert.All(commands, c => Assert.Equal(UiDrawKind.FilledCircle, c.Kind));
    }

    [Theory]
    [InlineData(TouchControlsMode.Auto, false, false)] // keys, pad and mouse only: a desktop never shows them
    [InlineData(TouchControlsMode.Auto, true, true)]
    [InlineData(TouchControlsMode.Always, false, true)]
    [InlineData(TouchControlsMode.Never, true, false)]
    public void The_controls_are_drawn_and_take_the_pointer_only_as_the_setting_says(TouchControlsMode mode, bool touched, bool shown)
    {
        using var ui = new UiFixture();
        ui.Ui.TouchControls = mode;
        var button = JumpButton(ui);
        button.ButtonInput = "Jump";
        var under = ui.Button(ui.Canvas().Object, "Under", 1080f, 520f, 200f, 200f);
        var clicks = 0;
        under.Clicked += _ => clicks++;
        // In Auto mode this earlier touch is what brings the controls up; (10, 10) is clear of
        // both buttons.
        if (touched) ui.Tap(new Vec2(10f, 10f));

        ui.Devices.PressPointer(new Vec2(1180f, 620f));
        ui.Frame();
        var heldByPointer = button.State != TouchButtonState.None;
        ui.Devices.ReleasePointer();
        ui.Frame();
        ui.Devices.HoldKey(Microsoft.Xna.Framework.Input.Keys.Space);
        ui.Frame();

        Assert.Equal(shown, ui.Draw().Any(c => c.Kind == UiDrawKind.FilledCircle));
        Assert.Equal(shown, heldByPointer);
        Assert.Equal(shown ? 0 : 1, clicks); // a hidden control leaves the click to what lies beneath
        Assert.Equal(TouchButtonState.Down, button.State); // its bound key shows through whatever the setting
    }

    [Theory]
    [InlineData(true, false, true)] // a click on the empty play area: the player steers by mouse
    [InlineData(false, false, false)] // a screen without on-screen controls, a menu
    [InlineData(true, true, false)] // a click that a UI button takes
    public void In_auto_mode_a_mouse_press_on_the_play_area_of_a_screen_with_controls_shows_them(bool withControls, bool onUi, bool shown)
    {
        using var ui = new UiFixture();
        if (withControls) JumpButton(ui);
        // Covers x 500 to 700 and y 300 to 360, so it takes the press at (600, 320); the jump
        // button is far from that point.
        if (onUi) ui.Button(ui.Canvas().Object, "Under", 500f, 300f);

        ui.Devices.PressPointer(new Vec2(600f, 320f));
        ui.Frame();
        ui.Devices.ReleasePointer();
        ui.Frame();

        Assert.Equal(shown, ui.Ui.TouchControlsShown);
    }

    [Fact]
    public void The_mouse_press_that_shows_the_controls_already_presses_the_button_under_it()
    {
        using var ui = new UiFixture();
        var button = JumpButton(ui);

        // Nothing has shown the controls before this press, so one frame must both reveal them and
        // hand them the pointer.
        ui.Devices.PressPointer(new Vec2(1180f, 620f));
        ui.Frame();

        Assert.True(ui.Ui.TouchControlsShown);
        Assert.Equal(TouchButtonState.Down, button.State);
    }

    [Theory]
    [InlineData(TouchControlsMode.Always, true)]
    [InlineData(TouchControlsMode.Never, false)]
    public void A_held_button_holds_its_named_inputs_from_the_next_frame_to_the_release(TouchControlsMode mode, bool holds)
    {
        using var ui = new UiFixture();
        ui.Ui.TouchControls = mode;
        var button = JumpButton(ui);
        button.Holds = ["Fire1", "Glide"];
        var input = ui.Engine.Input;

        ui.FingerDown(new Vec2(1180f, 620f));
        ui.Frame();
        Assert.False(input.GetButton("Fire1")); // the controls follow the pointer after the input is read
        ui.Frame();
        Assert.Equal(holds, input.GetButtonDown("Fire1"));
        Assert.Equal(holds, input.GetButton("Glide"));
        Assert.False(input.GetButton("Jump"));
        // One frame later the input is still held, but GetButtonDown must have gone back to false.
        ui.Frame();
        Assert.Equal(holds, input.GetButton("Fire1") && !input.GetButtonDown("Fire1"));
        ui.FingerUp();
        // Two frames are needed: in the first the input is read before the button sees the lift,
        // in the second the hold is gone.
        ui.Frame();
        ui.Frame();

        Assert.False(input.GetButton("Fire1"));
        Assert.False(input.GetButton("Glide"));
    }

    [Fact]
    public void A_toggle_button_holds_its_input_from_one_press_to_the_next_and_lets_go_when_hidden()
    {
        using var ui = new UiFixture();
        ui.Ui.TouchControls = TouchControlsMode.Always;
        var button = JumpButton(ui);
        button.Toggle = true;
        button.Holds = ["Run"];
        var input = ui.Engine.Input;

        ui.Tap(new Vec2(1180f, 620f));
        // The tap ends with the finger lifted, yet the button must stay Pressed. The extra frame
        // lets the named input catch up with the control.
        ui.Frame();
        Assert.True(input.GetButton("Run"));
        Assert.Equal(TouchButtonState.Pressed, button.State);
        ui.Tap(new Vec2(1180f, 620f));
        ui.Frame();
        Assert.False(input.GetButton("Run"));

        // A third tap switches the toggle on again, so that hiding the button has a hold to let
        // go.
        ui.Tap(new Vec2(1180f, 620f));
        button.Object.SetActive(false); // a pause hides it
        ui.Frame();
        Assert.False(input.GetButton("Run"));
    }
}
