/*
 * Checks the 16:9 view that Letterbox.Fit places in a window of a given size, and the empty result
 * when a side is zero.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// Fractions are dropped: a width of 1000 gives a height of 562.5, so 562, and a top margin of
    /// 438 / 2 = 219. A width of 1 still gets a height of 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    [InlineData(900, 700, 0, 97, 900, 506)]
    [InlineData(1, 1000, 0, 499, 1, 1)]
    public void The_view_is_the_largest_centred_16_by_9_rectangle(int width, int height, int x, int y, int w, int h) =>
        Assert.Equal(new Rectangle(x, y, w, h), Letterbox.Fit(width, height));

    [Theory]
    [InlineData(0, 720)]
    [InlineData(1280, 0)]
    public void An_empty_screen_has_no_view(int width, int height) => Assert.Equal(Rectangle.Empty, Letterbox.Fit(width, height));
}
