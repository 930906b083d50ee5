namespace Lumenfold.Game.Tests;

/// <summary>How the motor tells level objects of its contacts, and what their answers do.</summary>
public sealed class HitableContactTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void APlainHitableBlocksTheCharacterIgnoresMeleeHitsAndLetsBulletsPass()
    {
        using var world = new TestWorld();
        var platform = world.AddBox(new Vec2(0f, -0.1f), new Vec2(40f, 0.2f));
        var hitable = platform.AddComponent<KRHitable>();
        var player = world.AddCharacter(new Vec2(0f, 0.8f));
        player.Drive(new Vec2(0f, -10f));

        world.Step(3);

        Assert.Equal(0.5f, player.Position.Y, Tolerance);
        Assert.True(player.Motor.TouchGround);
        Assert.Same(platform, player.Motor.GetGroundObject());
        Assert.False(hitable.OnMeleeAttackHit(player.Controller, new KRHitZone()));
        Assert.False(hitable.OnBulletHit(player.Controller, new KRBullet()));
    }

    [Fact]
    public void AHitableAnsweringFalseIsPassedThroughAndHearsEveryContact()
    {
        using var world = new TestWorld();
        var platform = world.AddBox(new Vec2(0f, -0.25f), new Vec2(40f, 0.5f)); // top at 0
        var hitable = platform.AddComponent<RecordingHitable>();
        var player = world.AddCharacter(new Vec2(0f, 0.8f)); // 0.3 above
        player.Drive(new Vec2(0f, -10f)); // 0.2 per step

        // The rays start 0.5 above the box bottom; from the fifth step on they start inside the platform.
        float[] expected = [0.3f, 0.1f, -0.1f, -0.3f, -0.5f, -0.5f];
        for (var step = 0; step < expected.Length; step++)
        {
            hitable.Touches.Clear();
            world.Step();

            var ground = hitable.Touches.FindAll(t => t.RayType == RayType.Ground);
            Assert.Equal(player.Motor.m_RaysGround.Length, ground.Count);
            foreach (var touch in ground)
            {
                Assert.Same(player.Controller, touch.Launcher);
                Assert.Equal(expected[step], touch.Penetration, Tolerance);
            }

            Assert.False(player.Motor.TouchGround);
            Assert.Equal(0.8f - 0.2f * (step + 1), player.Position.Y, Tolerance);
        }
    }

    [Theory]
    [InlineData(0f)] // standing still: the passes find the object where they would place it
    [InlineData(2f)]
    public void A_contact_handler_that_moves_the_character_during_a_pass_does_not_leave_it_displaced(float speed)
    {
        using var world = new TestWorld();
        var platform = world.AddBox(new Vec2(0f, -0.25f), new Vec2(40f, 0.5f)); // top at 0
        var pusher = platform.AddComponent<PushingHitable>();
        var player = world.AddCharacter(new Vec2(0f, 0.5f));
        player.Drive(new Vec2(speed, 0f));
        world.Step(2);
        var before = player.Position;

        pusher.Push = new Vec3(3f, 1f, 0f);
        world.Step();

        Assert.Null(pusher.Push);
        Assert.Equal(before.X + (speed * GameEngine.FixedStep), player.Position.X, Tolerance);
        Assert.Equal(before.Y, player.Position.Y, Tolerance);
    }

    /// <summary>A solid level object that, once told to, shoves the character that touches it.</summary>
    private sealed class PushingHitable : KRHitable
    {
        public Vec3? Push { get; set; }

        public override bool OnCharacterTouch(KRCharacterController launcher, RayType rayType, RayHit hit, float penetration)
        {
            if (Push is { } push) launcher.Object.Position += push;
            Push = null;
            return true;
        }
    }

    /// <summary>A level object the character passes through, recording every contact it is told of.</summary>
    private sealed class RecordingHitable : KRHitable
    {
        public List<(KRCharacterController Launcher, RayType RayType, float Penetration)> Touches { get; } = new();

        public override bool OnCharacterTouch(KRCharacterController launcher, RayType rayType, RayHit hit, float penetration)
        {
            Touches.Add((launcher, rayType, penetration));
            return false;
        }
    }
}
