/*
 * Checks point containment, intersection and pixel rounding of RectF, mostly on one shared box
 * spanning x 10 to 110 and y 20 to 70.
 */
using Microsoft.Xna.Framework;

namespace Lumenfold.Engine.Tests.UI;

public class RectFTests
{
    private static readonly RectF Box = new(10f, 20f, 100f, 50f);

    [Theory]
    [InlineData(10f, 20f, true)] // the top-left edges are inside
    [InlineData(109.9f, 69.9f, true)]
    [InlineData(110f, 40f, false)] // the right and bottom edges are not, so neighbours never share a point
    [InlineData(50f, 70f, false)]
    [InlineData(9.9f, 40f, false)]
    public void Contains_takes_the_top_left_edges_and_leaves_the_bottom_right(float x, float y, bool inside)
    {
        Assert.Equal(inside, Box.Contains(new Vec2(x, y)));
    }

    [Fact]
    public void Intersect_gives_the_overlap_or_an_empty_rectangle()
    {
        // The overlap runs from x 60 to 110 and y 20 to 50, hence 50 by 30.
        Assert.Equal(new RectF(60f, 20f, 50f, 30f), Box.Intersect(new RectF(60f, 0f, 200f, 50f)));
        var apart = Box.Intersect(new RectF(500f, 500f, 10f, 10f));
        Assert.Equal(0f, apart.Width * apart.Height);
    }

    [Fact]
    public void ToRectangle_rounds_each_edge_to_the_nearest_pixel()
    {
        // The right edge, 110.6, rounds to 111, so the width is 111 - 10 = 101; rounding 100.2 by
        // itself would give 100.
        Assert.Equal(new Rectangle(10, 20, 101, 50), new RectF(10.4f, 19.6f, 100.2f, 50f).ToRectangle());
    }
}
