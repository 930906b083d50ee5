/*
 * Checks the leaderboard rules against an in-memory database that each test case gets afresh:
 * which submissions replace a best, how players and boards stay apart, and how the top list is
 * ordered and cut. Scores go in through Submit and are read back through BestOf, Boards and Top.
 */
namespace Lumenfold.Services.Desktop.Tests;

/// <summary>Each player's best score per leaderboard, and the order the screen lists them in.</summary>
public sealed class LeaderboardTests : IDisposable
{
    private readonly HostDatabase _database = HostDatabase.OpenInMemory();
    private readonly Leaderboard _board;

    public LeaderboardTests() => _board = new Leaderboard(_database, new Log());

    public void Dispose() => _database.Dispose();

    [Theory]
    [InlineData("5", 5, "true")]
    [InlineData("5 3", 5, "true false")]
    [InlineData("5 5", 5, "true false")]
    [InlineData("3 5", 5, "true true")]
    [InlineData("1 9 4 9 10", 10, "true true false false true")]
    [InlineData("-2 0", 0, "true true")]
    public void OnlyAHigherScoreReplacesThePlayersBest(string submitted, int best, string replaced)
    {
        // ToList runs the submissions at once; a lazy query would not have run before BestOf is
        // asked. For "1 9 4 9 10" the best goes 1, 9, 9, 9, 10, so the 4 and the repeated 9 answer
        // false. In "-2 0" the first score counts though negative, so a missing best is not
        // treated as zero.
        var answers = submitted.Split(' ').Select(int.Parse).Select(score => _board.Submit("Best Score", "ada", score)).ToList();

        Assert.Equal(best, _board.BestOf("Best Score", "ada"));
        Assert.Equal(replaced.Split(' ').Select(bool.Parse), answers);
    }

    [Fact]
    public void PlayersAndLeaderboardsKeepTheirOwnBests()
    {
        _board.Submit("Best Score", "ada", 8);
        _board.Submit("Best Score", "bob", 3);
        _board.Submit("Coins", "ada", 1);

        Assert.Equal(8, _board.BestOf("Best Score", "ada"));
        Assert.Equal(3, _board.BestOf("Best Score", "bob"));
        Assert.Equal(1, _board.BestOf("Coins", "ada"));
        // A player without a score on a board gets null, not 0, even with a score on another
        // board.
        Assert.Null(_board.BestOf("Coins", "bob"));
        Assert.Equal(["Best Score", "Coins"], _board.Boards());
    }

    [Fact]
    public void TheTopIsHighestFirstWithEqualScoresByNameAndCutToTheCount()
    {
        foreach (var (player, score) in new[] { ("eve", 4), ("bob", 9), ("dan", 4), ("ada", 7), ("cy", 1) })
        {
            // "eve" goes in before "dan" with the same 4, so insertion order cannot pass for name
            // order; "cy" is fifth and falls to the cut at four.
            _board.Submit("Best Score", player, score);
        }

        Assert.Equal(
            [new("bob", 9), new("ada", 7), new("dan", 4), new LeaderboardEntry("eve", 4)],
            _board.Top("Best Score", 4));
        Assert.Empty(_board.Top("Coins", 10));
    }

    [Fact]
    public void NamesAreDataNeverSql()
    {
        // The single quote would end an SQL string literal if the name were pasted into the
        // statement; both names must come back unchanged.
        const string player = "x'); DROP TABLE scores; --";

        _board.Submit("Best Score\"; --", player, 2);

        Assert.Equal(2, _board.BestOf("Best Score\"; --", player));
        Assert.Equal([new LeaderboardEntry(player, 2)], _board.Top("Best Score\"; --", 10));
    }
}
