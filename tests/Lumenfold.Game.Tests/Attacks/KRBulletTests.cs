/*
 * Fires bullets in a BulletRange and steps the physics to check their flight, their expiry, what
 * stops them and what follows. Fire runs a test's configure callback before it calls Setup, so the
 * fields a case sets are in place at launch. Targets stand to the right on y = 0, while bullets
 * that should meet no target start at height 5. Where no speed is set the bullet flies at 10 units
 * per second, so one step of 0.02 s moves it 0.2.
 */
namespace Lumenfold.Game.Tests;


/// <summary>Bullets: launch and mirroring, acceleration, life time, what they explode on, and what follows the explosion.</summary>
public sealed class KRBulletTests
{
    private const float Tolerance = 1e-4f;

    private static readonly Vec2 Right = Vec2.UnitX;

    /// <summary>
    /// The outcome depends on whether the two facings differ, not on either one alone, hence all
    /// four combinations.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void SetupLaunchesAlongTheDirectionAndMirrorsOnceWhenTheFacingsDiffer(bool launcherFacesRight, bool templateFacesRight, bool mirrored)
    {
        using var range = new BulletRange();
        if (!launcherFacesRight) range.Launcher.Motor.Flip();
        // Normalized this is (-0.6, 0.8), so at speed 5 the velocity is (-3, 4). It points left in
        // all cases, which shows that mirroring leaves the flight direction alone.
        var direction = Vec2.Normalize(new Vec2(-3f, 4f));

        var bullet = range.Fire(new Vec2(0f, 5f), direction, (b, obj) =>
        {
            b.m_velocity = 5f;
            b.m_faceRight = templateFacesRight;
            obj.LocalScale = new Vec3(1f, 2f, 3f);
            obj.LocalEulerAngles = new Vec3(10f, 20f, 30f);
        });

        // Mirroring negates the x and y scale and the z rotation: (1, 2, 3) becomes (-1, -2, 3)
        // and 30 degrees become -30.
        var sign = mirrored ? -1f : 1f;
        var expectedScale = new Vec3(sign, 2f * sign, 3f);
        var expectedEuler = new Vec3(10f, 20f, 30f * sign);
        Assert.True(bullet.m_alive);
        Assert.Same(range.Launcher.Controller, bullet.m_launcher);
        Assert.Equal(0f, bullet.m_spawnDuration);
        Assert.Equal(direction * 5f, bullet.m_curVel);
        Assert.Equal(direction * 5f, bullet.GetComponent<PhysicsBody>()!.Velocity);
        Assert.Equal(expectedScale, bullet.Object.LocalScale);
        Assert.Equal(expectedEuler, bullet.Object.LocalEulerAngles);

        // More steps follow because a mirroring repeated in the update would flip the values back
        // and forth after a correct launch.
        range.World.Step(10);

        Assert.Equal(expectedScale, bullet.Object.LocalScale);
        Assert.Equal(expectedEuler, bullet.Object.LocalEulerAngles);
    }

    /// <summary>
    /// The rate multiplies the current speed, so -1 gives a factor of 0.98 per step: 10 becomes 9.8
    /// after one step and about 0.48 after 150, still above zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10)] // constant speed
    [InlineData(-1f, 1)] // 2 % less per step of 0.02 s
    [InlineData(-1f, 150)] // shrinks toward 0, never turns round
    [InlineData(0.5f, 20)]
    public void AccelerationScalesTheVelocityByItsRateEveryStep(float acceleration, int steps)
    {
        using var range = new BulletRange();
        var bullet = range.Fire(new Vec2(0f, 5f), Right, (b, _) => b.m_acceleration = acceleration);
        var body = bullet.GetComponent<PhysicsBody>()!;
        var speed = 10f;
        var travelled = 0f;

        for (var i = 0; i < steps; i++)
        {
            range.World.Step();
            // The speed is scaled before the distance is added, the same order the bullet has to
            // follow: its first step already moves at the new speed.
            speed *= 1f + (acceleration * GameEngine.FixedStep);
            travelled += speed * GameEngine.FixedStep;
        }

        Assert.Equal(speed, bullet.m_curVel.X, Tolerance);
        Assert.True(bullet.m_curVel.X > 0f);
        Assert.Equal(0f, bullet.m_curVel.Y);
        Assert.Equal(bullet.m_curVel, body.Velocity);
        Assert.Equal(travelled, bullet.Object.Position.X, 1e-3f);
    }

    /// <summary>
    /// A life time of 0.1 s is five steps. The cases use four and six, leaving out the fifth, where
    /// float rounding could decide the result.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 4, false)]
    [InlineData(0.1f, 6, true)]
    [InlineData(0f, 1000, false)] // 0: alive until it hits something
    [InlineData(-1f, 1000, false)]
    public void AnUnexplodedBulletIsRemovedWhenItsLifeTimeHasPassed(float lifeTime, int frames, bool removed)
    {
        using var range = new BulletRange();
        // The zero direction keeps the bullet in place, so even 1000 frames cannot bring it to
        // something that would end it early.
        var bullet = range.Fire(new Vec2(0f, 5f), Vec2.Zero, (b, _) => b.m_lifeTime = lifeTime);

        range.World.Step(frames);

        Assert.Equal(removed, bullet.Object.IsRemoved);
        Assert.Equal(!removed, bullet.m_alive);
        // After 1000 frames this is 20 s summed in small float steps, hence the wide tolerance.
        if (!removed) Assert.Equal(frames * GameEngine.FixedStep, bullet.m_spawnDuration, 0.01f);
    }

    [Theory]
    [InlineData(true, false, true)] // the default: solid shapes stop it
    [InlineData(true, true, false)] // ... and triggers do not
    [InlineData(false, true, true)] // the other way round: triggers only
    [InlineData(false, false, false)] // ... and it passes through walls
    public void TheTriggerSettingChoosesWhichShapesStopTheBullet(bool ignoreTrigger, bool targetIsTrigger, bool explodes)
    {
        using var range = new BulletRange();
        range.AddTarget(new Vec2(2f, 0f), targetIsTrigger);
        var bullet = range.Fire(Vec2.Zero, Right, (b, _) => b.m_ignoreTrigger = ignoreTrigger);

        // Forty steps carry an unstopped bullet 8 units, well past the box at x = 2.
        range.World.Step(40);

        Assert.Equal(explodes, !bullet.m_alive);
        if (explodes)
        {
            // The near side of the box is at 1.75 and the bullet's radius is 0.1, so they touch
            // from 1.65 on. The range leaves room for the 0.2 a bullet covers in one step.
            Assert.InRange(bullet.Object.Position.X, 1.6f, 1.9f);
            Assert.Equal(Vec2.Zero, bullet.GetComponent<PhysicsBody>()!.Velocity);
        }
        else
        {
            Assert.True(bullet.Object.Position.X > 4f);
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // a hitable that refuses lets the bullet fly on
    public void AHitableDecidesWhetherTheBulletExplodesOnIt(bool answer, bool explodes)
    {
        using var range = new BulletRange();
        var (_, target) = range.AddTarget(new Vec2(2f, 0f), answer: answer);
        var bullet = range.Fire(Vec2.Zero, Right);

        range.World.Step(40);

        Assert.Equal(explodes, !bullet.m_alive);
        // A refusing target is also asked just once, although the bullet needs several steps to
        // cross it.
        var hit = Assert.Single(target!.BulletHits);
        Assert.Same(range.Launcher.Controller, hit.Launcher);
        Assert.Same(bullet, hit.Bullet);
    }

    [Fact]
    public void TheFiringCharacterDoesNotStopItsOwnBullet()
    {
        using var range = new BulletRange();
        // The bullet starts inside the launcher's own shape, so without an exception for the
        // firing character it would explode at once.
        var bullet = range.Fire(range.Launcher.Position, Right);

        range.World.Step(10);

        Assert.True(bullet.m_alive);
        Assert.True(bullet.Object.Position.X > range.Launcher.Position.X + 1f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnExplodedBulletStopsOrKeepsItsVelocityAndTriggersNothingMore(bool stopOnExplode)
    {
        using var range = new BulletRange();
        // This first box has no BulletTarget and stops the bullet as a plain wall. The second
        // would record a hit if the exploded bullet were still able to cause one.
        range.AddTarget(new Vec2(2f, 0f));
        var (_, behind) = range.AddTarget(new Vec2(4f, 0f), answer: true);
        var bullet = range.Fire(Vec2.Zero, Right, (b, _) =>
        {
            b.m_stopOnExplode = stopOnExplode;
            // One second is 50 steps, so the bullet still exists during the 40 steps after the
            // explosion.
            b.m_destroyTimer = 1f;
        });

        range.StepUntilGone(bullet);
        var explodedAt = bullet.Object.Position.X;
        range.World.Step(40);

        var expected = stopOnExplode ? Vec2.Zero : Right * 10f;
        Assert.Equal(expected, bullet.GetComponent<PhysicsBody>()!.Velocity);
        // A bullet that keeps its velocity travels 40 x 0.2 = 8 units further, straight through
        // the second target.
        Assert.Equal(stopOnExplode ? explodedAt : explodedAt + 8f, bullet.Object.Position.X, 1e-3f);
        Assert.Empty(behind!.BulletHits);
    }

    [Fact]
    public void AnExplodedBulletPlaysItsExplodeStateAndStaysForItsDestroyTimer()
    {
        using var range = new BulletRange();
        range.AddTarget(new Vec2(2f, 0f));
        var bullet = range.Fire(Vec2.Zero, Right, (b, obj) =>
        {
            // Half a second is 25 steps: the bullet must still be there after 24 and be gone after
            // 26.
            b.m_destroyTimer = 0.5f;
            b.m_animStateExplode = "explode";
            obj.AddComponent<AnimDriver>().Assign(AnimationSet.Parse(ExplodingSet, "bullet.anim.json"));
        });

        range.StepUntilGone(bullet);
        Assert.Equal("explode", bullet.GetComponent<AnimDriver>()!.CurrentStateName);
        range.World.Step(24);
        Assert.False(bullet.Object.IsRemoved);
        range.World.Step(2);
        Assert.True(bullet.Object.IsRemoved);
    }

    [Fact]
    public void AnExplodeStateWithoutAnAnimDriverIsSkipped()
    {
        using var range = new BulletRange();
        range.AddTarget(new Vec2(2f, 0f));
        var bullet = range.Fire(Vec2.Zero, Right, (b, _) => b.m_animStateExplode = "explode");
        var errors = new List<string>();
        // Listening to the log catches an error that is written while stepping and would not show
        // in the bullet's state.
        range.World.Engine.Log.Written += (level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        };

        range.StepUntilGone(bullet);
        // No destroy timer is set here, so one step after the explosion is enough for the removal.
        range.World.Step();

        Assert.False(bullet.m_alive);
        Assert.True(bullet.Object.IsRemoved);
        Assert.Empty(errors);
    }

    [Fact]
    public void WithoutABodyTheBulletStaysWhereItWasMadeYetStillExpires()
    {
        using var range = new BulletRange();
        var bullet = range.Fire(new Vec2(0f, 5f), Right, (b, _) =>
        {
            // The acceleration is set so that the update has a velocity to scale while there is no
            // body to hand it to.
            b.m_acceleration = 1f;
            b.m_lifeTime = 0.2f;
        }, withBody: false);

        // The life time of 0.2 s is ten steps, so the bullet is alive after 5 and removed after
        // 11.
        range.World.Step(5);
        Assert.Equal(new Vec3(0f, 5f, 0f), bullet.Object.Position);
        Assert.True(bullet.m_alive);

        range.World.Step(6);
        Assert.True(bullet.Object.IsRemoved);
    }

    [Fact]
    public void WithoutABodyTheBulletStillExplodesOnAMovingShape()
    {
        using var range = new BulletRange();
        var bullet = range.Fire(new Vec2(0f, 5f), Right, withBody: false);
        // The box's right side starts at -1.75 and the bullet's left side is at -0.1. At 0.2 per
        // step they meet in about nine steps, well within the 20 below.
        var mover = range.World.AddBox(new Vec2(-2f, 5f), new Vec2(0.5f, 0.5f));
        mover.AddComponent<PhysicsBody>().Velocity = Right * 10f;

        range.World.Step(20);

        Assert.False(bullet.m_alive);
        Assert.Equal(new Vec3(0f, 5f, 0f), bullet.Object.Position);
    }

    /// <summary>
    /// The name "explode" must match the state the test sets on the bullet. Neither state has an
    /// end event, so the removal there comes from the destroy timer alone.
    /// </summary>
    private const string ExplodingSet = """
        {
          "sheet": { "image": "sprites/bullet.png", "cellWidth": 8, "cellHeight": 8, "cellCount": 4 },
          "pixelsPerUnit": 16,
          "states": [
            { "name": "fly", "frames": [0, 1], "fps": 8, "loop": true },
            { "name": "explode", "frames": [2, 3], "fps": 8 }
          ]
        }
        """;
}
