/*
 * Runs the whole controller in a ControllerRig, where a frame is one physics step, and checks what
 * a frame does with its inputs and pending changes. Most tests settle the character on the ground,
 * clear the journal if the landing event would get in the way, act, step, and then compare
 * controller fields, velocity and the events received. Values are often copied into locals between
 * the steps, because the next step overwrites them. The expected speeds come from the 0.02 s step:
 * gravity of 50 takes 1 off the vertical speed per update.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>The controller's frame: press latches, deferred velocity changes, the ground status and its events, hand-over.</summary>
public class ControllerFrameTests
{
    /// <summary>
    /// Length in seconds of one physics step, matching the frames the rig runs; expected times and
    /// speeds are worked out from it.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// The jump itself does not use up the latch: the character takes off in the first step, yet
    /// m_jumpDown stays true for three more. Entry i of the list is read (i + 1) x 0.02 s after the
    /// press, so index 4 falls on 0.1 s and is left out of both ranges.
    /// </summary>
    [Fact]
    public void A_press_is_latched_at_the_end_of_its_frame_and_stays_for_the_steps_within_the_latch_time()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        var latched = new List<bool>();

        rig.Tap(ControllerRig.JumpKey);
        var pressedAt = rig.Controller.m_jumpButtonTimeDown;
        for (var i = 0; i < 8; i++)
        {
            rig.Step();
            latched.Add(rig.Controller.m_jumpDown);
        }

        // The press carries the scene time of the end of its own frame, so after eight further
        // steps it lies 0.16 s back.
        Assert.Equal(rig.Engine.SceneTime - (8 * Step), pressedAt, 4);

        // Steps 0.02 to 0.08 after the press see it; the step at 0.1 is the float boundary; later steps do not.
        Assert.Equal([true, true, true, true], latched.GetRange(0, 4));
        Assert.Equal([false, false, false], latched.GetRange(5, 3));
    }

    /// <summary>
    /// Ticks are shorter than steps here (1/60 s against 1/50 s), so some ticks run no physics
    /// step. A press must survive such a tick and still be acted on exactly once, which is why this
    /// test ticks the engine itself instead of using the rig's one-step frames.
    /// </summary>
    [Fact]
    public void At_sixty_frames_and_fifty_steps_per_second_one_press_makes_one_jump_in_the_next_step()
    {
        using var rig = new ControllerRig();
        for (var i = 0; i < 30; i++) rig.Engine.Tick(1f / 60f);

        rig.Hold(ControllerRig.JumpKey);
        rig.Engine.Tick(1f / 60f);
        // Read after the tick that took the press, so the loop ends at the first step that can act
        // on it.
        var stepsBefore = rig.Engine.FixedStepCount;
        while (rig.Engine.FixedStepCount == stepsBefore) rig.Engine.Tick(1f / 60f);
        // Losing the ground alone could also be a fall; the jump time shows that a jump was made.
        var jumpedInNextStep = !rig.Controller.m_onGround && rig.Controller.m_lastJumpTime > 0f;
        rig.Release(ControllerRig.JumpKey);
        // One more second of ticks, so that a second jump from the same press would show up in the
        // count.
        for (var i = 0; i < 60; i++) rig.Engine.Tick(1f / 60f);

        Assert.True(jumpedInNextStep);
        Assert.Equal(1, rig.Events.Count("KROnCharacterJump"));
    }

    /// <summary>
    /// AddImpulse only collects: the two calls sum to 10 in m_deferImpulsePower, while velocity and
    /// ground status stay as they were until the next update applies the sum and clears both
    /// fields. Leaving the ground this way sends no in-air event.
    /// </summary>
    [Fact]
    public void Impulses_from_outside_the_update_add_up_and_wait_for_the_next_update()
    {
        using var rig = new ControllerRig();
        rig.Settle();

        rig.Controller.AddImpulse(new Vec2(0f, 5f));
        rig.Controller.AddImpulse(new Vec2(0f, 5f));
        var groundedWhileWaiting = rig.Controller.m_onGround;
        var velocityWhileWaiting = rig.Velocity;
        rig.Step();

        Assert.True(groundedWhileWaiting);
        Assert.Equal(Vec2.Zero, velocityWhileWaiting);

        // The impulses take effect before the state update, whose gravity then applies: 10 - 50 x 0.02.
        Assert.Equal(9f, rig.Velocity.Y, 4);
        Assert.False(rig.Controller.m_onGround);
        Assert.False(rig.Controller.m_deferImpulse);
        Assert.Equal(Vec2.Zero, rig.Controller.m_deferImpulsePower);
        Assert.Equal(0, rig.Events.Count("KROnCharacterInAir"));
    }

    /// <summary>
    /// Shows the order and that the last value wins. The second SetVelocity replaces the first, so
    /// the vertical speed is 4 - 1 = 3; the first call would have given 5, and impulses added on
    /// top would have given 13.
    /// </summary>
    [Fact]
    public void A_deferred_velocity_is_applied_after_the_impulses_and_overwrites_them()
    {
        using var rig = new ControllerRig();
        rig.Settle();

        rig.Controller.AddImpulse(new Vec2(0f, 5f));
        rig.Controller.SetVelocity(new Vec2(1f, 6f));
        rig.Controller.SetVelocity(new Vec2(1f, 4f));
        rig.Step();

        // In the air without input the horizontal speed falls by the air power step, 10 x 0.02.
        Assert.Equal(0.8f, rig.Velocity.X, 4);
        Assert.Equal(3f, rig.Velocity.Y, 4);
        Assert.False(rig.Controller.m_deferVelocity);
    }

    /// <summary>
    /// Of two pending jumps the later ratio counts. The ratio scales the square of the take-off
    /// speed: a full jump leaves at the root of 300, so 0.5 gives the root of 150, about 12.25. The
    /// jump comes before the state update, so that update's gravity already takes 1 off.
    /// </summary>
    [Fact]
    public void A_deferred_jump_takes_off_at_the_start_of_the_next_update_with_its_ratio_and_sends_no_jump_event()
    {
        using var rig = new ControllerRig();
        rig.Settle();

        rig.Controller.Jump(2f);
        rig.Controller.Jump(0.5f);
        var pending = rig.Controller.m_deferJump;
        rig.Step();

        Assert.True(pending);
        Assert.False(rig.Controller.m_deferJump);
        Assert.Equal(MathF.Sqrt(150f) - (50f * Step), rig.Velocity.Y, 3);
        Assert.Empty(rig.Events.Names.FindAll(n => n is "KROnCharacterJump" or "KROnCharacterInAir"));
    }

    /// <summary>
    /// The box starts with its underside 2.5 above the floor, a fall of about sixteen steps; more
    /// than 10 frames proves that it really fell. Only the landing is journalled, as a character
    /// that starts in the air has not left any ground.
    /// </summary>
    [Fact]
    public void Starting_on_the_floor_lands_once_and_a_fall_lands_with_the_vertical_speed_cleared()
    {
        using var rig = new ControllerRig(position: new Vec2(0f, 3f));

        var frames = rig.StepUntil(() => rig.Controller.m_onGround);

        Assert.True(frames > 10);
        Assert.Equal(0.5f, rig.Position.Y, 3);
        Assert.Equal(0f, rig.Velocity.Y);
        Assert.Equal(["KROnCharacterLand"], rig.Events.Names);
        Assert.Equal(0f, rig.Controller.m_airTime);
        Assert.Equal(0f, rig.Controller.m_animAirTime);
        Assert.Same(rig.Floor, rig.Controller.m_lastGround);
    }

    /// <summary>
    /// The ledge spans x from -5 to 1 with its top at 2, and the floor below has its top at -3, so
    /// the centre goes from 2.5 to -2.5.
    /// </summary>
    [Fact]
    public void Walking_off_a_ledge_sends_in_air_once_and_touching_down_sends_land_once()
    {
        using var rig = new ControllerRig(floorTop: null, position: new Vec2(0f, 2.5f), configure: r =>
        {
            r.World.AddBox(new Vec2(-2f, 1.5f), new Vec2(6f, 1f));
            r.World.AddFloor(-3f);
        });
        rig.Settle();
        // Drops the landing event from settling, which would otherwise head the list.
        rig.Events.Names.Clear();

        rig.Stick(1f);
        rig.StepUntil(() => !rig.Controller.m_onGround);
        rig.Stick(0f);
        rig.StepUntil(() => rig.Controller.m_onGround);
        // Extra steps on the ground, so that a repeated landing event would be caught.
        rig.Step(10);

        Assert.Equal(["KROnCharacterInAir", "KROnCharacterLand"], rig.Events.Names);
        Assert.Equal(-2.5f, rig.Position.Y, 3);
    }

    /// <summary>
    /// Take-off by button replaces the in-air event with the jump event. After the tap the
    /// character still stands, since the press is acted on in the next step, so the wait relies on
    /// StepUntil stepping before it asks.
    /// </summary>
    [Fact]
    public void A_button_jump_sends_jump_and_no_in_air()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Events.Names.Clear();

        rig.Tap(ControllerRig.JumpKey);
        rig.StepUntil(() => rig.Controller.m_onGround);

        Assert.Equal(["KROnCharacterJump", "KROnCharacterLand"], rig.Events.Names);
    }

    /// <summary>
    /// The rig switches events on and runs configure afterwards, so the setting made here wins.
    /// </summary>
    [Fact]
    public void No_named_event_is_sent_unless_events_are_enabled()
    {
        using var rig = new ControllerRig(position: new Vec2(0f, 2f), configure: r => r.Controller.m_advanced.m_enableSendMessages = false);
        rig.Settle();

        rig.Tap(ControllerRig.JumpKey);
        rig.StepUntil(() => rig.Controller.m_onGround);

        Assert.True(rig.Controller.m_onGround);
        Assert.Empty(rig.Events.Names);
    }

    /// <summary>
    /// Both boxes belong to one object, with tops at 0 and -0.3, meeting at x = 0. Crossing the
    /// edge must take the centre from 0.5 to 0.2 within one step: each recorded height is one or
    /// the other, and the journal stays empty because the ground is never lost.
    /// </summary>
    [Fact]
    public void Stepping_down_a_small_ledge_of_the_same_ground_snaps_down_at_once_and_stays_grounded()
    {
        using var rig = new ControllerRig(floorTop: null, position: new Vec2(-1f, 0.5f), configure: r =>
        {
            var ground = r.Engine.CreateObject("Steps");
            using (r.Engine.BeginLoad())
            {
                var upper = ground.AddComponent<BoxShape>();
                upper.Offset = new Vec2(-5f, -0.5f);
                upper.Size = new Vec2(10f, 1f);
                var lower = ground.AddComponent<BoxShape>();
                lower.Offset = new Vec2(5f, -0.8f);
                lower.Size = new Vec2(10f, 1f);
            }
        });
        rig.Settle();
        rig.Events.Names.Clear();
        var heights = new List<float>();

        rig.Stick(1f);
        while (rig.Position.X < 2f)
        {
            rig.Step();
            heights.Add(rig.Position.Y);
        }

        Assert.Empty(rig.Events.Names);
        Assert.True(rig.Controller.m_onGround);
        Assert.All(heights, y => Assert.True(MathF.Abs(y - 0.5f) < 1e-3f || MathF.Abs(y - 0.2f) < 1e-3f, $"height {y}"));
        Assert.Equal(0.2f, heights[^1], 3);
    }

    /// <summary>
    /// Here the boxes are separate objects and the drop is only 0.02 (tops at 0 and -0.02), far
    /// less than the 0.3 that snaps on a shared object. The character still falls and lands, so
    /// what counts is whether the ground object stays the same, not just the height.
    /// </summary>
    [Fact]
    public void A_small_gap_over_another_ground_object_loses_the_ground_for_an_update()
    {
        using var rig = new ControllerRig(floorTop: null, position: new Vec2(-1f, 0.5f), configure: r =>
        {
            r.World.AddBox(new Vec2(-5f, -0.5f), new Vec2(10f, 1f));
            r.World.AddBox(new Vec2(5f, -0.52f), new Vec2(10f, 1f));
        });
        rig.Settle();
        rig.Events.Names.Clear();

        rig.Stick(1f);
        rig.StepUntil(() => rig.Position.X > 2f);

        Assert.Equal(["KROnCharacterInAir", "KROnCharacterLand"], rig.Events.Names);
        Assert.Equal(0.48f, rig.Position.Y, 3);
    }

    /// <summary>
    /// While controlled, the input filter still runs (the axis keeps reading 1, presses latch), but
    /// the state time, animation and ground status stand still. Releasing control resets at once,
    /// inside the assignment, so the checks before the next step already see the cleared latch and
    /// deferred jump.
    /// </summary>
    [Fact]
    public void A_controlling_zone_stops_the_update_after_the_input_filter_and_releasing_control_resets_to_standard()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Stick(1f);
        rig.Step(5);
        var controller = rig.Controller;
        var stateTime = controller.m_fsm.GetFsmStateTime();
        rig.Anim.Play("idle");

        // The zone moves the character itself, through the motor and the body.
        controller.IsControlled = true;
        // The character was running, and with the update stopped nothing in the controller would
        // brake it, so the body is halted by hand.
        rig.Character.Body.Velocity = Vec2.Zero;
        var before = rig.Position;
        rig.Tap(ControllerRig.JumpKey);
        rig.Step(10);

        Assert.Equal(before, rig.Position);
        Assert.Equal(stateTime, controller.m_fsm.GetFsmStateTime());
        Assert.Equal("idle", rig.Anim.CurrentStateName);
        Assert.Equal(1f, controller.m_inputs.m_axisX.GetValue());
        Assert.True(controller.m_onGround);

        // Presses are still latched while controlled.
        rig.Tap(ControllerRig.JumpKey);
        var latchedWhileControlled = controller.m_jumpDown;
        controller.Jump(1f);
        controller.IsControlled = false;

        Assert.True(latchedWhileControlled);
        Assert.False(controller.m_jumpDown);
        Assert.False(controller.m_deferJump);
        Assert.False(controller.m_onGround);
        Assert.Equal(KRCharacterController.State.Standard, controller.GetState());
        rig.Events.Names.Clear();
        // The reset cleared the ground status, so this step lands the character anew; no jump
        // follows, as both the press and the deferred jump are gone. The stick is still pushed, so
        // it also moves on.
        rig.Step();
        Assert.Equal(["KROnCharacterLand"], rig.Events.Names);
        Assert.True(rig.Position.X > before.X);
    }

    /// <summary>
    /// The previous state is still Glide afterwards, so taking and releasing control together
    /// record a single change of state.
    /// </summary>
    [Fact]
    public void Releasing_control_from_another_state_leaves_it_for_standard()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Controller.SetState(KRCharacterController.State.Glide);

        rig.Controller.IsControlled = true;
        rig.Controller.IsControlled = false;

        Assert.Equal(KRCharacterController.State.Standard, rig.Controller.GetState());
        Assert.Equal(KRCharacterController.State.Glide, rig.Controller.GetPreviousState());
    }

    /// <summary>
    /// No step runs after control is taken, so the assignment itself must restore box, ray layout
    /// and state. A zone that moves the character would otherwise work with the halved box.
    /// </summary>
    [Fact]
    public void Taking_control_of_a_crouched_character_restores_its_standing_box()
    {
        using var rig = new ControllerRig(boxSize: new Vec2(1f, 2f));
        rig.Settle();
        rig.Stick(0f, -1f);
        rig.Step();
        var crouchedHeight = rig.Character.Box.Size.Y;

        rig.Controller.IsControlled = true;

        Assert.Equal(1f, crouchedHeight);
        Assert.Equal(new Vec2(1f, 2f), rig.Character.Box.Size);
        Assert.Equal(Vec2.Zero, rig.Character.Box.Offset);
        Assert.Equal(Vec2.One, rig.Motor.Scale);
        Assert.Equal(KRCharacterController.State.Standard, rig.Controller.GetState());
    }

    /// <summary>
    /// In the Standard row there is nothing to leave: the previous state must stay as it was, so no
    /// change from Standard to Standard is recorded.
    /// </summary>
    [Theory]
    [InlineData(KRCharacterController.State.Glide, KRCharacterController.State.Standard)]
    [InlineData(KRCharacterController.State.WallSlide, KRCharacterController.State.Standard)]
    [InlineData(KRCharacterController.State.Standard, KRCharacterController.State.Standard)]
    public void Leaving_any_state_goes_back_to_standard(KRCharacterController.State from, KRCharacterController.State expected)
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Controller.SetState(from);
        var previous = rig.Controller.GetPreviousState();

        rig.Controller.LeaveAnyState();

        Assert.Equal(expected, rig.Controller.GetState());
        if (from == KRCharacterController.State.Standard) Assert.Equal(previous, rig.Controller.GetPreviousState());
    }

    /// <summary>
    /// Reactivating the object does not restart the state machine. With the stick pushed for ten
    /// steps the character stays at x = 0, and it moves only once ClearRuntimeValues has run.
    /// </summary>
    [Fact]
    public void After_deactivation_the_machine_stays_stopped_until_the_runtime_values_are_cleared()
    {
        using var rig = new ControllerRig();
        rig.Settle();

        rig.Character.Object.SetActive(false);
        rig.Step();
        rig.Character.Object.SetActive(true);
        rig.Stick(1f);
        rig.Step(10);
        // Compared as a number, because the machine's "no state" value is a uint and not taken
        // from the State enum.
        var stoppedState = (uint)rig.Controller.GetState();
        var stoppedX = rig.Position.X;
        rig.Controller.ClearRuntimeValues();
        rig.Step(10);

        Assert.Equal(KRFsm.GetNoState(), stoppedState);
        Assert.Equal(0f, stoppedX, 4);
        Assert.True(rig.Position.X > 0.1f);
    }

    /// <summary>
    /// The stick stays pushed and a jump is pending, so any update that slipped through at time
    /// scale 0 would change the position, the smoothed axis or the deferred flag.
    /// </summary>
    [Fact]
    public void Paused_frames_change_nothing_and_keep_deferred_changes_pending()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Stick(1f);
        rig.Step(5);
        var position = rig.Position;
        var velocity = rig.Velocity;
        var smoothed = rig.Controller.m_inputs.m_axisX.m_value;
        rig.Controller.Jump(1f);

        rig.Engine.TimeScale = 0f;
        for (var i = 0; i < 5; i++) rig.Engine.Tick(Step);

        Assert.Equal(position, rig.Position);
        Assert.Equal(velocity, rig.Velocity);
        Assert.Equal(smoothed, rig.Controller.m_inputs.m_axisX.m_value);
        Assert.True(rig.Controller.m_deferJump);
        Assert.True(rig.Controller.m_onGround);
    }

    /// <summary>
    /// Both keys are still held when the values are cleared, and no step runs in between, so the
    /// latches go because of the call and not by running out.
    /// </summary>
    [Fact]
    public void Clearing_the_runtime_values_drops_the_attack_latches()
    {
        using var rig = new ControllerRig(configure: r =>
        {
            r.Controller.m_meleeAttacks.m_attacks = [new KRMeleeAttack { m_button = new KRInputButton("Fire1") }];
            r.Controller.m_meleeAttacks.m_enabled = true;
            r.Controller.m_rangedAttacks.m_attacks = [new KRRangedAttack { m_button = new KRInputButton("Fire2") }];
            r.Controller.m_rangedAttacks.m_enabled = true;
        });
        rig.Settle();
        rig.Hold(Keys.J);
        rig.Hold(Keys.K);
        rig.Step();
        var melee = rig.Controller.m_meleeAttacks.m_attacks[0];
        var ranged = rig.Controller.m_rangedAttacks.m_attacks[0];
        // Taken before the clearing, to prove that there was something to clear.
        var latched = melee.m_inputStatus && ranged.m_inputStatus;

        rig.Controller.ClearRuntimeValues();

        Assert.True(latched);
        Assert.False(melee.m_inputStatus || ranged.m_inputStatus);
        Assert.Equal(0f, melee.m_timeDown + ranged.m_timeDown);
        Assert.Equal(-1, rig.Controller.m_curAttackId);
    }
}
