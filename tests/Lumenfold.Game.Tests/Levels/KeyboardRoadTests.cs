/*
 * Opens the real scenes through an AppScenesRig and drives them with scripted keys, then checks
 * the focused button, the visible panels, the time scale and the scene name. Held keys stay down
 * until released, and each Step is one frame, so the tests decide exactly which frame sees a
 * press. The scenes read and write static values, so the constructor resets them before it builds
 * the rig, and the class belongs to the StaticGameState collection.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>
/// The roads a keyboard player takes through the real scenes: the focus is on a sensible button in the first frame
/// of every prompt, the back key pauses and resumes a level, and the keys that play a level never reach its UI.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class KeyboardRoadTests : IDisposable
{
    private readonly AppScenesRig _rig;

    public KeyboardRoadTests()
    {
        AppScenesRig.ResetStatics();
        _rig = new AppScenesRig();
        _rig.Engine.Ui.ScreenSize = new Vec2(1280f, 720f);
    }

    /// <summary>
    /// Also clears the static host activity that the rig has set.
    /// </summary>
    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData("Start", 0, "Accept")]
    [InlineData("MainMenu", 0, "PlayButton")]
    [InlineData("GameOverPrompt", 1, "Panel_LevelCompleted/NextButton")]
    [InlineData("GameOverPrompt", 0, "Panel_LevelFailed/ReplayButton")]
    [InlineData("LevelPrompt", 0, "RetryButton")]
    public void In_the_first_frame_of_a_scene_the_focus_is_on_its_sensible_button(string scene, int won, string button)
    {
        // Picks the panel that the GameOverPrompt scene shows: 1 for completed, 0 for failed.
        MainMenu.isGameState = won;

        _rig.Open(scene);

        // The path is matched by its end, so the rows need not name the parents. "(none)" matches
        // no row and makes a missing focus readable in the failure.
        Assert.EndsWith(button, _rig.Engine.Ui.FocusedButton?.Object.Path ?? "(none)");
    }

    [Fact]
    public void Enter_in_the_first_frame_of_the_level_complete_prompt_goes_on_to_the_next_level()
    {
        MainMenu.LevelValue = 1;
        MainMenu.isGameState = 1;
        // Held before the scene is loaded, so the press falls into its very first frame.
        _rig.Devices.HoldKey(Keys.Enter);

        _rig.Open("GameOverPrompt");
        _rig.Step();

        Assert.Equal("Level_2", _rig.SceneName);
    }

    [Fact]
    public void The_level_select_opens_with_the_focus_on_the_first_unlocked_level_not_on_its_back_button()
    {
        _rig.Open("MainMenu");

        _rig.Click("PlayButton");
        _rig.Step();

        Assert.Equal("LevelButton_1", _rig.Engine.Ui.FocusedButton?.Object.Name);
    }

    [Fact]
    public void Escape_in_a_level_pauses_it_and_Escape_on_the_pause_panel_resumes_it()
    {
        _rig.Open("Level_1");

        PressEscape();
        Assert.True(_rig.Shown("Panel_LevelPause"));
        Assert.False(_rig.Shown("Panel_LevelPlay"));
        Assert.Equal(0f, _rig.Engine.TimeScale);
        Assert.Equal("ResumeButton", _rig.Engine.Ui.FocusedButton?.Object.Name);

        PressEscape();
        Assert.False(_rig.Shown("Panel_LevelPause"));
        Assert.True(_rig.Shown("Panel_LevelPlay"));
        Assert.Equal(1f, _rig.Engine.TimeScale);
        Assert.Equal("Level_1", _rig.SceneName);
    }

    [Fact]
    public void Holding_Right_for_three_seconds_and_jumping_in_level_one_moves_the_character_and_leaves_the_UI_alone()
    {
        _rig.Open("Level_1");
        var focusBefore = _rig.Engine.Ui.FocusedButton;
        var startX = _rig.Find("Player").Position.X;

        _rig.Devices.HoldKey(Keys.Right);
        _rig.Step(150);
        // Enter and Space could press a focused button, so they go down while Right is still held;
        // neither the focus nor the panel may react.
        _rig.Devices.HoldKey(Keys.Enter);
        _rig.Devices.HoldKey(Keys.Space);
        _rig.Step(5);
        _rig.Devices.ReleaseAll();
        _rig.Step();

        Assert.Same(focusBefore, _rig.Engine.Ui.FocusedButton);
        Assert.True(_rig.Shown("Panel_LevelPlay"));
        // Shows that the keys did reach the character, without which an untouched UI would prove
        // nothing.
        Assert.True(_rig.Find("Player").Position.X > startX + 5f);
        Assert.Empty(_rig.Problems);
    }

    private void PressEscape()
    {
        _rig.Devices.HoldKey(Keys.Escape);
        _rig.Step();
        // Without the release, the second call would find the key still down and make no new
        // press.
        _rig.Devices.ReleaseKey(Keys.Escape);
        _rig.Step();
    }
}
