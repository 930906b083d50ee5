/*
 * Checks the immediate-mode GUI, whose controls are drawn and answer input by being called again
 * in every overlay pass. Overlay hangs a callback on an OverlayProbe, the fixture's Draw runs the
 * pass and returns the draw commands, and Frame advances input. A button reports its click from
 * inside the pass, so a test must call Draw after the frame with the release before it looks at
 * the result. The tests cover clicks, keyboard focus, tint, skins, scaling to a reference
 * resolution and the rule that calls outside a pass are refused.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine.Tests.UI;

public class GuiTests
{
    /// <summary>
    /// Covers x 100 to 300 and y 100 to 160; the finger positions in the click tests are chosen
    /// against these edges.
    /// </summary>
    private static readonly RectF ExitRect = new(100f, 100f, 200f, 60f);

    /// <summary>
    /// Lets a test supply the body of the overlay hook as a lambda; while Pass is null the hook
    /// does nothing.
    /// </summary>
    private sealed class OverlayProbe : Component
    {
        public Action<Gui>? Pass { get; set; }

        public override void OnOverlayPass() => Pass?.Invoke(Engine.Ui.Gui);
    }

    private static OverlayProbe Overlay(UiFixture ui, Action<Gui> pass)
    {
        var probe = ui.Engine.CreateObject("Shell").AddComponent<OverlayProbe>();
        probe.Pass = pass;
        return probe;
    }

    [Fact]
    public void A_button_is_true_once_per_click_even_with_two_passes_in_a_frame()
    {
        using var ui = new UiFixture();
        var trues = new List<long>();
        Overlay(ui, gui =>
        {
            if (gui.Button(ExitRect, "Exit")) trues.Add(ui.Engine.FrameCount);
        });

        ui.FingerDown(new Vec2(150f, 120f));
        ui.Frame();
        ui.Draw();
        ui.Frame();
        ui.Draw();
        // The finger goes up before the third frame, so the click belongs to frame 3. The two
        // draws that follow run the pass twice in that frame, and just one of them may see true;
        // frame 4 must not see it again.
        ui.FingerUp();
        ui.Frame();
        ui.Draw();
        ui.Draw();
        ui.Frame();
        ui.Draw();

        Assert.Equal([3L], trues);
    }

    /// <summary>A prompt of three buttons in a row, "Back" the cancel one, under a title drawn as a button.</summary>
    private static List<string> Prompt(UiFixture ui)
    {
        // The list is returned before anything is pressed and fills during later passes. The title
        // sits right above "Rate", so that Up from there would reach it if it could take the
        // focus.
        var pressed = new List<string>();
        Overlay(ui, gui =>
        {
            gui.Button(new RectF(400f, 50f, 200f, 60f), "Title", focusable: false);
            if (gui.Button(new RectF(100f, 300f, 200f, 60f), "Exit")) pressed.Add("Exit");
            if (gui.Button(new RectF(400f, 300f, 200f, 60f), "Rate")) pressed.Add("Rate");
            if (gui.CancelButton(new RectF(700f, 300f, 200f, 60f), "Back")) pressed.Add("Back");
        });
        return pressed;
    }

    [Theory]
    [InlineData(new Keys[0], Keys.Enter, "Back")] // the focus starts on the cancel button
    [InlineData(new[] { Keys.Left }, Keys.Enter, "Rate")]
    [InlineData(new[] { Keys.Left, Keys.Left, Keys.Left }, Keys.Enter, "Exit")] // and stays at the end of the row
    [InlineData(new[] { Keys.Left, Keys.Up }, Keys.Enter, "Rate")] // the title takes no focus
    [InlineData(new[] { Keys.Left, Keys.Left }, Keys.Escape, "Back")] // Cancel presses the cancel button wherever the focus is
    public void The_keys_move_the_focus_among_the_buttons_of_the_pass_and_press_them(Keys[] moves, Keys press, string expected)
    {
        using var ui = new UiFixture();
        var pressed = Prompt(ui);
        // One pass has to run before the first key, because the buttons exist for the focus only
        // once they have been called.
        ui.Frame();
        ui.Draw();

        foreach (var key in moves.Append(press))
        {
            // Holding and releasing in separate frames makes each key a new press; without the
            // release, Left three times would be one long hold. Those three presses go Back, Rate,
            // Exit and then stay on Exit.
            ui.Devices.HoldKey(key);
            ui.Frame();
            ui.Draw();
            ui.Devices.ReleaseKey(key);
            ui.Frame();
            ui.Draw();
        }

        Assert.Equal([expected], pressed);
    }

    [Fact]
    public void The_focused_button_of_the_pass_is_framed_and_the_retained_focus_waits_while_the_pass_has_buttons()
    {
        using var ui = new UiFixture();
        var behind = ui.Button(ui.Canvas().Object, "Behind", 100f, 600f);
        var behindClicks = 0;
        behind.Clicked += _ => behindClicks++;
        Prompt(ui);
        ui.Frame();
        ui.Draw();
        ui.Frame();

        // Single also proves that the retained button behind draws no focus outline of its own
        // while the prompt is up.
        var frame = Assert.Single(ui.Draw(), c => c.Kind == UiDrawKind.Outline);
        Assert.Equal(new RectF(700f, 300f, 200f, 60f), frame.Rect);
        ui.Key(Keys.Enter);
        Assert.Equal(0, behindClicks);
    }

    [Fact]
    public void The_GUI_and_the_on_screen_controls_lie_in_the_games_area_never_in_the_bars()
    {
        using var ui = new UiFixture(1000f, 400f);
        // The area runs from x = 144 to 855 on a screen 1000 wide, which leaves a bar on either
        // side.
        ui.Ui.GameArea = new RectF(144f, 0f, 711f, 400f);
        ui.Ui.TouchControls = TouchControlsMode.Always;
        var stick = ui.Engine.CreateObject("New joystick").AddComponent<TouchJoystick>();
        stick.Anchor = new Vec2(0f, 1f);
        stick.Offset = Vec2.Zero;
        var clicks = 0;
        Overlay(ui, gui =>
        {
            gui.SetReferenceResolution(800f, 480f);
            // The button fills the reference resolution, so it takes a tap anywhere in the game's
            // area, and a miss can only mean the tap fell in a bar.
            if (gui.Button(new RectF(0f, 0f, 800f, 480f), "Whole screen")) clicks++;
        });
        ui.Frame();

        var commands = ui.Draw();

        // The right edge is 144 + 711 = 855; the extra half pixel allows for rounding in the
        // scale.
        Assert.Contains(commands, c => c.Kind == UiDrawKind.Text && c.Rect.X >= 144f && c.Rect.Right <= 855.5f);
        // Anchor (0, 1) without an offset is the bottom-left corner of the game's area, so x is
        // 144 and not 0.
        Assert.Equal(new Vec2(144f, 400f), stick.ScreenCenter);
        ui.Tap(new Vec2(50f, 200f)); // in the left bar
        ui.Draw();
        Assert.Equal(0, clicks);
        ui.Tap(new Vec2(500f, 200f));
        ui.Draw();
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(150f, 120f, 160f, 130f, true)]
    [InlineData(50f, 50f, 160f, 130f, false)]
    [InlineData(150f, 120f, 400f, 400f, false)]
    public void A_button_click_needs_the_press_and_the_release_inside(float px, float py, float rx, float ry, bool clicks)
    {
        using var ui = new UiFixture();
        var clicked = 0;
        Overlay(ui, gui =>
        {
            if (gui.Button(ExitRect, GuiContent.FromTexture("ui/exit.png"))) clicked++;
        });

        ui.FingerDown(new Vec2(px, py));
        ui.Frame();
        ui.Draw();
        // Moves the finger, still down, to the release point and gives that its own frame, so that
        // the press and the release are judged at different places.
        ui.FingerDown(new Vec2(rx, ry));
        ui.Frame();
        ui.Draw();
        ui.FingerUp();
        ui.Frame();
        ui.Draw();

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void The_draw_colour_multiplies_into_every_command_alpha_included()
    {
        using var ui = new UiFixture();
        Overlay(ui, gui =>
        {
            gui.DrawTexture(new RectF(0f, 0f, 800f, 480f), "ui/games_bg.png");
            gui.Color = new Color(255, 255, 255, 50);
            gui.DrawTexture(new RectF(0f, 0f, 800f, 480f), "ui/txt_bg.png");
            gui.Box(ExitRect, "Quit?");
            gui.Color = new Color(255, 128, 255, 255);
            gui.Label(ExitRect, "red halved");
        });

        var commands = ui.Draw();

        Assert.Equal(255, commands[0].Color.A);
        Assert.Equal(50, commands[1].Color.A);
        var box = commands[2];
        Assert.Equal(UiDrawKind.FilledRect, box.Kind);
        // The box's background alpha 160 is multiplied by 50 / 255, and adding 127 before the
        // division rounds to the nearest: 8127 / 255 gives 31.
        Assert.Equal((160 * 50 + 127) / 255, box.Color.A);
        Assert.Equal(50, commands[3].Color.A); // the box's text
        // Setting the colour replaces the one before it, so the label is back at full alpha
        // instead of inheriting 50.
        Assert.Equal(new Color(255, 128, 255, 255), commands[4].Color);
    }

    [Fact]
    public void Every_pass_starts_with_a_white_draw_colour_the_default_skin_and_no_scale()
    {
        using var ui = new UiFixture();
        // The copy made by "with" leaves the shared default skin untouched; changing that would
        // spoil the comparison below.
        var skin = GuiSkin.Default with { Label = GuiSkin.Default.Label with { FontSize = 40f } };
        Overlay(ui, gui =>
        {
            gui.Label(ExitRect, "label");
            gui.Color = new Color(255, 255, 255, 10);
            gui.Skin = skin;
            gui.Scale = new Vec2(2f, 2f);
        });

        // The first pass leaves a changed colour, skin and scale behind after its label. The
        // second draw would show them if they were not reset.
        ui.Draw();
        var second = Assert.Single(ui.Draw());

        Assert.Equal(255, second.Color.A);
        Assert.Equal(GuiSkin.Default.Label.FontSize, second.FontSize);
        Assert.Equal(ExitRect.Width, second.Rect.Width);
    }

    [Fact]
    public void A_reference_resolution_stretches_rectangles_and_clicks_over_the_screen()
    {
        using var ui = new UiFixture(1600f, 960f);
        var clicked = 0;
        Overlay(ui, gui =>
        {
            gui.SetReferenceResolution(800f, 480f);
            // A clear background and no padding reduce the button to one command whose rectangle
            // is the whole button, so it can be compared directly.
            gui.Skin = GuiSkin.Default with { Button = GuiSkin.Default.Button with { BackgroundColor = Color.Transparent, Padding = 0f } };
            if (gui.Button(new RectF(9.5f, 280f, 247f, 82f), GuiContent.FromTexture("ui/txt_exit.png"))) clicked++;
        });

        var exit = Assert.Single(ui.Draw());
        ui.Tap(new Vec2(25f, 570f));
        ui.Draw();

        // The screen is twice the reference both ways, so 9.5, 280, 247 and 82 double to these
        // numbers.
        Assert.Equal(new RectF(19f, 560f, 494f, 164f), exit.Rect);
        Assert.Equal("ui/txt_exit.png", exit.Texture);
        // The reference resolution does not change the reported screen size, which stays in real
        // pixels.
        Assert.Equal(1600f, ui.Ui.Gui.ScreenWidth);
        Assert.Equal(960f, ui.Ui.Gui.ScreenHeight);
    }

    [Fact]
    public void A_row_lays_out_controls_left_to_right()
    {
        var row = new GuiRow(new RectF(10f, 20f, 300f, 40f), 5f);

        // Next moves the row on, so the order of these calls matters: 10 + 100 + 5 = 115, then 115
        // + 50 + 5 = 170, which leaves 310 - 170 = 140.
        Assert.Equal(new RectF(10f, 20f, 100f, 40f), row.Next(100f));
        Assert.Equal(new RectF(115f, 20f, 50f, 40f), row.Next(50f));
        Assert.Equal(new RectF(170f, 20f, 140f, 40f), row.Remaining);
    }

    [Fact]
    public void Gui_calls_outside_the_overlay_pass_are_refused()
    {
        using var ui = new UiFixture();

        // No Draw is running here, so the GUI has no pass to add to and throws instead of dropping
        // the label silently.
        Assert.Throws<InvalidOperationException>(() => ui.Ui.Gui.Label(ExitRect, "too early"));
    }
}
