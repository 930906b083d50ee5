/*
 * Covers how a UiButton turns a press and release into a click, and how the click finds its
 * handlers. Most tests start from MenuWithButton, add UiClickHandler entries that name a target
 * object and a method, tap through the fixture, and compare what the probe components recorded.
 * Others count the Clicked event, which is raised as well as the named handlers. Failures in a
 * handler show up as engine log errors, which the fixture collects, and must not stop the rest of
 * the click.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.UI;

public class UiButtonTests
{
    /// <summary>
    /// The button built by MenuWithButton spans x 100 to 300 and y 100 to 160; this is its centre.
    /// </summary>
    private static readonly Vec2 Inside = new(200f, 130f);
    private static readonly Vec2 Outside = new(600f, 500f);

    /// <summary>
    /// Receives clicks by method name, with one public method for each kind of argument, and
    /// records each call as text so that a test can check method, value and order together.
    /// </summary>
    private sealed class MenuProbe : Component
    {
        public List<string> Calls { get; } = new();

        public void OnPlayClick() => Calls.Add("play");

        public void OnLevelClick(SceneObject g) => Calls.Add("level " + g.Name);

        public void Choose(int n) => Calls.Add("int " + n);

        public void Say(string s) => Calls.Add("say " + s);

        /// <summary>
        /// The invariant culture keeps the text at "0.5" on a machine that writes decimals with a
        /// comma.
        /// </summary>
        public void Volume(float v) => Calls.Add("float " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void Throw() => throw new InvalidOperationException("broken handler");

        // Scene data must not reach this: it stands for a component's private workings.
        private void ResetProgress() => Calls.Add("private reached");
    }

    /// <summary>
    /// Has a method of the same name as MenuProbe, so that a lookup by name alone finds two
    /// candidates on one object.
    /// </summary>
    private sealed class OtherProbe : Component
    {
        public List<string> Calls { get; } = new();

        public void OnPlayClick() => Calls.Add("other play");
    }

    /// <summary>
    /// The caller owns the returned fixture and must dispose it; the tests do so with a using local
    /// right after taking the tuple apart.
    /// </summary>
    private static (UiFixture ui, UiButton button, MenuProbe menu) MenuWithButton(string buttonName = "LevelButton_12")
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = ui.Button(canvas.Object, buttonName, 100f, 100f);
        var menu = ui.Engine.CreateObject("MainMenu").AddComponent<MenuProbe>();
        return (ui, button, menu);
    }

    /// <summary>
    /// The two Object rows differ in what is passed: the first expects the button's own object, the
    /// second the object that Value names.
    /// </summary>
    [Theory]
    [InlineData(UiArgumentKind.None, "", "OnPlayClick", "play")]
    [InlineData(UiArgumentKind.Int, "12", "Choose", "int 12")]
    [InlineData(UiArgumentKind.String, "hello", "Say", "say hello")]
    [InlineData(UiArgumentKind.Float, "0.5", "Volume", "float 0.5")]
    [InlineData(UiArgumentKind.Object, "", "OnLevelClick", "level LevelButton_12")]
    [InlineData(UiArgumentKind.Object, "MainMenu", "OnLevelClick", "level MainMenu")]
    public void A_click_calls_the_handler_by_name_with_its_argument(UiArgumentKind kind, string value, string method, string expected)
    {
        var (ui, button, menu) = MenuWithButton();
        using var _ = ui;
        button.OnClick.Add(new UiClickHandler { Target = "MainMenu", Method = method, Argument = kind, Value = value });

        ui.Tap(Inside);

        Assert.Equal([expected], menu.Calls);
        Assert.Empty(ui.Errors);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Only_a_press_and_a_release_both_inside_click(bool pressInside, bool releaseInside, bool clicks)
    {
        var (ui, button, _) = MenuWithButton();
        using var __ = ui;
        var clicked = 0;
        button.Clicked += _ => clicked++;

        // Tap moves the finger to the release point while it is still down, then lifts it there,
        // so the lift happens at the second point.
        ui.Tap(pressInside ? Inside : Outside, releaseInside ? Inside : Outside);

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void The_click_lands_on_release_and_each_click_calls_once()
    {
        var (ui, button, menu) = MenuWithButton();
        using var _ = ui;
        button.OnClick.Add(new UiClickHandler { Target = "MainMenu", Method = "OnPlayClick" });

        ui.FingerDown(Inside);
        ui.Frame();
        // A second frame with the finger held shows that neither the press nor the holding clicks.
        ui.Frame();
        Assert.Empty(menu.Calls);
        ui.FingerUp();
        ui.Frame();
        Assert.Single(menu.Calls);
        // An idle frame after the release must not repeat the click; the total of two below would
        // show it.
        ui.Frame();
        ui.Tap(Inside);

        Assert.Equal(2, menu.Calls.Count);
    }

    [Fact]
    public void The_topmost_button_under_the_pointer_wins_and_a_panel_in_front_blocks()
    {
        using var ui = new UiFixture();
        var low = ui.Canvas("Low", sortOrder: 0);
        var high = ui.Canvas("High", sortOrder: 5);
        // Under spans x 100 to 300 and y 100 to 160, Over x 150 to 350 and y 110 to 170. They
        // share (160, 130), while (110, 105) lies in Under only.
        var under = ui.Button(high.Object, "Under", 100f, 100f);
        var over = ui.Button(high.Object, "Over", 150f, 110f);
        var behind = ui.Button(low.Object, "Behind", 100f, 300f);
        // Covers y 280 to 480, and with it Behind at y 300 to 360. It has no button, so the third
        // tap adds no name to the list.
        ui.Place(high.Object, "Prompt", 0f, 280f, 1280f, 200f).AddComponent<UiPanel>();
        var clicks = new List<string>();
        foreach (var b in new[] { under, over, behind }) b.Clicked += c => clicks.Add(c.Object.Name);

        ui.Tap(new Vec2(160f, 130f)); // both buttons of the top canvas: the later one is in front
        ui.Tap(new Vec2(110f, 105f)); // only the first
        ui.Tap(new Vec2(200f, 330f)); // the prompt panel covers the button of the lower canvas

        Assert.Equal(["Over", "Under"], clicks);
    }

    [Fact]
    public void A_deactivated_panel_draws_nothing_and_its_button_takes_no_click()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Place(canvas.Object, "Panel_LevelScreen", 0f, 0f, 1280f, 720f);
        panel.AddComponent<UiPanel>().Color = Color.Navy;
        var button = ui.Button(panel, "LevelButton_1", 100f, 100f);
        var label = ui.Engine.CreateObject("Label", button.Object).AddComponent<UiLabel>();
        label.Text = "1";
        var clicked = 0;
        button.Clicked += _ => clicked++;
        // One command each for the outer panel, the button's panel and the label; the button
        // component adds none here.
        Assert.Equal(3, ui.Draw().Count);

        panel.SetActive(false);
        ui.Tap(Inside);

        Assert.Equal(0, clicked);
        Assert.Empty(ui.Draw());
        // Showing the panel again must bring the click back, so the zero above came from the
        // hidden parent and not from a missed tap.
        panel.SetActive(true);
        ui.Tap(Inside);
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_and_shows_its_disabled_tint()
    {
        var (ui, button, menu) = MenuWithButton();
        using var _ = ui;
        button.OnClick.Add(new UiClickHandler { Target = "MainMenu", Method = "OnPlayClick" });
        button.Interactable = false;

        ui.Tap(Inside);

        Assert.Empty(menu.Calls);
        // The single command is the button's panel, so the disabled tint is applied to the panel
        // and not drawn as a layer of its own.
        Assert.Equal(button.DisabledColor, Assert.Single(ui.Draw()).Color);
    }

    [Fact]
    public void The_component_type_picks_the_receiver_when_several_have_the_method()
    {
        var (ui, button, menu) = MenuWithButton();
        using var _ = ui;
        var other = menu.Object.AddComponent<OtherProbe>();
        button.OnClick.Add(new UiClickHandler { Target = "MainMenu", Component = nameof(OtherProbe), Method = "OnPlayClick" });
        // Without a component type the call goes to MenuProbe, which was added to the object
        // first, and to it alone.
        button.OnClick.Add(new UiClickHandler { Target = "MainMenu", Method = "OnPlayClick" });

        ui.Tap(Inside);

        Assert.Equal(["other play"], other.Calls);
        Assert.Equal(["play"], menu.Calls);
    }

    [Fact]
    public void A_handler_is_looked_up_again_once_its_receiver_is_gone()
    {
        var (ui, button, menu) = MenuWithButton();
        using var _ = ui;
        button.OnClick.Add(new UiClickHandler { Target = "MainMenu", Method = "OnPlayClick" });
        // This first tap resolves the handler, so a receiver kept from it is out of date once the
        // object is removed.
        ui.Tap(Inside);
        ui.Engine.RemoveObject(menu.Object);
        // Has the same name as the removed object. The second tap must reach this one and leave
        // the old probe at one call.
        var replacement = ui.Engine.CreateObject("MainMenu").AddComponent<MenuProbe>();

        ui.Tap(Inside);

        Assert.Equal(["play"], menu.Calls);
        Assert.Equal(["play"], replacement.Calls);
    }

    /// <summary>
    /// The third row shows that a string "3" is not converted to fit Choose(int), and the last that
    /// a private method is reported just like a missing one.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", "OnPlayClick", UiArgumentKind.None, "", "no object \"Nowhere\"")]
    [InlineData("MainMenu", "OnQuitClick", UiArgumentKind.None, "", "no method \"OnQuitClick\" taking no argument")]
    [InlineData("MainMenu", "Choose", UiArgumentKind.String, "3", "no method \"Choose\" taking a string")]
    [InlineData("MainMenu", "Choose", UiArgumentKind.Int, "three", "\"three\" is not an int")]
    [InlineData("MainMenu", "ResetProgress", UiArgumentKind.None, "", "no method \"ResetProgress\" taking no argument")]
    public void A_broken_handler_is_logged_with_the_button_and_the_next_handlers_still_run(string target, string method,
        UiArgumentKind kind, string value, string reason)
    {
        var (ui, button, menu) = MenuWithButton();
        using var _ = ui;
        button.OnClick.Add(new UiClickHandler { Target = target, Method = method, Argument = kind, Value = value });
        // A valid handler after the broken one: its call shows that the failure ends only its own
        // entry.
        button.OnClick.Add(new UiClickHandler { Target = "MainMenu", Method = "OnPlayClick" });

        ui.Tap(Inside);

        var error = Assert.Single(ui.Errors);
        Assert.Contains("Canvas/LevelButton_12", error);
        Assert.Contains(reason, error);
        Assert.Equal(["play"], menu.Calls);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_with_its_receiver_and_the_click_goes_on()
    {
        var (ui, button, menu) = MenuWithButton();
        using var _ = ui;
        button.OnClick.Add(new UiClickHandler { Target = "MainMenu", Method = "Throw" });
        var clicked = 0;
        button.Clicked += _ => clicked++;

        ui.Tap(Inside);

        var error = Assert.Single(ui.Errors);
        // The log names the receiver's object, its component type and the method, and must also
        // carry the message of the thrown exception.
        Assert.Contains("MainMenu (MenuProbe) Throw", error);
        Assert.Contains("broken handler", error);
        Assert.Equal(1, clicked);
    }
}
