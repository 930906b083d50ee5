/*
 * Exercises the sound flags, static booleans that game code raises and a SoundHandler component
 * turns into one-shot clips and then lowers. Each playback test attaches a RecordingAudioOutput to
 * a new engine, raises flags, ticks, and compares the recorded clips with the handler's default
 * paths, which ClipOf supplies. Because the flags outlive an engine, the constructor resets them
 * before each test case. A last test reads the default clip files themselves and checks their wave
 * headers.
 */
namespace Lumenfold.Game.Tests;


/// <summary>The one-shot sound flags and the handler that plays them.</summary>
[Collection(StaticGameState.Name)]
public sealed class SoundHandlerTests
{
    public SoundHandlerTests() => StaticGameState.Reset();

    [Theory]
    [InlineData("coin button", "button coin")]
    [InlineData("lose jump", "jump lose")]
    [InlineData("hit jump", "jump hit")]
    [InlineData("win hit", "hit win")]
    [InlineData("lose win coin", "coin win lose")]
    [InlineData("lose win hit jump coin button", "button coin jump hit win lose")]
    public void FlagsRaisedInOneFrameAllPlayThatFrameInTheFixedOrder(string raised, string expectedOrder)
    {
        using var engine = new GameEngine();
        var output = new RecordingAudioOutput();
        engine.Audio.Output = output;
        AddHandler(engine);

        // All flags are raised before the single tick, so they compete within one frame.
        foreach (var sound in raised.Split(' ')) Raise(sound);
        engine.Tick(0.02f);

        Assert.Equal(expectedOrder.Split(' ').Select(ClipOf), output.Clips);
        Assert.False(AnyFlagRaised());
        // A second tick with the flags lowered must add nothing; the count stays at the number of
        // sounds raised.
        engine.Tick(0.02f);
        Assert.Equal(expectedOrder.Split(' ').Length, output.Played.Count);
    }

    [Fact]
    public void AFlagRaisedWhereNoHandlerRunsWaitsForTheNextSceneThatHasOne()
    {
        using var engine = new GameEngine();
        var output = new RecordingAudioOutput();
        engine.Audio.Output = output;
        // Only MainMenu gets a handler. Level_1 is empty, so a flag raised there has nothing to
        // consume it.
        engine.AddSceneProvider(new TestScenes().With("Level_1").With("MainMenu", static e => AddHandler(e)));
        engine.LoadScene("Level_1");

        SoundHandler.isWinSound = true;
        // Several frames pass to show that the flag neither expires nor plays while no handler
        // runs.
        for (var i = 0; i < 5; i++) engine.Tick(0.02f);
        Assert.Empty(output.Played);
        Assert.True(SoundHandler.isWinSound);

        engine.LoadScene("MainMenu");
        engine.Tick(0.02f);
        engine.Tick(0.02f);

        // One clip across both ticks shows that the waiting flag is played once and not repeated.
        Assert.Equal([ClipOf("win")], output.Clips);
        Assert.False(SoundHandler.isWinSound);
    }

    [Fact]
    public void AuthoredClipsArePlayedOnTheObjectsAudioSourceAtItsVolume()
    {
        using var engine = new GameEngine();
        var output = new RecordingAudioOutput();
        engine.Audio.Output = output;
        var speaker = engine.CreateObject("Sounds");
        // The quarter volume differs from full volume, so the assertion can tell that the source's
        // setting reached the output.
        speaker.AddComponent<AudioSource>().Volume = 0.25f;
        var handler = speaker.AddComponent<SoundHandler>();
        // Only the coin clip is replaced, which shows that the handler plays its own property
        // value and not a fixed path.
        handler.Coinsound = "sounds/other_coin.wav";

        SoundHandler.isCoinSound = true;
        engine.Tick(0.02f);

        Assert.Equal([("sounds/other_coin.wav", 0.25f)], output.Played);
    }

    [Fact]
    public void AHandlerWithoutAnAudioSourceGetsOneAndPlays()
    {
        using var engine = new GameEngine();
        var output = new RecordingAudioOutput();
        engine.Audio.Output = output;
        // AddHandler attaches no AudioSource, so the one found after the tick was added while the
        // handler ran.
        var speaker = AddHandler(engine);

        SoundHandler.isHitSound = true;
        engine.Tick(0.02f);

        Assert.NotNull(speaker.GetComponent<AudioSource>());
        Assert.Equal([ClipOf("hit")], output.Clips);
    }

    [Theory]
    [InlineData("coin")]
    [InlineData("button")]
    [InlineData("hit")]
    [InlineData("jump")]
    [InlineData("win")]
    [InlineData("lose")]
    public void EachDefaultClipIsAShortMonoPcmWaveInTheAssetFolder(string sound)
    {
        // The fixed offsets assume the plain 44-byte header: a 16-byte format chunk followed at
        // once by the data chunk. A file with extra chunks before its data would fail here even if
        // it were playable.
        var bytes = File.ReadAllBytes(AssetPaths.Resolve(ClipOf(sound)));

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20)); // PCM
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22)); // mono
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // Offset 40 holds the data size in bytes, and 16-bit mono uses 2 bytes per sample. For
        // example, 22050 bytes last 0.5 seconds, and the accepted range runs from 1323 to 66150
        // bytes.
        var seconds = BitConverter.ToInt32(bytes, 40) / (22050.0 * 2);
        Assert.InRange(seconds, 0.03, 1.5);
    }

    private static SceneObject AddHandler(GameEngine engine)
    {
        var speaker = engine.CreateObject("Sounds");
        speaker.AddComponent<SoundHandler>();
        return speaker;
    }

    /// <summary>
    /// Reads the path from a fresh handler that belongs to no engine, so the tests follow a changed
    /// default without being edited. An unknown name throws, which exposes a typo in the test data.
    /// </summary>
    private static string ClipOf(string sound)
    {
        var defaults = new SoundHandler();
        return sound switch
        {
            "button" => defaults.ButtonSound,
            "coin" => defaults.Coinsound,
            "jump" => defaults.JumpSound,
            "hit" => defaults.HitSound,
            "win" => defaults.WinSound,
            "lose" => defaults.LoseSound,
            _ => throw new ArgumentException(sound),
        };
    }

    /// <summary>
    /// Sets the static flag directly, as game code does; the names must match those ClipOf accepts.
    /// </summary>
    private static void Raise(string sound)
    {
        switch (sound)
        {
            case "button": SoundHandler.isButtonSound = true; break;
            case "coin": SoundHandler.isCoinSound = true; break;
            case "jump": SoundHandler.isJumpSound = true; break;
            case "hit": SoundHandler.isHitSound = true; break;
            case "win": SoundHandler.isWinSound = true; break;
            case "lose": SoundHandler.isLoseSound = true; break;
            default: throw new ArgumentException(sound);
        }
    }

    private static bool AnyFlagRaised() =>
        SoundHandler.isButtonSound || SoundHandler.isCoinSound || SoundHandler.isJumpSound ||
        SoundHandler.isHitSound || SoundHandler.isWinSound || SoundHandler.isLoseSound;
}
