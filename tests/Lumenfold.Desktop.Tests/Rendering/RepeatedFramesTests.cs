namespace Lumenfold.Desktop.Tests;

/// <summary>An idle menu is not drawn again; anything new on screen is.</summary>
public sealed class RepeatedFramesTests
{
    private static UiDrawCommand[] Menu(string focusedText = "Play")
    {
        var list = new UiDrawList();
        list.AddFilledRect(new RectF(0f, 0f, 1280f, 720f), Microsoft.Xna.Framework.Color.Navy);
        list.AddText(new RectF(460f, 230f, 360f, 70f), focusedText, 34f, Microsoft.Xna.Framework.Color.White, UiTextAlign.MiddleCenter);
        return list.Commands.ToArray();
    }

    [Theory]
    [InlineData(false, "Play", 1280, false)] // the same menu: nothing to draw
    [InlineData(true, "Play", 1280, true)] // a world on screen moves by itself
    [InlineData(false, "Help", 1280, true)] // the UI changed
    [InlineData(false, "Play", 1000, true)] // the window was resized
    public void A_frame_is_drawn_only_when_it_shows_something_new(bool worldShown, string text, int width, bool drawn)
    {
        var repeats = new RepeatedFrames();
        Assert.True(repeats.NeedsDrawing(Menu(), false, 1280, 720)); // the first frame
        repeats.Drawn(Menu(), 1280, 720);

        Assert.Equal(drawn, repeats.NeedsDrawing(Menu(new string(text.ToCharArray())), worldShown, width, 720));
    }

    [Fact]
    public void An_idle_screen_is_drawn_again_now_and_then_in_case_the_window_lost_its_picture()
    {
        var repeats = new RepeatedFrames();
        repeats.Drawn(Menu(), 1280, 720);
        var drawnAt = new List<int>();
        for (var frame = 1; frame <= 2 * (RepeatedFrames.MaxRepeats + 1); frame++)
        {
            if (!repeats.NeedsDrawing(Menu(), false, 1280, 720)) continue;
            drawnAt.Add(frame);
            repeats.Drawn(Menu(), 1280, 720);
        }

        Assert.Equal([RepeatedFrames.MaxRepeats + 1, 2 * (RepeatedFrames.MaxRepeats + 1)], drawnAt);
    }
}
