/*
 * Drives a running level through MenuRig: the tests click HUD buttons, change the HUD's counts,
 * move the player or send app events, then look at the labels, the panels, the time scale and the
 * loaded scene. The constructor has already opened Level_4 when a test body begins, so each test
 * starts in play. Outcome and sound requests are read from static fields of MainMenu and
 * SoundHandler, which is why the static state is reset first.
 */
namespace Lumenfold.Game.Tests;


/// <summary>
/// The level side of the flow, in a playable level (the authored HUD prefab, a player and an end point ahead of it):
/// the HUD labels, pause and resume, the app's pause and focus, the end point.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class LevelCompletedTests : IDisposable
{
    private readonly MenuRig _rig = new();

    /// <summary>
    /// The order matters: the reset comes before LevelValue is set, or it could undo it, and the
    /// level has to be added to the rig before it can be opened.
    /// </summary>
    public LevelCompletedTests()
    {
        StaticGameState.Reset();
        _rig.AddPlayableLevel("Level_4");
        MainMenu.LevelValue = 4;
        _rig.Open("Level_4");
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up in the current scene at each use, so it works only while the level is loaded;
    /// after a win the prompt has taken its place.
    /// </summary>
    private LevelCompleted Completed => _rig.Find("Player").GetComponent<LevelCompleted>()!;

    private KRSampleGUI Hud => _rig.Find("GUI").GetComponent<KRSampleGUI>()!;

    [Fact]
    public void StartFindsTheHudObjectsAndHidesThePausePanel()
    {
        var completed = Completed;

        Assert.Same(_rig.Find("Panel_LevelPlay/CoinValue"), completed.CoinsValue);
        Assert.Same(_rig.Find("Panel_LevelPlay/LifeValue"), completed.LifeValue);
        Assert.Same(_rig.Find("New button"), completed.JumpButton);
        Assert.Same(_rig.Find("New joystick"), completed.JoystickButton);
        Assert.Same(Hud, completed.ap);
        Assert.False(_rig.Shown("Panel_LevelPause"));
        Assert.True(_rig.Shown("Panel_LevelPlay"));
    }

    [Fact]
    public void TheLabelsShowTheHudCountsWhileThePlayPanelIsShown()
    {
        Hud.m_scoreCount = 12;
        Hud.m_lifeCount = 3;
        _rig.Frame();
        Assert.Equal(["12", "3"], Labels());

        Hud.m_lifeCount = 2;
        _rig.Frame();
        Assert.Equal(["12", "2"], Labels());

        _rig.Click("PauseButton");
        // The count changes behind the pause panel, and the label must keep 12: the labels are
        // refreshed only while the play panel is shown.
        Hud.m_scoreCount = 13;
        _rig.Frame();
        Assert.Equal(["12", "2"], Labels());
    }

    [Fact]
    public void PauseFreezesTimeAndHidesThePlayPanelAndControlsAndResumeBringsThemBack()
    {
        SoundHandler.isButtonSound = false;
        _rig.Click("PauseButton");

        Assert.True(SoundHandler.isButtonSound);
        Assert.Equal(0f, _rig.Engine.TimeScale);
        Assert.Equal([false, true, false, false], Shown());
        // With a time scale of 0 each frame adds nothing, so the scene time can be compared
        // exactly after ten frames.
        var frozenAt = _rig.Engine.SceneTime;
        for (var i = 0; i < 10; i++) _rig.Frame();
        Assert.Equal(frozenAt, _rig.Engine.SceneTime);

        _rig.Click("ResumeButton");

        Assert.Equal(1f, _rig.Engine.TimeScale);
        Assert.Equal([true, false, true, true], Shown());
    }

    /// <summary>
    /// Both values of the flag are listed for both events because the level pauses on either:
    /// leaving the app and coming back to it end in the same paused state.
    /// </summary>
    [Theory]
    [InlineData("pause", true)]
    [InlineData("pause", false)]
    [InlineData("focus", false)]
    [InlineData("focus", true)]
    public void EveryAppPauseOrFocusEventDuringPlayComesBackPaused(string kind, bool flag)
    {
        Notify(_rig.Engine, kind, flag);

        Assert.Equal(0f, _rig.Engine.TimeScale);
        Assert.Equal([false, true, false, false], Shown());
    }

    [Fact]
    public void AnAppEventWhilePausedChangesNothing()
    {
        _rig.Click("PauseButton");
        // The click on pause has just set this flag. Clearing it makes a second run of the pause
        // handler visible.
        SoundHandler.isButtonSound = false;

        Notify(_rig.Engine, "focus", true);

        Assert.False(SoundHandler.isButtonSound);
        Assert.Equal([false, true, false, false], Shown());
    }

    [Fact]
    public void ThePausePanelsMenuButtonRestoresTimeAndLoadsTheMenu()
    {
        _rig.Click("PauseButton");

        _rig.Click("Panel_LevelPause/MenuButton");

        Assert.Equal(1f, _rig.Engine.TimeScale);
        Assert.Equal("MainMenu", _rig.Engine.SceneName);
    }

    [Fact]
    public void TouchingTheEndPointWinsTheLevelAndLoadsThePromptSavingNothing()
    {
        // Placing the player on the end point makes the two overlap, and the next frame reports
        // the touch.
        _rig.Find("Player").Position = MenuRig.EndPointPosition;
        _rig.Frame();

        Assert.Equal(1, MainMenu.isGameState);
        Assert.True(SoundHandler.isWinSound);
        Assert.Equal("GameOverPrompt", _rig.Engine.SceneName);
        // The win travels to the prompt in static fields only; neither the unlock array nor the
        // game counter is written when the level ends.
        Assert.False(_rig.Engine.Prefs.HasKey(LevelProgress.LevelArrayKey));
        Assert.False(_rig.Engine.Prefs.HasKey(LevelProgress.GameCounterKey));
    }

    [Fact]
    public void AnotherTriggerEndsNothing()
    {
        // The object and the overlap stay as in a win and only the tag differs, which shows that
        // the tag decides whether a touch ends the level.
        _rig.Find("EndPoint").Tag = "Untagged";
        _rig.Find("Player").Position = MenuRig.EndPointPosition;
        _rig.Frame();

        Assert.Equal(0, MainMenu.isGameState);
        Assert.False(SoundHandler.isWinSound);
        Assert.Equal("Level_4", _rig.Engine.SceneName);
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var completed = Completed;
        Hud.m_scoreCount = 5;
        // The first call takes up the new score and may build its text, so it is kept out of the
        // measurement. The hundred calls below see unchanged counts and must allocate nothing.
        completed.OnFrame();

        var allocated = ThreadAllocations.During(() =>
        {
            for (var i = 0; i < 100; i++) completed.OnFrame();
        });

        Assert.Equal(0, allocated);
    }

    private string[] Labels() =>
        [_rig.Find("Panel_LevelPlay/CoinValue").GetComponent<UiLabel>()!.Text, _rig.Find("Panel_LevelPlay/LifeValue").GetComponent<UiLabel>()!.Text];

    /// <summary>
    /// The order is play panel, pause panel, jump button, joystick. Play therefore reads true,
    /// false, true, true and pause reads false, true, false, false.
    /// </summary>
    private bool[] Shown() =>
        [_rig.Shown("Panel_LevelPlay"), _rig.Shown("Panel_LevelPause"), _rig.Shown("New button"), _rig.Shown("New joystick")];

    /// <summary>
    /// "pause" selects the pause event and any other text the focus event, so a misspelt kind in
    /// the test data would pass as focus.
    /// </summary>
    private static void Notify(GameEngine engine, string kind, bool flag)
    {
        if (kind == "pause")
        {
            engine.NotifyAppPause(flag);
        }
        else
        {
            engine.NotifyAppFocus(flag);
        }
    }
}
