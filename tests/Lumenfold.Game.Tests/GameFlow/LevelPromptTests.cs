namespace Lumenfold.Game.Tests;

/// <summary>The prompt after falling out of a level, as authored: retry the level or go back to the menu.</summary>
[Collection(StaticGameState.Name)]
public sealed class LevelPromptTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public LevelPromptTests() => StaticGameState.Reset();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("RetryButton", "Level_9")]
    [InlineData("MenuButton", "MainMenu")]
    public void EachButtonLoadsItsSceneWithTheButtonSoundAndNothingStored(string button, string scene)
    {
        MainMenu.LevelValue = 9;
        _rig.Open("LevelPrompt");

        _rig.Click(button);

        Assert.Equal(scene, _rig.Engine.SceneName);
        Assert.True(SoundHandler.isButtonSound);
        Assert.Equal(9, MainMenu.LevelValue);
        Assert.False(_rig.Engine.Prefs.HasKey(LevelProgress.GameCounterKey));
    }
}
