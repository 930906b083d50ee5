/*
 * Covers which button holds the keyboard focus, how keys move it, and how focus and pointer states
 * are drawn. ThreeButtons builds a column of buttons and logs their clicks by name; each test
 * using it adds or hides objects, sends keys through the fixture, and checks FocusedButton, the
 * clicks or the draw commands. A key press through the fixture takes two frames, one held and one
 * released, and the first of these may also be the frame that gives the focus out.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Engine.Tests.UI;

public class UiFocusTests
{
    /// <summary>
    /// Ui is the fixture, so menu.Ui.Ui is the engine's UI system. The record does not dispose the
    /// fixture; each test does.
    /// </summary>
    private sealed record Menu(UiFixture Ui, UiCanvas Canvas, UiButton Play, UiButton Help, UiButton Quit, List<string> Clicks);

    /// <summary>Three buttons one above the other, and a fourth to the right of the middle one.</summary>
    private static Menu ThreeButtons()
    {
        // All three sit at x 500 and are 200 by 60, with tops at y 100, 200 and 300. The creation
        // order matters: Play is the first button, and the draw commands come in the same order.
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var play = ui.Button(canvas.Object, "Play", 500f, 100f);
        var help = ui.Button(canvas.Object, "Help", 500f, 200f);
        var quit = ui.Button(canvas.Object, "Quit", 500f, 300f);
        var clicks = new List<string>();
        foreach (var button in new[] { play, help, quit }) button.Clicked += b => clicks.Add(b.Object.Name);
        return new Menu(ui, canvas, play, help, quit, clicks);
    }

    [Fact]
    public void The_first_button_has_the_focus_from_the_first_frame_UiDown_moves_it_below_and_Submit_presses_it()
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;
        menu.Ui.Frame();
        Assert.Same(menu.Play, menu.Ui.Ui.FocusedButton);

        menu.Ui.Key(Keys.Down);
        Assert.Same(menu.Help, menu.Ui.Ui.FocusedButton);
        menu.Ui.Key(Keys.Enter);

        Assert.Equal(["Help"], menu.Clicks);
    }

    [Fact]
    public void Submit_on_the_first_frame_presses_the_default_button()
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;

        // No frame has run yet, so the focus must be given before Submit is read within the same
        // frame.
        menu.Ui.Key(Keys.Enter);

        Assert.Equal(["Play"], menu.Clicks);
    }

    [Theory]
    [InlineData("Quit", null, "Quit")] // the default button goes before the first
    [InlineData(null, "Play", "Help")] // a button that is not focusable is passed over
    [InlineData("Help", "Help", "Play")] // also when it is the default
    public void The_focus_starts_on_the_default_button_and_never_lands_on_one_that_is_not_focusable(string? defaultButton, string? notFocusable, string expected)
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;
        UiButton[] buttons = [menu.Play, menu.Help, menu.Quit];
        foreach (var button in buttons)
        {
            // A null name matches no button, so such a row has no default button, or leaves all
            // three focusable.
            button.DefaultFocus = button.Object.Name == defaultButton;
            button.Focusable = button.Object.Name != notFocusable;
        }

        menu.Ui.Frame();
        Assert.Equal(expected, menu.Ui.Ui.FocusedButton?.Object.Name);
        // Four steps up are more than the column has, so the focus has the chance to land on the
        // excluded button. In the row that excludes none, the check below means that some button
        // still has the focus.
        for (var i = 0; i < 4; i++) menu.Ui.Key(Keys.Up);
        Assert.NotEqual(notFocusable, menu.Ui.Ui.FocusedButton?.Object.Name);
    }

    [Fact]
    public void With_no_focusable_button_the_focus_keys_and_Submit_do_nothing()
    {
        var ui = new UiFixture();
        using var _ = ui;
        var pause = ui.Button(ui.Canvas().Object, "PauseButton", 1100f, 20f);
        pause.Focusable = false;
        var clicks = 0;
        pause.Clicked += _ => clicks++;

        // Neither a direction nor Submit may fall back on a button that is not focusable.
        foreach (var key in new[] { Keys.Right, Keys.Up, Keys.Enter }) ui.Key(key);

        Assert.Null(ui.Ui.FocusedButton);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_panel_that_a_component_hides_at_its_start_never_has_the_focus()
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;
        // Its sort order puts it in front, so its button would take the focus from Play if it were
        // still shown when the focus is given out.
        var failed = menu.Ui.Canvas("Failed", sortOrder: 5);
        menu.Ui.Button(failed.Object, "Menu", 500f, 500f);
        failed.Object.AddComponent<HideAtStart>();

        // Enter is down on the very first frame, so OnStart has to hide the panel before the focus
        // is chosen and Submit is read.
        menu.Ui.Key(Keys.Enter);

        Assert.Equal(["Play"], menu.Clicks);
    }

    private sealed class HideAtStart : Component
    {
        public override void OnStart() => Object.SetActive(false);
    }

    [Theory]
    [InlineData(Keys.Up, "Play")]
    [InlineData(Keys.Down, "Quit")]
    [InlineData(Keys.Right, "Side")]
    [InlineData(Keys.Left, "Help")] // nothing there: the focus stays
    public void A_focus_key_moves_to_the_nearest_button_in_line_that_way(Keys key, string expected)
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;
        // Spans y 230 to 290, which overlaps Help's 200 to 260, so it counts as in line to the
        // right although it sits 30 lower.
        menu.Ui.Button(menu.Canvas.Object, "Side", 900f, 230f);
        // A decoy that lies both right of and below Help; neither key may prefer it to the nearer
        // button in line.
        menu.Ui.Button(menu.Canvas.Object, "FarCorner", 1200f, 600f);
        menu.Ui.Ui.SetFocus(menu.Help);

        menu.Ui.Key(key);

        Assert.Equal(expected, menu.Ui.Ui.FocusedButton?.Object.Name);
    }

    [Fact]
    public void The_focus_skips_buttons_that_are_not_interactable_hidden_or_covered()
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;
        menu.Play.Interactable = false;
        menu.Help.Object.SetActive(false);
        var low = menu.Ui.Button(menu.Canvas.Object, "Low", 500f, 400f);
        // Spans x 480 to 780 and y 280 to 380, so it hides all of Quit, while Low starts at y 400.
        // It is created last and therefore lies in front.
        menu.Ui.Place(menu.Canvas.Object, "Cover", 480f, 280f, 300f, 100f).AddComponent<UiPanel>();

        menu.Ui.Key(Keys.Down);

        Assert.Same(low, menu.Ui.Ui.FocusedButton);
    }

    [Fact]
    public void Only_the_topmost_canvas_with_a_usable_button_takes_the_focus()
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;
        var prompt = menu.Ui.Canvas("Prompt", sortOrder: 10);
        var ok = menu.Ui.Button(prompt.Object, "Ok", 100f, 600f);
        menu.Ui.Canvas("Hud", sortOrder: 20); // no buttons: no say in the focus

        // From Ok at (100, 600) the buttons of the lower canvas lie upwards, so Up would reach
        // them if the focus could leave its canvas.
        menu.Ui.Key(Keys.Down);
        menu.Ui.Key(Keys.Up);

        Assert.Same(ok, menu.Ui.Ui.FocusedButton);
        prompt.Object.SetActive(false);
        // With the prompt hidden, one frame is enough to hand the focus to the first button of the
        // next canvas.
        menu.Ui.Frame();
        Assert.Same(menu.Play, menu.Ui.Ui.FocusedButton);
    }

    [Fact]
    public void When_the_focused_button_goes_away_the_first_button_of_what_is_shown_takes_the_focus()
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;
        var levels = menu.Ui.Place(menu.Canvas.Object, "Panel_LevelScreen", 0f, 0f, 1280f, 720f);
        var level1 = menu.Ui.Button(levels, "LevelButton_1", 100f, 100f);
        levels.SetActive(false);
        // Swaps the screens from within the click itself, so the focused button disappears while
        // its own press is being handled.
        menu.Play.Clicked += _ =>
        {
            menu.Play.Object.SetActive(false);
            menu.Help.Object.SetActive(false);
            menu.Quit.Object.SetActive(false);
            levels.SetActive(true);
        };

        // No button has the focus yet, so this key only gives it to Play and does not move on to
        // Help; Enter then clicks Play.
        menu.Ui.Key(Keys.Down);
        menu.Ui.Key(Keys.Enter);

        Assert.Same(level1, menu.Ui.Ui.FocusedButton);
    }

    [Fact]
    public void The_focused_button_is_drawn_highlighted_with_a_frame_and_a_pointer_press_ends_the_focus()
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;
        menu.Help.NormalColor = Color.Gray;
        menu.Help.HighlightedColor = Color.Yellow;
        menu.Ui.Ui.SetFocus(menu.Help);
        menu.Ui.Frame();

        var commands = menu.Ui.Draw();

        // Commands follow the creation order and each button draws one panel, so index 1 is Help.
        Assert.Equal(Color.Yellow, commands[1].Color);
        var frame = commands.Single(c => c.Kind == UiDrawKind.Outline);
        Assert.Equal(new RectF(500f, 200f, 200f, 60f), frame.Rect);
        menu.Ui.Tap(new Vec2(10f, 10f));
        Assert.Null(menu.Ui.Ui.FocusedButton);
        Assert.DoesNotContain(menu.Ui.Draw(), c => c.Kind == UiDrawKind.Outline);
        // After a pointer press the focus is not given back to the first button, so Enter has
        // nothing to click.
        menu.Ui.Key(Keys.Enter);
        Assert.Empty(menu.Clicks);
    }

    [Fact]
    public void The_mouse_clicks_and_hovers_and_a_held_press_shows_the_pressed_tint()
    {
        var menu = ThreeButtons();
        using var _ = menu.Ui;
        menu.Play.HighlightedColor = Color.Yellow;
        menu.Play.PressedColor = Color.Red;
        var devices = menu.Ui.Devices;

        // Within Play, which spans x 500 to 700 and y 100 to 160; its panel is the first draw
        // command.
        devices.MovePointer(new Vec2(550f, 120f));
        menu.Ui.Frame();
        Assert.Equal(Color.Yellow, menu.Ui.Draw()[0].Color);
        devices.PressPointer();
        menu.Ui.Frame();
        // The pointer is still over the button, so the pressed tint takes precedence over the
        // highlighted one.
        Assert.Equal(Color.Red, menu.Ui.Draw()[0].Color);
        devices.ReleasePointer();
        menu.Ui.Frame();

        Assert.Equal(["Play"], menu.Clicks);
    }
}
