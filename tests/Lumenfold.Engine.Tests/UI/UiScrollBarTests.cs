/*
 * Tests the scroll bar's conversion between value, handle position and content offset. Bar builds
 * a track 400 pixels high from y = 100 with a handle of a quarter of that, which leaves 300 pixels
 * of travel. From top to bottom the handle's top is therefore at 100 + 300 * value, and the drag
 * and tap tests run that backwards. The last test adds a viewport and checks where the content
 * goes.
 */
namespace Lumenfold.Engine.Tests.UI;

public class UiScrollBarTests
{
    private static UiScrollBar Bar(UiFixture ui, UiScrollDirection direction = UiScrollDirection.TopToBottom)
    {
        var canvas = ui.Canvas();
        var placed = ui.Place(canvas.Object, "ResetScrollBar", 1000f, 100f, 20f, 400f);
        // The panel draws the track as the first command, which makes the handle the second.
        placed.AddComponent<UiPanel>();
        var bar = placed.AddComponent<UiScrollBar>();
        bar.Size = 0.25f;
        bar.Direction = direction;
        return bar;
    }

    /// <summary>
    /// From bottom to top the travel is counted from the other end: 100 + 300 * (1 - 0.25) = 325.
    /// </summary>
    [Theory]
    [InlineData(UiScrollDirection.TopToBottom, 0.25f, 1000f, 175f, 20f, 100f)]
    [InlineData(UiScrollDirection.BottomToTop, 0.25f, 1000f, 325f, 20f, 100f)]
    [InlineData(UiScrollDirection.TopToBottom, 1f, 1000f, 400f, 20f, 100f)]
    public void The_handle_sits_at_the_value_along_the_direction(UiScrollDirection direction, float value, float x, float y, float w, float h)
    {
        using var ui = new UiFixture();
        var bar = Bar(ui, direction);
        bar.Value = value;

        Assert.Equal(new RectF(x, y, w, h), bar.HandleRect(new RectF(1000f, 100f, 20f, 400f)));
        Assert.Equal(new RectF(x, y, w, h), ui.Draw()[1].Rect);
    }

    [Fact]
    public void Dragging_the_handle_moves_the_value_and_reports_each_change()
    {
        using var ui = new UiFixture();
        var bar = Bar(ui);
        var seen = new List<float>();
        bar.ValueChanged += b => seen.Add(b.Value);

        ui.FingerDown(new Vec2(1010f, 150f)); // grabs the handle 50 pixels below its top
        ui.Frame();
        // The finger stays 50 below the handle's top, so 300 puts the top at 250 and the value at
        // (250 - 100) / 300 = 0.5. The grab itself changes no value and is not reported.
        ui.FingerDown(new Vec2(1010f, 300f));
        ui.Frame();
        ui.FingerDown(new Vec2(1010f, 900f)); // past the end
        ui.Frame();
        ui.FingerUp();
        ui.Frame();

        Assert.Equal([0.5f, 1f], seen);
    }

    [Fact]
    public void A_press_on_the_track_brings_the_handle_middle_there()
    {
        using var ui = new UiFixture();
        var bar = Bar(ui);

        // The handle ends at y = 200, so this press is on the bare track: the middle goes to 300,
        // the top to 250 and the value to 150 / 300 = 0.5.
        ui.Tap(new Vec2(1010f, 300f));

        Assert.Equal(0.5f, bar.Value, 5);
    }

    [Fact]
    public void Values_from_code_are_clamped_and_reported_only_when_they_change()
    {
        using var ui = new UiFixture();
        var bar = Bar(ui);
        var reports = 0;
        bar.ValueChanged += _ => reports++;

        // 3 is clamped to 1 and reported, 1 again is silent, and NaN becomes 0, which is the
        // second report.
        bar.Value = 3f;
        bar.Value = 1f;
        bar.Value = float.NaN;

        Assert.Equal(0f, bar.Value);
        Assert.Equal(2, reports);
    }

    [Fact]
    public void The_bar_scrolls_its_content_grown_to_its_text_inside_a_clipping_viewport()
    {
        using var ui = new UiFixture();
        var bar = Bar(ui);
        var viewport = ui.Place(bar.Object.Parent!, "Viewport", 100f, 100f, 400f, 200f);
        viewport.AddComponent<UiPanel>().ClipChildren = true;
        var content = ui.Place(viewport, "PolicyText", 0f, 0f, 400f, 100f);
        var text = content.AddComponent<UiLabel>();
        text.FontSize = 20f;
        text.Text = string.Join("\n", Enumerable.Range(1, 30).Select(i => $"line {i}")); // 30 lines of 20 pixels
        bar.Content = content;
        bar.Object.SetActive(false);
        bar.Object.SetActive(true); // the content is taken when the bar comes live

        // The label grows from 100 to 30 * 20 = 600 high in a viewport of 200, so there are 400
        // pixels to scroll: value 1 puts its top at 100 - 400 = -300.
        bar.Value = 1f;
        ui.Frame();
        Assert.Equal(new RectF(100f, -300f, 400f, 600f), content.GetComponent<UiRect>()!.LastRect);
        bar.Value = 0f;
        ui.Frame();
        Assert.Equal(new RectF(100f, 100f, 400f, 600f), content.GetComponent<UiRect>()!.LastRect);
        var label = ui.Draw().Single(c => c.Kind == UiDrawKind.Text);
        Assert.Equal(new RectF(100f, 100f, 400f, 200f), label.Clip);
    }
}
