/*
 * Tests crouching on a 1 x 2 character through the box, the motor's ray layout, the controller
 * state and the events. Pulling the stick down crouches on the ground; ending the crouch needs
 * room for the standing box, so many tests place a ceiling that only the crouched box fits under.
 * CrouchedUnderCeiling and CrouchedAttack build these starting situations and leave the stick
 * pulled down, and Interrupt supplies velocity changes from outside, which wait for the next step.
 * The caller disposes the rig it gets from a helper.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Game.Tests;

/// <summary>Crouching: the smaller box and ray layout, standing up only where there is room, jumps and impulses while crouched.</summary>
public class CrouchTests
{
    /// <summary>
    /// Standing on the floor at y = 0 its centre is at 1 and its top at 2; crouched, the top comes
    /// down to 1.
    /// </summary>
    private static readonly Vec2 StandingBox = new(1f, 2f);

    /// <summary>
    /// Halving keeps the feet in place: height 2 becomes 1 and the centre moves down by 0.5, so the
    /// underside stays 1 below the body's position. The body itself therefore does not move, which
    /// the height of 1 after five more steps confirms. One step with the stick released is enough
    /// to restore everything.
    /// </summary>
    [Fact]
    public void Crouching_halves_the_box_from_the_top_and_the_ray_layout_with_it_and_standing_up_restores_both()
    {
        using var rig = new ControllerRig(boxSize: StandingBox);
        rig.Settle();
        rig.Events.Names.Clear();

        rig.Stick(0f, -1f);
        rig.Step();
        var crouched = (rig.Character.Box.Size, rig.Character.Box.Offset, rig.Motor.Scale, rig.Motor.Offset);
        var state = rig.Controller.GetState();
        var animation = (rig.Anim.CurrentStateName, rig.Anim.NormalizedTime);
        rig.Step(5);
        var height = rig.Position.Y;
        rig.Stick(0f);
        rig.Step();

        Assert.Equal((new Vec2(1f, 1f), new Vec2(0f, -0.5f), new Vec2(1f, 0.5f), new Vec2(0f, -0.5f)), crouched);
        Assert.Equal(KRCharacterController.State.Crouch, state);
        // Started from its beginning in the step, then played for the rest of the frame (0.02 of its 1 s).
        Assert.Equal(("crouch", 0.02f), animation);
        Assert.Equal(1f, height, 1e-3f);
        Assert.Equal(StandingBox, rig.Character.Box.Size);
        Assert.Equal(Vec2.Zero, rig.Character.Box.Offset);
        Assert.Equal(Vec2.One, rig.Motor.Scale);
        Assert.Equal(Vec2.Zero, rig.Motor.Offset);
        Assert.Equal(KRCharacterController.State.Standard, rig.Controller.GetState());
        Assert.Equal(["KROnCharacterCrouch", "KROnCharacterUncrouch"], rig.Events.Names);
    }

    /// <summary>
    /// The rig names a crouch animation first and runs configure afterwards, so this setting
    /// replaces it. Both state and box are checked, since neither may change.
    /// </summary>
    [Fact]
    public void Without_a_crouch_animation_pulling_down_does_nothing()
    {
        using var rig = new ControllerRig(boxSize: StandingBox, configure: r => r.Controller.m_animations.m_crouch = "");
        rig.Settle();

        rig.Stick(0f, -1f);
        rig.Step(5);

        Assert.Equal(KRCharacterController.State.Standard, rig.Controller.GetState());
        Assert.Equal(StandingBox, rig.Character.Box.Size);
    }

    /// <summary>
    /// There is no floor, so the character is falling in all five steps.
    /// </summary>
    [Fact]
    public void In_the_air_pulling_down_does_not_crouch()
    {
        using var rig = new ControllerRig(floorTop: null, position: new Vec2(0f, 20f), boxSize: StandingBox);
        rig.Stick(0f, -1f);

        rig.Step(5);

        Assert.Equal(KRCharacterController.State.Standard, rig.Controller.GetState());
    }

    /// <summary>
    /// The stand-up test repeats in each update while the stick is up, and the crawl speed is set
    /// anew each time. That is why the speed reads 2 - 40 x 0.02 = 1.2 after three steps instead of
    /// falling further.
    /// </summary>
    [Fact]
    public void Released_under_an_obstacle_the_character_stays_crouched_and_crawls_on_until_it_can_stand()
    {
        using var rig = CrouchedUnderCeiling();

        rig.Stick(0f);
        rig.Step(3);
        var crawl = rig.Velocity.X;
        var state = rig.Controller.GetState();
        rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Standard);

        // The crawl speed is set to the minimum, 2, then the crouched deceleration of 40 per second takes 0.8 off it.
        Assert.Equal(KRCharacterController.State.Crouch, state);
        Assert.Equal(1.2f, crawl, 1e-3f);
        // The ceiling ends at x = 1 and the tested area reaches 0.45 to each side of the centre,
        // so it is clear only beyond 1.45.
        Assert.True(rig.Position.X > 1.45f);
        Assert.Equal(StandingBox, rig.Character.Box.Size);
    }

    /// <summary>
    /// The stick is released, so the direction of the crawl can only come from the way the
    /// character faces.
    /// </summary>
    [Fact]
    public void Facing_left_the_crawl_goes_left()
    {
        using var rig = CrouchedUnderCeiling(faceLeft: true);

        rig.Stick(0f);
        rig.Step(3);

        Assert.Equal(-1.2f, rig.Velocity.X, 1e-3f);
    }

    /// <summary>
    /// The blocked press must be gone before the ceiling is removed, or it could cause the jump
    /// itself; its latch lasts about 0.1 s, and 25 steps pass before the second press. The stick is
    /// down throughout, so the character is still crouched when that press comes.
    /// </summary>
    [Fact]
    public void A_jump_under_the_obstacle_does_nothing_and_in_open_space_stands_up_and_jumps_in_the_same_update()
    {
        using var rig = CrouchedUnderCeiling();
        rig.Tap(ControllerRig.JumpKey);
        rig.Step(5);
        var blocked = (rig.Controller.GetState(), rig.Controller.m_onGround);
        Ceiling(rig).SetActive(false);
        rig.Step(20);

        rig.Tap(ControllerRig.JumpKey);
        rig.Step();

        Assert.Equal((KRCharacterController.State.Crouch, true), blocked);
        Assert.Equal(KRCharacterController.State.Standard, rig.Controller.GetState());
        Assert.Equal(StandingBox, rig.Character.Box.Size);
        // The full take-off speed, with no gravity taken off yet: unlike a deferred jump, a button
        // jump is made within the state update.
        Assert.Equal(MathF.Sqrt(300f), rig.Velocity.Y, 1e-3f);
        Assert.Equal(1, rig.Events.Count("KROnCharacterUncrouch"));
    }

    /// <summary>
    /// The speed shows which braking applied: 3 - 10 x 0.02 = 2.8 is the air step, while the
    /// crouched ground braking of 40 would leave 2.2. The journal holds a landing but no uncrouch,
    /// so the box stayed small.
    /// </summary>
    [Fact]
    public void An_impulse_under_the_obstacle_keeps_the_character_crouched_but_changes_its_velocity_and_leaves_the_ground()
    {
        using var rig = CrouchedUnderCeiling();

        rig.Events.Names.Clear();
        rig.Controller.AddImpulse(new Vec2(3f, 0f));
        rig.Step();

        // Off the ground for the update: the ground status lands the character again at its end.
        Assert.Equal(KRCharacterController.State.Crouch, rig.Controller.GetState());
        Assert.Equal(2.8f, rig.Velocity.X, 1e-3f);
        Assert.Equal(["KROnCharacterLand"], rig.Events.Names);
    }

    [Fact]
    public void With_debug_drawing_the_stand_up_test_draws_its_area_in_red()
    {
        using var rig = CrouchedUnderCeiling();
        rig.Controller.m_advanced.m_debugDraw = true;
        rig.Engine.DebugLines.Enabled = true;

        // Read before the step, as the area is drawn around the position the character has when
        // the test runs.
        var x = rig.Position.X;
        rig.Stick(0f);
        rig.Step();

        // 90 % of the width, from 90 % of the crouched half height above its centre (y 0.5) to the standing top (y 2).
        // The overlay also shows the motor's rays and its 0.1-long hit normals; the area's sides are longer.
        var debug = rig.Engine.DebugLines;
        DebugLine[] all = [.. debug.StepLines, .. debug.FrameLines];
        // The sides are 0.9 and 1.05 long, so the limit of 0.2 keeps them and drops the normals.
        var lines = Array.FindAll(all, line => line.Color == Microsoft.Xna.Framework.Color.Red && Vec2.Distance(line.From, line.To) > 0.2f);
        Assert.Equal(4, lines.Length);
        // The first side starts at the lower left corner (0.5 + 0.9 x 0.5 = 0.95) and the second
        // ends at the upper right one.
        Assert.Equal(new Vec2(x - 0.45f, 0.95f), lines[0].From, new VecTolerance());
        Assert.Equal(new Vec2(x + 0.45f, 2f), lines[1].To, new VecTolerance());
    }

    /// <summary>
    /// LeaveAnyState decides at once, without a step. Stepping before the check would blur the
    /// result, because the stick is still down and would crouch the character again.
    /// </summary>
    [Theory]
    [InlineData(true, KRCharacterController.State.Crouch)]
    [InlineData(false, KRCharacterController.State.Standard)]
    public void Leaving_any_state_stands_a_crouched_character_up_only_where_there_is_room(bool underCeiling, KRCharacterController.State expected)
    {
        using var rig = CrouchedUnderCeiling();
        if (!underCeiling) Ceiling(rig).SetActive(false);

        rig.Controller.LeaveAnyState();

        Assert.Equal(expected, rig.Controller.GetState());
    }

    /// <summary>
    /// The character was already down before the attack, so the crouch animation must not play its
    /// way down again: the normalized time is 1 straight after leaving. The attack borrows the
    /// rig's "glide" animation.
    /// </summary>
    [Fact]
    public void Back_from_a_crouched_attack_the_crouch_animation_starts_at_its_end()
    {
        using var rig = new ControllerRig(boxSize: StandingBox, configure: r =>
        {
            r.Controller.m_meleeAttacks.m_enabled = true;
            r.Controller.m_meleeAttacks.m_attacks = [new KRMeleeAttack { m_button = new KRInputButton("Fire1"), m_animCrouched = "glide" }];
        });
        rig.Settle();
        rig.Stick(0f, -1f);
        rig.Step();

        rig.Tap(Keys.J);
        rig.Step();
        var attacking = rig.Controller.GetState();
        rig.Controller.LeaveMeleeAttack();

        Assert.Equal(KRCharacterController.State.MeleeAttack, attacking);
        Assert.Equal(KRCharacterController.State.Crouch, rig.Controller.GetState());
        Assert.Equal(("crouch", 1f), (rig.Anim.CurrentStateName, rig.Anim.NormalizedTime));
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter. A new value needs its own case
    /// in Interrupt, as the switch passes over unknown ones and the attack would simply go on.
    /// </summary>
    public enum Interruption
    {
        KnockBack,
        Impulse,
        Jump,
    }

    /// <summary>
    /// Guards against halving twice. If the interruption left the crouched box in place, the next
    /// crouch would start from height 1 and end at 0.5; ending at 1 x 1 with offset -0.5 proves
    /// that it started from the standing box.
    /// </summary>
    [Theory]
    [InlineData(Interruption.KnockBack)]
    [InlineData(Interruption.Impulse)]
    [InlineData(Interruption.Jump)]
    public void A_crouched_attack_interrupted_from_outside_stands_up_and_the_next_crouch_halves_the_full_box(Interruption interruption)
    {
        using var rig = CrouchedAttack(out var player);

        Interrupt(rig, player, interruption);
        rig.Step();
        var afterInterruption = (rig.Controller.GetState(), rig.Character.Box.Size, rig.Character.Box.Offset, rig.Motor.Scale);
        rig.StepUntil(() => rig.Controller.m_onGround && rig.Controller.GetState() == KRCharacterController.State.Crouch);

        // The stick stays pulled down: back on the ground the character crouches again, from the standing box.
        Assert.Equal((KRCharacterController.State.Standard, StandingBox, Vec2.Zero, Vec2.One), afterInterruption);
        Assert.Equal(new Vec2(1f, 1f), rig.Character.Box.Size);
        Assert.Equal(new Vec2(0f, -0.5f), rig.Character.Box.Offset);
        Assert.Equal(new Vec2(1f, 0.5f), rig.Motor.Scale);
    }

    /// <summary>
    /// This ceiling spans x from -2 to 2 with its underside at 1.5. With no room to stand, the
    /// interruption still ends the attack, but into Crouch with the small box. Once the ceiling is
    /// gone and the stick released, the normal way of standing up must restore the full box.
    /// </summary>
    [Fact]
    public void A_crouched_attack_knocked_back_under_an_obstacle_ends_crouched_in_crouch_and_stands_up_in_the_open()
    {
        using var rig = CrouchedAttack(out var player);
        rig.World.AddBox(new Vec2(0f, 2f), new Vec2(4f, 1f)).Name = "Ceiling";
        rig.Step();

        Interrupt(rig, player, Interruption.KnockBack);
        rig.Step();
        var underCeiling = (rig.Controller.GetState(), rig.Character.Box.Size);
        Ceiling(rig).SetActive(false);
        rig.Stick(0f);
        rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Standard);

        Assert.Equal((KRCharacterController.State.Crouch, new Vec2(1f, 1f)), underCeiling);
        Assert.Equal(StandingBox, rig.Character.Box.Size);
        Assert.Equal(Vec2.Zero, rig.Character.Box.Offset);
    }

    /// <summary>
    /// Switching the floor off makes the attacking character fall, and the held glide button then
    /// takes it into Glide. The helper cleared the journal, so the single uncrouch event belongs to
    /// this change.
    /// </summary>
    [Fact]
    public void A_crouched_attack_in_the_air_glides_with_the_standing_box()
    {
        using var rig = CrouchedAttack(out _);
        rig.Floor!.SetActive(false);
        rig.Hold(ControllerRig.GlideKey);

        rig.StepUntil(() => rig.Controller.GetState() == KRCharacterController.State.Glide);

        Assert.Equal(StandingBox, rig.Character.Box.Size);
        Assert.Equal(Vec2.One, rig.Motor.Scale);
        Assert.Equal(1, rig.Events.Count("KROnCharacterUncrouch"));
    }

    /// <summary>
    /// A character of the standing box in a melee attack started crouched (an animation without an end event, so it
    /// runs until something ends it), the stick still pulled down; <paramref name="player"/> can hurt it.
    /// </summary>
    private static ControllerRig CrouchedAttack(out KRSamplePlayer player)
    {
        var rig = new ControllerRig(boxSize: StandingBox, configure: r =>
        {
            r.Controller.m_meleeAttacks.m_enabled = true;
            r.Controller.m_meleeAttacks.m_attacks = [new KRMeleeAttack { m_button = new KRInputButton("Fire1"), m_animCrouched = "glide" }];
        });
        player = rig.Character.Object.AddComponent<KRSamplePlayer>();
        player.m_godModeLayerMask = rig.Motor.m_rayLayer;
        rig.Settle();
        rig.Stick(0f, -1f);
        rig.Step();
        rig.Tap(Keys.J);
        rig.Step(10);
        // Checked here so that a test cannot pass without a crouched attack to interrupt. Clearing
        // the journal afterwards removes the landing and the crouch of the setup.
        Assert.Equal(KRCharacterController.State.MeleeAttack, rig.Controller.GetState());
        Assert.True(rig.Controller.IsAttackingCrouched());
        rig.Events.Names.Clear();
        return rig;
    }

    /// <summary>A velocity change asked for from outside the controller's update, as hazards, blobs and effects do.</summary>
    private static void Interrupt(ControllerRig rig, KRSamplePlayer player, Interruption interruption)
    {
        // Nothing changes until the controller's next update, so callers must step before they
        // look at the result.
        switch (interruption)
        {
            case Interruption.KnockBack:
                player.OnHit(1f, new Vec3(rig.Position.X - 1f, rig.Position.Y, 0f));
                break;
            case Interruption.Impulse:
                rig.Controller.AddImpulse(new Vec2(0f, 10f));
                break;
            case Interruption.Jump:
                rig.Controller.Jump(0.5f);
                break;
        }
    }

    /// <summary>
    /// A crouched character of the standing box, facing right or left, under a ceiling named "Ceiling" over x from -3
    /// to 1 that leaves room for the crouched box only; the stick stays pulled down.
    /// </summary>
    private static ControllerRig CrouchedUnderCeiling(bool faceLeft = false)
    {
        var rig = new ControllerRig(boxSize: StandingBox);
        rig.Settle();
        // One step to the left turns the character; the stick then goes back to the middle
        // horizontally, and the facing remains.
        if (faceLeft)
        {
            rig.Stick(-1f);
            rig.Step();
        }

        rig.Stick(0f, -1f);
        rig.Step(20);
        // Added only after crouching, because its underside at 1.5 lies between the crouched top
        // at 1 and the standing top at 2, and a standing character would be stuck in it.
        rig.World.AddBox(new Vec2(-1f, 2f), new Vec2(4f, 1f)).Name = "Ceiling";
        rig.Step();
        return rig;
    }

    /// <summary>
    /// Finds the box by the name given to it in the setup, so it may be called only once that box
    /// has been added.
    /// </summary>
    private static SceneObject Ceiling(ControllerRig rig) => rig.Engine.Find("Ceiling")!;

    /// <summary>
    /// Compares corners by distance, as the 90 % factors do not give exact floats.
    /// </summary>
    private sealed class VecTolerance : IEqualityComparer<Vec2>
    {
        public bool Equals(Vec2 a, Vec2 b) => Vec2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearly equal ones could hash
        /// differently, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vec2 v) => 0;
    }
}
