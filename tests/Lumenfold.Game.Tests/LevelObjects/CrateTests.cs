/*
 * Checks the sample crate's hit count, its animation states and the answers it gives to hits and
 * touches. The first two tests call the crate's methods directly with the character far away at x
 * = -5, while the last one plays a melee attack, two shots and a run through the input of
 * AttackRig. Hits lower the count from 2 to 0, after which the crate refuses them, but its answer
 * to a character's touch stays true.
 */
namespace Lumenfold.Game.Tests;

/// <summary>Crates: two hits break them, a broken crate stops nothing but the character, and its animation disables it.</summary>
public sealed class CrateTests
{
    /// <summary>
    /// Both hits land with no step between them, so the crate must count them without waiting for
    /// the "hit" animation to end.
    /// </summary>
    [Fact]
    public void AMeleeHitAndABulletInOneFrameBreakTheCrateAndAThirdHitIsRefused()
    {
        using var world = new TestWorld();
        var character = world.AddCharacter(new Vec2(-5f, 0.5f));
        var obj = world.AddBox(new Vec2(0f, 0.5f), Vec2.One);
        var anim = LevelRig.AddObjectAnimations(obj);
        var crate = obj.AddComponent<KRSampleCrate>();
        world.Step();
        Assert.Equal(2, crate.m_hitCount);

        Assert.True(crate.OnMeleeAttackHit(character.Controller, new KRHitZone()));
        Assert.Equal((1, "hit"), (crate.m_hitCount, anim.CurrentStateName));
        Assert.True(crate.OnBulletHit(character.Controller, new KRBullet()));
        Assert.Equal((0, "explode"), (crate.m_hitCount, anim.CurrentStateName));
        Assert.True(crate.IsDead());

        Assert.False(crate.OnBulletHit(character.Controller, new KRBullet()));
        Assert.False(crate.OnMeleeAttackHit(character.Controller, new KRHitZone()));
        Assert.Equal(0, crate.m_hitCount);
        Assert.True(crate.OnCharacterTouch(character.Controller, RayType.Front, default, -0.1f)); // still solid

        // The 0.2 s of "explode" are ten steps of 0.02 s. After nine the crate must still be
        // active, and after eleven it must be gone, which leaves a step of tolerance on each side.
        world.Step(9); // "explode" ends after 0.2 s and disables the crate
        Assert.True(obj.ActiveSelf);
        world.Step(2);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void WithoutAnAnimationDriverACrateCountsHitsButIsNeverDisabled()
    {
        using var world = new TestWorld();
        var character = world.AddCharacter(new Vec2(-5f, 0.5f));
        var crate = world.AddBox(new Vec2(0f, 0.5f), Vec2.One).AddComponent<KRSampleCrate>();
        world.Step();

        crate.OnMeleeAttackHit(character.Controller, new KRHitZone());
        crate.OnMeleeAttackHit(character.Controller, new KRHitZone());
        // Two seconds are ten times the length of "explode", so a crate that could disable itself
        // without the animation event would have done so by now.
        world.Step(100);

        Assert.True(crate.IsDead());
        Assert.True(crate.Object.ActiveSelf);
    }

    [Fact]
    public void OneMeleeAttackIsOneHitABulletBreaksTheCrateAndLaterBulletsFlyThroughWhileTheCharacterIsStillBlocked()
    {
        using var rig = new AttackRig();
        var zone = rig.AddZone(new Vec2(1f, 0f), 0.5f);
        rig.UseMelee(AttackRig.Melee(zones: [zone]));
        rig.UseRanged(rig.Ranged());
        // The crate spans x = 1.1 to 2.1. It gets no animation driver, so breaking it never
        // disables it, and the last part can test a broken crate that is still there.
        var crate = rig.World.AddBox(new Vec2(1.6f, 0.5f), Vec2.One).AddComponent<KRSampleCrate>();

        rig.Press(AttackRig.MeleeKey);
        rig.Step(25);
        Assert.Equal(1, crate.m_hitCount);

        rig.Press(AttackRig.RangedKey);
        rig.Step(25);
        Assert.Equal(0, crate.m_hitCount);
        Assert.Empty(rig.Bullets()); // the bullet exploded on the crate

        rig.Press(AttackRig.RangedKey);
        rig.Step(25);
        var bullet = Assert.Single(rig.Bullets());
        Assert.True(bullet.m_alive);
        // 2.1 is the crate's far side, so the bullet has passed right through instead of merely
        // surviving in front of it.
        Assert.True(bullet.Object.Position.X > 2.1f);

        rig.Hold(AttackRig.RunRight);
        rig.Step(30);
        // The player stops where its half width of 0.5 meets the crate's near side: 1.1 - 0.5 =
        // 0.6.
        Assert.Equal(0.6f, rig.Player.Position.X, 1e-2f);
    }
}
