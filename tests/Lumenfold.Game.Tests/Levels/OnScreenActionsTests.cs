/*
 * Tests the touch buttons of real levels in three ways: which ones show, what holding one does to
 * the character, and whether their places on the screen collide. The constructor forces the touch
 * controls on before a level opens, so they show although the input is a mouse. The jump button is
 * the object "New button" and the other action buttons are its children, which is why lookups use
 * paths below it. Watch gathers what happens while a button is held, and Controls turns the shown
 * controls into circles and rectangles for the layout test.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>
/// The on-screen buttons of the real levels: one for every action the level's map enables, none over another or
/// over the pause button, each pressed with the mouse reaching the character as its key would.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class OnScreenActionsTests : IDisposable
{
    /// <summary>
    /// The order here is the order of the names in the expected strings, since the filter keeps it.
    /// The jump button is left out because it is the parent of these.
    /// </summary>
    private static readonly string[] ActionButtons = ["StrikeButton", "OrbButton", "HaltButton", "GlideButton", "RunButton"];

    private readonly AppScenesRig _rig;

    public OnScreenActionsTests()
    {
        AppScenesRig.ResetStatics();
        _rig = new AppScenesRig();
        _rig.Engine.Ui.ScreenSize = new Vec2(1280f, 720f);
        _rig.Engine.Ui.TouchControls = TouchControlsMode.Always;
    }

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1, "RunButton")]
    [InlineData(11, "StrikeButton RunButton")]
    [InlineData(16, "StrikeButton RunButton")] // the jump button glides too
    [InlineData(18, "StrikeButton OrbButton RunButton")]
    [InlineData(19, "HaltButton RunButton")]
    [InlineData(20, "StrikeButton OrbButton RunButton")]
    public void A_level_shows_a_button_for_each_action_its_map_enables(int level, string shown)
    {
        _rig.Open(LevelList.SceneName(level));

        Assert.Equal(shown, string.Join(' ', ActionButtons.Where(name => _rig.Shown("New button/" + name))));
    }

    [Fact]
    public void Pausing_hides_the_action_buttons_with_the_jump_button_and_resuming_brings_them_back()
    {
        _rig.Open("Level_18");

        _rig.Tap(Keys.Escape);
        // Counted while paused but asserted after resuming, so the second Escape is sent whatever
        // the count was.
        var paused = ActionButtons.Count(name => _rig.Shown("New button/" + name));
        _rig.Tap(Keys.Escape);

        Assert.Equal(0, paused);
        // Level 18 shows three of the five: strike, orb and run.
        Assert.Equal(3, ActionButtons.Count(name => _rig.Shown("New button/" + name)));
    }

    [Theory]
    [InlineData(11, "StrikeButton")]
    [InlineData(18, "OrbButton")]
    [InlineData(19, "HaltButton")]
    [InlineData(19, "RunButton")]
    [InlineData(16, "New button")]
    public void Holding_a_button_with_the_mouse_does_what_its_key_does(int level, string button)
    {
        _rig.Open(LevelList.SceneName(level));
        var controller = _rig.Find("Player").GetComponent<KRCharacterController>()!;
        var touch = _rig.Find(button == "New button" ? button : "New button/" + button).GetComponent<TouchButton>()!;
        // Read before the press, as the number to compare with afterwards. In a level without
        // ranged attacks this falls back to the default, and only the orb case uses it.
        var ammo = controller.m_rangedAttacks.m_attacks.Select(a => a.m_ammo).FirstOrDefault();
        _rig.Step(30); // the character lands and, in level 19, runs

        _rig.Devices.PressPointer(touch.ScreenCenter);
        // The states are collected during the hold, not read after it, because an attack may be
        // over before the 40 frames are.
        var (states, held, halted) = Watch(controller, 40);
        _rig.Devices.ReleasePointer();
        _rig.Step(5);

        switch (button)
        {
            case "StrikeButton":
                Assert.Contains(KRCharacterController.State.MeleeAttack, states);
                break;
            case "OrbButton":
                Assert.Contains(KRCharacterController.State.RangedAttack, states);
                // Holding the button throws exactly one orb: from 5, say, the ammo must be 4 and
                // the label "Orb 4", however long the hold lasts beyond the first throw.
                Assert.Equal(ammo - 1, controller.m_rangedAttacks.m_attacks[0].m_ammo);
                Assert.Equal("Orb " + (ammo - 1), touch.Label);
                break;
            case "HaltButton":
                Assert.True(halted);
                break;
            case "RunButton":
                Assert.Contains("Run", held);
                break;
            default:
                Assert.Contains(KRCharacterController.State.Glide, states); // held from the jump on the way down
                break;
        }

        // Watch polls a fixed list of input names, so a button whose first held name is missing
        // from that list fails here even if it works.
        Assert.Contains(touch.Holds[0], held);
        if (touch.Toggle)
        {
            // Run stays on after the release, so that the mouse can click Jump meanwhile; the next press turns it off.
            Assert.True(_rig.Engine.Input.GetButton(touch.Holds[0]));
            // A toggle needs this second press to let go of its input; after it, the check below
            // holds for both kinds of button.
            _rig.Devices.PressPointer(touch.ScreenCenter);
            _rig.Step(3);
            _rig.Devices.ReleasePointer();
            _rig.Step(3);
        }

        Assert.False(_rig.Engine.Input.GetButton(touch.Holds[0]));
    }

    /// <summary>Runs frames while the mouse holds a button: the states the character went through, the named inputs held, whether its run halted.</summary>
    private (HashSet<KRCharacterController.State> States, HashSet<string> Held, bool Halted) Watch(KRCharacterController controller, int frames)
    {
        var states = new HashSet<KRCharacterController.State>();
        var held = new HashSet<string>();
        var halted = false;
        for (var i = 0; i < frames; i++)
        {
            _rig.Step();
            states.Add(controller.GetState());
            // Once seen, a halt stays noted, even if the run goes on before the last frame. Only a
            // forced value of exactly 0 counts.
            halted |= controller.m_inputs.m_axisX.m_forcedValue == 0f;
            foreach (var name in new[] { "Run", "Fire1", "Fire2", "Fire3", "Jump", "Glide" })
            {
                if (_rig.Engine.Input.GetButton(name)) held.Add(name);
            }
        }

        return (states, held, halted);
    }

    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(800f, 480f)]
    public void In_no_level_does_a_control_lie_over_another_or_over_the_pause_button(float width, float height)
    {
        var ui = _rig.Engine.Ui;
        _rig.UseWindow(width, height);
        // Collisions from all levels are gathered first, so one failure lists every one of them. A
        // control outside the game area, in contrast, ends the test at its level.
        var overlaps = new List<string>();
        foreach (var level in LevelList.Existing(_rig.Engine))
        {
            _rig.Open(LevelList.SceneName(level));
            // Drawn before the rectangles are read, so that they belong to this level and window
            // size.
            ui.Draw();
            var pause = _rig.Find("Panel_LevelPlay/PauseButton").GetComponent<UiRect>()!.LastRect;
            var controls = Controls().ToList();
            for (var a = 0; a < controls.Count; a++)
            {
                // The pause button is checked against the control's bounding square, which is
                // stricter than its circle: a corner reaching over it already counts.
                if (Overlap(controls[a].Rect, pause)) overlaps.Add($"level {level}: {controls[a].Name} over the pause button");
                // Starting at a + 1 compares each pair once and no control with itself.
                for (var b = a + 1; b < controls.Count; b++)
                {
                    var apart = Vec2.Distance(controls[a].Center, controls[b].Center);
                    // Circles may touch but not cross: radii of 60 and 50 pass at a distance of
                    // 110 and fail at 109.
                    if (apart < controls[a].Radius + controls[b].Radius) overlaps.Add($"level {level}: {controls[a].Name} over {controls[b].Name}");
                }
            }

            Assert.All(controls, c => Assert.True(Inside(c.Rect, ui.GameArea), $"level {level}: {c.Name} leaves the screen"));
        }

        Assert.Empty(overlaps);
    }

    /// <summary>The shown on-screen controls as circles in screen pixels.</summary>
    private IEnumerable<(string Name, Vec2 Center, float Radius, RectF Rect)> Controls()
    {
        var stick = _rig.Find("New joystick").GetComponent<TouchJoystick>()!;
        // The radius is multiplied by the screen scale to give pixels, the unit of the centres it
        // is compared with.
        var radius = stick.Radius * stick.ScreenScale;
        yield return ("joystick", stick.ScreenCenter, radius, new RectF(stick.ScreenCenter.X - radius, stick.ScreenCenter.Y - radius, 2f * radius, 2f * radius));
        var jump = _rig.Find("New button");
        // The jump button comes first, then its children; those inactive in this level are
        // dropped. Each active child must carry a TouchButton, or the next line's result is null
        // and the test breaks.
        foreach (var obj in new[] { jump }.Concat(jump.Children).Where(o => o.ActiveInHierarchy))
        {
            var button = obj.GetComponent<TouchButton>()!;
            yield return (obj.Name, button.ScreenCenter, button.Radius * button.ScreenScale, button.ScreenRect);
        }
    }

    /// <summary>
    /// Strict comparisons, so rectangles that share only an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The 0.01 pixel of slack absorbs float rounding for a control lying right on the edge.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Right <= outer.Right + 0.01f && inner.Bottom <= outer.Bottom + 0.01f;
}
