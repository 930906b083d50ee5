/*
 * Puts patrols, platforms, a door and damaging contacts into one level, runs it until first-time
 * work is done, and measures the allocations of 200 further steps. The assertions after the
 * measurement show that the objects were really working, since an idle level would also allocate
 * nothing.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The level objects' per-step and per-frame work allocates nothing.</summary>
public sealed class LevelObjectAllocationTests
{
    [Fact]
    public void SteadyStepsOfPatrolsPlatformsAndContactsAllocateNothing()
    {
        using var rig = new LevelRig();
        var engine = rig.Engine;

        // The player stands in mild spikes (hurt every 0.1 s) while a blob patrols through it, turning every 1.25 s.
        var spikes = rig.World.AddBox(new Vec2(0f, 0.25f), new Vec2(4f, 0.5f)).AddComponent<KRSampleSpikes>();
        // Tiny damage keeps the player alive: even a hit every 0.1 s through the whole run takes
        // far less than one life point.
        spikes.m_touchDamage = 0.001f;
        // Puts the enemy layer back into the mask, which LevelRig had left out, so that the blob
        // can go on touching the player during god mode.
        rig.Player.m_godModeLayerMask = LayerBits.All.Without(2);
        rig.Player.m_hitImpulse = Vec2.Zero; // stays in the spikes
        var blob = rig.AddBlob(new Vec2(1f, 0.5f), speed: 2f);
        blob.m_touchDamage = 0.001f;
        // The blob patrols from 1 - 1.5 = -0.5 to 1 + 1 = 2, across the player at x = 0. That is
        // 2.5 units at speed 2, hence 1.25 s each way.
        blob.m_moveMinOffset = 1.5f;
        blob.m_moveMaxOffset = 1f;

        var mover = engine.CreateObject("Mover").AddComponent<KRSampleMovingObject>();
        mover.m_flip = true;
        mover.m_minOffset = mover.m_maxOffset = 0.5f;
        var carried = engine.CreateObject("Carried");
        carried.AddComponent<PhysicsBody>();
        var bodyMover = carried.AddComponent<KRSampleMovingObject>();
        bodyMover.m_moveHorizontal = false;
        bodyMover.m_minOffset = bodyMover.m_maxOffset = 0.5f;
        var falling = engine.CreateObject("Falling").AddComponent<KRSampleFallingPlatform>();
        // The platform falls for about 6 s in this test, some 180 units, so a limit of 1000 keeps
        // it moving throughout the measurement.
        falling.m_maxFallLength = 1000f;
        var lift = engine.CreateObject("Lift").AddComponent<KRSampleMovePlatformOnLand>();
        // A delay this long keeps the timer counting, so its per-frame work is measured as well.
        lift.m_timeBeforeStartsMove = 1000f;
        var door = engine.CreateObject("Door").AddComponent<KRSampleDoor>();
        door.m_blobs = [blob];
        engine.CreateObject("Faller").AddComponent<KRSampleRestartOnDie>();

        rig.Settle();
        falling.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0f);
        lift.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0f);
        // 4 s are enough to pass the falling platform's 2 s delay, so the start of the fall lies
        // before the measurement.
        rig.Step(200);
        var lifeBefore = rig.Player.m_life;
        var measuredFrom = rig.Engine.SceneTime;

        var allocated = ThreadAllocations.During(() => rig.Step(200));

        Assert.True(rig.Player.m_life < lifeBefore); // the contacts kept coming
        Assert.True(blob.m_lastHitTime > measuredFrom);
        Assert.True(spikes.m_lastHitTime > measuredFrom);
        Assert.True(falling.m_isFalling);
        Assert.Equal(0, allocated);
        Assert.Empty(rig.Problems.Lines);
    }
}
