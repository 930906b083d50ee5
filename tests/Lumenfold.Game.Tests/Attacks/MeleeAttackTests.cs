/*
 * Drives a player through AttackRig's keys and steps to check which melee attack starts, how its
 * zones report hits and what ends it. A press is latched in one frame and acted on in the next
 * step, so a test presses and then steps before it looks at the state. Attacks and zones are
 * configured before the key goes down. The endings covered are the animation's event, a jump,
 * standing up from a crouch and the longest allowed duration.
 */
namespace Lumenfold.Game.Tests;

using State = KRCharacterController.State;

/// <summary>Melee attacks: which attack starts where, what the hit zones tell, and how an attack ends.</summary>
public sealed class MeleeAttackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAttackWhileRunningStopsTheCharacterAndEachZoneTellsAHitableOnceUnlessItRefuses(bool accepts)
    {
        using var rig = new AttackRig();
        var front = rig.AddZone(new Vec2(1f, 0f), 0.5f);
        var high = rig.AddZone(new Vec2(1f, 0.5f), 0.5f);
        rig.UseMelee(AttackRig.Melee(zones: [front, high]));
        rig.Hold(AttackRig.RunRight);
        // Half a second of running brings the character to its full speed of 8, the starting value
        // for the deceleration check.
        rig.Step(25);
        Assert.Equal(8f, rig.Player.Motor.m_velocity.X, 1e-3f);
        // Placed relative to where the run has ended. The front zone reaches 1.5 ahead and the
        // box's near side is 1.35 ahead, so they overlap from the start.
        var target = rig.AddTarget(rig.Player.Position + new Vec2(1.6f, 0f), accepts);

        rig.Press(AttackRig.MeleeKey);
        rig.Step();
        Assert.Equal(State.MeleeAttack, rig.State);
        Assert.True(rig.Controller.IsAttackingStopped());
        Assert.Equal("slash", rig.Anim.CurrentStateName);
        rig.Step();
        // The loss in one step is 2 x 20 x 0.02 = 0.8, so the speed falls from 8 to 7.2.
        Assert.Equal(8f - (2f * 20f * 0.02f), rig.Player.Motor.m_velocity.X, 1e-3f); // deceleration doubled, toward 0

        rig.Step(5);
        if (accepts)
        {
            Assert.Equal(2, target.MeleeHits.Count); // once per zone
            Assert.Same(front, target.MeleeHits[0].Zone);
            Assert.Same(high, target.MeleeHits[1].Zone);
            // A zone remembers a hitable that accepted and does not tell it again during the
            // attack. The memory belongs to the zone, which is why two zones give two hits.
            Assert.Same(target, Assert.Single(front.m_attackHits));
            Assert.Same(target, Assert.Single(high.attackHits));
        }
        else
        {
            // The step that starts the attack tests no zones; the one after it and the five here
            // make six updates for two zones.
            Assert.Equal(2 * 6, target.MeleeHits.Count); // asked again in every update
            Assert.Empty(front.m_attackHits);
        }

        Assert.All(target.MeleeHits, hit => Assert.Same(rig.Controller, hit.Launcher));
    }

    [Fact]
    public void TheAnimationsEndEventEndsTheAttackAndTheNextAttackHitsAgain()
    {
        using var rig = new AttackRig();
        var zone = rig.AddZone(new Vec2(1f, 0f), 0.5f);
        rig.UseMelee(AttackRig.Melee(zones: [zone]));
        var target = rig.AddTarget(new Vec2(1.2f, 0.5f), answer: true);

        rig.Press(AttackRig.MeleeKey);
        // The end event comes after 0.4 s, which is 20 steps, so the attack is checked at 19 and
        // again at 21.
        rig.Step(19);
        Assert.Equal(State.MeleeAttack, rig.State);
        rig.Step(2);
        Assert.Equal(State.Standard, rig.State);
        Assert.Equal(-1, rig.Controller.m_curAttackId);
        Assert.Single(target.MeleeHits);
        // Since the entry outlives the attack, the next attack has to forget it before testing its
        // zones, or the second hit below would be missing.
        Assert.Same(target, Assert.Single(zone.m_attackHits)); // kept after the attack

        rig.Press(AttackRig.MeleeKey);
        rig.Step(2);
        Assert.Equal(State.MeleeAttack, rig.State);
        Assert.Equal(2, target.MeleeHits.Count);
    }

    [Fact]
    public void AJumpDuringTheAttackEndsItAfterAnUpdateThatStillTestsTheZones()
    {
        using var rig = new AttackRig();
        var zone = rig.AddZone(new Vec2(1f, 0f), 0.5f);
        rig.UseMelee(AttackRig.Melee(zones: [zone]));
        // A refusing target is asked again in each update, so its hit count shows how many updates
        // tested the zone.
        var target = rig.AddTarget(new Vec2(1.2f, 0.5f), answer: false);
        rig.Press(AttackRig.MeleeKey);
        rig.Step(5);
        rig.Press(AttackRig.JumpKey); // latched in this frame, after its physics step
        // Read after the frame that latched the jump, so the one extra hit below belongs to the
        // step that ends the attack.
        var asked = target.MeleeHits.Count;
        Assert.Equal(State.MeleeAttack, rig.State);

        rig.Step();

        Assert.Equal(State.Standard, rig.State);
        Assert.True(rig.Player.Motor.m_velocity.Y > 0f);
        Assert.Equal(asked + 1, target.MeleeHits.Count);
    }

    [Theory]
    [InlineData(false, State.Standard, -1)] // no animation for the air: nothing happens
    [InlineData(true, State.MeleeAttack, 1)] // the next latched attack that has one starts
    public void InTheAirOnlyAnAttackWithAnInAirAnimationStarts(bool secondHasInAir, State expected, int attackId)
    {
        // From this height the player is still falling when the key is pressed.
        using var rig = new AttackRig(height: 100f);
        // Both attacks listen to J, so one press latches both. The first has no animation for the
        // air and is passed over; the id is the index in this list, and -1 means no attack.
        rig.UseMelee(AttackRig.Melee(inAir: ""), AttackRig.Melee(stand: "", inAir: secondHasInAir ? "airSlash" : ""));

        rig.Press(AttackRig.MeleeKey);
        rig.Step();

        Assert.False(rig.Controller.m_onGround);
        Assert.Equal(expected, rig.State);
        Assert.Equal(attackId, rig.Controller.m_curAttackId);
        if (secondHasInAir) Assert.Equal("airSlash", rig.Anim.CurrentStateName);
    }

    [Fact]
    public void ACrouchedAttackPlaysItsCrouchedAnimationAndStandingUpEndsIt()
    {
        using var rig = new AttackRig();
        rig.UseMelee(AttackRig.Melee());
        // Crouch stays held through the attack, because letting go of it is what ends the attack
        // further down.
        rig.Hold(AttackRig.CrouchKey);
        rig.Step(2);
        Assert.Equal(State.Crouch, rig.State);

        rig.Press(AttackRig.MeleeKey);
        rig.Step();
        Assert.Equal(State.MeleeAttack, rig.State);
        Assert.Equal("lowSlash", rig.Anim.CurrentStateName);
        Assert.True(rig.Controller.IsCrouched());
        Assert.True(rig.Controller.IsAttackingCrouched());
        rig.Step(5); // past the press latch, which would start a standing attack at once

        rig.Release(AttackRig.CrouchKey);
        rig.Step(2);

        Assert.Equal(State.Standard, rig.State);
        // The box is back at its full height, so the end of the attack also undoes the crouch.
        Assert.Equal(1f, rig.Player.Box.Size.Y);
    }

    [Fact]
    public void ACrouchedAttackEndsBackInCrouchWithItsAnimationAtItsEnd()
    {
        using var rig = new AttackRig();
        rig.UseMelee(AttackRig.Melee());
        rig.Hold(AttackRig.CrouchKey);
        rig.Step(2);
        rig.Press(AttackRig.MeleeKey);

        // Two steps more than the 20 that the animation needs to reach its end event.
        rig.Step(22);

        Assert.Equal(State.Crouch, rig.State);
        Assert.Equal("crouch", rig.Anim.CurrentStateName);
        // The crouch animation is shown at its end rather than replayed from the start, so the
        // character does not appear to crouch down again.
        Assert.Equal(1f, rig.Anim.NormalizedTime, 1e-3f);
    }

    [Fact]
    public void WithoutAnEndEventTheAttackEndsOnceItsStateTimeIsStrictlyBeyondTheLongestDuration()
    {
        using var rig = new AttackRig();
        rig.UseMelee(AttackRig.Melee(stand: "endlessSlash"));
        // Summed in a loop because the checks below need exact equality, and 5 x 0.02 in one
        // multiplication may round differently.
        var fiveSteps = 0f;
        for (var i = 0; i < 5; i++) fiveSteps += Lumenfold.Engine.GameEngine.FixedStep; // the state time as the machine sums it
        rig.Controller.m_advanced.m_maxAttackDuration = fiveSteps;
        rig.Press(AttackRig.MeleeKey);
        rig.Step();
        Assert.Equal(State.MeleeAttack, rig.State);

        // Five updates bring the state time exactly to the limit, where the attack still runs; the
        // sixth goes beyond it and ends the attack.
        rig.Step(5);
        Assert.Equal(fiveSteps, rig.Controller.m_fsm.m_fCurrentTime);
        Assert.Equal(State.MeleeAttack, rig.State);

        rig.Step();
        Assert.Equal(State.Standard, rig.State);
    }

    [Fact]
    public void StrayAttackEventsOutsideTheirStatesChangeNothing()
    {
        using var rig = new AttackRig();
        rig.UseMelee(AttackRig.Melee());
        // Comparing the state time as well catches a handler that re-enters the standard state,
        // which the state's name alone would not reveal.
        var stateTime = rig.Controller.m_fsm.m_fCurrentTime;

        rig.Controller.LeaveMeleeAttack();
        rig.Controller.FireRangedAttack();
        rig.Controller.LeaveRangedAttack();

        Assert.Equal(State.Standard, rig.State);
        Assert.Equal(stateTime, rig.Controller.m_fsm.m_fCurrentTime);
    }
}
