/*
 * Checks which animation a KRCharacterController picks while a ControllerRig steps the world. Most
 * tests settle the character, drive it by stick and keys, then read the driver's state name, Speed
 * and NormalizedTime. On the ground the choice follows the ground speed, or the smoothed input
 * when m_walkAnimFromInput is set; in the air it follows a jump or the time since leaving the
 * ground. The last tests call PlayAnim directly or set IsControlled, which suspends the choice.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The per-frame choice of stand, walk, run and in-air in Standard, its playback speed, and the PlayAnim forms.</summary>
public class AnimationChoiceTests
{
    [Fact]
    public void Standing_still_without_input_plays_stand_at_normal_speed()
    {
        using var rig = new ControllerRig();
        // A speed other than 1 is set first, so the final check shows that standing resets it
        // rather than finding a default.
        rig.Anim.Speed = 0.5f;

        rig.Settle();

        Assert.Equal("stand", rig.Anim.CurrentStateName);
        Assert.True(rig.Controller.m_isInStand);
        Assert.Equal(1f, rig.Anim.Speed);
    }

    /// <summary>
    /// Walking reaches 5 and running 8. With u = 5/8 the curve gives 1.171875 - 0.48828125 =
    /// 0.68359375, and at the full 8 it gives 1. Either m_alwaysRun or the held key is enough for
    /// the run.
    /// </summary>
    [Theory]
    [InlineData(false, false, "walk", 5f, 0.68359375f)] // eased in and out: 3u² - 2u³ with u = 5/8
    [InlineData(true, false, "run", 8f, 1f)]
    [InlineData(false, true, "run", 8f, 1f)]
    public void Moving_on_the_ground_plays_walk_or_run_at_the_speed_curve_of_the_ground_speed(bool alwaysRun, bool runHeld, string state, float speed, float playback)
    {
        using var rig = new ControllerRig(configure: r => r.Controller.m_basic.m_alwaysRun = alwaysRun);
        rig.Settle();
        if (runHeld) rig.Hold(ControllerRig.RunKey);

        rig.Stick(1f);
        rig.Step(30);

        Assert.Equal(speed, rig.Controller.GetGroundSpeed(), 3);
        Assert.Equal(state, rig.Anim.CurrentStateName);
        Assert.Equal(playback, rig.Anim.Speed, 3);
        Assert.False(rig.Controller.m_isInStand);
    }

    [Fact]
    public void Releasing_the_stick_keeps_the_move_animation_slowing_with_the_speed_until_the_curve_is_below_a_thousandth()
    {
        using var rig = new ControllerRig(configure: r => r.Controller.m_basic.m_alwaysRun = false);
        rig.Settle();
        rig.Stick(1f);
        rig.Step(30);

        rig.Stick(0f);
        var states = new List<string>();
        var playback = new List<float>();
        for (var i = 0; i < 14; i++)
        {
            rig.Step();
            states.Add(rig.Anim.CurrentStateName);
            playback.Add(rig.Anim.Speed);
        }

        // 5 falls by 0.4 per update: 4.6 ... 0.2 keep walking (0.2 gives 0.0019), then 0 stands.
        Assert.All(states.GetRange(0, 12), s => Assert.Equal("walk", s));
        // Index 12 is the thirteenth update, where 5 - 13 * 0.4 would be below zero and the speed
        // stops at 0. Standing then plays at speed 1 again instead of the curve's value.
        Assert.Equal("stand", states[12]);
        for (var i = 1; i < 12; i++) Assert.True(playback[i] < playback[i - 1]);
        Assert.Equal(1f, playback[12]);
    }

    /// <summary>
    /// The smoothed input changes by 0.2 per step, so two steps take it to 0.4 and two more bring
    /// it back to 0. Standing follows at once, without waiting for the ground speed to run down.
    /// </summary>
    [Fact]
    public void With_the_choice_from_the_input_the_smoothed_input_alone_decides()
    {
        using var rig = new ControllerRig(configure: r => r.Controller.m_animations.m_walkAnimFromInput = true);
        rig.Settle();
        rig.Stick(1f);
        rig.Step(2);

        // The smoothed input is 0.4 after two steps; its curve value is the playback speed.
        Assert.Equal("run", rig.Anim.CurrentStateName);
        Assert.Equal(rig.Controller.m_animations.m_animFromInput.Evaluate(0.4f), rig.Anim.Speed, 4);

        rig.Stick(0f);
        rig.Step(2);
        Assert.Equal("stand", rig.Anim.CurrentStateName);
    }

    /// <summary>
    /// On ordinary ground the move animation lasts as long as the character still has speed. On
    /// this low-friction floor the missing input decides instead, so the character stands while it
    /// slides on at more than 1 unit per second.
    /// </summary>
    [Fact]
    public void Sliding_on_slippery_ground_without_input_stands()
    {
        using var rig = new ControllerRig(floorTop: null, configure: r =>
        {
            var material = r.World.AddFloor(0f).AddComponent<KRMaterial>();
            material.m_overrideFriction = true;
            material.m_dynFriction = 0.5f;
            material.m_staticFriction = 0.1f;
        });
        rig.Settle();
        rig.Stick(1f);
        rig.Step(40);

        // Five steps bring the smoothed input to 0.
        rig.Stick(0f);
        rig.Step(5);

        Assert.True(rig.Velocity.X > 1f);
        Assert.Equal("stand", rig.Anim.CurrentStateName);
    }

    [Fact]
    public void A_jump_starts_the_in_air_animation_from_its_beginning_in_the_next_frame_and_an_air_jump_restarts_it()
    {
        using var rig = new ControllerRig(configure: r => r.Controller.m_jump.m_airJumpCount = 1);
        rig.Settle();

        rig.Tap(ControllerRig.JumpKey);
        rig.Step();
        var first = (rig.Anim.CurrentStateName, rig.Anim.NormalizedTime);
        rig.Step(20);
        // The time must have moved on from 0 here; otherwise the 0 read after the air jump would
        // not prove a restart.
        var later = rig.Anim.NormalizedTime;
        rig.Tap(ControllerRig.JumpKey);
        rig.Step();

        Assert.Equal(("jump", 0f), first);
        Assert.True(later > 0.05f);
        Assert.Equal("jump", rig.Anim.CurrentStateName);
        Assert.Equal(0f, rig.Anim.NormalizedTime);
        Assert.Equal(2, rig.Events.Count("KROnCharacterJump"));
        Assert.True(rig.Controller.m_jumpAnimLaunched);
    }

    /// <summary>
    /// The ledge is the box's right edge at x = -2 + 3 = 1, and the floor at -5 leaves a long fall,
    /// so the minimum air time can pass before a landing.
    /// </summary>
    [Fact]
    public void Walking_off_a_ledge_keeps_the_move_animation_for_the_minimum_air_time_then_starts_the_in_air_animation_once()
    {
        using var rig = new ControllerRig(floorTop: null, position: new Vec2(0f, 3.5f), configure: r =>
        {
            r.Controller.m_animations.m_minAirTime = 0.2f;
            r.World.AddBox(new Vec2(-2f, 1.5f), new Vec2(6f, 3f));
            r.World.AddFloor(-5f);
        });
        rig.Settle();
        rig.Stick(1f);
        rig.StepUntil(() => !rig.Controller.m_onGround);
        rig.Stick(0f);

        // The added 1 counts the step in which the ground was lost, which the first StepUntil had
        // already taken.
        var moveFrames = 1 + rig.StepUntil(() => rig.Anim.CurrentStateName == "jump");
        var restarted = false;
        var last = rig.Anim.NormalizedTime;
        for (var i = 0; i < 10; i++)
        {
            rig.Step();
            // NormalizedTime falling between two frames would mean that the animation was started
            // again.
            restarted |= rig.Anim.NormalizedTime < last;
            last = rig.Anim.NormalizedTime;
        }

        // 0.2 s of air time is ten steps; the request rises at the end of the update that sees it.
        Assert.InRange(moveFrames, 10, 12);
        Assert.False(restarted);
        Assert.Equal("jump", rig.Anim.CurrentStateName);
    }

    /// <summary>
    /// In Crouch the jump request is cleared without being played, and the speed goes back to 1
    /// while the crouch animation stays.
    /// </summary>
    [Fact]
    public void Outside_standard_only_the_speed_the_vertical_speed_and_the_request_are_touched()
    {
        using var rig = new ControllerRig(boxSize: new Vec2(1f, 2f));
        rig.Settle();
        rig.Stick(0f, -1f);
        rig.Step();
        rig.Anim.Speed = 0.25f;
        rig.Controller.m_requestJumpAnimation = true;

        rig.Step();

        Assert.Equal(KRCharacterController.State.Crouch, rig.Controller.GetState());
        Assert.Equal("crouch", rig.Anim.CurrentStateName);
        Assert.Equal(1f, rig.Anim.Speed);
        Assert.False(rig.Controller.m_requestJumpAnimation);
    }

    /// <summary>
    /// The character stands upright, so its up direction is the world's y axis and the parameter
    /// equals Velocity.Y.
    /// </summary>
    [Fact]
    public void The_vertical_speed_parameter_follows_the_velocity_along_the_character_up()
    {
        using var rig = new ControllerRig();
        rig.Settle();

        rig.Tap(ControllerRig.JumpKey);
        rig.Step(3);

        Assert.True(rig.Velocity.Y > 10f);
        Assert.Equal(rig.Velocity.Y, rig.Anim.GetFloat("VerticalSpeed"), 4);
    }

    /// <summary>
    /// Both the empty name and the hash 0 are ignored. m_isInStand still turns true with an empty
    /// m_stand, so the flag records the choice made, not an animation that was played.
    /// </summary>
    [Fact]
    public void An_empty_name_plays_nothing_and_the_driver_stays_where_it_is()
    {
        using var rig = new ControllerRig(configure: r => r.Controller.m_animations.m_stand = "");
        rig.Settle();

        rig.Controller.PlayAnim("", 0f);
        rig.Controller.PlayAnim(0, 0f);

        Assert.Equal("idle", rig.Anim.CurrentStateName);
        Assert.True(rig.Controller.m_isInStand);
    }

    [Fact]
    public void The_name_form_continues_a_playing_state_and_the_timed_forms_restart_it()
    {
        using var rig = new ControllerRig();
        rig.Step();
        // Taking control stops the per-frame choice, which would otherwise replace the jump
        // animation with stand during the ten steps.
        rig.Controller.IsControlled = true;
        rig.Controller.PlayAnim("jump", 0f);
        rig.Step(10);
        var playing = rig.Anim.NormalizedTime;

        // No step runs between the three calls, so any change in NormalizedTime comes from the
        // call itself: the plain name keeps it, 0.5 moves it to the middle and 0 back to the
        // start.
        rig.Controller.PlayAnim("jump");
        var continued = rig.Anim.NormalizedTime;
        rig.Controller.PlayAnim(AnimDriver.StringToHash("jump"), 0.5f);
        var byHash = rig.Anim.NormalizedTime;
        rig.Controller.PlayAnim("jump", 0f);

        Assert.True(playing > 0f);
        Assert.Equal(playing, continued);
        Assert.Equal(0.5f, byHash, 4);
        Assert.Equal(0f, rig.Anim.NormalizedTime);
    }

    /// <summary>
    /// Unlike in Crouch, even the pending jump request survives here, and the speed of 0.3 set from
    /// outside is kept.
    /// </summary>
    [Fact]
    public void While_a_zone_controls_the_character_the_animation_is_left_alone()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Controller.IsControlled = true;
        rig.Anim.Play("glide");
        rig.Anim.Speed = 0.3f;
        rig.Controller.m_requestJumpAnimation = true;

        rig.Step(3);

        Assert.Equal("glide", rig.Anim.CurrentStateName);
        Assert.Equal(0.3f, rig.Anim.Speed);
        Assert.True(rig.Controller.m_requestJumpAnimation);
    }
}
