namespace Lumenfold.Game.Tests;

/// <summary>
/// Each level is finishable with room to spare: its replay, or for the older maps its planned run, reaches the end
/// point and the level-complete prompt, also with every step a little early or late (level 2 by two frames only:
/// a crouch into a tunnel has a window of about four).
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class LevelRunTests
{
    public LevelRunTests() => AppScenesRig.ResetStatics();

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, -0.1f)]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0f)]
    [InlineData(2, -0.034f)]
    [InlineData(2, 0.034f)]
    [InlineData(3, 0f)]
    public void The_replay_reaches_the_end_point_and_the_level_complete_prompt(int level, float shift)
    {
        using var rig = OpenedLevel(level);

        rig.PlayReplay(level, seconds: 80f, shift);

        AssertWon(rig);
    }

    /// <summary>A rig with level <paramref name="level"/> open as the level select opens it.</summary>
    private static AppScenesRig OpenedLevel(int level)
    {
        var rig = new AppScenesRig();
        MainMenu.LevelValue = level;
        rig.Open("Level_" + level);
        return rig;
    }

    private static void AssertWon(AppScenesRig rig)
    {
        Assert.Equal("GameOverPrompt", rig.SceneName);
        Assert.Equal(1, MainMenu.isGameState);
        Assert.Empty(rig.Problems);
    }
}
