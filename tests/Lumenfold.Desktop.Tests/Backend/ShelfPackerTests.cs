/*
 * Checks ShelfPacker, which places rectangles in rows on a page of fixed size. Random sizes test
 * the general rules of staying on the page and not overlapping, and fixed sizes pin down exact
 * positions and refusals.
 */
using CsCheck;
using Microsoft.Xna.Framework;

namespace Lumenfold.Desktop.Tests;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Packed_pieces_stay_on_the_page_and_never_overlap()
    {
        var pieces = Gen.Select(Gen.Int[1, 300], Gen.Int[1, 300]).List[1, 200];
        pieces.Sample(sizes =>
        {
            var packer = new ShelfPacker(1024, 1024);
            var placed = new List<Rectangle>();
            foreach (var (width, height) in sizes)
            {
                // A refusal is legitimate once the page is full, so only accepted pieces are
                // checked.
                if (!packer.TryPack(width, height, out var at)) continue;
                var rect = new Rectangle(at.X, at.Y, width, height);
                Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= 1024 && rect.Bottom <= 1024, $"{rect} leaves the page");
                foreach (var other in placed) Assert.False(rect.Intersects(other), $"{rect} overlaps {other}");
                placed.Add(rect);
            }
        });
    }

    [Fact]
    public void Pieces_fill_a_shelf_left_to_right_and_the_page_refuses_what_no_longer_fits()
    {
        var packer = new ShelfPacker(100, 50);

        Assert.True(packer.TryPack(60, 30, out var first));
        Assert.True(packer.TryPack(40, 20, out var second));
        Assert.True(packer.TryPack(100, 20, out var third));
        // The first shelf is 60 + 40 = 100 wide and 30 high, and the second takes the remaining 20
        // of the height. Even a 1 by 1 piece is refused, although a gap of 40 by 10 remains below
        // the second piece: space under a shorter piece is not reused.
        Assert.False(packer.TryPack(1, 1, out _));

        Assert.Equal(new Point(0, 0), first);
        Assert.Equal(new Point(60, 0), second);
        Assert.Equal(new Point(0, 30), third);
    }

    /// <summary>
    /// The last two cases exceed the 100 by 50 page by one pixel, in width and in height.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, -1)]
    [InlineData(101, 10)]
    [InlineData(10, 51)]
    public void Empty_and_oversized_pieces_are_refused(int width, int height)
    {
        var packer = new ShelfPacker(100, 50);
        Assert.False(packer.TryPack(width, height, out _));
    }
}
