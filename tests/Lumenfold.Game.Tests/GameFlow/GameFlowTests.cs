/*
 * Plays one run through menu, level, level end and back in a single engine, so that what one scene
 * leaves in statics and stored values is what the next one finds. Clicks and frames alternate
 * because a scene change may need a frame to take effect.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The scenes played one after the other: menu, level, level end and back, as a player goes through them.</summary>
[Collection(StaticGameState.Name)]
public sealed class GameFlowTests : IDisposable
{
    private readonly MenuRig _rig = new();

    public GameFlowTests()
    {
        StaticGameState.Reset();
        _rig.AddPlayableLevel("Level_1");
        _rig.AddPlayableLevel("Level_2");
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void WinningTheFirstLevelUnlocksTheSecondInTheMenuAndAPausedLevelLeftForTheMenuRunsAgain()
    {
        _rig.Open("MainMenu");
        _rig.Click("PlayButton");
        _rig.Click("LevelButton_1");
        _rig.Frame();

        // Moving the player onto the end point wins the level without playing it; the next frame
        // notices.
        _rig.Find("Player").Position = MenuRig.EndPointPosition;
        _rig.Frame();
        Assert.Equal("GameOverPrompt", _rig.Engine.SceneName);
        _rig.Frame();
        _rig.Click("NextButton");
        _rig.Frame();
        Assert.Equal("Level_2", _rig.Engine.SceneName);

        _rig.Click("PauseButton");
        Assert.Equal(0f, _rig.Engine.TimeScale);
        _rig.Click("Panel_LevelPause/MenuButton");
        _rig.Frame();
        _rig.Click("PlayButton");

        Assert.Equal(1f, _rig.Engine.TimeScale);
        // Locks of levels 1 to 3: the win opened level 2, and leaving level 2 unfinished opened
        // nothing more and added no count or score.
        Assert.Equal([false, false, true], Enumerable.Range(1, 3).Select(n => _rig.Shown($"LevelButton_{n}/Lock_1")));
        Assert.Equal(1, _rig.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
        Assert.Equal([(1, "Best Score")], _rig.Host.Scores);
        Assert.Empty(_rig.Errors);
    }
}
