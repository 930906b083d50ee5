/*
 * Checks how text answers become lists of numbers, with '#' between entries and '~' before a slot
 * type. Both parsers rewrite the list they are given, so their tests start from 3, 4, 6 to show
 * whether the old content was replaced or kept. The last test covers the filter that removes
 * unsupported ids.
 */
namespace Lumenfold.Game.Tests.Ads;

public sealed class HouseAdAnswersTests
{
    /// <summary>
    /// An empty piece or a number too large for an int ends the list, and the old entries are gone
    /// even when nothing was read.
    /// </summary>
    [Theory]
    [InlineData("6#3", new[] { 6, 3 })]
    [InlineData("3#x#4", new[] { 3 })]
    [InlineData("", new int[0])]
    [InlineData("3#9#4", new[] { 3, 9, 4 })]
    [InlineData(" 4 #+6#-2", new[] { 4, 6, -2 })]
    [InlineData("3##4", new[] { 3 })]
    [InlineData("99999999999#3", new int[0])]
    public void A_list_answer_keeps_the_numbers_before_the_first_piece_that_is_not_one(string answer, int[] expected)
    {
        var list = new List<int> { 3, 4, 6 };
        HouseAdAnswers.ApplyList(answer, list);
        Assert.Equal(expected, list);
    }

    /// <summary>
    /// Without a number after the tilde, as in "4#3~", the list and the passed type 1 both stay.
    /// </summary>
    [Theory]
    [InlineData("4#3~2", new[] { 4, 3 }, 2)]
    [InlineData("4#3", new[] { 3, 4, 6 }, 1)]
    [InlineData("2", new[] { 3, 4, 6 }, 2)]
    [InlineData("4~3~1", new[] { 4 }, 1)]
    [InlineData("6#x~2", new[] { 6 }, 2)]
    [InlineData("4#3~", new[] { 3, 4, 6 }, 1)]
    [InlineData("", new[] { 3, 4, 6 }, 1)]
    public void An_interstitial_answer_reads_the_slot_type_after_the_last_tilde_and_the_list_before_the_first(string answer, int[] list, int slotType)
    {
        var priority = new List<int> { 3, 4, 6 };
        var type = HouseAdAnswers.ApplyInterstitial(answer, priority, 1);
        Assert.Equal(list, priority);
        Assert.Equal(slotType, type);
    }

    /// <summary>
    /// The adjacent 9s would expose a removal loop that skips the next element.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 9, 4 }, new[] { 3, 4 })]
    [InlineData(new[] { 9, 9, 6, 1, 6 }, new[] { 6, 6 })]
    [InlineData(new[] { 5, 7 }, new int[0])]
    [InlineData(new[] { 6, 3, 4, 3 }, new[] { 6, 3, 4, 3 })]
    public void The_filter_drops_unsupported_ids_and_keeps_order_and_duplicates(int[] before, int[] after)
    {
        var list = new List<int>(before);
        AdEngine.RemoveUnsupported(list, [3, 4, 6]);
        Assert.Equal(after, list);
    }
}
