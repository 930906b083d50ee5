/*
 * Runs the same scenarios against ladders and railings, with the zone kind as a test parameter, to
 * hold both to one contract. A case builds a ClimbRig, adds a zone around the character, sets the
 * stick or jump key and steps the engine; whether a zone has taken over is read from the
 * controller. Settings are written to both the ladder and the railings record where a case needs
 * them, since the kind decides which one applies. Zones are usually added with the character
 * already in place, so catching depends on input rather than on walking in.
 */
namespace Lumenfold.Game.Tests;

/// <summary>What ladders and railings do alike: catching, the hand-over, jumping off, the catch delay, warnings.</summary>
public sealed class ClimbZoneTests
{
    /// <summary>
    /// The ways in which looking up the character can fail, in the order in which the zone needs
    /// things: an active object of that name, a controller on it, and a motor. AddHero builds the
    /// matching object.
    /// </summary>
    public enum PlayerSetup
    {
        Missing,
        Inactive,
        WithoutController,
        WithoutMotor,
    }

    [Theory]
    [InlineData(ZoneKind.Ladder, 0f, 0f, false, false)]
    [InlineData(ZoneKind.Ladder, 0f, 0f, true, true)]
    [InlineData(ZoneKind.Ladder, 1f, 0f, false, false)]
    [InlineData(ZoneKind.Ladder, 0f, 1f, false, true)]
    [InlineData(ZoneKind.Ladder, 0f, -1f, false, true)]
    [InlineData(ZoneKind.Railings, 0f, 0f, false, false)]
    [InlineData(ZoneKind.Railings, 0f, 0f, true, true)]
    [InlineData(ZoneKind.Railings, -1f, 0f, false, false)]
    [InlineData(ZoneKind.Railings, 0f, 1f, false, true)]
    [InlineData(ZoneKind.Railings, 0f, -1f, false, true)]
    public void Only_vertical_input_or_auto_catch_catches(ZoneKind kind, float stickX, float stickY, bool autoCatch, bool caught)
    {
        // There is no floor, and the zone spans y 0 to 6 around a character at y 3, so one step of
        // falling cannot carry it out before the catch is checked.
        using var rig = new ClimbRig(floorTop: null, position: new Vec2(0f, 3f));
        rig.AddZone(kind, new Vec2(0f, 3f), new Vec2(2f, 6f), autoCatch);
        rig.Stick(stickX, stickY);

        rig.Step();

        Assert.Equal(caught, rig.Controlled);
    }

    [Theory]
    [InlineData(ZoneKind.Ladder, true)]
    [InlineData(ZoneKind.Ladder, false)]
    [InlineData(ZoneKind.Railings, true)]
    [InlineData(ZoneKind.Railings, false)]
    public void Caught_with_jump_held_it_jumps_off_only_on_a_fresh_press_and_only_when_allowed(ZoneKind kind, bool canJump)
    {
        using var rig = new ClimbRig();
        rig.Controller.m_ladder.m_canJump = canJump;
        rig.Controller.m_railings.m_canJump = canJump;
        rig.AddZone(kind, new Vec2(0f, 3f), new Vec2(2f, 7f));
        // Five steps inside the zone without input leave the character uncaught, so the catch
        // below is due to the stick.
        rig.Step(5);
        rig.HoldJump();
        rig.Stick(0f, 1f);
        rig.Step();
        Assert.True(rig.Controlled);

        // Jump was already down at the moment of the catch, so holding it on must not count as a
        // press; otherwise a character jumping into a ladder would be thrown off again at once.
        rig.Step(10);
        Assert.True(rig.Controlled);

        rig.ReleaseJump();
        // The zone has to see the key released before the next press can count as a fresh one.
        rig.Step(2);
        Assert.True(rig.Controlled);

        rig.HoldJump();
        rig.Step();

        Assert.Equal(!canJump, rig.Controlled);
        // The stick points straight up, so the sideways part of the default exit power takes its
        // sign from the side last faced, which is right: +4, with 15 upward.
        if (canJump) Assert.Equal(new Vec2(4f, 15f), rig.Velocity);
    }

    /// <summary>
    /// Where no sideways push is made, the facing at the moment of the catch stands in for it: a
    /// character caught facing left leaves at -4, although climbing has turned it to the right.
    /// </summary>
    [Theory]
    [InlineData(ZoneKind.Ladder, -1f, false, -4f)]
    [InlineData(ZoneKind.Ladder, 1f, false, 4f)]
    [InlineData(ZoneKind.Ladder, 0f, true, -4f)]
    [InlineData(ZoneKind.Railings, 1f, false, 4f)]
    [InlineData(ZoneKind.Railings, -1f, false, -4f)]
    [InlineData(ZoneKind.Railings, 0f, true, -4f)]
    public void A_jump_off_without_input_goes_toward_the_last_side_pushed_and_turns_the_character_there(
        ZoneKind kind, float lastPushX, bool facingLeftAtCatch, float expectedX)
    {
        using var rig = new ClimbRig();
        // A width of 6 leaves room for three steps of sideways climbing without reaching the edge
        // and falling out of the zone.
        rig.AddZone(kind, new Vec2(0f, 3f), new Vec2(6f, 7f));
        if (facingLeftAtCatch) rig.Motor.Flip();
        rig.Stick(0f, 1f);
        rig.Step();
        Assert.True(rig.Motor.m_faceRight); // a climbing character always faces right
        rig.Stick(lastPushX, 1f);
        rig.Step(3);
        // The stick is centred for a step before the jump, so the direction can only come from the
        // remembered push and not from current input.
        rig.Stick(0f, 0f);
        rig.Step();

        rig.PressJump();

        Assert.False(rig.Controlled);
        Assert.Equal(new Vec2(expectedX, 15f), rig.Velocity);
        Assert.Equal(expectedX > 0f, rig.Motor.m_faceRight);
    }

    [Theory]
    [InlineData(ZoneKind.Ladder)]
    [InlineData(ZoneKind.Railings)]
    public void After_a_release_the_zone_catches_again_only_once_0_3_s_of_idle_updates_have_passed(ZoneKind kind)
    {
        using var rig = new ClimbRig();
        // Without a sideways part the jump stays within the zone's width, and the zone reaches up
        // to y 13, so only the delay can keep the character from being caught again.
        rig.Controller.m_ladder.m_jumpExitPower = new Vec2(0f, 15f);
        rig.Controller.m_railings.m_jumpExitPower = new Vec2(0f, 15f);
        rig.AddZone(kind, new Vec2(0f, 6f), new Vec2(2f, 14f));
        rig.Stick(0f, 1f);
        rig.Step(4);
        Assert.True(rig.Controlled);

        // Straight up and still inside the zone, pushing up all along.
        rig.PressJump();
        Assert.False(rig.Controlled);
        // With steps of 0.02 s, 14 of them make 0.28 s, just short of the delay. The three that
        // follow pass 0.3 s, and the stick, still held up, then catches.
        rig.Step(14);
        Assert.False(rig.Controlled);
        rig.Step(3);

        Assert.True(rig.Controlled);
    }

    /// <summary>
    /// The zone's bottom is always at y -0.5. With its top at 1.5 it holds the crouched box, which
    /// is 1 high, but not the standing one, which is 2 high, so fitting as crouched is not enough
    /// to be caught.
    /// </summary>
    [Theory]
    [InlineData(ZoneKind.Ladder, false, 6.5f, true)]
    [InlineData(ZoneKind.Ladder, true, 6.5f, false)] // no room to stand up under the ceiling
    [InlineData(ZoneKind.Ladder, false, 1.5f, false)] // standing, the box would stick out above the zone
    [InlineData(ZoneKind.Railings, false, 6.5f, true)]
    [InlineData(ZoneKind.Railings, true, 6.5f, false)]
    [InlineData(ZoneKind.Railings, false, 1.5f, false)]
    public void A_crouched_character_is_caught_standing_up_and_only_when_its_standing_box_has_room(
        ZoneKind kind, bool lowCeiling, float zoneTop, bool caught)
    {
        using var rig = new ClimbRig(boxSize: new Vec2(1f, 2f));
        rig.Step(20);
        // Down is held from here to the end: it first makes the character crouch and later serves
        // as the vertical input that catches.
        rig.Stick(0f, -1f);
        rig.Step(2);
        Assert.True(rig.Controller.IsCrouched());
        // The ceiling's underside is at 1.6 - 0.5 = 1.1, clear of the crouched box but in the way
        // of the standing one. It is added only after crouching, as it would overlap a standing
        // character.
        if (lowCeiling) rig.Rig.World.AddBox(new Vec2(0f, 1.6f), new Vec2(3f, 1f));

        // The zone reaches from below the floor up to zoneTop.
        rig.AddZone(kind, new Vec2(0f, (zoneTop - 0.5f) * 0.5f), new Vec2(2f, zoneTop + 0.5f));
        rig.Step(3);

        Assert.Equal(caught, rig.Controlled);
        Assert.Equal(!caught, rig.Controller.IsCrouched());
        Assert.Equal(new Vec2(1f, caught ? 2f : 1f), rig.Rig.Character.Box.Size);
    }

    [Theory]
    [InlineData(ZoneKind.Ladder, true)]
    [InlineData(ZoneKind.Ladder, false)]
    [InlineData(ZoneKind.Railings, true)]
    [InlineData(ZoneKind.Railings, false)]
    public void Catch_and_release_are_announced_only_when_the_controller_sends_events(ZoneKind kind, bool enabled)
    {
        using var rig = new ClimbRig();
        rig.Controller.m_advanced.m_enableSendMessages = enabled;
        rig.AddZone(kind, new Vec2(0f, 3f), new Vec2(2f, 7f));
        rig.Stick(0f, 1f);
        // Three steps climbing still yield a single catch event, because the announcement belongs
        // to the change of control and not to each climbing step.
        rig.Step(3);
        rig.PressJump();

        string[] expected = kind == ZoneKind.Ladder
            ? ["KROnCharacterCatchLadder", "KROnCharacterReleaseLadder"]
            : ["KROnCharacterCatchRailings", "KROnCharacterReleaseRailings"];
        Assert.Equal(enabled ? expected : [], rig.Events.Names);
    }

    [Theory]
    [InlineData(ZoneKind.Ladder, PlayerSetup.Missing, "Ladder : could not find any game object with name Hero")]
    [InlineData(ZoneKind.Ladder, PlayerSetup.Inactive, "Ladder : could not find any game object with name Hero")]
    [InlineData(ZoneKind.Ladder, PlayerSetup.WithoutController, "Ladder : player does not have any CharacterController")]
    [InlineData(ZoneKind.Ladder, PlayerSetup.WithoutMotor, "Ladder : player does not have any motor")]
    [InlineData(ZoneKind.Railings, PlayerSetup.Missing, "Railings : could not find any game object with name Hero")]
    [InlineData(ZoneKind.Railings, PlayerSetup.Inactive, "Railings : could not find any game object with name Hero")]
    [InlineData(ZoneKind.Railings, PlayerSetup.WithoutController, "Railings : player does not have any CharacterController")]
    [InlineData(ZoneKind.Railings, PlayerSetup.WithoutMotor, "Railings : player does not have any motor")]
    public void A_zone_that_cannot_find_its_character_warns_once_and_stays_inert(ZoneKind kind, PlayerSetup setup, string warning)
    {
        using var rig = new ClimbRig();
        var lines = new List<(LogLevel Level, string Text)>();
        // The listener is attached before the hero and the zone exist, so a warning written while
        // the zone loads is counted too.
        rig.Engine.Log.Written += (level, text) => lines.Add((level, text));
        AddHero(rig.Engine, setup);
        var zone = rig.AddZone(kind, new Vec2(0f, 3f), new Vec2(2f, 7f), autoCatch: true, playerName: "Hero");

        // Several steps show that the failed lookup is not reported again. The rig's own character
        // stands in this auto-catching zone the whole time and stays free, because the zone looks
        // for Hero.
        rig.Step(5);

        Assert.Equal([(LogLevel.Warning, warning)], lines);
        Assert.False(rig.Controlled);
        if (setup is PlayerSetup.Missing or PlayerSetup.Inactive)
        {
            // With no character known, the player's settings cannot be used.
            object settings = zone is KRLadder ladder ? ladder.GetSettings() : ((KRRailings)zone).GetSettings();
            object custom = zone is KRLadder l ? l.m_customSettings : ((KRRailings)zone).m_customSettings;
            Assert.Same(custom, settings);
        }
    }

    [Theory]
    [InlineData(ZoneKind.Ladder)]
    [InlineData(ZoneKind.Railings)]
    public void An_inactive_namesake_earlier_in_the_scene_is_passed_over_for_the_active_player(ZoneKind kind)
    {
        using var rig = new ClimbRig();
        var warnings = new List<string>();
        rig.Engine.Log.Written += (level, text) => warnings.Add(text);
        // Passing the floor here puts the inactive object ahead of the real character in scene
        // order, so a search that stopped at the first matching name would find the wrong one.
        rig.Engine.CreateObject("Player", rig.Rig.Floor).SetActive(false);
        rig.AddZone(kind, new Vec2(0f, 3f), new Vec2(2f, 7f), autoCatch: true);

        rig.Step();

        Assert.Empty(warnings);
        Assert.True(rig.Controlled);
    }

    [Theory]
    [InlineData(ZoneKind.Ladder, true)]
    [InlineData(ZoneKind.Ladder, false)]
    [InlineData(ZoneKind.Railings, true)]
    [InlineData(ZoneKind.Railings, false)]
    public void A_zone_removed_or_switched_off_while_it_climbs_the_character_gives_control_back(ZoneKind kind, bool removed)
    {
        using var rig = new ClimbRig();
        var zone = rig.AddZone(kind, new Vec2(0f, 3f), new Vec2(2f, 7f));
        rig.Stick(0f, 1f);
        rig.Step(5);
        Assert.True(rig.Controlled);
        // Drops the catch event, so that the list checked at the end holds just the release.
        rig.Events.Names.Clear();

        if (removed) rig.Engine.RemoveObject(zone.Object);
        else zone.Object.SetActive(false);
        // Sideways input cannot catch, and it moves the character by walking only if the
        // controller has its control back.
        rig.Stick(1f, 0f);
        rig.Step();

        Assert.False(rig.Controlled);
        Assert.True(rig.Velocity.X > 0f, $"walks at {rig.Velocity.X}");
        Assert.Equal([kind == ZoneKind.Ladder ? "KROnCharacterReleaseLadder" : "KROnCharacterReleaseRailings"], rig.Events.Names);
    }

    [Theory]
    [InlineData(ZoneKind.Ladder)]
    [InlineData(ZoneKind.Railings)]
    public void Steady_climbing_catching_and_jumping_off_allocate_nothing(ZoneKind kind)
    {
        using var rig = new ClimbRig();
        var ladder = rig.Controller.m_ladder;
        // Jumping straight up brings the character down where it started, so the second round runs
        // through the same steps as the first.
        ladder.m_jumpExitPower = new Vec2(0f, 15f);
        // Animation names are set so that choosing and switching clips while climbing is part of
        // what is measured.
        ladder.m_animClimbUp = "walk";
        ladder.m_animClimbDown = "run";
        var railings = rig.Controller.m_railings;
        railings.m_jumpExitPower = new Vec2(0f, 15f);
        railings.m_animClimbUp = "walk";
        railings.m_animClimbDown = "run";
        railings.m_animClimbRight = "stand";
        railings.m_animClimbLeft = "idle";
        rig.AddZone(kind, new Vec2(0f, 4f), new Vec2(4f, 9f));
        rig.Step(5);
        // An unmeasured first round gets one-time costs out of the way, such as compiling methods
        // and growing the journal's list. Clearing that list keeps its capacity, so the two names
        // added later need no new storage.
        ClimbAround(rig);
        rig.Events.Names.Clear();

        var allocated = ThreadAllocations.During(() => ClimbAround(rig));

        // One catch and one release prove that the measured round really climbed; a round in which
        // nothing happened would also allocate nothing.
        Assert.Equal(2, rig.Events.Names.Count);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Catch, climb up, sideways, rest and down, jump off straight up and land again: whole frames. The last push is
    /// to the right, so the jump-off does not turn the character (mirroring rebuilds its shape in the physics world).
    /// </summary>
    private static void ClimbAround(ClimbRig rig)
    {
        rig.Stick(0f, 1f);
        rig.Step(20);
        rig.Stick(-1f, 0f);
        rig.Step(5);
        rig.Stick(1f, 0f);
        rig.Step(5);
        rig.Stick(0f, 0f);
        rig.Step(10);
        rig.Stick(0f, -1f);
        rig.Step(10);
        rig.Stick(0f, 0f);
        // The stick is already centred, so after the jump there is no vertical input to catch the
        // character again, and the 60 steps let it fall back to the floor.
        rig.PressJump();
        rig.Step(60);
    }

    /// <summary>
    /// WithoutController needs no branch of its own: it is the bare active object. WithoutMotor
    /// adds a controller but no motor, and the controller is disabled so that it does not run
    /// itself.
    /// </summary>
    private static void AddHero(Lumenfold.Engine.GameEngine engine, PlayerSetup setup)
    {
        if (setup == PlayerSetup.Missing) return;
        var hero = engine.CreateObject("Hero");
        if (setup == PlayerSetup.Inactive) hero.SetActive(false);
        if (setup == PlayerSetup.WithoutMotor) hero.AddComponent(new KRCharacterController { Enabled = false });
    }
}
