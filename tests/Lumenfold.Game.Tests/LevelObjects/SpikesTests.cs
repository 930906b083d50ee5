namespace Lumenfold.Game.Tests;

/// <summary>Spikes: contacts inside the character's box hurt, from any ray set, at most once per rate-limit interval.</summary>
public sealed class SpikesTests
{
    [Theory]
    [InlineData(RayType.Ground, -0.01f, true)]
    [InlineData(RayType.Up, -0.5f, true)]
    [InlineData(RayType.Front, -0.2f, true)]
    [InlineData(RayType.Back, -0.2f, true)]
    [InlineData(RayType.Ground, 0f, false)] // on the surface exactly: not inside the box
    [InlineData(RayType.Ground, 0.3f, false)]
    public void OnlyAContactInsideTheCharacterBoxHurts(RayType rayType, float penetration, bool hurts)
    {
        using var rig = new LevelRig();
        var spikes = rig.World.AddBox(new Vec2(10f, 0.25f), new Vec2(1f, 0.5f)).AddComponent<KRSampleSpikes>();
        rig.Settle();

        Assert.False(spikes.OnCharacterTouch(rig.Controller, rayType, default, penetration));

        Assert.Equal(hurts ? 9f : 10f, rig.Player.m_life);
        Assert.Equal(hurts, rig.Player.m_godMode);
        if (hurts) Assert.Equal(new Vec2(-16f, 12f), rig.Controller.m_deferedVelocity); // away from the spikes on the right
    }

    [Theory]
    [InlineData(0.05f, 9f)]
    [InlineData(0.12f, 8f)]
    public void OnlyOneContactTakesEffectPerRateLimitInterval(float gap, float lifeAfter)
    {
        using var rig = new LevelRig();
        var spikes = rig.World.AddBox(new Vec2(10f, 0.25f), new Vec2(1f, 0.5f)).AddComponent<KRSampleSpikes>();
        rig.Settle();

        spikes.OnCharacterTouch(rig.Controller, RayType.Ground, default, -0.2f);
        rig.Frames(1, gap);
        spikes.OnCharacterTouch(rig.Controller, RayType.Ground, default, -0.2f);

        Assert.Equal(lifeAfter, rig.Player.m_life);
    }

    [Fact]
    public void FallingIntoSpikesHurtsOnceTheFeetAreInsideThemAndTheCharacterSinksThroughToTheFloor()
    {
        using var rig = new LevelRig(at: new Vec2(0f, 2f));
        var spikes = rig.World.AddBox(new Vec2(0f, 0.25f), new Vec2(40f, 0.5f), layer: LevelRig.EnemyLayer).AddComponent<KRSampleSpikes>();
        spikes.m_touchDamage = 2f;

        var steps = 0;
        var feetBefore = 0f;
        while (rig.Player.m_life == 10f && steps++ < 100)
        {
            feetBefore = rig.Position.Y - 0.5f;
            rig.Step();
        }

        Assert.Equal(8f, rig.Player.m_life);
        Assert.InRange(feetBefore, 0f, 0.5f); // the spikes' top (0.5) was already inside the box, above the feet

        // God mode leaves the spikes' layer out of the rays; the floor is what the character stands on.
        rig.Step(100);
        Assert.Equal(8f, rig.Player.m_life);
        Assert.Same(rig.Floor, rig.Motor.GetGroundObject());
        Assert.Equal(0.5f, rig.Position.Y, 1e-3f);
    }
}
