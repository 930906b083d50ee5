/*
 * Hits the player through OnHit and reads the outcome from its fields, the controller, the motor's
 * ray layers, the animation driver and the HUD. Most tests use a LevelRig, whose player starts
 * with 10 life; the last builds a character in a TestWorld to do without an animation driver. Step
 * advances by physics steps of 0.02 s and Frames by frames of 0.25 s, which lets the god mode
 * tests land exactly on the end of its 3 s.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The player's life: hits that do not kill, god mode and its knock-back, and the HUD's life count.</summary>
public sealed class PlayerDamageTests
{
    /// <summary>
    /// The ray layers outside god mode. A hit swaps them for the god mode mask, and the end of god
    /// mode must bring exactly these back.
    /// </summary>
    private static readonly LayerBits NormalRays = LayerBits.All.Without(2);

    [Theory]
    [InlineData(-1f, 16f)] // hazard on the left: knocked to the right
    [InlineData(1f, -16f)]
    [InlineData(0f, -16f)] // hazard exactly level with the character: to the left
    public void AHitStartsGodModeAndKnocksTheCharacterAwayFromTheHazard(float hazardDx, float knockX)
    {
        using var rig = new LevelRig();
        rig.Settle();

        rig.Player.OnHit(1f, rig.Beside(hazardDx));

        Assert.Equal(9f, rig.Player.m_life);
        Assert.True(rig.Player.m_godMode);
        Assert.Equal(rig.Engine.SceneTime, rig.Player.m_godModeTime);
        Assert.True(rig.Anim.GetBool("GodMode"));
        Assert.Equal(rig.Player.m_godModeLayerMask, rig.Motor.m_rayLayer);
        // The layers in use before the hit are stored, as they are what god mode restores when it
        // ends.
        Assert.Equal(NormalRays, rig.Player.m_prevCollisionLayer);
        Assert.True(rig.Controller.m_deferVelocity);
        // The knock-back is only noted here and takes effect in the next step, so it has to be
        // checked before stepping.
        Assert.Equal(new Vec2(knockX, 12f), rig.Controller.m_deferedVelocity);

        rig.Step();
        Assert.False(rig.Controller.m_onGround);
        Assert.True(knockX > 0f ? rig.Position.X > 0f : rig.Position.X < 0f);
    }

    [Fact]
    public void AHitDuringGodModeCostsLifeButNeitherKnocksBackNorRestartsTheTimer()
    {
        using var rig = new LevelRig();
        rig.Player.m_life = 3f;
        rig.Frames(2);

        rig.Player.OnHit(1f, rig.Beside(-1f));
        // This frame uses up the first knock-back. Without it the flag would still be set and
        // could not show whether the second hit adds one.
        rig.Frames(1);
        Assert.False(rig.Controller.m_deferVelocity);
        rig.Frames(3);
        rig.Player.OnHit(1f, rig.Beside(-1f));

        // Both hits count: 3 - 1 - 1 = 1.
        Assert.Equal(1f, rig.Player.m_life);
        Assert.False(rig.Controller.m_deferVelocity);
        // The first hit came after two frames, at 0.5 s, and the second at 1.5 s; the timer must
        // still hold the first.
        Assert.Equal(0.5f, rig.Player.m_godModeTime);
        Assert.Equal(1, rig.Hud!.m_lifeCount);

        // God mode ends once the scene time is strictly past 0.5 + 3.
        rig.Frames(8);
        Assert.Equal(3.5f, rig.Engine.SceneTime);
        Assert.True(rig.Player.m_godMode);
        Assert.Equal(rig.Player.m_godModeLayerMask, rig.Motor.m_rayLayer);

        // The scene time is now 3.75, the first frame past 3.5.
        rig.Frames(1);
        Assert.False(rig.Player.m_godMode);
        Assert.False(rig.Anim.GetBool("GodMode"));
        Assert.Equal(NormalRays, rig.Motor.m_rayLayer);
        Assert.True(rig.Motor.TouchGround);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void NoDamageHasNoEffectAtAll(float damage)
    {
        using var rig = new LevelRig();
        rig.Settle();

        rig.Player.OnHit(damage, rig.Beside(-1f));

        // A damage of -2 must not heal either: the life stays 10 and does not become 12.
        Assert.Equal(10f, rig.Player.m_life);
        Assert.False(rig.Player.m_godMode);
        Assert.False(rig.Controller.m_deferVelocity);
        Assert.Equal(NormalRays, rig.Motor.m_rayLayer);
        Assert.Equal(10, rig.Hud!.m_lifeCount);
    }

    [Theory]
    [InlineData(7.5f, 2)] // 2.5: halves go to the even neighbour
    [InlineData(6.5f, 4)] // 3.5
    [InlineData(8.5f, 2)] // 1.5
    [InlineData(9.5f, 0)] // 0.5
    [InlineData(7.4f, 3)] // 2.6
    [InlineData(6.7f, 3)] // 3.3
    public void TheHudShowsTheLifeRoundedHalfToEven(float damage, int shown)
    {
        using var rig = new LevelRig();
        rig.Settle();

        rig.Player.OnHit(damage, rig.Beside(-1f));

        Assert.Equal(shown, rig.Hud!.m_lifeCount);
        // Sending the counters again must give the same rounded number as the hit did.
        rig.Player.RefreshGUI();
        Assert.Equal(shown, rig.Hud.m_lifeCount);
    }

    [Fact]
    public void AtStartTheHudGetsEveryCounterAndTheAmmoOfTheFirstRangedAttack()
    {
        using var rig = new LevelRig();
        // The counters are set before the first step because the player sends them to the HUD when
        // it starts. The life of 4.5 shows as 4, rounded half to even.
        rig.Player.m_life = 4.5f;
        rig.Player.m_score = 12;
        rig.Player.m_key = 2;
        // Two different ammo counts make it visible that the first attack is the one shown.
        rig.Controller.m_rangedAttacks.m_attacks = [new KRRangedAttack { m_ammo = 7 }, new KRRangedAttack { m_ammo = 3 }];

        rig.Step();

        Assert.Same(rig.Hud, rig.Player.m_gui);
        Assert.Equal((7, 4, 12, 2), (rig.Hud!.m_ammoCount, rig.Hud.m_lifeCount, rig.Hud.m_scoreCount, rig.Hud.m_keyCount));
    }

    [Fact]
    public void WithoutRangedAttacksTheHudAmmoIsLeftAlone()
    {
        using var rig = new LevelRig();
        rig.Hud!.m_ammoCount = 5;

        rig.Step();

        Assert.Equal(5, rig.Hud.m_ammoCount);
        // The life count proves that the HUD was refreshed, so the 5 above was left alone on
        // purpose.
        Assert.Equal(10, rig.Hud.m_lifeCount);
    }

    [Fact]
    public void WithoutAHudTheRulesStillApply()
    {
        using var rig = new LevelRig(hud: false);
        rig.Settle();

        rig.Player.OnHit(4f, rig.Beside(1f));
        rig.Player.RefreshGUI();

        Assert.Null(rig.Player.m_gui);
        Assert.Equal(6f, rig.Player.m_life);
        Assert.True(rig.Player.m_godMode);
        // A hook that throws on the missing HUD would be logged and show up here.
        Assert.Empty(rig.Problems.Lines);
    }

    [Fact]
    public void GodModeWorksWithoutAnAnimationDriver()
    {
        using var world = new TestWorld();
        var character = world.AddCharacter(new Vec2(0f, 0.5f), motor => motor.Object.AddComponent<KRSamplePlayer>());
        var player = character.Object.GetComponent<KRSamplePlayer>()!;
        var problems = new LogProblems(world.Engine);
        world.Step();

        player.OnHit(1f, new Vec3(-1f, 0.5f, 0f));
        Assert.True(player.m_godMode);
        // This setup gives the player no god mode mask, so no layer is left in the rays.
        Assert.Equal(LayerBits.None, character.Motor.m_rayLayer);
        // 151 steps are 3.02 s; 150 would only reach the limit of 3 s, which has to be passed.
        world.Step(151);

        Assert.False(player.m_godMode);
        Assert.Equal(NormalRays, character.Motor.m_rayLayer);
        Assert.Empty(problems.Lines);
    }
}
