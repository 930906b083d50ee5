namespace Lumenfold.Game.Tests;

/// <summary>How a replayed run ends, and the JSON line it is told in.</summary>
[Collection(StaticGameState.Name)]
public sealed class ReplayOutcomeTests
{
    public ReplayOutcomeTests() => AppScenesRig.ResetStatics();

    [Theory]
    [InlineData("level 1\n0 hold Horizontal 1\n1.92 tap Jump 0.12\n3.23 tap Jump 0.5\n4.55 tap Jump 0.5\n5.52 tap Jump 0.5\n6.57 tap Jump 0.5\n7.63 tap Jump 0.5\n9.48 tap Jump 0.5\n13.53 tap Jump 0.2\n14.55 tap Jump 0.5", "fell")] // up the climb, over the dips, then into the first pit
    [InlineData("level 1\n0 hold Horizontal -1\n1 release Horizontal", "unfinished")]
    [InlineData("level 21", "missing")]
    public void A_run_that_is_not_won_says_how_it_ended(string text, string outcome)
    {
        using var rig = new AppScenesRig();

        var result = LevelReplayRun.Play(rig.Engine, Replay.Parse(text, "test.replay"));

        Assert.Equal(outcome, result.Outcome);
        Assert.False(result.Won);
    }

    [Theory]
    [InlineData("won", 84.24f, 31, """{"level":7,"outcome":"won","seconds":84.2,"coins":31}""")]
    [InlineData("fell", 3f, 0, """{"level":7,"outcome":"fell","seconds":3.0,"coins":0}""")]
    [InlineData("died", 12.345f, 4, """{"level":7,"outcome":"died","seconds":12.3,"coins":4}""")]
    public void The_outcome_is_one_json_line(string outcome, float seconds, int coins, string json) =>
        Assert.Equal(json, new ReplayOutcome(7, outcome, seconds, coins).ToJson());
}
