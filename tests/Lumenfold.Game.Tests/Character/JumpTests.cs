/*
 * Checks jumping by pressing the jump key on a simulated character and comparing velocity, height,
 * counters and the number of KROnCharacterJump events with computed values. Timing is the core of
 * these tests: a press is latched in one frame and acted on in the next, and each step is 0.02 s.
 * Apex measures jump heights, while FallingRig and LandingFrame replay the same fall so that a
 * press can be placed a known number of frames before landing.
 */
namespace Lumenfold.Game.Tests;

/// <summary>Button jumps: take-off speed, the held-button window, air jumps, the minimum time between jumps, early presses.</summary>
public class JumpTests
{
    private const float Step = 0.02f;
    /// <summary>
    /// The speed that rises 3 units against a gravity of 50: the root of 2 x 50 x 3, about 17.32.
    /// It changes with either setting.
    /// </summary>
    private static readonly float TakeOff = MathF.Sqrt(300f);

    [Fact]
    public void A_jump_from_flat_ground_takes_off_at_the_speed_that_reaches_the_minimum_height()
    {
        using var rig = new ControllerRig();
        rig.Settle();

        rig.Tap(ControllerRig.JumpKey);
        rig.Step();
        var takeOff = rig.Velocity.Y;
        var apex = rig.Position.Y;
        while (rig.Velocity.Y > 0f)
        {
            rig.Step();
            apex = MathF.Max(apex, rig.Position.Y);
        }

        Assert.Equal(17.3205f, takeOff, 1e-3f);
        Assert.Equal(TakeOff, rig.Controller.ComputeJumpVerticalSpeed(3f), 1e-4f);
        // The height is measured from the resting position at y = 0.5. The tolerance takes up the
        // difference between stepped motion and the exact curve.
        Assert.Equal(3f, apex - 0.5f, 0.2f);
        Assert.False(rig.Controller.m_onGround);
    }

    [Theory]
    [InlineData(true, new[] { 1f, 1f, 1f, 1f, 1f, 1f, 0f })] // gravity is cancelled until 0.1155 s after take-off
    [InlineData(false, new[] { 1f, 0f, 0f, 0f, 0f, 0f, 0f })] // released at once: gravity from the first update on
    public void Holding_the_button_cancels_gravity_for_the_window_between_minimum_and_maximum_height(bool held, float[] keptTakeOff)
    {
        using var rig = new ControllerRig(configure: r => r.Controller.m_jump.m_maxHeight = 5f);
        rig.Settle();

        rig.Hold(ControllerRig.JumpKey);
        rig.Step();
        if (!held) rig.Release(ControllerRig.JumpKey);
        var speeds = new List<float>();
        // The step above only latched the press, so the first recorded speed is the take-off
        // itself, and that is why both cases begin with 1. Held, five more updates keep 17.32,
        // because the window is (5 - 3) / 17.32 = 0.1155 s, and the next drops to 16.32.
        for (var i = 0; i < keptTakeOff.Length; i++)
        {
            rig.Step();
            speeds.Add(rig.Velocity.Y);
        }

        // Each update without compensation loses 50 x 0.02 = 1.
        var expected = TakeOff;
        for (var i = 0; i < speeds.Count; i++)
        {
            if (keptTakeOff[i] == 0f) expected -= 1f;
            Assert.Equal(expected, speeds[i], 1e-3f);
        }
    }

    [Fact]
    public void A_held_jump_rises_about_the_difference_of_the_two_heights_higher()
    {
        // Holding keeps the take-off speed for five extra updates, which adds 5 x 17.32 x 0.02 =
        // 1.73 units, inside the tolerance around 2.
        var tapped = Apex(held: false);
        var held = Apex(held: true);

        // Five updates at take-off speed instead of losing gravity: about 2 units.
        Assert.Equal(2f, held - tapped, 0.3f);
    }

    [Fact]
    public void Updates_with_the_head_against_a_ceiling_get_no_compensation()
    {
        using var rig = new ControllerRig(configure: r =>
        {
            r.Controller.m_jump.m_maxHeight = 5f;
            r.World.AddBox(new Vec2(0f, 2.7f), new Vec2(4f, 1f));
        });
        rig.Settle();

        rig.Hold(ControllerRig.JumpKey);
        // One step latches the press and the second takes off, so the speed read next is that of
        // the first rise.
        rig.Step(2);
        var firstRise = rig.Velocity.Y;
        rig.Step();

        // The head rays reach the ceiling from the first rise on: this update lost its gravity.
        Assert.Equal(TakeOff, firstRise, 1e-3f);
        Assert.True(rig.Motor.TouchHead);
        Assert.Equal(TakeOff - 1f, rig.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void Air_jumps_need_the_minimum_time_since_the_last_jump_and_run_out_until_landing()
    {
        using var rig = new ControllerRig(configure: r => r.Controller.m_jump.m_airJumpCount = 1);
        rig.Settle();
        rig.Tap(ControllerRig.JumpKey);
        rig.Step();

        rig.Step(3);
        // About 0.1 s after take-off, too soon for an air jump. The later count of 2 also shows
        // that this press was not saved up and used afterwards.
        rig.Tap(ControllerRig.JumpKey);
        rig.Step(5);
        var afterEarlyPress = rig.Events.Count("KROnCharacterJump");
        rig.Step(10);
        // Now about 0.4 s have passed since the first jump, enough for the one air jump allowed.
        rig.Tap(ControllerRig.JumpKey);
        rig.Step();
        var airJump = rig.Velocity.Y;
        var afterAirJump = rig.Events.Count("KROnCharacterJump");
        rig.Step(20);
        // As much time has passed again, so only the used-up count can refuse this press.
        rig.Tap(ControllerRig.JumpKey);
        rig.Step(5);

        Assert.Equal(1, afterEarlyPress);
        Assert.Equal(2, afterAirJump);
        Assert.Equal(TakeOff, airJump, 1e-3f);
        // On the controller this counts the air jumps already used, while the field of the same
        // name in m_jump is the number allowed.
        Assert.Equal(1, rig.Controller.m_airJumpCount);
        Assert.Equal(2, rig.Events.Count("KROnCharacterJump"));
        rig.StepUntil(() => rig.Controller.m_onGround);
        Assert.Equal(0, rig.Controller.m_airJumpCount);
        Assert.Equal(0f, rig.Controller.m_lastJumpTime);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(6, false)] // released before the first grounded update
    public void A_press_shortly_before_landing_jumps_in_the_first_update_after_landing(int framesBeforeLanding, bool jumps)
    {
        var landing = LandingFrame();
        using var rig = FallingRig();
        var jumpedInAir = false;

        // Frame numbers run from 1 and the tap takes up frame landing - framesBeforeLanding
        // itself, so the loop after it starts one later and ends exactly on the landing frame.
        for (var frame = 1; frame < landing - framesBeforeLanding; frame++) rig.Step();
        rig.Tap(ControllerRig.JumpKey);
        for (var frame = landing - framesBeforeLanding + 1; frame <= landing; frame++)
        {
            rig.Step();
            jumpedInAir |= rig.Controller.m_lastJumpTime > 0f;
        }

        // Read before the extra step, because a jump in that step takes the character off the
        // ground again.
        var landed = rig.Controller.m_onGround;
        rig.Step();

        Assert.False(jumpedInAir);
        Assert.True(landed);
        Assert.Equal(jumps, !rig.Controller.m_onGround);
        Assert.Equal(jumps ? 1 : 0, rig.Events.Count("KROnCharacterJump"));
    }

    [Fact]
    public void A_jump_with_ground_alignment_sets_the_speed_along_the_ground_normal_and_keeps_the_speed_along_the_slope()
    {
        using var rig = new ControllerRig(floorTop: null, position: new Vec2(0f, 7.5f), configure: r =>
        {
            r.Controller.m_groundAlign.m_jumpAlign = true;
            r.World.AddSlope(new Vec2(-10f, 0f), 20f, 30f);
        });
        rig.StepUntil(() => rig.Controller.m_onGround);
        rig.Step(20);
        rig.Stick(1f);
        rig.Step(20);
        var normal = rig.Motor.m_groundNormal;
        // The normal turned a quarter clockwise. On this slope the normal is about (-0.5, 0.866),
        // so the tangent (0.866, 0.5) points uphill to the right. Both are taken before the jump,
        // while there is still ground under the feet.
        var tangent = new Vec2(normal.Y, -normal.X);

        rig.Tap(ControllerRig.JumpKey);
        rig.Step();

        Assert.Equal(-0.5f, normal.X, 1e-3f);
        Assert.False(rig.Controller.m_onGround);
        // The two parts are checked separately because the jump speed is added along the normal:
        // the velocity is about (-1.73, 19), which is neither straight up nor 17.32 in Y.
        Assert.Equal(TakeOff, Vec2.Dot(rig.Velocity, normal), 1e-2f);
        Assert.Equal(8f, Vec2.Dot(rig.Velocity, tangent), 1e-2f);
    }

    private static float Apex(bool held)
    {
        using var rig = new ControllerRig(configure: r => r.Controller.m_jump.m_maxHeight = 5f);
        rig.Settle();
        rig.Hold(ControllerRig.JumpKey);
        rig.Step();
        if (!held) rig.Release(ControllerRig.JumpKey);
        var apex = 0f;
        // The body has to run before the test, because after the step above the press is only
        // latched and the character is not rising yet.
        do
        {
            rig.Step();
            apex = MathF.Max(apex, rig.Position.Y);
        }
        while (rig.Velocity.Y > 0f);

        return apex;
    }

    /// <summary>A character dropped 3.5 units onto a floor: it lands after the minimum time between jumps has passed.</summary>
    private static ControllerRig FallingRig()
    {
        // A fall of 3.5 units at gravity 50 takes about 19 frames, so even a press 6 frames before
        // landing comes well after the start.
        return new ControllerRig(floorTop: null, position: new Vec2(0f, 40f), configure: r => r.World.AddFloor(36f));
    }

    /// <summary>The frame in whose update the falling character lands.</summary>
    private static int LandingFrame()
    {
        using var rig = FallingRig();
        // The count holds for another rig only because FallingRig gives the same start each time
        // and the jump key has no effect on the fall itself.
        return rig.StepUntil(() => rig.Controller.m_onGround);
    }
}
