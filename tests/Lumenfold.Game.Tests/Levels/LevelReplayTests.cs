namespace Lumenfold.Game.Tests;

/// <summary>
/// Every level made is won by its replay (assets/replays/Level_N.replay) through the real scenes, in about the time
/// it was made for: a run more than 10% slower or faster means the level or the character changed under it.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class LevelReplayTests
{
    /// <summary>The levels made, each with the seconds its replay takes to win it.</summary>
    public static TheoryData<int, float> Levels => new()
    {
        { 1, 64.9f },
        { 2, 71.4f },
        { 3, 70.6f },
        { 4, 64.3f },
        { 5, 74.8f },
        { 6, 89.1f },
        { 7, 82.3f },
        { 8, 85.2f },
        { 9, 80.4f },
        { 10, 67.4f },
        { 11, 87.8f },
        { 12, 69.6f },
        { 13, 66.3f },
        { 14, 69.5f },
        { 15, 64.6f },
        { 16, 65.6f },
        { 17, 66.7f },
        { 18, 85.4f },
        { 19, 91.0f },
        { 20, 92.3f },
    };

    public LevelReplayTests() => AppScenesRig.ResetStatics();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_replay_wins_the_level_in_its_time(int level, float seconds)
    {
        using var rig = new AppScenesRig();
        var replay = Replay.Load(AssetPaths.Resolve($"replays/Level_{level}.replay"));

        var outcome = LevelReplayRun.Play(rig.Engine, replay);

        Assert.Equal(level, replay.Level);
        Assert.Equal("won", outcome.Outcome);
        Assert.InRange(outcome.Seconds, seconds * 0.9f, seconds * 1.1f);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void Every_level_made_has_its_row_in_the_table()
    {
        using var rig = new AppScenesRig();
        var tabled = Levels.Select(row => (int)row[0]).ToList();

        Assert.Equal(LevelList.Existing(rig.Engine), tabled);
    }
}
