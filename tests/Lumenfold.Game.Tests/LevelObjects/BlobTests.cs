/*
 * Tests KRSampleBlob both by calling its contact and damage methods directly and by letting the
 * simulation bring blob and character together. The direct tests pass a ray type and a penetration
 * to OnCharacterTouch, then read the results from the blob, the character's controller and the
 * player. Sounds are observed through the static SoundHandler flags, which the constructor clears
 * before each case. Time matters throughout: a rig step lasts 0.02 seconds, and contacts are
 * ignored until a tenth of a second has passed, so tests settle or step the rig before and between
 * contacts.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The blob: how a contact is told apart (stomp, hurt, neither), the rate limit, damage and death, the patrol.</summary>
[Collection(StaticGameState.Name)]
public sealed class BlobTests
{
    public BlobTests() => StaticGameState.Reset();

    /// <summary>
    /// The expected effect of one contact: a stomp costs the blob life, a hurt costs the player
    /// life, and neither leaves both unchanged.
    /// </summary>
    public enum Outcome
    {
        Neither,
        Stomp,
        Hurt,
    }

    [Theory]
    [InlineData(RayType.Ground, 0.3f, Outcome.Stomp)]
    [InlineData(RayType.Ground, 0.4f, Outcome.Stomp)] // up to the tolerance
    [InlineData(RayType.Ground, -0.3f, Outcome.Stomp)]
    [InlineData(RayType.Ground, 0.5f, Outcome.Neither)] // too far below the feet, and no hurt either
    [InlineData(RayType.Front, -0.2f, Outcome.Hurt)]
    [InlineData(RayType.Back, -0.1f, Outcome.Hurt)] // up to the tolerance
    [InlineData(RayType.Front, -0.05f, Outcome.Neither)]
    [InlineData(RayType.Up, -0.3f, Outcome.Hurt)]
    [InlineData(RayType.Up, 0.3f, Outcome.Neither)]
    public void AContactIsAStompAHurtOrNeither(RayType rayType, float penetration, Outcome outcome)
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f));
        rig.Settle();

        // The return value is false for all three outcomes, so it does not tell whether the
        // contact took effect.
        Assert.False(blob.OnCharacterTouch(rig.Controller, rayType, default, penetration));

        // The blob starts with 2 life and the player with 10, and an effective contact takes 1
        // from one of them.
        Assert.Equal(outcome == Outcome.Stomp ? 1f : 2f, blob.m_life);
        Assert.Equal(outcome == Outcome.Stomp, rig.Controller.m_deferJump);
        Assert.Equal(outcome == Outcome.Hurt ? 9f : 10f, rig.Player.m_life);
        // A contact without effect leaves the hit time at 0, so it does not use up the rate limit
        // for a real one that follows.
        Assert.Equal(outcome == Outcome.Neither ? 0f : rig.Engine.SceneTime, blob.m_lastHitTime);
        if (outcome == Outcome.Stomp) Assert.Equal(0.5f, rig.Controller.m_deferJumpRatio);
        if (outcome == Outcome.Hurt) Assert.Equal(new Vec2(-16f, 12f), rig.Controller.m_deferedVelocity); // away from the blob
    }

    [Theory]
    [InlineData("Jump", true, 1f)]
    [InlineData("Jump", false, 0.5f)]
    [InlineData("", true, 0.5f)] // no jump button configured: Space is just a key
    public void AStompBouncesHarderWhileTheJumpButtonIsHeld(string button, bool held, float ratio)
    {
        using var rig = new LevelRig();
        rig.Controller.m_jump.m_button = new KRInputButton(button);
        var blob = rig.AddBlob(new Vec2(10f, 0.5f));
        rig.Settle();
        // The key goes down before the step, so that the step's input update sees it as held when
        // the contact comes.
        if (held) rig.Hold(LevelRig.JumpKey);
        rig.Step();

        blob.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0.3f);

        Assert.True(rig.Controller.m_deferJump);
        Assert.Equal(ratio, rig.Controller.m_deferJumpRatio);
    }

    [Fact]
    public void ARatioOfZeroDoesNotBounceButStillHurtsTheBlob()
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f));
        // With no jump button held, the released ratio is the one that applies; zero switches off
        // the bounce alone, and the stomp still takes the blob from 2 life to 1.
        blob.m_jumpRatioInputReleased = 0f;
        rig.Settle();

        blob.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0.3f);

        Assert.False(rig.Controller.m_deferJump);
        Assert.Equal(1f, blob.m_life);
    }

    [Theory]
    [InlineData(0.05f, 9f)] // inside the rate limit: ignored
    [InlineData(0.12f, 8f)]
    public void OnlyOneContactTakesEffectPerRateLimitInterval(float gap, float lifeAfter)
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f));
        rig.Settle();

        blob.OnCharacterTouch(rig.Controller, RayType.Front, default, -0.5f);
        var first = blob.m_lastHitTime;
        // Runs a single frame as long as the gap, so the second contact comes exactly that much
        // scene time after the first.
        rig.Frames(1, gap);
        blob.OnCharacterTouch(rig.Controller, RayType.Front, default, -0.5f);

        Assert.Equal(lifeAfter, rig.Player.m_life);
        // An ignored contact keeps the earlier hit time. Constant touching therefore cannot push
        // the interval forward and block damage for good.
        Assert.Equal(lifeAfter == 9f ? first : rig.Engine.SceneTime, blob.m_lastHitTime);
    }

    [Fact]
    public void NoContactTakesEffectInTheFirstTenthOfASecond()
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f));
        // Four steps make 0.08 seconds. The hit time starts at 0, so the rate limit already
        // applies to a contact this early.
        rig.Step(4);

        blob.OnCharacterTouch(rig.Controller, RayType.Front, default, -0.5f);

        Assert.Equal(10f, rig.Player.m_life);
    }

    [Fact]
    public void TwoStompsKillABlobOfLifeTwoAndOnlyTheLastAsksForTheJumpSound()
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f));
        var anim = blob.Object.GetComponent<AnimDriver>()!;
        rig.Settle();

        blob.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0.3f);
        Assert.Equal((1f, "hit", true, false), (blob.m_life, anim.CurrentStateName, SoundHandler.isHitSound, SoundHandler.isJumpSound));
        // Lowered by hand so that the check after the second stomp shows what that stomp raised,
        // not what was left from the first.
        SoundHandler.isHitSound = false;

        // Six steps make 0.12 seconds, enough to get past the rate limit.
        rig.Step(6);
        blob.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0.3f);
        Assert.Equal((0f, "die", false, true), (blob.m_life, anim.CurrentStateName, SoundHandler.isHitSound, SoundHandler.isJumpSound));
        Assert.True(blob.IsDead());

        // A dead blob neither bounces the character nor hurts it.
        rig.Step(6);
        Assert.False(rig.Controller.m_deferJump);
        blob.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0.3f);
        blob.OnCharacterTouch(rig.Controller, RayType.Front, default, -0.5f);
        Assert.False(rig.Controller.m_deferJump);
        Assert.Equal(10f, rig.Player.m_life);
    }

    [Theory]
    [InlineData(1f, 2f, false, true, 1f)]
    [InlineData(0.5f, 2f, false, true, 1.5f)]
    [InlineData(5f, 2f, false, true, 0f)] // life never below 0
    [InlineData(0f, 2f, false, false, 2f)]
    [InlineData(-1f, 2f, false, false, 2f)]
    [InlineData(1f, 2f, true, false, 2f)] // paused
    [InlineData(1f, 0f, false, false, 0f)] // dead
    public void DamageIsTakenWhenThereIsSomeAndTheBlobIsAliveAndNotPaused(float damage, float life, bool paused, bool taken, float lifeAfter)
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f));
        // The step lets the blob start before its life is overwritten with the value of the case.
        rig.Step();
        blob.m_life = life;
        if (paused) blob.Pause();

        Assert.Equal(taken, blob.AddHitDamage(damage));
        Assert.Equal(lifeAfter, blob.m_life);
        // Damage that leaves some life raises the hit sound, and damage that uses it up raises the
        // jump sound instead. Refused damage raises neither, even for a blob already at 0.
        Assert.Equal(taken && lifeAfter > 0f, SoundHandler.isHitSound);
        Assert.Equal(taken && lifeAfter == 0f, SoundHandler.isJumpSound);
    }

    [Fact]
    public void MeleeZonesAndBulletsDealTheirOwnDamageAndCountOnlyWhenTaken()
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f));
        rig.Step();

        // Zero damage is refused and reported as no hit.
        Assert.False(blob.OnMeleeAttackHit(rig.Controller, new KRHitZone { m_damage = 0f }));
        Assert.Equal(2f, blob.m_life);
        Assert.True(blob.OnMeleeAttackHit(rig.Controller, new KRHitZone { m_damage = 0.5f }));
        Assert.Equal(1.5f, blob.m_life);
        // This hit follows the melee hit with no step between them and still counts, so the
        // contact rate limit does not cover attacks. The 2 damage against 1.5 life ends at 0, not
        // below.
        Assert.True(blob.OnBulletHit(rig.Controller, new KRBullet { m_hitDamage = 2f }));
        Assert.Equal(0f, blob.m_life);
        Assert.False(blob.OnBulletHit(rig.Controller, new KRBullet { m_hitDamage = 2f })); // a dead blob lets bullets through
    }

    [Fact]
    public void APausedBlobStandsStillAndTakesNoDamageButStillHurts()
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f), speed: 5f);
        rig.Settle();
        blob.Pause();
        // The position is taken after pausing, so the distance patrolled while settling does not
        // count.
        var x = blob.Object.Position.X;
        rig.Step(5);

        blob.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0.3f);
        // Waits 0.12 seconds so that the stomp just made cannot hide the hurting contact behind
        // the rate limit.
        rig.Step(6);
        blob.OnCharacterTouch(rig.Controller, RayType.Back, default, -0.3f);

        Assert.Equal(x, blob.Object.Position.X);
        Assert.Equal(2f, blob.m_life);
        Assert.Equal(9f, rig.Player.m_life);

        blob.UnPause();
        rig.Step();
        Assert.NotEqual(x, blob.Object.Position.X);
    }

    [Fact]
    public void WithoutAnAnimationDriverDamageIsTakenSilently()
    {
        using var rig = new LevelRig();
        // Without the driver the life still falls from 2 to 0, but neither flag goes up: the sound
        // requests depend on the animation driver being there.
        var blob = rig.AddBlob(new Vec2(10f, 0.5f), animated: false);
        rig.Step();

        Assert.True(blob.AddHitDamage(1f));
        Assert.True(blob.AddHitDamage(1f));

        Assert.True(blob.IsDead());
        Assert.False(SoundHandler.isHitSound);
        Assert.False(SoundHandler.isJumpSound);
    }

    [Fact]
    public void ACharacterWithoutAPlayerBouncesButNeitherHurtsNorIsHurt()
    {
        // TestWorld supplies a character controller with no player component, unlike LevelRig. The
        // stomp still asks for a bounce, yet the blob keeps its 2 life.
        using var world = new TestWorld();
        var character = world.AddCharacter(new Vec2(0f, 0.5f));
        var blob = world.AddBox(new Vec2(10f, 0.5f), Vec2.One).AddComponent<KRSampleBlob>();
        blob.m_moveSpeed = 0f;
        world.Step(10);

        blob.OnCharacterTouch(character.Controller, RayType.Ground, default, 0.3f);
        world.Step(6);
        blob.OnCharacterTouch(character.Controller, RayType.Front, default, -0.3f);

        Assert.True(character.Controller.m_deferJump);
        Assert.Equal(2f, blob.m_life);
    }

    [Theory]
    [InlineData(false, 12.25f)] // sqrt(2 x 1.5 x 50)
    [InlineData(true, 17.32f)] // sqrt(2 x 3 x 50)
    public void LandingOnABlobStompsItAndBouncesTheCharacterWhichPassesThroughOtherwise(bool holdJump, float bounceSpeed)
    {
        using var rig = new LevelRig(at: new Vec2(0f, 4f));
        var blob = rig.AddBlob(new Vec2(0f, 0.5f));
        if (holdJump) rig.Hold(LevelRig.JumpKey);

        var steps = 0;
        var feetBefore = 0f;
        // Stops at the first loss of life. The limit of 100 steps turns a missed stomp into a
        // failed assertion below instead of an endless loop.
        while (blob.m_life == 2f && steps++ < 100)
        {
            // Taken before each step, because the step that stomps also moves the character. The
            // feet are half a unit below its centre.
            feetBefore = rig.Position.Y - 0.5f;
            rig.Step();
        }

        Assert.Equal(1f, blob.m_life);
        Assert.True(SoundHandler.isHitSound);
        // The blob's centre is at 0.5 and its top at 1, so this difference is the gap still open
        // when the final step began.
        Assert.InRange(feetBefore - 1f, 0f, 0.4f); // when the step began, the blob's top was within the tolerance below the feet

        // The contact only defers the jump, so the bounce shows in a later step; the highest speed
        // over five steps catches it whichever step that is.
        var fastest = 0f;
        for (var i = 0; i < 5; i++)
        {
            rig.Step();
            fastest = MathF.Max(fastest, rig.Motor.m_velocity.Y);
        }

        // The tolerance leaves room for one step of gravity, 50 x 0.02 = 1, taken off before the
        // speed is read.
        Assert.Equal(bounceSpeed, fastest, 1.1f);
        Assert.Equal(10f, rig.Player.m_life);
    }

    [Fact]
    public void ABlobWalkingIntoTheCharacterHurtsItAndKnocksItBack()
    {
        using var rig = new LevelRig();
        // Settling before the blob exists gets past the opening rate limit while nothing is
        // approaching.
        rig.Settle();
        var blob = rig.AddBlob(new Vec2(3f, 0.5f), speed: 5f);
        blob.m_faceRightOrUp = false;
        // The wide lower bound keeps the blob walking left instead of turning round before it
        // reaches the character.
        blob.m_moveMinOffset = 10f;

        // At speed 5 the blob covers 0.1 per step, so the limit allows 5 units of walking.
        var steps = 0;
        while (rig.Player.m_life == 10f && steps++ < 50) rig.Step();

        Assert.Equal(9f, rig.Player.m_life);
        Assert.True(rig.Player.m_godMode);
        Assert.Equal(new Vec2(-16f, 12f), rig.Controller.m_deferedVelocity);
        Assert.Equal(2f, blob.m_life);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePatrolTurnsAtEachBoundClampedToItAndMirrorsOnlyOnTheHorizontalAxis(bool horizontal)
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f), speed: 5f);
        blob.m_moveHorizontal = horizontal;
        blob.m_moveMinOffset = 0.5f;
        blob.m_moveMaxOffset = 1f;
        // Distance from the starting point along the patrol axis, which lets both cases share the
        // same expected numbers.
        float Along() => horizontal ? blob.Object.Position.X - 10f : blob.Object.Position.Y - 0.5f;

        // Nine steps of 0.1 end just short of the upper bound at 1, with the blob still facing
        // forward.
        rig.Step(9);
        Assert.Equal(0.9f, Along(), 1e-4f);
        Assert.True(blob.m_faceRightOrUp);
        rig.Step();
        // Compared without a tolerance, because the position is set to the bound itself and does
        // not keep the rounding error of ten additions.
        Assert.Equal(1f, Along());
        Assert.False(blob.m_faceRightOrUp);
        // A horizontal turn flips the X scale to -1. A vertical patrol changes direction but keeps
        // the scale at 1.
        Assert.Equal(horizontal ? -1f : 1f, blob.Object.LocalScale.X);

        // Fifteen steps cover the 1.5 units from 1 down to -0.5. The minimum offset is given as a
        // positive distance and applied backwards from the start.
        rig.Step(15);
        Assert.Equal(-0.5f, Along());
        Assert.True(blob.m_faceRightOrUp);
        Assert.Equal(1f, blob.Object.LocalScale.X);
        rig.Step();
        Assert.Equal(-0.4f, Along(), 1e-4f);
    }

    [Fact]
    public void ADeadBlobKeepsPatrollingUntilItsDieAnimationDisablesIt()
    {
        using var rig = new LevelRig();
        var blob = rig.AddBlob(new Vec2(10f, 0.5f), speed: 5f);
        // Moves the upper bound out of reach, so a turn cannot disturb the distance measured
        // below.
        blob.m_moveMaxOffset = 100f;
        rig.Step();
        // Takes the whole life at once, which starts the die animation.
        blob.AddHitDamage(2f);
        var x = blob.Object.Position.X;

        rig.Step(9); // "die" ends after 0.2 s
        Assert.True(blob.Object.ActiveSelf);
        // Nine steps make 0.18 seconds, still inside the animation, and the dead blob has moved on
        // by 9 x 0.1.
        Assert.Equal(x + 0.9f, blob.Object.Position.X, 1e-4f);
        // Two more steps reach 0.22 seconds, past the end of the animation, and the object is then
        // switched off.
        rig.Step(2);

        Assert.True(blob.m_shouldDisable);
        Assert.False(blob.Object.ActiveSelf);
    }
}
