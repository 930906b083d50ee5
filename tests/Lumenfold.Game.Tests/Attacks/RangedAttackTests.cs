/*
 * Checks ranged attacks through an AttackRig in two ways. Some tests hand an attack to the
 * controller with UseRanged, press or hold the key and step the world, so the animation's events
 * decide when the bullet leaves and when the state ends. Others call FireBullet directly and read
 * the new bullet before a step can move it. Timing rests on steps of 0.02 s: the standing shot
 * fires 0.2 s into its animation, which ends at 0.4 s.
 */
namespace Lumenfold.Game.Tests;

using State = KRCharacterController.State;
using ContextId = KRRangedAttack.ContextId;

/// <summary>Ranged attacks: the context chosen by the situation, shots and ammunition, bullet placement and direction, auto-fire.</summary>
public sealed class RangedAttackTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// RunningWithoutRunAnimation holds the same key as Running; only the attack's data differs,
    /// with an empty animation name in the run context.
    /// </summary>
    public enum Situation
    {
        Standing,
        Running,
        RunningWithoutRunAnimation,
        Crouched,
        InTheAir,
    }

    /// <summary>
    /// An empty run animation rules the run context out, so a running character falls back to
    /// eStand and takes its no-move rule with it. That is why this row expects braking while the
    /// plain running row keeps its 8 units per second.
    /// </summary>
    [Theory]
    [InlineData(Situation.Standing, ContextId.eStand, "shoot", true)]
    [InlineData(Situation.Running, ContextId.eRun, "shootRun", false)]
    [InlineData(Situation.RunningWithoutRunAnimation, ContextId.eStand, "shoot", true)]
    [InlineData(Situation.Crouched, ContextId.eCrouched, "shootLow", true)]
    [InlineData(Situation.InTheAir, ContextId.eInAir, "shootAir", true)]
    public void TheSituationChoosesTheContextAndWhetherTheCharacterKeepsMoving(Situation situation, ContextId context, string anim, bool noMove)
    {
        // Starting 100 units up keeps the character airborne through the 29 steps of the test;
        // after a landing the in-air context would no longer be chosen.
        using var rig = new AttackRig(height: situation == Situation.InTheAir ? 100f : 0f);
        var attack = rig.Ranged();
        if (situation == Situation.RunningWithoutRunAnimation) attack.m_contextRun.m_anim = "";
        rig.UseRanged(attack);
        if (situation is Situation.Running or Situation.RunningWithoutRunAnimation or Situation.InTheAir) rig.Hold(AttackRig.RunRight);
        if (situation == Situation.Crouched) rig.Hold(AttackRig.CrouchKey);
        // Half a second brings the ground runner to its steady speed, so a later drop comes from
        // the attack and not from a run still building up.
        rig.Step(25);
        var speedBefore = rig.Player.Motor.m_velocity.X;

        rig.Press(AttackRig.RangedKey);
        rig.Step();

        Assert.Equal(State.RangedAttack, rig.State);
        Assert.Equal(context, rig.Controller.m_rangedContextId);
        Assert.Equal(anim, rig.Anim.CurrentStateName);
        Assert.Equal(noMove, rig.Controller.m_attackNoMove);
        Assert.Equal(situation == Situation.Crouched, rig.Controller.IsAttackingCrouched());

        // Four steps, 0.08 s, now lie between the two speed readings. The shot event has not come
        // yet, so the comparison sees the movement rule alone.
        rig.Step(3);
        var speedAfter = rig.Player.Motor.m_velocity.X;
        switch (situation)
        {
            case Situation.Running:
                Assert.Equal(8f, speedAfter, Tolerance); // keeps running while it shoots
                break;
            case Situation.RunningWithoutRunAnimation:
                Assert.True(speedAfter < speedBefore - 2f);
                break;
            case Situation.InTheAir:
                Assert.True(speedAfter > speedBefore); // holds apply only on the ground
                break;
        }
    }

    /// <summary>
    /// With one round loaded, the first press spends it and the second plays on past its shot event
    /// without firing. Running out stops the bullet and the HUD call, but not the attack state.
    /// </summary>
    [Fact]
    public void EachShotTakesOneBulletAndTellsTheHudUntilTheAmmunitionIsGone()
    {
        using var rig = new AttackRig();
        var attack = rig.Ranged(ammo: 1);
        rig.UseRanged(attack);
        var hud = rig.AddHud();

        rig.Press(AttackRig.RangedKey);
        rig.Step(8);
        Assert.Empty(rig.Bullets());
        rig.Step(4); // the shot event, 0.2 s into the animation
        var shot = Assert.Single(hud.Shots);
        // RecordingHud reads m_ammo at the moment it is called, so the 0 shows that the round is
        // taken off before the HUD is told.
        Assert.Equal((rig.Controller, attack, 0), shot);
        Assert.Single(rig.Bullets());
        rig.Step(15);
        Assert.Equal(State.Standard, rig.State);

        rig.Press(AttackRig.RangedKey);
        // Fifteen steps are 0.3 s, past the shot event but short of the animation's end. The
        // single bullet and HUD entry found below are still those of the first press.
        rig.Step(15);
        Assert.Equal(State.RangedAttack, rig.State); // the animation still plays
        Assert.Single(rig.Bullets());
        Assert.Single(hud.Shots);
        Assert.Equal(0, attack.m_ammo);
    }

    /// <summary>
    /// Without a template the shot event costs nothing: the ammunition stays at the 10 rounds the
    /// rig's attack starts with, although the state runs as usual.
    /// </summary>
    [Fact]
    public void AnAttackWithoutABulletTemplatePlaysButFiresNothing()
    {
        using var rig = new AttackRig();
        var attack = rig.Ranged();
        attack.m_bullet = null;
        rig.UseRanged(attack);
        var hud = rig.AddHud();

        rig.Press(AttackRig.RangedKey);
        rig.Step(15);

        Assert.Equal(State.RangedAttack, rig.State);
        Assert.Empty(rig.Bullets());
        Assert.Empty(hud.Shots);
        Assert.Equal(10, attack.m_ammo);
    }

    /// <summary>
    /// The expected direction is (cos, -sin) of the context angle, with x negated when facing left,
    /// then turned by the character's rotation. Facing right, 30 degrees gives (0.866, -0.5); 0
    /// degrees under a rotation of 90 turns (1, 0) into (0, 1).
    /// </summary>
    [Theory]
    [InlineData(true, 30f, 0f, 0.866f, -0.5f)] // positive angles point down
    [InlineData(false, 30f, 0f, -0.866f, -0.5f)] // the facing mirrors the horizontal part only
    [InlineData(false, -45f, 0f, -0.7071f, 0.7071f)]
    [InlineData(true, 0f, 90f, 0f, 1f)] // the character's rotation turns the shot
    public void TheBulletLeavesAtTheContextAngleFromTheFacing(bool faceRight, float degrees, float rotationZ, float x, float y)
    {
        using var rig = new AttackRig();
        var attack = rig.Ranged();
        attack.m_contextStand.m_bulletDirection = degrees;
        if (!faceRight) rig.Player.Motor.Flip();
        rig.Player.Object.RotationZ = rotationZ;

        attack.FireBullet(rig.Controller, ContextId.eStand);

        var bullet = Assert.Single(rig.Bullets());
        // The expected components are scaled by the bullet's own m_velocity, so the rows hold for
        // whatever speed the template sets.
        var speed = bullet.m_velocity;
        Assert.Equal(x * speed, bullet.m_curVel.X, 0.01f);
        Assert.Equal(y * speed, bullet.m_curVel.Y, 0.01f);
        Assert.Equal(bullet.m_curVel, bullet.GetComponent<PhysicsBody>()!.Velocity);
        Assert.Equal(faceRight ? 1f : -1f, bullet.Object.LocalScale.X); // mirrored once for a left-facing shooter
        // The angle and the character's rotation go into the velocity only; the bullet object
        // stays unrotated even in the 90 degree row.
        Assert.Equal(0f, bullet.Object.LocalEulerAngles.Z);
    }

    /// <summary>
    /// The start is the character's position plus the context's offset, mirrored in x by the
    /// facing: 10 - 1 = 9 or 10 + 1 = 11, with y at 2 + 0.5 = 2.5. A speed of 5 adds 5 * 0.02 =
    /// 0.1.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 9f)]
    [InlineData(true, 0f, 11f)]
    [InlineData(true, 5f, 11.1f)] // led by one step of the shooter's velocity
    public void TheBulletStartsAtTheContextPointInTheCharactersMirroredSpace(bool faceRight, float velocityX, float x)
    {
        using var rig = new AttackRig();
        var attack = rig.Ranged();
        attack.m_contextCrouched.m_bulletStartPosition = new Vec2(1f, 0.5f);
        if (!faceRight) rig.Player.Motor.Flip();
        rig.Player.Position = new Vec2(10f, 2f);
        rig.Player.Motor.m_velocity = new Vec2(velocityX, 0f);

        attack.FireBullet(rig.Controller, ContextId.eCrouched);

        var bullet = Assert.Single(rig.Bullets());
        Assert.Equal(x, bullet.Object.Position.X, Tolerance);
        Assert.Equal(2.5f, bullet.Object.Position.Y, Tolerance);
        Assert.Equal(0f, bullet.Object.Position.Z);
        Assert.Same(rig.Controller, bullet.m_launcher);
    }

    /// <summary>
    /// The 0.5 s limit is longer than one 0.4 s cycle but ends before the second shot at 0.6 s.
    /// Counted from entering the state, it would cut the auto-fire row down to one shot.
    /// </summary>
    [Theory]
    [InlineData(true, 2)] // each end event restarts the attack while the button is held
    [InlineData(false, 1)]
    public void HoldingAnAutoFireAttackRestartsItUntilReleasedWithTheTimeoutCountedFromTheRestart(bool autoFire, int shots)
    {
        using var rig = new AttackRig();
        rig.UseRanged(rig.Ranged(autoFire: autoFire));
        rig.Controller.m_advanced.m_maxAttackDuration = 0.5f;
        var hud = rig.AddHud();

        rig.Hold(AttackRig.RangedKey);
        rig.Step(35); // shots at 0.2 s and 0.6 s, a restart at 0.4 s
        Assert.Equal(autoFire ? State.RangedAttack : State.Standard, rig.State);
        if (autoFire) Assert.True(rig.Controller.m_fsm.m_fCurrentTime > 0.5f); // the state time was not reset
        rig.Release(AttackRig.RangedKey);
        // After the release the cycle in progress plays out, to about 0.8 s, and no further one
        // starts, so the auto-fire row stays at two shots.
        rig.Step(30);

        Assert.Equal(State.Standard, rig.State);
        Assert.Equal(shots, rig.Bullets().Count);
        Assert.Equal(shots, hud.Shots.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a bullet that cannot move still meets the wall it is born in
    public void ABulletFiredInsideAWallExplodesThere(bool withBody)
    {
        // Declared before the rig and therefore disposed after it, so the template's assets
        // outlive the engine that uses them.
        using var assets = new TempAssets();
        using var rig = new AttackRig();
        var attack = rig.Ranged();
        attack.m_bullet = assets.Add("WallBullet", withBody ? BodyBulletJson : BodilessBulletJson);
        attack.m_contextStand.m_bulletStartPosition = new Vec2(2f, 0f);
        rig.World.AddBox(new Vec2(2f, 0.5f), new Vec2(1f, 3f));

        attack.FireBullet(rig.Controller, ContextId.eStand);
        // Fetched before the step, because the explosion removes the object and the checks below
        // still need the reference.
        var bullet = Assert.Single(rig.Bullets());
        rig.Step();

        Assert.False(bullet.m_alive);
        Assert.True(bullet.Object.IsRemoved);
    }

    private const string BodilessBulletJson = """
        { "name": "WallBullet", "components": [
          { "type": "CircleShape", "fields": { "Radius": 0.1, "IsTrigger": true } },
          { "type": "KRBullet" } ] }
        """;

    private const string BodyBulletJson = """
        { "name": "WallBullet", "components": [
          { "type": "CircleShape", "fields": { "Radius": 0.1, "IsTrigger": true } },
          { "type": "PhysicsBody" },
          { "type": "KRBullet" } ] }
        """;

    /// <summary>
    /// The limit of 0.1 s is five steps: after four the attack still runs, after seven it is over
    /// and the current attack id is back at -1.
    /// </summary>
    [Fact]
    public void WithoutAnEndEventTheAttackEndsAfterTheLongestDurationFromItsStart()
    {
        using var rig = new AttackRig();
        var attack = rig.Ranged();
        attack.m_contextStand.m_anim = "endlessSlash";
        rig.UseRanged(attack);
        rig.Controller.m_advanced.m_maxAttackDuration = 0.1f;

        rig.Press(AttackRig.RangedKey);
        rig.Step(4);
        Assert.Equal(State.RangedAttack, rig.State);
        rig.Step(3);

        Assert.Equal(State.Standard, rig.State);
        Assert.Equal(-1, rig.Controller.m_curAttackId);
    }
}
