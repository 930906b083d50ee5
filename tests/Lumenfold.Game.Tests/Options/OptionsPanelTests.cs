/*
 * Drives the options panel through an AppScenesRig, which opens real scenes and feeds key, pad and
 * click input, then reads labels, focus and engine state back. A restart is played by disposing
 * one rig, resetting the statics and creating a second rig on the same data folder, so only what
 * was written to disk can carry over. KeyCell, Rise and Describe turn a binding cell, a jump and a
 * whole set of bindings into values that are easy to compare.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>
/// The options panel in the real scenes: reached and left with the keyboard alone, from the menu and from the
/// pause panel; a key bound through it jumps in a level, its old key no longer does, and both outlive a restart;
/// conflicts shown and a reset; volume 0 plays nothing and stays 0 after a restart.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class OptionsPanelTests : IDisposable
{
    private readonly ScratchFolder _data = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts from reset statics whatever
    /// the one before left in them.
    /// </summary>
    public OptionsPanelTests() => AppScenesRig.ResetStatics();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void From_the_menu_the_keyboard_opens_the_panel_and_escape_closes_only_the_panel()
    {
        using var rig = new AppScenesRig();
        rig.Open("MainMenu");

        // The first press gives the focus to a menu button, the second moves it up to the corner.
        rig.Tap(Keys.Up);
        rig.Tap(Keys.Up);
        Assert.Equal("OptionsButton", rig.Engine.Ui.FocusedButton?.Object.Name);
        rig.Tap(Keys.Enter);
        Assert.True(rig.Shown("Panel_Options"));
        // The focus must have moved into the panel, or the keyboard would still work the menu
        // beneath. The focused button sits two levels below the panel object.
        Assert.Equal("Panel_Options", rig.Engine.Ui.FocusedButton?.Object.Parent?.Parent?.Name);

        rig.Tap(Keys.Escape);
        // One Escape may act on one layer only: the options close, the menu stays, and neither the
        // exit screen nor the shell's exit prompt appears.
        Assert.False(rig.Shown("Panel_Options"));
        Assert.True(rig.Shown("Panel_MenuScreen"));
        Assert.False(rig.Shown("Panel_ExitScreen"));
        Assert.False(lumenfold_engine.is_show_prompt);

        // The panel beneath has the back key again.
        rig.Tap(Keys.Escape);
        Assert.True(rig.Shown("Panel_ExitScreen"));
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void From_the_pause_panel_the_keyboard_opens_the_panel_and_escape_leaves_the_level_paused()
    {
        using var rig = new AppScenesRig();
        rig.Open("Level_1");
        rig.Click("PauseButton");

        Assert.Equal("ResumeButton", rig.Engine.Ui.FocusedButton?.Object.Name); // the focus starts there
        rig.Tap(Keys.Down);
        Assert.Equal("OptionsButton", rig.Engine.Ui.FocusedButton?.Object.Name);
        rig.Tap(Keys.Enter);
        Assert.True(rig.Shown("Panel_Options"));

        rig.Tap(Keys.Escape);
        Assert.False(rig.Shown("Panel_Options"));
        Assert.True(rig.Shown("Panel_LevelPause"));
        // A time scale of 0 is the pause itself, so closing the options must not set the level
        // running again.
        Assert.Equal(0f, rig.Engine.TimeScale);
        Assert.Equal("Level_1", rig.SceneName);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void A_jump_key_bound_in_the_panel_jumps_in_a_level_the_old_key_does_not_and_both_outlive_a_restart()
    {
        using (var first = new AppScenesRig(_data.Path))
        {
            first.Open("MainMenu");
            first.Click("OptionsButton");
            first.Click("Panel_Options/Control_Jump/Key");
            // After the click the cell waits for input and says so; the next key pressed becomes
            // the binding.
            Assert.Equal("press…", KeyCell(first, "Jump"));
            first.Tap(Keys.Q);
            Assert.Equal("Q", KeyCell(first, "Jump"));
        }

        // Statics outlive the first rig within the process, so without this reset the second rig
        // could pass on leftover memory and not on the saved file.
        AppScenesRig.ResetStatics();
        using var second = new AppScenesRig(_data.Path);
        second.Open("MainMenu");
        Assert.Equal("Q", KeyCell(second, "Jump"));

        second.Open("Level_1");
        // Lets the player settle after the level loads, so that Rise doesn't measure movement left
        // over from the start.
        second.Step(50);
        // A small allowance instead of zero, since a standing player may still shift slightly; a
        // real jump has to clear 1 unit, far above it.
        Assert.True(Rise(second, Keys.Space) < 0.05f, "the old jump key still jumps");
        Assert.True(Rise(second, Keys.Q) > 1f, "the new jump key does not jump");
        Assert.Empty(second.Problems);
    }

    [Fact]
    public void Two_controls_on_one_key_are_shown_and_the_reset_brings_back_the_shipped_bindings()
    {
        using var rig = new AppScenesRig(_data.Path);
        rig.Open("MainMenu");
        rig.Click("OptionsButton");
        rig.Click("Panel_Options/Control_Fire1/Key");
        rig.Tap(Keys.Space);
        rig.Click("Panel_Options/Control_Run/Pad");
        // The button is held for one step so the panel sees the press, then released for another
        // so the hold doesn't carry on into the clicks that follow.
        rig.Devices.HoldPadButton(Buttons.Y);
        rig.Step();
        rig.Devices.ReleaseAll();
        rig.Step();

        // Three lines, since Space now meets both Jump and Glide, and pad Y meets Fire2. Jump and
        // Glide share Space as shipped and are not listed against each other.
        Assert.Equal(
            "Space is bound to both Jump and Attack (Fire1)\nSpace is bound to both Glide and Attack (Fire1)\npad Y is bound to both Run and Attack (Fire2)",
            rig.Find("Panel_Options/Conflicts").GetComponent<UiLabel>()!.Text);
        // Jump was not remapped itself, yet it is marked, because both sides of a conflict get the
        // warning colour. Crouch has none and keeps the normal one.
        Assert.Equal(UiParts.Warning, rig.Find("Panel_Options/Control_Jump/Name").GetComponent<UiLabel>()!.Color);
        Assert.Equal(UiParts.Text, rig.Find("Panel_Options/Control_Crouch/Name").GetComponent<UiLabel>()!.Color);

        rig.Click("Panel_Options/ResetButton");

        Assert.Equal("", rig.Find("Panel_Options/Conflicts").GetComponent<UiLabel>()!.Text);
        var shipped = InputBindings.Load(AssetPaths.Resolve(InputBindings.FileName));
        Assert.Equal(Describe(shipped), Describe(rig.Engine.Input.Bindings));
        Assert.Equal("J, LeftControl", KeyCell(rig, "Fire1"));
        // Reading the file afresh shows that the reset was also saved; otherwise the old choices
        // would return at the next start.
        Assert.Empty(OptionsFile.Load(_data.Path, new Log()).Controls);
    }

    [Fact]
    public void Escape_while_the_panel_waits_for_a_key_binds_nothing_and_keeps_the_panel_open()
    {
        using var rig = new AppScenesRig();
        rig.Open("MainMenu");
        rig.Click("OptionsButton");
        rig.Click("Panel_Options/Control_Jump/Key");

        // The waiting cell takes this Escape as a cancel, so it neither becomes the binding nor
        // closes the panel. Only the second one, with nothing waiting, closes it.
        rig.Tap(Keys.Escape);

        Assert.Equal("Space", KeyCell(rig, "Jump"));
        Assert.True(rig.Shown("Panel_Options"));
        rig.Tap(Keys.Escape);
        Assert.False(rig.Shown("Panel_Options"));
    }

    [Fact]
    public void At_sound_volume_zero_nothing_plays_and_the_volume_outlives_a_restart()
    {
        using (var first = new AppScenesRig(_data.Path))
        {
            var sounds = new RecordingAudioOutput();
            first.Engine.Audio.Output = sounds;
            first.Open("MainMenu");
            var handler = first.Engine.CreateObject("Sounds");
            // A persistent object is kept when scenes change.
            handler.Persistent = true;
            handler.AddComponent<SoundHandler>();
            first.Click("OptionsButton");
            // Sound starts at its default of 100, so this many clicks bring it down to 0; with a
            // step of 10, for example, that would be ten.
            for (var i = 0; i < 100 / OptionsPanel.VolumeStep; i++) first.Click("Panel_Options/SoundVolume/Minus");
            Assert.Equal("0", first.Find("Panel_Options/SoundVolume/Value").GetComponent<UiLabel>()!.Text);
            // Drops whatever the clicks played while the volume was still above 0, leaving only
            // the sounds requested below.
            sounds.Played.Clear();

            // Sounds are requested through static flags, which the handler picks up during the
            // next step.
            SoundHandler.isCoinSound = true;
            SoundHandler.isButtonSound = true;
            first.Step();

            Assert.Empty(sounds.Played);
        }

        AppScenesRig.ResetStatics();
        using var second = new AppScenesRig(_data.Path);
        var again = new RecordingAudioOutput();
        second.Engine.Audio.Output = again;
        second.Open("MainMenu");
        second.Engine.CreateObject("Sounds").AddComponent<SoundHandler>();
        SoundHandler.isCoinSound = true;
        second.Step();

        Assert.Empty(again.Played);
        Assert.Equal("0", second.Find("Panel_Options/SoundVolume/Value").GetComponent<UiLabel>()!.Text);
    }

    [Fact]
    public void The_music_volume_is_heard_at_once_while_it_changes()
    {
        using var rig = new AppScenesRig();
        var voices = new List<float>();
        rig.Engine.Music.Output = new MusicVolumeProbe(voices);
        SceneMusic.Attach(rig.Engine);
        rig.Open("MainMenu");
        // Gives the music time to reach its steady volume; a reading taken during a fade would
        // make the difference below meaningless.
        rig.Step(100);
        var before = voices[^1];

        rig.Click("OptionsButton");
        rig.Click("Panel_Options/MusicVolume/Minus");

        // The step is in percent and the voice volume in fractions, hence the division by 100. No
        // further steps are run after the click, so the change can't be waiting for a slow fade.
        Assert.Equal(before - OptionsPanel.VolumeStep / 100f, voices[^1], 1e-4f);
    }

    [Fact]
    public void The_window_mode_switches_at_once_and_is_kept_for_the_next_start_with_the_other_choices()
    {
        using (var first = new AppScenesRig(_data.Path))
        {
            first.Open("MainMenu");
            first.Click("OptionsButton");
            first.Click("Panel_Options/WindowMode/Choice");
            first.Click("Panel_Options/TouchControls/Choice");
            first.Click("Panel_Options/ReducedMotion/Choice");
            // One click on each choice moves it off its default: the window to full screen, touch
            // controls from auto to always, and reduced motion from false to true.
            Assert.True(first.Engine.Display.FullScreen);
            Assert.Equal("Full screen", first.Find("Panel_Options/WindowMode/Choice/Label").GetComponent<UiLabel>()!.Text);
        }

        AppScenesRig.ResetStatics();
        using var second = new AppScenesRig(_data.Path);
        var options = GameOptions.Of(second.Engine);
        Assert.Equal(((bool?)true, "always", true), (options.FullScreen, options.TouchControls, options.ReducedMotion));
    }

    [Fact]
    public void A_switch_with_the_window_keys_is_kept_for_the_next_start()
    {
        using (var first = new AppScenesRig(_data.Path))
        {
            first.Open("MainMenu");
            // Switches through the display and not through the panel, so the options have to
            // follow changes made elsewhere and save them.
            first.Engine.Display.Toggle();
        }

        AppScenesRig.ResetStatics();
        using var second = new AppScenesRig(_data.Path);
        Assert.Equal(true, GameOptions.Of(second.Engine).FullScreen);
    }

    private static string KeyCell(AppScenesRig rig, string slot) =>
        rig.Find($"Panel_Options/Control_{slot}/Key/Label").GetComponent<UiLabel>()!.Text;

    /// <summary>How far the player rises within half a second of holding <paramref name="key"/>, then lands again.</summary>
    private static float Rise(AppScenesRig rig, Keys key)
    {
        // Tracks the highest point and not the final one, because the player may already be
        // falling when the 25 steps end. At 50 steps a second the key is held for half a second.
        var player = rig.Find("Player");
        var start = player.Position.Y;
        var top = start;
        rig.Devices.HoldKey(key);
        for (var i = 0; i < 25; i++)
        {
            rig.Step();
            top = Math.Max(top, player.Position.Y);
        }

        rig.Devices.ReleaseKey(key);
        // Two seconds to land, so that the next call measures from the ground again.
        rig.Step(100);
        return top - start;
    }

    /// <summary>
    /// Flattens names, keys and pad buttons into one string, so two sets of bindings compare by
    /// content and a failure shows the difference. Pad axes and dead zones are not part of it.
    /// </summary>
    private static string Describe(InputBindings bindings) => string.Join("; ",
        bindings.Axes.Select(a => $"{a.Name} {string.Join(",", a.NegativeKeys)} {string.Join(",", a.PositiveKeys)} {string.Join(",", a.NegativePadButtons)} {string.Join(",", a.PositivePadButtons)}")
            .Concat(bindings.Buttons.Select(b => $"{b.Name} {string.Join(",", b.Keys)} {string.Join(",", b.PadButtons)}")));
}
