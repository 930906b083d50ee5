/*
 * Guards the UI against per-frame garbage. It builds a busy screen that mixes canvas widgets, an
 * immediate-mode prompt and touch controls, runs a few frames to settle, then counts the bytes
 * allocated over a hundred more update and draw rounds.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.UI;

public class UiAllocationTests
{
    private sealed class ExitPrompt : Component
    {
        public int Clicks { get; private set; }

        public override void OnOverlayPass()
        {
            var gui = Engine.Ui.Gui;
            gui.SetReferenceResolution(800f, 480f);
            gui.DrawTexture(new RectF(0f, 0f, 800f, 480f), "ui/games_bg.png");
            // The colour stays set for the calls that follow, so it goes back to white before the
            // buttons are drawn.
            gui.Color = new Color(255, 255, 255, 50);
            gui.Box(new RectF(230f, 80f, 370f, 147f), "Exit?");
            gui.Color = Color.White;
            var row = gui.Horizontal(new RectF(9.5f, 280f, 800f, 82f), 20f);
            if (gui.Button(row.Next(247f), GuiContent.FromTexture("ui/txt_exit.png"))) Clicks++;
            if (gui.Button(row.Next(247f), "Back")) Clicks++;
        }
    }

    [Fact]
    public void A_steady_frame_of_input_and_drawing_allocates_nothing()
    {
        using var ui = new UiFixture(1920f, 1080f);
        var canvas = ui.Canvas();
        var panel = ui.Place(canvas.Object, "Panel_MenuScreen", 0f, 0f, 1280f, 720f);
        panel.AddComponent<UiPanel>().Texture = "ui/menu_bg.png";
        // Lays out five columns and four rows; i = 7 is column 2, row 1, at x 500, y 200.
        for (var i = 0; i < 20; i++)
        {
            var button = ui.Button(panel, "LevelButton_" + (i + 1), 100f + i % 5 * 200f, 100f + i / 5 * 100f);
            var label = ui.Engine.CreateObject("Label", button.Object).AddComponent<UiLabel>();
            label.Text = (i + 1).ToString();
        }

        var bar = ui.Place(panel, "Bar", 1200f, 100f, 20f, 400f);
        bar.AddComponent<UiImage>().FillAmount = 0.5f;
        bar.AddComponent<UiScrollBar>();
        ui.Engine.CreateObject("Shell").AddComponent<ExitPrompt>();
        ui.Engine.CreateObject("New joystick").AddComponent<TouchJoystick>();
        ui.Engine.CreateObject("New button").AddComponent<TouchButton>().Label = "A";
        ui.Ui.SetFocus(panel.FindChild("LevelButton_3")!.GetComponent<UiButton>());
        ui.Ui.Touches.Add(new TouchPoint(3, new Vec2(1210f, 300f))); // dragging the bar
        // These rounds are not measured, so work done once, such as filling caches and growing
        // lists, does not count.
        for (var i = 0; i < 5; i++)
        {
            ui.Ui.Update();
            ui.Ui.Draw();
        }

        // The delegate is created before During is entered, so it cannot add to the count.
        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                ui.Ui.Update();
                ui.Ui.Draw();
            }
        });

        Assert.Equal(0L, allocated);
        // Keeps the zero from passing on an empty screen. The panel, twenty button panels and
        // twenty labels make 41 commands; the rest must come from the bar, the prompt and the
        // touch controls.
        Assert.True(ui.Ui.DrawList.Count >= 50, $"only {ui.Ui.DrawList.Count} commands drawn");
    }
}
