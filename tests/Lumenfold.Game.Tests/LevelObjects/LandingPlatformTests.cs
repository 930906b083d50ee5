/*
 * Tests two platforms that start a delayed action when a character lands on them. Most tests call
 * OnCharacterTouch directly, which fixes the contact type and the moment of landing; one lets a
 * real player land and ride. AddPlatform builds the solid object, and time advances either in
 * physics steps of 0.02 s or through Frames in quarter seconds where exact sums are compared. The
 * timeline is the same for both: touch, 2 s of waiting, then the fall or the clip.
 */
namespace Lumenfold.Game.Tests;


/// <summary>
/// The two platforms set off by a landing: which contacts count as the landing, the falling platform's timeline
/// and its stop, and the move-on-land platform's timer and clip.
/// </summary>
public sealed class LandingPlatformTests
{
    /// <summary>
    /// The limit lies between 0.1, which still counts, and 0.2, which doesn't. A negative value
    /// such as -0.3 counts as well, and other ray types never do, even at distance 0.
    /// </summary>
    [Theory]
    [InlineData(RayType.Ground, 0.1f, true)] // up to 0.1 below the feet
    [InlineData(RayType.Ground, -0.3f, true)]
    [InlineData(RayType.Ground, 0.2f, false)]
    [InlineData(RayType.Up, 0f, false)]
    [InlineData(RayType.Front, 0f, false)]
    [InlineData(RayType.Back, 0f, false)]
    public void OnlyAFeetContactCloseToTheSurfaceIsALandingAndBothPlatformsStaySolid(RayType rayType, float penetration, bool lands)
    {
        using var world = new TestWorld();
        var character = world.AddCharacter(new Vec2(-5f, 0.5f));
        var falling = AddPlatform<KRSampleFallingPlatform>(world.Engine, new Vec2(0f, 5f));
        var moving = AddPlatform<KRSampleMovePlatformOnLand>(world.Engine, new Vec2(10f, 5f));
        // Ten steps move the scene clock away from 0; otherwise a recorded touch time would look
        // the same as the untouched value of 0.
        world.Step(10);

        Assert.True(falling.OnCharacterTouch(character.Controller, rayType, default, penetration));
        Assert.True(moving.OnCharacterTouch(character.Controller, rayType, default, penetration));

        Assert.Equal(lands, falling.m_hasBeenTouched);
        Assert.Equal(lands ? world.Engine.SceneTime : 0f, falling.m_touchedTime);
        Assert.Equal(lands, moving.m_hasTouched);
    }

    [Fact]
    public void OnlyTheFirstLandingSetsTheFallingPlatformsTimer()
    {
        using var world = new TestWorld();
        var character = world.AddCharacter(new Vec2(-5f, 0.5f));
        var falling = AddPlatform<KRSampleFallingPlatform>(world.Engine, new Vec2(0f, 5f));
        world.Step(10);
        falling.OnCharacterTouch(character.Controller, RayType.Ground, default, 0f);
        var first = falling.m_touchedTime;

        // The second landing comes 0.2 s later, so a timer that restarted would hold a different
        // time. A character standing on the platform touches it again and again, and restarts
        // would keep it from ever falling.
        world.Step(10);
        falling.OnCharacterTouch(character.Controller, RayType.Ground, default, 0f);

        Assert.Equal(first, falling.m_touchedTime);
    }

    [Fact]
    public void TouchedAtTenSecondsTheFallingPlatformFallsFromTheFirstPhysicsStepAtTwelve()
    {
        using var world = new TestWorld();
        var character = world.AddCharacter(new Vec2(-5f, 0.5f));
        var falling = AddPlatform<KRSampleFallingPlatform>(world.Engine, new Vec2(0f, 5f));
        // 40 x 0.25 s give exactly 10 s, as quarters add up without rounding in binary. Steps of
        // 0.02 s would leave a small error.
        for (var i = 0; i < 40; i++) world.Engine.Tick(0.25f);
        Assert.Equal(10f, world.Engine.SceneTime);
        falling.OnCharacterTouch(character.Controller, RayType.Ground, default, 0f);

        // 99 steps of 0.02 s reach 11.98 s, just short of the 2 s delay. The next step reaches 12
        // s and starts the fall.
        world.Step(99);
        Assert.False(falling.m_isFalling);
        Assert.Equal(5f, falling.Object.Position.Y);

        world.Step();
        Assert.True(falling.m_isFalling);
        // The first falling step already moves the platform: the speed becomes 10 x 0.02 = 0.2
        // downwards, and the distance is 0.2 x 0.02 = 0.004.
        Assert.Equal(-0.2f, falling.m_velY, 1e-5f);
        Assert.Equal(5f - 0.004f, falling.Object.Position.Y, 1e-5f);
    }

    [Fact]
    public void ACharacterLandingOnAFallingPlatformRidesItDownAndItStopsForGoodAfterFiftyUnits()
    {
        // The platform's top is at 9.75 + 0.25 = 10, so a player centred at 10.5 stands exactly on
        // it. The floor is left out so that nothing ends the ride early.
        using var rig = new LevelRig(at: new Vec2(0f, 10.5f), floor: false);
        var platform = AddPlatform<KRSampleFallingPlatform>(rig.Engine, new Vec2(0f, 9.75f));

        rig.Step();
        Assert.True(platform.m_hasBeenTouched);
        rig.Step(99);
        Assert.False(platform.m_isFalling);

        var steps = rig.StepUntil(() => platform.m_pause);
        var stoppedAt = platform.Object.Position.Y;
        // The platform stops in the first step that goes beyond 50. By then it falls at about 31.6
        // units a second, or 0.63 a step, which explains the upper limit of 50.7.
        Assert.InRange(9.75f - stoppedAt, 50f, 50.7f); // at most one step's fall beyond 50
        // 3.16 s are about 158 steps of 0.02 s; the range leaves room for rounding and for the
        // step in which the fall begins.
        Assert.InRange(steps, 155, 165); // sqrt(2 x 50 / 10) = 3.16 s of falling

        rig.Step(100);
        Assert.Equal(stoppedAt, platform.Object.Position.Y);
        Assert.Same(platform.Object, rig.Motor.GetGroundObject());
        // The player's centre is half the platform's height and half its own above the platform's
        // centre, so it was carried all the way and did not sink in.
        Assert.Equal(stoppedAt + 0.25f + 0.5f, rig.Position.Y, 1e-3f);
    }

    [Fact]
    public void TheMoveOnLandPlatformPlaysItsClipOnceTheTimeHasPassedAfterTheLanding()
    {
        using var world = new TestWorld();
        var character = world.AddCharacter(new Vec2(-5f, 0.5f));
        var obj = world.Engine.CreateObject("Platform");
        obj.Position = new Vec3(0f, 5f, 0f);
        obj.AddComponent<BoxShape>().Size = new Vec2(4f, 0.5f);
        var clips = obj.AddComponent<ClipPlayer>();
        // Both tangents equal the slope of 3 units in 1 s, so the curve is a straight line from x
        // = 0 to x = 3.
        clips.InlineClips.Add(new MotionClip { Name = "Move", X = new AnimCurve(new Keyframe(0f, 0f, 3f, 3f), new Keyframe(1f, 3f, 3f, 3f)) });
        var platform = obj.AddComponent<KRSampleMovePlatformOnLand>();
        Frames(world.Engine, 2);

        platform.OnCharacterTouch(character.Controller, RayType.Ground, default, 0f);
        // 7 x 0.25 = 1.75 s, one frame short of the 2 s delay.
        Frames(world.Engine, 7);
        Assert.False(platform.m_moving);
        Assert.Equal(1.75f, platform.m_touchTime);
        Assert.False(clips.IsPlaying);

        Frames(world.Engine, 1); // 2 s: the time has come
        Assert.True(platform.m_moving);
        Assert.Equal("Move", clips.CurrentClip);

        // 1.25 s outlast the clip of 1 s, so the platform rests at the curve's last value.
        Frames(world.Engine, 5);
        Assert.Equal(3f, obj.Position.X, 1e-3f);
        Assert.False(clips.IsPlaying);
        Assert.Equal(2f, platform.m_touchTime); // the timer stops with the clip started
    }

    /// <summary>A solid 4 x 0.5 platform centred at <paramref name="centre"/>.</summary>
    private static T AddPlatform<T>(GameEngine engine, Vec2 centre) where T : Component, new()
    {
        var obj = engine.CreateObject("Platform");
        obj.Position = new Vec3(centre, 0f);
        obj.AddComponent<BoxShape>().Size = new Vec2(4f, 0.5f);
        return obj.AddComponent<T>();
    }

    /// <summary>Frames of 0.25 s, whose sums stay exact.</summary>
    private static void Frames(GameEngine engine, int count)
    {
        // Ticks the engine directly, so one call covers many physics steps; use world.Step where
        // single steps matter.
        for (var i = 0; i < count; i++) engine.Tick(0.25f);
    }
}
