/*
 * Plays motion clips on a platform object and compares its transform after a known number of
 * frames. The Platform helper places the object and attaches a ClipPlayer holding the given inline
 * clips; a test then calls Play and advances the engine with RunSixteenths, where 16 frames are
 * exactly one second. The last test needs no engine: it hands broken clip files to
 * ClipLibrary.Parse and checks what the exception names.
 */
namespace Lumenfold.Engine.Tests.Animation;

/// <summary>Clips move their object along their curves, relative to where it was when they started.</summary>
public class ClipPlayerTests
{
    private static (SceneObject Platform, ClipPlayer Player) Platform(GameEngine engine, params MotionClip[] clips)
    {
        var platform = engine.CreateObject("platform");
        // The start is away from the origin, so a curve value used as an absolute position instead
        // of an offset would show.
        platform.LocalPosition = new Vec3(10f, 3f, 0f);
        var player = new ClipPlayer();
        player.InlineClips.AddRange(clips);
        platform.AddComponent(player);
        return (platform, player);
    }

    /// <summary>
    /// The curve arguments are start time, start value, end time and end value: X runs from 0 to 4
    /// and Y from 0 to 1 in 2 seconds.
    /// </summary>
    private static MotionClip Slide() => new() { Name = "Move", X = AnimCurve.Linear(0f, 0f, 2f, 4f), Y = AnimCurve.EaseInOut(0f, 0f, 2f, 1f) };

    [Fact]
    public void A_clip_moves_the_object_along_its_curves_from_where_it_started_and_stops_at_its_end()
    {
        using var engine = new GameEngine();
        var (platform, player) = Platform(engine, Slide());

        player.Play("Move");
        // After 1 of 2 seconds both curves are half way: 10 + 2 = 12 and 3 + 0.5 = 3.5.
        engine.RunSixteenths(16);
        Assert.Equal(new Vec3(12f, 3.5f, 0f), platform.LocalPosition);
        Assert.True(player.IsPlaying);

        // This reaches 2.5 seconds, past the end, so the object must rest on the last curve
        // values, 10 + 4 and 3 + 1.
        engine.RunSixteenths(24);
        Assert.Equal(new Vec3(14f, 4f, 0f), platform.LocalPosition);
        Assert.False(player.IsPlaying);
        Assert.Equal("", player.CurrentClip);

        // A finished clip must no longer write to the object, so a position set from outside has
        // to stay.
        platform.LocalPosition = new Vec3(0f, 0f, 0f);
        engine.RunSixteenths(4);
        Assert.Equal(Vec3.Zero, platform.LocalPosition);
    }

    [Fact]
    public void Rotation_is_an_offset_and_scale_a_factor_so_a_mirrored_object_stays_mirrored()
    {
        using var engine = new GameEngine();
        var clip = new MotionClip { Name = "Grow", RotationZ = AnimCurve.Linear(0f, 0f, 1f, 90f), ScaleX = AnimCurve.Linear(0f, 1f, 1f, 2f) };
        var (platform, player) = Platform(engine, clip);
        platform.LocalEulerAngles = new Vec3(0f, 0f, 10f);
        platform.LocalScale = new Vec3(-1f, 1f, 1f);

        player.Play("Grow");
        engine.RunSixteenths(16);

        // The offset adds to the starting angle, 10 + 90 = 100, while the factor multiplies the
        // starting scale, -1 * 2 = -2, which keeps the sign.
        Assert.Equal(100f, platform.LocalEulerAngles.Z, 4);
        Assert.Equal(new Vec3(-2f, 1f, 1f), platform.LocalScale);
        Assert.Equal(new Vec3(10f, 3f, 0f), platform.LocalPosition);
    }

    [Fact]
    public void A_looping_clip_from_a_file_starts_over_at_its_end()
    {
        using var engine = new GameEngine();
        var (platform, player) = Platform(engine);
        player.ClipFile = "anim/example.clips.json";

        player.Play("Bob");
        engine.RunSixteenths(4);
        Assert.Equal(3.25f, platform.LocalPosition.Y, 5);
        // One second later the object is at the same height again, while Time has gone on to 20 /
        // 16 = 1.25.
        engine.RunSixteenths(16);

        Assert.Equal(3.25f, platform.LocalPosition.Y, 5);
        Assert.True(player.IsPlaying);
        Assert.Equal(1.25f, player.Time, 5);
    }

    [Fact]
    public void Speed_0_holds_the_clip_stop_leaves_the_object_and_playing_the_current_clip_continues_it()
    {
        using var engine = new GameEngine();
        var (platform, player) = Platform(engine, Slide());
        player.Play("Move");
        engine.RunSixteenths(8);

        player.Speed = 0f;
        // Half a second of play has moved X by 1 to 11; these frames at speed 0 must add nothing.
        engine.RunSixteenths(8);
        Assert.Equal(11f, platform.LocalPosition.X, 5);

        player.Speed = 1f;
        player.Play("Move");
        engine.RunSixteenths(8);
        Assert.Equal(12f, platform.LocalPosition.X, 5);

        // Stopping keeps the position reached, 12, and does not return the object to its start at
        // 10.
        player.Stop();
        engine.RunSixteenths(8);
        Assert.Equal(12f, platform.LocalPosition.X, 5);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void An_unknown_clip_plays_nothing_and_is_warned_about_once()
    {
        using var engine = new GameEngine();
        var warnings = engine.CaptureWarnings();
        var (platform, player) = Platform(engine, Slide());

        player.Play("Mvoe");
        player.Play("Mvoe");
        // An empty name also plays nothing but gives no warning, so the single warning comes from
        // the first "Mvoe".
        player.Play("");
        engine.RunSixteenths(4);

        Assert.False(player.IsPlaying);
        Assert.Equal(new Vec3(10f, 3f, 0f), platform.LocalPosition);
        Assert.Single(warnings);
        Assert.Contains("\"Mvoe\"", warnings[0]);
    }

    /// <summary>
    /// Field paths count from 0: x[1] is the second key, which lacks its value, and y[1][0] is the
    /// time of the second key. A clip without any curve has no single field to blame, so the field
    /// is null. A clip without a name is identified by its index.
    /// </summary>
    [Theory]
    [InlineData("""{ "clips": [ { "name": "Move", "x": [[0, 0], [2, 1]], "sped": 2 } ] }""", "clip \"Move\"", "sped")]
    [InlineData("""{ "clips": [ { "name": "Move", "x": [[0, 0], [2]] } ] }""", "clip \"Move\"", "x[1]")]
    [InlineData("""{ "clips": [ { "name": "Move", "y": [[0, 0], ["2", 1]] } ] }""", "clip \"Move\"", "y[1][0]")]
    [InlineData("""{ "clips": [ { "name": "Move", "loop": true } ] }""", "clip \"Move\"", null)]
    [InlineData("""{ "clips": [ { "x": [[0, 0]] } ] }""", "clip 0", "name")]
    public void A_bad_clip_file_names_the_file_the_clip_and_the_field(string json, string entry, string? field)
    {
        var ex = Assert.Throws<AnimationFileException>(() => ClipLibrary.Parse(json, "anim/bad.clips.json"));

        Assert.Equal("anim/bad.clips.json", ex.File);
        Assert.Equal(entry, ex.Entry);
        Assert.Equal(field, ex.Field);
    }
}
