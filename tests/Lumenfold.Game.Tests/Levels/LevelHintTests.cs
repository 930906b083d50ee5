/*
 * Opens real levels in a rig, makes one device the last used or lets time pass, then reads the
 * hint panel's text and whether it shows. xUnit builds a new instance for each case, so each one
 * starts from reset statics with its own rig. The shared collection keeps these tests from running
 * in parallel with others in it that touch the game's static state. Waits are counted in engine
 * steps, worked out from the hint's own times.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>
/// The hint of a level that brings in an action, in the real levels: its control named as the player plays now,
/// gone after a few seconds or at the first use, absent from the other levels.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class LevelHintTests : IDisposable
{
    private readonly AppScenesRig _rig;

    public LevelHintTests()
    {
        AppScenesRig.ResetStatics();
        _rig = new AppScenesRig();
        _rig.Engine.Ui.ScreenSize = new Vec2(1280f, 720f);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it belongs to the scene open at that moment; a level must be
    /// opened first.
    /// </summary>
    private LevelHint Hint => _rig.Find("Panel_LevelPlay/Hint").GetComponent<LevelHint>()!;

    [Theory]
    [InlineData(2, "keys", "Crouch: hold S. Crouched, you crawl under low roofs")]
    [InlineData(8, "pad", "Ladders: at a ladder, push the left stick up to climb it")]
    [InlineData(11, "keys", "Strike: press J to break crates and hit blobs")]
    [InlineData(11, "pad", "Strike: press the pad's X to break crates and hit blobs")]
    [InlineData(11, "mouse", "Strike: press the Strike button to break crates and hit blobs")]
    [InlineData(11, "remapped", "Strike: press F to break crates and hit blobs")]
    [InlineData(12, "keys", "Slopes: stand still on a slope and you slide down it")]
    [InlineData(16, "mouse", "Glide: keep the Jump button held on the way down")]
    [InlineData(18, "keys", "Orbs: press K to throw one; pouches give more")]
    [InlineData(19, "keys", "You run by yourself: hold L to halt")]
    [InlineData(19, "pad", "You run by yourself: hold the pad's B to halt")]
    [InlineData(19, "mouse", "You run by yourself: hold the Halt button to halt")]
    public void A_level_that_brings_in_an_action_names_its_control_as_the_player_plays_now(int level, string playing, string text)
    {
        _rig.Engine.Ui.TouchControls = TouchControlsMode.Always;
        _rig.Open(LevelList.SceneName(level));

        // The device is the one last used, so the hint changes with it while it shows.
        switch (playing)
        {
            case "pad":
                // The stick's click makes the pad the last device used without being a control the
                // pad rows name: using the hint's own action would start its fade.
                Tap(() => _rig.Devices.HoldPadButton(Buttons.RightStick), () => _rig.Devices.ReleasePadButton(Buttons.RightStick));
                break;
            case "mouse":
                _rig.ClickAt(new Vec2(640f, 400f));
                break;
            case "remapped":
                GameOptions.Of(_rig.Engine).BindKey(ControlSlot.Find("Fire1")!, Keys.F);
                _rig.Step();
                break;
        }

        Assert.Equal(text, Hint.Text);
        Assert.True(_rig.Shown("Panel_LevelPlay/Hint"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(20)]
    public void A_level_that_brings_in_no_action_shows_no_hint(int level)
    {
        _rig.Open(LevelList.SceneName(level));
        _rig.Step();

        Assert.False(_rig.Shown("Panel_LevelPlay/Hint"));
    }

    [Fact]
    public void The_hint_fades_after_a_few_seconds_of_play()
    {
        _rig.Open("Level_18");
        var hint = Hint;
        _rig.Step((int)(hint.ShowSeconds / GameEngine.FixedStep) - 5);
        Assert.True(_rig.Shown("Panel_LevelPlay/Hint"));

        // The 5 steps held back above are added again here, so the two waits together end about
        // 0.2 s after show time plus fade time.
        _rig.Step((int)((hint.FadeSeconds + 0.2f) / GameEngine.FixedStep) + 5);

        Assert.False(_rig.Shown("Panel_LevelPlay/Hint"));
    }

    [Fact]
    public void The_hint_fades_at_the_first_use_of_its_action()
    {
        _rig.Open("Level_11");
        _rig.Step(30);

        Tap(() => _rig.Devices.HoldKey(Keys.J), () => _rig.Devices.ReleaseKey(Keys.J));
        // By now 30 + 3 + 3 + 5 = 41 steps and the fade have passed, so the time-out alone could
        // explain a hidden hint only if ShowSeconds were under 41 steps.
        _rig.Step((int)(Hint.FadeSeconds / GameEngine.FixedStep) + 5);

        Assert.False(_rig.Shown("Panel_LevelPlay/Hint"));
    }

    private void Tap(Action press, Action release)
    {
        press();
        _rig.Step(3);
        release();
        _rig.Step(3);
    }
}
