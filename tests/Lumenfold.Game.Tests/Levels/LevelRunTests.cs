namespace Lumenfold.Game.Tests;

/// <summary>Each level is finishable: its planned run reaches the end point, also with every step a little early or late.</summary>
[Collection(StaticGameState.Name)]
public sealed class LevelRunTests
{
    public LevelRunTests() => AppScenesRig.ResetStatics();

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, -0.1f)]
    [InlineData(1, 0.1f)]
    [InlineData(2, 0f)]
    [InlineData(2, -0.1f)]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0f)]
    [InlineData(3, -0.1f)]
    [InlineData(3, 0.1f)]
    public void The_planned_run_reaches_the_end_point_and_the_level_complete_prompt(int level, float shift)
    {
        using var rig = new AppScenesRig();
        MainMenu.LevelValue = level;
        rig.Open("Level_" + level);

        rig.Play(LevelPlans.For(level), seconds: 40f, shift);

        Assert.Equal("GameOverPrompt", rig.SceneName);
        Assert.Equal(1, MainMenu.isGameState);
        Assert.Empty(rig.Problems);
    }
}
