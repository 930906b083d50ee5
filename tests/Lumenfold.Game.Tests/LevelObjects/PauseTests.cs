/*
 * Brings a blob, a mover, a falling platform, a lift and a hit player into motion in one rig, then
 * freezes the engine's time scale and compares snapshots of them. The touches and the hit are made
 * by direct calls, so each timer is already running when the pause begins.
 */
namespace Lumenfold.Game.Tests;

/// <summary>With the time scale at 0 the level objects stand still: their motion and timers run on scaled time.</summary>
public sealed class PauseTests
{
    [Fact]
    public void EverythingStandsStillWhileTheGameIsPausedAndGoesOnAfterwards()
    {
        using var rig = new LevelRig();
        var engine = rig.Engine;
        var blob = rig.AddBlob(new Vec2(20f, 0.5f), speed: 5f);
        var mover = engine.CreateObject("Mover").AddComponent<KRSampleMovingObject>();
        var falling = engine.CreateObject("Falling").AddComponent<KRSampleFallingPlatform>();
        falling.m_timeBeforeFall = 0.1f;
        var clips = engine.CreateObject("Lift").AddComponent<ClipPlayer>();
        clips.InlineClips.Add(new MotionClip { Name = "Move", X = new AnimCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f)) });
        var lift = clips.Object.AddComponent<KRSampleMovePlatformOnLand>();
        rig.Settle();
        falling.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0f);
        lift.OnCharacterTouch(rig.Controller, RayType.Ground, default, 0f);
        rig.Player.OnHit(1f, rig.Beside(-1f));
        // Ten steps are 0.2 s, past the falling platform's wait of 0.1 s.
        rig.Step(10);
        Assert.True(falling.m_isFalling);

        engine.TimeScale = 0f;
        rig.Step();
        var before = Snapshot();
        rig.Frames(40); // ten seconds of real time
        Assert.Equal(before, Snapshot());
        // God mode lasts 3 s of scene time, so the ten real seconds would have ended it had its
        // timer not stood still.
        Assert.True(rig.Player.m_godMode);
        Assert.False(lift.m_moving);

        engine.TimeScale = 1f;
        rig.Step();
        Assert.NotEqual(before, Snapshot());

        (float Blob, float Mover, float Falling, float Lift, float Player) Snapshot() =>
            (blob.Object.Position.X, mover.Object.Position.X, falling.Object.Position.Y, lift.m_touchTime, rig.Position.Y);
    }
}
