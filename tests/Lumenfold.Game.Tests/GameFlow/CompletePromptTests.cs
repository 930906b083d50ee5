/*
 * Opens the level-end prompt with a won or lost level set in MainMenu's static fields, then checks
 * the stored unlocks, the game counter, the submitted scores and the panels shown. The statics
 * have to be set before the scene opens, because opening it is what makes the result count; Win
 * does both in that order. Statics outlive a test, so the constructor resets them, and the shared
 * collection keeps these tests from running alongside others that use them.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The level-end prompt scene as authored: a win unlocks, counts and submits; a loss changes nothing stored.</summary>
[Collection(StaticGameState.Name)]
public sealed class CompletePromptTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so a rig and its stored values serve one test. It
    /// is built before the constructor's body resets the statics.
    /// </summary>
    private readonly MenuRig _rig = new();

    public CompletePromptTests()
    {
        StaticGameState.Reset();
        AdEngine.instance = null;
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void WinningLevelThreeUnlocksEntryThreeWhateverTheOthersHold()
    {
        // Entry n belongs to level n + 1, so winning level 3 sets index 3. The stray 1s and the 9
        // at the end show that other entries are kept as they are, not tidied.
        int[] before = [0, 1, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 9];
        _rig.StoreLevels(before);

        Win(3);

        // Level 1 was locked in the stored array: loading it opened level 1 again, and the rest is as it was.
        int[] expected = [.. before];
        expected[0] = 1;
        expected[3] = 1;
        Assert.Equal(expected, _rig.StoredLevels);
        Assert.True(_rig.Shown("Panel_LevelCompleted"));
        Assert.False(_rig.Shown("Panel_LevelFailed"));
    }

    [Fact]
    public void WinningLevelFiveTwiceCountsTwiceAndUnlocksOnce()
    {
        // Opening the menu first puts the starting array in the store, with only level 1 open.
        _rig.Open("MainMenu");

        Win(5);
        var afterFirst = _rig.StoredLevels;
        Win(5);

        // Index 5 opens level 6; 6 entries and 19 zeros make 25.
        int[] expected = [1, 0, 0, 0, 0, 1, .. new int[19]];
        Assert.Equal(expected, afterFirst);
        Assert.Equal(expected, _rig.StoredLevels);
        Assert.Equal(2, MainMenu.GameCounter);
        Assert.Equal(2, _rig.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
        Assert.Equal([(1, "Best Score"), (2, "Best Score")], _rig.Host.Scores);
    }

    [Fact]
    public void WinningLevelTwentyCountsUnlocksNothingAndNextPlaysItAgain()
    {
        _rig.Open("MainMenu");
        var stored = _rig.Engine.Prefs.GetString(LevelProgress.LevelArrayKey);

        Win(20);

        // The stored text itself is compared, so even a rewrite in another form would show.
        Assert.Equal(stored, _rig.Engine.Prefs.GetString(LevelProgress.LevelArrayKey));
        Assert.Equal(1, _rig.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
        _rig.Click("NextButton");
        Assert.Equal(20, MainMenu.LevelValue);
        Assert.Equal("Level_20", _rig.Engine.SceneName);
    }

    [Fact]
    public void ALossShowsTheFailedPanelAndChangesNothingStored()
    {
        _rig.Open("MainMenu");
        // The static and the stored counter both start at 4, so a change to either one shows.
        MainMenu.GameCounter = 4;
        _rig.Engine.Prefs.SetInt(LevelProgress.GameCounterKey, 4);
        var stored = _rig.Engine.Prefs.GetString(LevelProgress.LevelArrayKey);
        MainMenu.LevelValue = 3;
        MainMenu.isGameState = 0;

        _rig.Open("GameOverPrompt");

        Assert.False(_rig.Shown("Panel_LevelCompleted"));
        Assert.True(_rig.Shown("Panel_LevelFailed"));
        Assert.Equal(stored, _rig.Engine.Prefs.GetString(LevelProgress.LevelArrayKey));
        Assert.Equal(4, _rig.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
        Assert.Equal(4, MainMenu.GameCounter);
        Assert.Empty(_rig.Host.Calls);
        Assert.Empty(_rig.Errors);
    }

    [Fact]
    public void ACounterAtTheTopStaysThereInsteadOfWrappingToANegativeScore()
    {
        _rig.Open("MainMenu");
        // One more win would wrap the counter to -2147483648; the static, the stored value and the
        // submitted score must all stay at 2147483647.
        MainMenu.GameCounter = int.MaxValue;

        Win(2);

        Assert.Equal(int.MaxValue, MainMenu.GameCounter);
        Assert.Equal(int.MaxValue, _rig.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
        Assert.Equal([(int.MaxValue, "Best Score")], _rig.Host.Scores);
    }

    [Fact]
    public void AnArrayTooShortForTheNextLevelUnlocksNothingButTheWinStillCounts()
    {
        // Three entries end at index 2, while a win of level 5 would unlock index 5: the unlock is
        // skipped without an error and the counter still goes up.
        _rig.StoreLevels(1, 1, 1);

        Win(5);

        Assert.Equal([1, 1, 1], _rig.StoredLevels);
        Assert.Equal(1, _rig.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
        Assert.Empty(_rig.Errors);
    }

    /// <summary>
    /// Paths name the panel because both panels have a ReplayButton and a MenuButton. Only Next
    /// changes the level, from 7 to 8.
    /// </summary>
    [Theory]
    [InlineData("Panel_LevelCompleted/NextButton", true, 8, "Level_8")]
    [InlineData("Panel_LevelCompleted/ReplayButton", true, 7, "Level_7")]
    [InlineData("Panel_LevelCompleted/MenuButton", true, 7, "MainMenu")]
    [InlineData("Panel_LevelFailed/ReplayButton", false, 7, "Level_7")]
    [InlineData("Panel_LevelFailed/MenuButton", false, 7, "MainMenu")]
    public void ThePromptsButtonsGoOnToTheirScenes(string button, bool won, int levelValueAfter, string scene)
    {
        MainMenu.LevelValue = 7;
        MainMenu.isGameState = won ? 1 : 0;
        _rig.Open("GameOverPrompt");
        // Cleared after the scene has opened, so that a true below comes from the click.
        SoundHandler.isButtonSound = false;

        _rig.Click(button);

        Assert.Equal(levelValueAfter, MainMenu.LevelValue);
        Assert.Equal(scene, _rig.Engine.SceneName);
        Assert.True(SoundHandler.isButtonSound);
    }

    [Fact]
    public void AFailedSubmissionIsLoggedAfterTheWinIsSaved()
    {
        // Without a host context the submission fails. The unlock and the counter must be stored
        // all the same, with a single logged error naming CompletePrompt.
        RecordingHostActivity.ctx = null;

        Win(1);

        Assert.Equal(1, _rig.StoredLevels[1]);
        Assert.Equal(1, _rig.Engine.Prefs.GetInt(LevelProgress.GameCounterKey));
        Assert.Single(_rig.Errors, e => e.Contains("CompletePrompt"));
    }

    /// <summary>
    /// Leaves the prompt open with the win already handled; isGameState is 1 for a win and 0 for a
    /// loss.
    /// </summary>
    private void Win(int level)
    {
        MainMenu.LevelValue = level;
        MainMenu.isGameState = 1;
        _rig.Open("GameOverPrompt");
    }
}
