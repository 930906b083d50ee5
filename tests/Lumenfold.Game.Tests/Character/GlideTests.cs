/*
 * Steps a simulated character in fixed 0.02 s updates and checks its glide against hand-computed
 * speeds. Each test builds its own ControllerRig, mostly through HighUp, sets keys or the stick,
 * steps until the controller reports Glide, and then reads the state, m_glideCount or the
 * velocity. The expected numbers rest on the rig's settings: full gravity of 50 and air power of
 * 10, halved to 25 and 5 in a glide.
 */
namespace Lumenfold.Game.Tests;

/// <summary>Gliding: when it starts, its gravity and air control, how it ends, and how many glides a landing allows.</summary>
public class GlideTests
{
    /// <summary>
    /// Must equal the time one rig step simulates, because the expected changes are written as rate
    /// times Step, such as 25 x 0.02 = 0.5.
    /// </summary>
    private const float Step = 0.02f;

    [Fact]
    public void Holding_the_glide_button_in_the_air_glides_after_the_minimum_air_time_with_half_gravity_and_half_air_control()
    {
        using var rig = HighUp();
        rig.Hold(ControllerRig.GlideKey);

        var frames = rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Glide);
        rig.Stick(1f);
        // Read once the glide has begun, so the next single step shows one glide update alone: 0.5
        // lost in Y and 0.1 gained in X.
        var before = rig.Velocity;
        rig.Step();

        // The glide is requested by the update whose air time (counted after the update before) reaches 0.1 s.
        Assert.InRange(frames, 5, 7);
        Assert.Equal(1, rig.Controller.m_glideCount);
        Assert.Equal("glide", rig.Anim.CurrentStateName);
        Assert.Equal(before.Y - (25f * Step), rig.Velocity.Y, 1e-3f);
        Assert.Equal(before.X + (5f * Step), rig.Velocity.X, 1e-3f);
    }

    [Fact]
    public void A_glide_ends_after_its_longest_duration_and_a_second_one_needs_a_landing()
    {
        using var rig = HighUp();
        rig.Hold(ControllerRig.GlideKey);
        rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Glide);

        var frames = rig.StepUntil(() => rig.Controller.GetState() != KRCharacterController.State.Glide);
        rig.Release(ControllerRig.GlideKey);
        // Gives the release an update of its own, so that the tap after it is a fresh press and
        // only the used-up count can refuse the glide.
        rig.Step();
        rig.Tap(ControllerRig.GlideKey);
        rig.Hold(ControllerRig.GlideKey);
        rig.Step(10);

        // The longest glide is 3 s, which is 150 updates of 0.02 s, with one update of slack
        // either way.
        Assert.InRange(frames, 149, 151);
        Assert.Equal(KRCharacterController.State.Standard, rig.Controller.GetState());
        Assert.Equal(1, rig.Controller.m_glideCount);
    }

    [Fact]
    public void Releasing_the_button_ends_the_glide_in_that_update()
    {
        using var rig = HighUp();
        rig.Hold(ControllerRig.GlideKey);
        rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Glide);
        rig.Step(5);

        rig.Release(ControllerRig.GlideKey);
        rig.Step();

        Assert.Equal(KRCharacterController.State.Standard, rig.Controller.GetState());
    }

    [Fact]
    public void Landing_ends_the_glide_and_gives_a_new_one()
    {
        using var rig = new ControllerRig(floorTop: null, position: new Vec2(0f, 4f), configure: r => r.World.AddFloor(0f));
        rig.Hold(ControllerRig.GlideKey);
        rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Glide);

        rig.StepUntil(() => rig.Controller.m_onGround);
        rig.Step();
        // Taken one step after touchdown with the glide key still down. That same held key starts
        // the next glide after the jump, so a landing removes the need for a new press.
        var afterLanding = (rig.Controller.GetState(), rig.Controller.m_glideCount);
        rig.Tap(ControllerRig.JumpKey);
        rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Glide);

        Assert.Equal((KRCharacterController.State.Standard, 0), afterLanding);
        Assert.Equal(1, rig.Controller.m_glideCount);
    }

    [Fact]
    public void Holding_the_button_through_a_jump_glides_while_still_rising_with_full_gravity_then_half_gravity_when_falling()
    {
        using var rig = new ControllerRig();
        rig.Settle();
        rig.Hold(ControllerRig.GlideKey);

        rig.Tap(ControllerRig.JumpKey);
        rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Glide);
        var rising = rig.Velocity.Y;
        rig.Step();
        var risingLoss = rising - rig.Velocity.Y;
        // The update that crosses zero begins while still rising, so half gravity is measured on
        // the one after it, which begins with a falling speed.
        rig.StepUntil(() => rig.Velocity.Y < 0f);
        var falling = rig.Velocity.Y;
        rig.Step();

        // Take-off is at about 17.3 and each update costs 1, so some six updates later about 11 is
        // left.
        Assert.True(rising > 10f);
        Assert.Equal(50f * Step, risingLoss, 1e-3f);
        Assert.Equal(25f * Step, falling - rig.Velocity.Y, 1e-3f);
    }

    [Fact]
    public void A_second_glide_with_a_larger_count_needs_a_new_press_not_the_button_still_held()
    {
        using var rig = HighUp(r => r.Controller.m_glide.m_maxCount = 2);
        rig.Hold(ControllerRig.GlideKey);
        rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Glide);
        rig.StepUntil(() => rig.Controller.GetState() != KRCharacterController.State.Glide);
        // Ten more updates with the key down show that holding alone does not start the second
        // glide, although the count would allow it.
        rig.Step(10);
        var stillHeld = rig.Controller.GetState();

        // The press is latched at the end of its frame and starts the glide in the next step.
        rig.Release(ControllerRig.GlideKey);
        rig.Step();
        rig.Hold(ControllerRig.GlideKey);
        rig.Step(2);

        Assert.Equal(KRCharacterController.State.Standard, stillHeld);
        Assert.Equal(KRCharacterController.State.Glide, rig.Controller.GetState());
        Assert.Equal(2, rig.Controller.m_glideCount);
    }

    /// <summary>A character falling from far above a floor.</summary>
    private static ControllerRig HighUp(Action<ControllerRig>? configure = null) =>
        new(floorTop: null, position: new Vec2(0f, 500f), configure: r =>
        {
            // A 3 s glide at gravity 25 adds about 112 units of fall, so from 500 the floor stays
            // out of reach during these tests. The caller's changes come after the floor exists.
            r.World.AddFloor(0f);
            configure?.Invoke(r);
        });
}
