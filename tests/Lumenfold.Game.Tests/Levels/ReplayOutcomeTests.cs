/*
 * Plays short replay texts through LevelReplayRun in a fresh scenes rig and checks the outcome
 * word reported for runs that are not won. A second theory builds ReplayOutcome values directly
 * and compares their JSON text exactly.
 */
namespace Lumenfold.Game.Tests;

/// <summary>How a replayed run ends, and the JSON line it is told in.</summary>
[Collection(StaticGameState.Name)]
public sealed class ReplayOutcomeTests
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so no case sees statics left by the one
    /// before.
    /// </summary>
    public ReplayOutcomeTests() => AppScenesRig.ResetStatics();

    [Theory]
    [InlineData("level 1\n0 hold Horizontal 1\n1.45 tap Jump 0.2", "fell")] // onto the step, then into the gap
    [InlineData("level 1\n0 hold Horizontal -1\n1 release Horizontal", "unfinished")]
    [InlineData("level 21", "missing")]
    public void A_run_that_is_not_won_says_how_it_ended(string text, string outcome)
    {
        using var rig = new AppScenesRig();

        var result = LevelReplayRun.Play(rig.Engine, Replay.Parse(text, "test.replay"));

        Assert.Equal(outcome, result.Outcome);
        Assert.False(result.Won);
    }

    /// <summary>
    /// Seconds keep exactly one decimal: 84.24 becomes 84.2, and 3 stays 3.0.
    /// </summary>
    [Theory]
    [InlineData("won", 84.24f, 31, """{"level":7,"outcome":"won","seconds":84.2,"coins":31}""")]
    [InlineData("fell", 3f, 0, """{"level":7,"outcome":"fell","seconds":3.0,"coins":0}""")]
    [InlineData("died", 12.345f, 4, """{"level":7,"outcome":"died","seconds":12.3,"coins":4}""")]
    public void The_outcome_is_one_json_line(string outcome, float seconds, int coins, string json) =>
        Assert.Equal(json, new ReplayOutcome(7, outcome, seconds, coins).ToJson());
}
