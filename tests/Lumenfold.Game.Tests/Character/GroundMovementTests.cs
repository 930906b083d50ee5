/*
 * Checks ground and air movement by stepping a simulated character and comparing its velocity with
 * values worked out by hand. A test builds a ControllerRig, changes controller settings in the
 * configure callback, settles on the ground, sets the stick or keys, and records speeds through
 * Speeds, which AssertSteps or a formula then verifies. SlopeRig, AddMaterialBox and
 * MovingPlatform build the special grounds, and Mover drives the platforms. The numbers assume an
 * acceleration of 30, a deceleration of 20, a run speed of 8, a walk speed of 5 and steps of 0.02
 * s.
 */
namespace Lumenfold.Game.Tests;

/// <summary>Walking and running, slopes, slippery ground, speed limits, turning, automatic running, carriers.</summary>
public class GroundMovementTests
{
    private const float Step = 0.02f;

    [Theory]
    [InlineData(true, false, 8f)] // always running
    [InlineData(false, false, 5f)] // walking
    [InlineData(false, true, 8f)] // running with the run button held
    public void Full_input_gains_the_acceleration_per_step_up_to_the_walk_or_run_speed(bool alwaysRun, bool runHeld, float expected)
    {
        using var rig = new ControllerRig(configure: r => r.Controller.m_basic.m_alwaysRun = alwaysRun);
        rig.Settle();
        if (runHeld) rig.Hold(ControllerRig.RunKey);

        rig.Stick(1f);
        // Each step gains 0.6, so 8 is reached in 14 steps and 5 in 9. The rest of the 20 steps
        // show that the speed stays there.
        var speeds = Speeds(rig, 20);

        AssertSteps(speeds, 0f, 30f * Step, expected);
        Assert.Equal(expected, rig.Controller.GetGroundSpeed(), 3);
        Assert.Equal(expected, rig.Controller.ComputeMaxSpeed());
    }

    [Fact]
    public void Releasing_the_input_loses_the_deceleration_per_step_down_to_rest()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Stick(1f);
        rig.Step(20);

        rig.Stick(0f);
        // At 0.4 per step, 8 takes 20 steps to reach zero. The last five must stay at rest and not
        // swing into reverse.
        var speeds = Speeds(rig, 25);

        AssertSteps(speeds, 8f, -20f * Step, 0f);
    }

    [Fact]
    public void Reversing_the_input_drops_the_speed_to_zero_at_once_and_turns_in_the_same_update()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Stick(1f);
        rig.Step(20);

        rig.Stick(-1f);
        rig.Step();

        // The 8 to the right is gone and the first 0.6 to the left is already gained within one
        // update. Plain deceleration would still leave a positive speed here.
        Assert.Equal(-30f * Step, rig.Velocity.X, 4);
        Assert.False(rig.Motor.m_faceRight);
        rig.Step();
        Assert.Equal(-60f * Step, rig.Velocity.X, 4);
    }

    [Fact]
    public void Without_stop_on_rotate_a_flip_limit_keeps_the_facing_until_the_forward_speed_drops_to_it()
    {
        using var rig = new ControllerRig(configure: r =>
        {
            r.Controller.m_basic.m_stopOnRotate = false;
            r.Controller.m_basic.m_groundFlipMaxSpeed = 3f;
            r.Controller.m_basic.m_alwaysRun = false;
        });
        rig.Settle();
        rig.Stick(1f);
        rig.Step(20);

        rig.Stick(-1f);
        // NaN means not turned yet. It ends the loop at the first flip and, if no flip comes
        // within 20 updates, makes the final comparison fail.
        var turnedAt = float.NaN;
        for (var i = 0; i < 20 && float.IsNaN(turnedAt); i++)
        {
            rig.Step();
            if (!rig.Motor.m_faceRight) turnedAt = rig.Velocity.X;
        }

        // 5 drops by 0.4 per update: 4.6, 4.2, ... 3.0 is the first speed not above 3.001.
        Assert.Equal(3f, turnedAt, 3);
    }

    [Fact]
    public void Crouched_with_full_input_the_speed_falls_at_twice_the_deceleration()
    {
        using var rig = new ControllerRig(boxSize: new Vec2(1f, 2f));
        rig.Settle();
        rig.Stick(1f);
        rig.Step(20);

        rig.Stick(1f, -1f);
        // Twice the deceleration is 0.8 per step, so 8 is used up in 10 steps and the last two
        // must stay at zero, although the stick still points sideways.
        var speeds = Speeds(rig, 12);

        Assert.Equal(KRCharacterController.State.Crouch, rig.Controller.GetState());
        AssertSteps(speeds, 8f, -40f * Step, 0f);
    }

    [Theory]
    [InlineData(30f, 1f, 1f)] // uphill 30 degrees: full speed along the slope
    [InlineData(75f, 1f, 0f)] // uphill 75 degrees: no speed
    [InlineData(75f, -1f, 1f)] // downhill 75 degrees: full speed
    public void The_slope_curve_scales_the_target_speed_by_the_signed_slope_angle(float angle, float input, float factor)
    {
        using var rig = SlopeRig(angle);
        rig.Stick(input);

        rig.Step(3);
        var speedFactor = rig.Controller.m_speedFactor;
        // Together with the three steps before it this makes 20, more than the 14 needed to reach
        // 8 from rest.
        rig.Step(17);

        Assert.True(rig.Controller.m_onGround);
        Assert.Equal(factor, speedFactor);
        Assert.Equal(8f * factor, rig.Velocity.Length(), 3);
        // With a factor of 0 the character stands still, and the ratio below would divide zero by
        // zero.
        if (factor > 0f)
        {
            // Along the tangent of the slope.
            var radians = angle * MathF.PI / 180f;
            // Dividing by the absolute X keeps the sign of Y, so the ratio is positive uphill and
            // negative downhill, which the input of 1 or -1 supplies.
            Assert.Equal(MathF.Tan(radians) * input, rig.Velocity.Y / MathF.Abs(rig.Velocity.X) , 3);
        }
    }

    [Fact]
    public void Down_slope_sliding_without_input_slides_downhill_toward_the_run_speed_and_drops_uphill_motion()
    {
        using var rig = SlopeRig(25f, r =>
        {
            r.Controller.m_downSlopeSliding.m_enabled = true;
            // Turned off so that the loss of the uphill speed can't come from the stop on turning.
            r.Controller.m_basic.m_stopOnRotate = false;
        });
        // Points up the slope, as tan 25° is about 0.466. It is set after SlopeRig's settling
        // steps, so it replaces whatever speed they left.
        rig.Motor.m_velocity = new Vec2(1f, 0.466f);

        // Without the drop, the uphill speed of about 1.1 would only lose the deceleration step.
        rig.Step();
        var first = rig.Velocity;
        rig.Step(30);

        Assert.True(rig.Controller.m_sliding);
        Assert.True(first.X < 0f);
        // Exactly one acceleration step of 0.6 downhill: the uphill speed was dropped first and
        // not subtracted from.
        Assert.Equal(30f * Step, first.Length(), 3);
        Assert.True(rig.Velocity.X < 0f);
        Assert.Equal(8f, rig.Velocity.Length(), 3);
        Assert.Equal(MathF.Tan(25f * MathF.PI / 180f), rig.Velocity.Y / rig.Velocity.X, 3);
    }

    [Fact]
    public void Down_slope_sliding_leaves_walking_with_input_as_it_is()
    {
        using var rig = SlopeRig(25f, r => r.Controller.m_downSlopeSliding.m_enabled = true);
        rig.Stick(1f);

        rig.Step(20);

        Assert.False(rig.Controller.m_sliding);
        // The run speed of 8 lies along the slope, so its horizontal part is 8 x cos 25°, about
        // 7.25. The limit of 7 leaves a little room below that.
        Assert.True(rig.Velocity.X > 7f);
    }

    [Fact]
    public void A_slippery_material_decays_the_speed_without_input_and_gains_slowly_with_input()
    {
        using var rig = new ControllerRig(floorTop: null, configure: r =>
        {
            var ice = r.World.AddFloor(0f);
            var material = ice.AddComponent<KRMaterial>();
            material.m_overrideFriction = true;
            material.m_dynFriction = 0.2f;
            material.m_staticFriction = 0.5f;
        });
        rig.Settle();

        rig.Stick(1f);
        // The gain is 0.2 x 20 x 0.02 = 0.08 per step against 0.6 on normal ground, so 8 takes
        // about 100 of the 150 steps.
        var gaining = Speeds(rig, 150);
        rig.Stick(0f);
        var before = rig.Velocity.X;
        rig.Step();

        Assert.True(rig.Controller.m_sliding);
        AssertSteps(gaining, 0f, 0.2f * 20f * Step, 8f);
        // Without input the speed shrinks by a factor of about 0.990 per update, from 8 to about
        // 7.92, where normal ground would take off a fixed 0.4.
        Assert.Equal(before * MathF.Exp(-0.5f * Step), rig.Velocity.X, 1e-3f);
    }

    [Fact]
    public void Of_several_materials_under_the_feet_the_largest_frictions_count()
    {
        using var rig = new ControllerRig(floorTop: null, configure: r =>
        {
            // The two boxes are 2 wide and meet at x = 0, so the character stands on both
            // materials at once.
            AddMaterialBox(r, -1f, 0.2f, 0.3f);
            AddMaterialBox(r, 1f, 0.8f, 0.9f);
        });
        rig.Settle();

        rig.Stick(1f);
        rig.Step();

        // Still slippery: 0.8 and 0.9 are both below 1; the gain is that of the larger dynamic friction.
        Assert.True(rig.Controller.m_sliding);
        // The gain is 0.8 x 20 x 0.02 = 0.32. The smaller friction of 0.2 would give only 0.08.
        Assert.Equal(0.8f * 20f * Step, rig.Velocity.X, 4);
    }

    [Fact]
    public void A_ground_speed_above_the_limit_is_lowered_by_the_deceleration_then_damped_toward_the_limit_never_below()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Stick(1f);
        rig.Step(20);

        // Set directly on the motor while the stick still asks for the run speed, so only the
        // excess over 8 is being removed.
        rig.Motor.m_velocity = new Vec2(16f, 0f);
        var speeds = Speeds(rig, 40);

        var expected = 16f;
        foreach (var speed in speeds)
        {
            // The order matters: subtract 0.4 first, then damp, so 16 becomes 15.6 and then about
            // 15.44. The expected value feeds on itself and not on the measured speed, so a small
            // error in each update would add up and show.
            expected = MathF.Max(8f, (expected - (20f * Step)) * MathF.Exp(-0.5f * Step));
            Assert.Equal(expected, speed, 3);
        }

        Assert.Equal(8f, speeds[^1], 4);
    }

    [Theory]
    [InlineData(0f, 2.8f)]
    [InlineData(1f, 3.2f)]
    public void In_the_air_the_horizontal_speed_changes_by_the_air_power_and_the_vertical_limit_damps_upward_too(float input, float expectedX)
    {
        using var rig = new ControllerRig(floorTop: null, position: new Vec2(0f, 50f));
        rig.Stick(input);
        rig.Step();
        // Written after a first airborne step, so the measured update starts from exactly this
        // velocity. Air power changes X by 10 x 0.02 = 0.2, up with input and down without.
        rig.Motor.m_velocity = new Vec2(3f, 30f);

        rig.Step();

        Assert.Equal(expectedX, rig.Velocity.X, 4);
        // Gravity comes off before the damping: 30 - 1 = 29, then about 28.71. The order is
        // visible at this tolerance, since damping first would give about 28.70.
        Assert.Equal((30f - (50f * Step)) * MathF.Exp(-0.5f * Step), rig.Velocity.Y, 1e-3f);
        Assert.Equal(0f, rig.Controller.GetGroundSpeed());
    }

    [Fact]
    public void Automatic_running_runs_whatever_the_stick_and_the_halt_button_stops_it_while_held()
    {
        using var rig = new ControllerRig(configure: r =>
        {
            r.Controller.m_basic.m_autoMove = KRCharacterController.eAutoMove.Right;
            r.Controller.m_basic.m_haltAutoMove = "Run";
        });
        rig.Settle();
        rig.Stick(-1f);
        rig.Step(20);
        var running = rig.Velocity.X;

        rig.Hold(ControllerRig.RunKey);
        // Stopping from 8 takes 20 steps at 0.4 each, so 30 leave the character fully at rest.
        rig.Step(30);
        var halted = rig.Velocity.X;
        // Must be read while the halt button is down. The stick is still at -1, so a raw value of
        // 0 shows that halting silences the axis itself.
        var haltedRaw = rig.Controller.m_inputs.m_axisX.GetRawValue(rig.Engine.Input);
        rig.Release(ControllerRig.RunKey);
        rig.Step(20);

        Assert.Equal(8f, running, 3);
        Assert.Equal(0f, halted);
        Assert.Equal(0f, haltedRaw);
        Assert.Equal(8f, rig.Velocity.X, 3);
        Assert.True(rig.Motor.m_faceRight);
    }

    [Fact]
    public void A_carrier_under_the_feet_moves_the_character_by_its_motion_each_frame_and_a_jump_inherits_its_speed()
    {
        // The platform's top lies at y = 0 and it is 4 wide. At 3 units per second it moves 0.06
        // per step, or 0.6 over the ten steps measured.
        using var rig = new ControllerRig(floorTop: null, configure: r => MovingPlatform(r, new Vec2(0f, -0.5f), new Vec2(4f, 1f), 3f));
        rig.Settle();
        var start = rig.Position.X;

        rig.Step(10);

        Assert.True(rig.Controller.IsCarried());
        Assert.Equal(3f * Step, rig.Controller.GetCarrierOffset().X, 4);
        Assert.Equal(start + (10 * 3f * Step), rig.Position.X, 3);
        rig.Tap(ControllerRig.JumpKey);
        rig.Step();
        // The stick was never touched, so this horizontal speed comes from the platform alone.
        Assert.Equal(3f, rig.Velocity.X, 3);
        Assert.False(rig.Controller.IsCarried());
    }

    [Theory]
    [InlineData(0u, 0.1f)] // the first carrier found, under ray 0
    [InlineData(2u, 0.2f)] // the carrier under the chosen ray
    public void Of_two_carriers_the_one_under_the_carry_ray_wins_else_the_first_found(uint carryRay, float expectedSpeed)
    {
        using var rig = new ControllerRig(floorTop: null, configure: r =>
        {
            r.Controller.m_advanced.m_carryRayIndex = carryRay;
            // The platforms span -2.1 to -0.1 and 0.3 to 2.3, which puts ray 0 over the left one
            // and ray 2 over the right one. Their low speeds hardly shift this layout while the
            // rig settles.
            MovingPlatform(r, new Vec2(-1.1f, -0.5f), new Vec2(2f, 1f), 0.1f);
            MovingPlatform(r, new Vec2(1.3f, -0.5f), new Vec2(2f, 1f), 0.2f);
        });
        rig.Settle();

        Assert.Equal(expectedSpeed, rig.Controller.m_carrier!.GetVelocity().X, 3);
        Assert.Equal(expectedSpeed * Step, rig.Controller.GetCarrierOffset().X, 4);
    }

    [Fact]
    public void Standing_on_one_carrier_under_ray_0_only_uses_it_whatever_the_carry_ray()
    {
        using var rig = new ControllerRig(floorTop: null, configure: r =>
        {
            r.Controller.m_advanced.m_carryRayIndex = 2;
            MovingPlatform(r, new Vec2(-1.1f, -0.5f), new Vec2(2f, 1f), 0.1f);
            // A plain box with no carrier lies under the chosen ray 2, so the choice has to fall
            // back to the carrier under ray 0.
            r.World.AddBox(new Vec2(1.3f, -0.5f), new Vec2(2f, 1f));
        });
        rig.Settle();

        Assert.Equal(0.1f, rig.Controller.m_carrier!.GetVelocity().X, 3);
    }

    private static ControllerRig SlopeRig(float angle, Action<ControllerRig>? configure = null)
    {
        // A slope rising to the right from x = -10, the character dropped onto its middle.
        var rig = new ControllerRig(floorTop: null, position: new Vec2(0f, (10f * MathF.Tan(angle * MathF.PI / 180f)) + 1.5f), configure: r =>
        {
            r.World.AddSlope(new Vec2(-10f, 0f), 20f, angle);
            configure?.Invoke(r);
        });
        rig.StepUntil(() => rig.Controller.m_onGround);
        rig.Step(20);
        return rig;
    }

    private static void AddMaterialBox(ControllerRig rig, float centreX, float dynamic, float stat)
    {
        // The centre at -0.5 and the height of 1 put the top at y = 0, level with the neighbouring
        // box.
        var box = rig.World.AddBox(new Vec2(centreX, -0.5f), new Vec2(2f, 1f));
        var material = box.AddComponent<KRMaterial>();
        material.m_overrideFriction = true;
        material.m_dynFriction = dynamic;
        material.m_staticFriction = stat;
    }

    private static void MovingPlatform(ControllerRig rig, Vec2 centre, Vec2 size, float speed)
    {
        var platform = rig.World.AddBox(centre, size);
        platform.AddComponent<KRCarrier>();
        // The mover shifts the object's position and the carrier on the same object reports that
        // motion as a velocity, so both components are needed.
        platform.AddComponent<Mover>().Speed = speed;
    }

    /// <summary>The horizontal velocity after each of <paramref name="count"/> steps.</summary>
    private static List<float> Speeds(ControllerRig rig, int count)
    {
        var speeds = new List<float>(count);
        for (var i = 0; i < count; i++)
        {
            rig.Step();
            speeds.Add(rig.Velocity.X);
        }

        return speeds;
    }

    /// <summary>
    /// From <paramref name="start"/>, the speeds move by <paramref name="step"/> per update until they settle at
    /// <paramref name="end"/>, never past it.
    /// </summary>
    private static void AssertSteps(List<float> speeds, float start, float step, float end)
    {
        var previous = start;
        foreach (var speed in speeds)
        {
            // The sign of the step picks the clamp: rising speeds stop at the end from below,
            // falling ones from above. From 7.8 with a step of 0.6 and an end of 8, 8 is expected
            // and not 8.4.
            var expected = step > 0f ? MathF.Min(previous + step, end) : MathF.Max(previous + step, end);
            Assert.Equal(expected, speed, 3);
            // Continues from the measured speed, so rounding does not build up over a long list.
            previous = speed;
        }

        // Without this a list that stops halfway through the ramp would pass. It needs at least
        // one recorded speed.
        Assert.Equal(end, speeds[^1], 3);
    }

    /// <summary>Moves its object right at a constant speed in every rendered frame.</summary>
    private sealed class Mover : Component
    {
        public float Speed { get; set; }

        /// <summary>
        /// Scales by the frame time, so the distance per frame matches Speed x Step only while the
        /// rig renders one 0.02 s frame per step, as the carrier tests expect.
        /// </summary>
        public override void OnFrame() => Object.Position += new Vec3(Speed * Engine.FrameDelta, 0f, 0f);
    }
}
