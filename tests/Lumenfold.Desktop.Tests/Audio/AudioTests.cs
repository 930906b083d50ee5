/*
 * Checks the path of a sound from an AudioSource or the engine's Audio to its output. A recording
 * output takes the place of a device: it keeps the clips and volumes that arrive, or throws on
 * request. An empty list therefore proves that a request was dropped before the output.
 */
namespace Lumenfold.Desktop.Tests;


public sealed class AudioTests
{
    private sealed class RecordingOutput : IAudioOutput
    {
        public List<(string Clip, float Volume)> Played { get; } = new();

        /// <summary>
        /// When true, playing throws before anything is recorded, as a lost device might.
        /// </summary>
        public bool Throw { get; set; }

        public void PlayOneShot(string clipPath, float volume)
        {
            if (Throw) throw new InvalidOperationException("device gone");
            Played.Add((clipPath, volume));
        }
    }

    [Fact]
    public void Without_an_output_sounds_are_silent()
    {
        using var engine = new GameEngine();
        var source = engine.CreateObject("Speaker").AddComponent<AudioSource>();

        // With no output set, both ways of playing must simply return; an exception would fail the
        // test.
        engine.Audio.PlayOneShot("sounds/coin.wav");
        source.PlayOneShot("sounds/coin.wav");

        Assert.Null(engine.Audio.Output);
    }

    /// <summary>
    /// The product is capped at 1: 0.5 times 0.5 gives 0.25, while 1 times 3 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(1f, 3f, 1f)]
    [InlineData(0.8f, 0.5f, 0.4f)]
    public void A_source_plays_its_clips_at_its_volume_times_the_clips_scale_capped_at_full(float volume, float scale, float expected)
    {
        using var engine = new GameEngine();
        var output = new RecordingOutput();
        engine.Audio.Output = output;
        var source = engine.CreateObject("Speaker").AddComponent<AudioSource>();
        source.Volume = volume;

        source.PlayOneShot("sounds/jump.wav", scale);

        var played = Assert.Single(output.Played);
        Assert.Equal("sounds/jump.wav", played.Clip);
        Assert.Equal(expected, played.Volume, 5);
    }

    [Fact]
    public void Silent_requests_and_sources_that_are_not_live_play_nothing()
    {
        using var engine = new GameEngine();
        var output = new RecordingOutput();
        engine.Audio.Output = output;
        var source = engine.CreateObject("Speaker").AddComponent<AudioSource>();

        engine.Audio.PlayOneShot("");
        engine.Audio.PlayOneShot("sounds/coin.wav", 0f);
        engine.Audio.PlayOneShot("sounds/coin.wav", -1f);
        // The object is deactivated and then reactivated before the component is disabled, so each
        // condition is tested alone.
        source.Object.SetActive(false);
        source.PlayOneShot("sounds/coin.wav");
        source.Object.SetActive(true);
        source.Enabled = false;
        source.PlayOneShot("sounds/coin.wav");

        Assert.Empty(output.Played);
    }

    [Fact]
    public void A_failing_output_is_logged_and_the_caller_carries_on()
    {
        using var engine = new GameEngine();
        var logged = new List<string>();
        engine.Log.Written += (_, message) => logged.Add(message);
        engine.Audio.Output = new RecordingOutput { Throw = true };

        engine.Audio.PlayOneShot("sounds/win.wav");

        // The log line must carry both the clip and the exception's message, and there must be
        // exactly one such line.
        Assert.Single(logged, line => line.Contains("sounds/win.wav") && line.Contains("device gone"));
    }
}
