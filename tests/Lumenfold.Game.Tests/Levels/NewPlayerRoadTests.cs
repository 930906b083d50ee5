namespace Lumenfold.Game.Tests;

/// <summary>
/// A new player's road through the real scenes: the first start asks for the privacy consent, the menu offers level 1
/// only, level 1 is played to its end by its replay, the prompt leads on to level 2, and a restart of the game goes straight to the
/// menu with level 2 open.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class NewPlayerRoadTests : IDisposable
{
    private readonly ScratchFolder _data = new();

    public NewPlayerRoadTests() => AppScenesRig.ResetStatics();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_new_player_consents_finishes_level_one_goes_on_to_level_two_and_after_a_restart_finds_it_open()
    {
        using (var first = new AppScenesRig(_data.Path))
        {
            first.Engine.Ui.ScreenSize = new Vec2(1600f, 960f);
            first.Open("Start");
            first.Step(10);
            Assert.Equal("Start", first.SceneName);
            Assert.True(first.Shown("lumenfold_engine/PrivacyPolicyPrompt"));

            first.ClickAt(ShellRig.AcceptButton);
            first.Step();
            Assert.Equal("MainMenu", first.SceneName);

            first.Click("PlayButton");
            Assert.Equal([false, true, true, true], LevelLocks(first, 4));

            first.Click("LevelButton_1");
            Assert.Equal("Level_1", first.SceneName);
            first.PlayReplay(1, seconds: 70f);

            Assert.Equal("GameOverPrompt", first.SceneName);
            first.Step();
            Assert.True(first.Shown("Panel_LevelCompleted"));
            Assert.False(first.Shown("Panel_LevelFailed"));

            first.Click("Panel_LevelCompleted/NextButton");
            Assert.Equal("Level_2", first.SceneName);
            first.Step(50);
            Assert.Equal("Level_2", first.SceneName);
            Assert.Empty(first.Problems);
        }

        // A new run of the program: its statics start afresh, its data is the first run's.
        AppScenesRig.ResetStatics();
        using var second = new AppScenesRig(_data.Path);
        second.Open("Start");
        second.Step(10);
        Assert.Equal("MainMenu", second.SceneName);

        second.Click("PlayButton");
        Assert.Equal([false, false, true, true], LevelLocks(second, 4));
        Assert.Empty(second.Problems);
    }

    /// <summary>Whether the lock shows on each of the first <paramref name="count"/> level buttons.</summary>
    private static bool[] LevelLocks(AppScenesRig rig, int count)
    {
        var locks = new bool[count];
        for (var n = 1; n <= count; n++) locks[n - 1] = rig.Shown($"LevelButton_{n}/Lock_1");
        return locks;
    }
}
