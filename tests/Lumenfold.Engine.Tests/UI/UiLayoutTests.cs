/*
 * Pins down the path from reference coordinates to the screen: a rectangle is computed inside its
 * parent, scaled and moved by its canvas, then drawn or hit by the pointer. The arithmetic of
 * UiRect and of a partly filled texture is tested on the bare objects, the rest through a
 * UiFixture that taps and draws. Where a test gives no screen size the scale is 1, so reference
 * and screen positions agree.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.UI;

public class UiLayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1280 and height / 720, and the space left over is split
    /// equally between the two sides. For 1024 x 768 that is min(0.8, 1.067) = 0.8; the canvas is
    /// then 576 high, which leaves (768 - 576) / 2 = 96 above it.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1.5f, 0f, 0f)] // 16:9, larger
    [InlineData(1024f, 768f, 0.8f, 0f, 96f)] // 4:3: bars above and below
    [InlineData(800f, 600f, 0.625f, 0f, 75f)]
    [InlineData(2560f, 1080f, 1.5f, 320f, 0f)] // wider than 16:9: bars left and right
    public void A_canvas_fits_the_screen_centred_with_the_smaller_scale(float width, float height, float scale, float offsetX, float offsetY)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();

        Assert.Equal(scale, canvas.Scale, 4);
        Assert.Equal(new Vec2(offsetX, offsetY), canvas.Offset);
        // The middle goes to the screen and back, so the two conversions have to undo each other,
        // offset included.
        var middle = canvas.ReferenceToScreen(new Vec2(640f, 360f));
        Assert.Equal(new Vec2(width / 2f, height / 2f), middle);
        Assert.Equal(new Vec2(640f, 360f), canvas.ScreenToReference(middle));
        Assert.Equal(Vec2.Zero, canvas.ScreenToReference(new Vec2(offsetX, offsetY)));
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1024f, 768f)]
    public void A_button_is_hit_where_its_reference_rectangle_lands_on_the_screen(float width, float height)
    {
        using var ui = new UiFixture(width, height);
        var canvas = ui.Canvas();
        var button = ui.Button(canvas.Object, "Play", 1000f, 600f, 200f, 100f);
        var clicked = 0;
        button.Clicked += _ => clicked++;

        // The first tap lands 10 reference units inside the left edge, the second 10 units outside
        // it. On 1024 x 768 the first is at (1010 * 0.8, 610 * 0.8 + 96) = (808, 584).
        ui.Tap(canvas.ReferenceToScreen(new Vec2(1010f, 610f)));
        ui.Tap(canvas.ReferenceToScreen(new Vec2(990f, 610f)));

        Assert.Equal(1, clicked);
        Assert.Equal(canvas.ReferenceToScreen(new RectF(1000f, 600f, 200f, 100f)), Assert.Single(ui.Draw()).Rect);
    }

    /// <summary>
    /// The size adds to the span between the anchors, and the pivot is the point of the rectangle
    /// that is put at the anchor plus the position. In the second case the anchors span the parent,
    /// so a size of -20 gives 1000 - 20 = 980. In the third the anchor (1000, 500) moves to (980,
    /// 480), and taking off the whole 100 x 50 leaves (880, 430).
    /// </summary>
    public static TheoryData<Vec2, Vec2, Vec2, Vec2, Vec2, RectF> Placements => new()
    {
        // anchor min, anchor max, pivot, position, size -> rectangle in a parent of (0, 0, 1000, 500)
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vec2.Zero, new(100f, 100f), new(450f, 200f, 100f, 100f) },
        { Vec2.Zero, Vec2.One, new(0.5f, 0.5f), Vec2.Zero, new(-20f, -20f), new(10f, 10f, 980f, 480f) },
        { Vec2.One, Vec2.One, Vec2.One, new(-20f, -20f), new(100f, 50f), new(880f, 430f, 100f, 50f) },
        { Vec2.Zero, new(1f, 0f), new(0.5f, 0f), new(0f, 10f), new(0f, 80f), new(0f, 10f, 1000f, 80f) },
        { new(0f, 1f), new(0f, 1f), new(0f, 1f), new(30f, -30f), new(60f, 40f), new(30f, 430f, 60f, 40f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_rect_is_placed_by_its_anchors_pivot_position_and_size(Vec2 anchorMin, Vec2 anchorMax, Vec2 pivot, Vec2 position, Vec2 size, RectF expected)
    {
        var rect = new UiRect { AnchorMin = anchorMin, AnchorMax = anchorMax, Pivot = pivot, Position = position, Size = size };

        Assert.Equal(expected, rect.Compute(new RectF(0f, 0f, 1000f, 500f)));
    }

    [Fact]
    public void Nested_rects_are_placed_in_their_parents_and_an_object_without_one_takes_its_parent_rectangle()
    {
        using var ui = new UiFixture(1920f, 1080f);
        var canvas = ui.Canvas();
        var panel = ui.Place(canvas.Object, "Panel", 100f, 100f, 400f, 300f);
        // Row gets no UiRect, so Cell is measured from Panel: 100 + 10 and 100 + 20. LastRect
        // holds reference units, while the draw command has them times 1.5, such as 110 * 1.5 =
        // 165.
        var row = ui.Engine.CreateObject("Row", panel);
        var cell = ui.Place(row, "Cell", 10f, 20f, 50f, 50f);
        cell.AddComponent<UiImage>();

        ui.Frame();

        Assert.Equal(new RectF(110f, 120f, 50f, 50f), cell.GetComponent<UiRect>()!.LastRect);
        Assert.Equal(new RectF(165f, 180f, 75f, 75f), Assert.Single(ui.Draw()).Rect);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_each_hierarchy_depth_first()
    {
        using var ui = new UiFixture();
        var top = ui.Canvas("Top", sortOrder: 2);
        var bottom = ui.Canvas("Bottom", sortOrder: 1);
        // The red channel serves as an id that can be read back from the draw commands. Top is
        // created first but has the higher sort order, so its panels must come after Bottom's.
        void Panel(SceneObject parent, string name, byte id) =>
            ui.Place(parent, name, 0f, 0f, 10f, 10f).AddComponent<UiPanel>().Color = new Color(id, 0, 0);
        Panel(top.Object, "t1", 1);
        Panel(top.Object.FindChild("t1")!, "t2", 2);
        Panel(top.Object, "t3", 3);
        Panel(bottom.Object, "b1", 4);

        var order = ui.Draw().Select(c => (int)c.Color.R).ToArray();

        Assert.Equal([4, 1, 2, 3], order);
    }

    [Fact]
    public void A_label_reaches_the_draw_list_with_its_text_scaled_font_colour_and_alignment()
    {
        using var ui = new UiFixture(1920f, 1080f);
        var canvas = ui.Canvas();
        var value = ui.Place(canvas.Object, "CoinValue", 20f, 10f, 200f, 40f);
        var label = value.AddComponent<UiLabel>();
        label.Text = "42";
        label.FontSize = 30f;
        label.Color = Color.Gold;
        label.Align = UiTextAlign.MiddleRight;

        var text = Assert.Single(ui.Draw());

        Assert.Equal(UiDrawKind.Text, text.Kind);
        Assert.Equal("42", text.Text);
        Assert.Equal(45f, text.FontSize);
        Assert.Equal(Color.Gold, text.Color);
        Assert.Equal(UiTextAlign.MiddleRight, text.Align);
        Assert.Equal(new RectF(30f, 15f, 300f, 60f), text.Rect);
    }

    [Fact]
    public void An_image_reaches_the_draw_list_with_its_texture_tint_and_fill()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var image = ui.Place(canvas.Object, "loading", 0f, 0f, 300f, 20f).AddComponent<UiImage>();
        image.Texture = "sprites/ui/bar.png";
        image.Color = new Color(255, 255, 255, 128);
        image.FillAmount = 0.4f;
        image.FillDirection = UiFillDirection.Vertical;

        var bar = Assert.Single(ui.Draw());

        Assert.Equal(UiDrawKind.Texture, bar.Kind);
        Assert.Equal("sprites/ui/bar.png", bar.Texture);
        Assert.Equal(0.4f, bar.FillAmount);
        Assert.Equal(UiFillDirection.Vertical, bar.FillDirection);
        Assert.Equal(128, bar.Color.A);
    }

    /// <summary>
    /// The 100 x 40 texture fills 200 x 20, so one texture pixel covers 2 screen pixels across and
    /// 0.5 down. A vertical fill starts at the bottom: 0.25 keeps the last 10 of 40 rows, drawn 5
    /// high from y = 15. At 0.333 the source is cut to 33 pixels, and the destination follows it
    /// with 66 instead of 66.6.
    /// </summary>
    [Theory]
    [InlineData(UiFillDirection.Horizontal, 0.5f, 0, 0, 50, 40, 0f, 0f, 100f, 20f)]
    [InlineData(UiFillDirection.Horizontal, 0f, 0, 0, 0, 40, 0f, 0f, 0f, 20f)]
    [InlineData(UiFillDirection.Vertical, 0.25f, 0, 30, 100, 10, 0f, 15f, 200f, 5f)]
    [InlineData(UiFillDirection.Horizontal, 1f, 0, 0, 100, 40, 0f, 0f, 200f, 20f)]
    [InlineData(UiFillDirection.Horizontal, 0.333f, 0, 0, 33, 40, 0f, 0f, 66f, 20f)] // cut to whole pixels: never squeezed
    public void A_partly_filled_texture_is_cropped_from_its_start(UiFillDirection direction, float fill,
        int sx, int sy, int sw, int sh, float dx, float dy, float dw, float dh)
    {
        var list = new UiDrawList();
        list.AddTexture(new RectF(0f, 0f, 200f, 20f), "bar.png", Color.White, fillAmount: fill, fillDirection: direction);

        list[0].GetFilledTexture(100, 40, out var source, out var destination);

        Assert.Equal(new Rectangle(sx, sy, sw, sh), source);
        Assert.Equal(new RectF(dx, dy, dw, dh), destination);
    }

    [Fact]
    public void A_clipping_panel_clips_the_drawing_and_the_pointer_of_its_children()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var viewport = ui.Place(canvas.Object, "Viewport", 100f, 100f, 200f, 100f);
        viewport.AddComponent<UiPanel>().ClipChildren = true;
        var button = ui.Button(viewport, "Hanging", 0f, 50f, 200f, 100f); // half of it below the viewport
        var clicked = 0;
        button.Clicked += _ => clicked++;

        // The button spans y 150 to 250 but the viewport ends at 200, so the tap at 220 falls on
        // the clipped half and must not click.
        ui.Tap(new Vec2(150f, 220f));
        ui.Tap(new Vec2(150f, 180f));

        Assert.Equal(1, clicked);
        var commands = ui.Draw();
        // The clip applies to the children; the panel that sets it is drawn unclipped.
        Assert.Null(commands[0].Clip);
        Assert.Equal(new RectF(100f, 100f, 200f, 100f), commands[1].Clip);
    }
}
