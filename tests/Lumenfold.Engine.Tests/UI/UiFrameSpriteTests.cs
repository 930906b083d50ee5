/*
 * Checks how textures and text become draw commands for framed panels, buttons and labels. The
 * sliced cases fill a UiDrawList by hand and ask its first command for the slices, so no screen or
 * canvas takes part. The other tests build a UiFixture, place objects on a canvas, run a frame and
 * read the commands that Draw returns. Commands come in drawing order, so an index into them is
 * part of what is checked.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.UI;

/// <summary>Frames cut in nine keep their corners at any size, and buttons show a picture per state.</summary>
public class UiFrameSpriteTests
{
    /// <summary>
    /// The values are texture side, drawn width and height, border in texture pixels, scale, and
    /// the expected parts row by row from the top left. In the first case an edge takes 16 * 2 = 32
    /// screen pixels, so the middle is 200 - 64 = 136 wide and 100 - 64 = 36 high.
    /// </summary>
    public static TheoryData<int, float, float, float, float, string[]> Slices => new()
    {
        // A 48 x 48 frame with 16-pixel edges drawn at 2 screen pixels per texture pixel into 200 x 100.
        {
            48, 200f, 100f, 16f, 2f,
            [
                "0,0 16x16 -> 10,20 32x32", "16,0 16x16 -> 42,20 136x32", "32,0 16x16 -> 178,20 32x32",
                "0,16 16x16 -> 10,52 32x36", "16,16 16x16 -> 42,52 136x36", "32,16 16x16 -> 178,52 32x36",
                "0,32 16x16 -> 10,88 32x32", "16,32 16x16 -> 42,88 136x32", "32,32 16x16 -> 178,88 32x32",
            ]
        },
        // Narrower than two edges: both edges shrink alike and the middle column goes.
        {
            48, 40f, 100f, 16f, 2f,
            [
                "0,0 16x16 -> 10,20 20x32", "32,0 16x16 -> 30,20 20x32",
                "0,16 16x16 -> 10,52 20x36", "32,16 16x16 -> 30,52 20x36",
                "0,32 16x16 -> 10,88 20x32", "32,32 16x16 -> 30,88 20x32",
            ]
        },
        // An edge wider than the texture allows is cut to leave it a middle pixel or two, so the frame has no gap.
        {
            24, 96f, 96f, 16f, 1f,
            [
                "0,0 11x11 -> 10,20 11x11", "11,0 2x11 -> 21,20 74x11", "13,0 11x11 -> 95,20 11x11",
                "0,11 11x2 -> 10,31 11x74", "11,11 2x2 -> 21,31 74x74", "13,11 11x2 -> 95,31 11x74",
                "0,13 11x11 -> 10,105 11x11", "11,13 2x11 -> 21,105 74x11", "13,13 11x11 -> 95,105 11x11",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Slices))]
    public void A_sliced_texture_keeps_its_edges_and_stretches_its_middle(int texture, float width, float height, float border, float scale,
        string[] expected)
    {
        var list = new UiDrawList();
        list.AddSlicedTexture(new RectF(10f, 20f, width, height), "frame.png", Color.White, border, scale);
        // GetSlices writes into buffers the caller owns and returns how many entries it filled.
        // Without a middle column that is six, so nothing past the count may be read.
        var sources = new Rectangle[UiDrawCommand.MaxSlices];
        var destinations = new RectF[UiDrawCommand.MaxSlices];

        var count = list[0].GetSlices(texture, texture, sources, destinations);

        var parts = Enumerable.Range(0, count).Select(i =>
        {
            var (s, d) = (sources[i], destinations[i]);
            return $"{s.X},{s.Y} {s.Width}x{s.Height} -> {d.X:0.#},{d.Y:0.#} {d.Width:0.#}x{d.Height:0.#}";
        });
        Assert.Equal(expected, parts);
    }

    /// <summary>
    /// 640 x 360 is half of the 1280 x 720 reference, so the slice scale is 3 * 0.5 = 1.5 and the
    /// rectangle halves too. The border stays 12 because it is measured in texture pixels.
    /// </summary>
    [Fact]
    public void A_framed_panel_draws_its_edges_at_its_border_scale_times_the_canvas_scale()
    {
        using var ui = new UiFixture(screenWidth: 640f, screenHeight: 360f);
        var panel = ui.Place(ui.Canvas().Object, "Panel", 100f, 100f, 400f, 200f).AddComponent<UiPanel>();
        panel.Texture = "gui/panel.png";
        panel.Border = 12f;
        panel.BorderScale = 3f;
        ui.Frame();

        var command = Assert.Single(ui.Draw());

        Assert.Equal(("gui/panel.png", 12f, 1.5f), (command.Texture, command.SliceBorder, command.SliceScale));
        Assert.Equal(new RectF(50f, 50f, 200f, 100f), command.Rect);
    }

    [Fact]
    public void A_button_shows_the_picture_of_its_state_and_its_highlight_stands_for_the_focus_frame()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = ui.Button(canvas.Object, "Play", 100f, 100f);
        button.GetComponent<UiPanel>()!.Texture = "normal.png";
        button.HighlightedTexture = "focused.png";
        button.PressedTexture = "pressed.png";
        var plain = ui.Button(canvas.Object, "Help", 100f, 300f);
        plain.GetComponent<UiPanel>()!.Texture = "help.png";
        // Play was placed before Help, so its panel is the first command.
        string Shown() => ui.Draw()[0].Texture!;

        ui.Ui.SetFocus(plain); // the focus starts on the first button: move it away
        ui.Frame();
        Assert.Equal("normal.png", Shown());

        ui.Ui.SetFocus(button);
        ui.Frame();
        Assert.Equal("focused.png", Shown());
        Assert.DoesNotContain(ui.Draw(), c => c.Kind == UiDrawKind.Outline);

        ui.Devices.MovePointer(new Vec2(150f, 120f));
        ui.Devices.PressPointer();
        ui.Frame();
        Assert.Equal("pressed.png", Shown());
        // Letting go and moving off the button, then running a frame, ends the pressed state
        // before the disabled one is tested.
        ui.Devices.ReleasePointer();
        ui.Devices.MovePointer(new Vec2(900f, 700f));
        ui.Frame();

        // Without a picture for its state a button keeps its panel's, and without a highlighted one the focus frame shows the focus.
        button.Interactable = false;
        ui.Ui.SetFocus(plain);
        ui.Frame();
        Assert.Equal(["normal.png", "help.png"], ui.Draw().Where(c => c.Kind == UiDrawKind.Texture).Select(c => c.Texture!));
        Assert.Contains(ui.Draw(), c => c.Kind == UiDrawKind.Outline);
        // The picture is picked up by the next draw, with no frame in between.
        button.DisabledTexture = "disabled.png";
        Assert.Equal("disabled.png", Shown());
    }

    /// <summary>
    /// The shadow has to come first so that the text is drawn over it. At scale 0.5 its offset of
    /// (4, 6) becomes (2, 3), which moves the rectangle from (50, 50) to (52, 53) and leaves its
    /// size alone.
    /// </summary>
    [Fact]
    public void A_label_with_a_shadow_draws_it_first_offset_by_the_canvas_scale()
    {
        using var ui = new UiFixture(screenWidth: 640f, screenHeight: 360f);
        var label = ui.Place(ui.Canvas().Object, "Title", 100f, 100f, 400f, 80f).AddComponent<UiLabel>();
        label.Text = "Choose a level";
        label.Color = Color.White;
        label.ShadowColor = Color.Black;
        label.ShadowOffset = new Vec2(4f, 6f);
        ui.Frame();

        var commands = ui.Draw();

        Assert.Equal([Color.Black, Color.White], commands.Select(c => c.Color));
        Assert.Equal(new RectF(52f, 53f, 200f, 40f), commands[0].Rect);
        Assert.Equal(new RectF(50f, 50f, 200f, 40f), commands[1].Rect);
    }
}
