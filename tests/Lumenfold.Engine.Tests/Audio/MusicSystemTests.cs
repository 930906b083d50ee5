/*
 * Drives MusicSystem by hand and watches what it does to the voices of a recording output. Run
 * calls Update in steps of Frame seconds, since nothing else moves the fades, and Playing returns
 * a system whose first loop is already at full volume. RecordingMusicOutput keeps each started
 * voice in order, so index 0 is the first loop and index 1 the one that replaces it. Each voice
 * remembers its last volume and whether it was stopped.
 */
namespace Lumenfold.Engine.Tests.Audio;

/// <summary>The music: a loop fades in, gives way to the next through a cross-fade, is lowered while time stands still, and is never started unheard.</summary>
public sealed class MusicSystemTests
{
    private const float Frame = 0.1f;

    [Fact]
    public void A_new_loop_fades_in_while_the_old_one_fades_out_and_is_stopped()
    {
        var (music, output) = Playing("music/menu.wav", volume: 0.5f);
        var menu = output.Voices.Single();
        Assert.Equal(0.5f, menu.Volume, 1e-4f);

        music.Play("music/meadow.wav");
        // Half way through the cross-fade both loops are at half of the set volume: 0.5 * 0.5 =
        // 0.25.
        Run(music, seconds: 0.5f);
        var meadow = output.Voices[1];
        Assert.Equal("music/meadow.wav", meadow.Clip);
        Assert.Equal(0.25f, menu.Volume, 1e-4f);
        Assert.Equal(0.25f, meadow.Volume, 1e-4f);

        // Together with the first half second this makes 1.1 seconds, just past the end of the
        // fade.
        Run(music, seconds: 0.6f);
        Assert.True(menu.Stopped);
        Assert.False(meadow.Stopped);
        Assert.Equal(0.5f, meadow.Volume, 1e-4f);
    }

    [Fact]
    public void Asking_again_for_the_loop_that_plays_keeps_it_going()
    {
        var (music, output) = Playing("music/caves.wav");
        music.Play("music/caves.wav");
        Run(music, seconds: 2f);

        // A second voice would mean that the loop had been started again from its beginning.
        Assert.Single(output.Voices);
        Assert.Equal(1f, output.Voices[0].Volume, 1e-4f);
    }

    [Fact]
    public void Standing_time_lowers_the_loop_and_running_time_brings_it_back()
    {
        var (music, output) = Playing("music/city.wav");

        Run(music, seconds: 2f, lowered: true);
        Assert.Equal(MusicSystem.LoweredShare, output.Voices[0].Volume, 1e-4f);
        Run(music, seconds: 2f);
        Assert.Equal(1f, output.Voices[0].Volume, 1e-4f);
    }

    [Fact]
    public void At_volume_zero_nothing_is_started_until_the_volume_rises()
    {
        var output = new RecordingMusicOutput();
        var music = new MusicSystem { Output = output, Volume = 0f };
        music.Play("music/menu.wav");
        Run(music, seconds: 2f);
        Assert.Empty(output.Voices);

        // Play is not called again: the request made at volume 0 is remembered, and raising the
        // volume is enough to start it.
        music.Volume = 0.3f;
        Run(music, seconds: 2f);
        Assert.Equal(0.3f, output.Voices.Single().Volume, 1e-4f);
    }

    [Fact]
    public void Without_a_device_or_with_one_that_cannot_play_the_clip_the_music_is_silent()
    {
        var music = new MusicSystem();
        // With no output set, Play and Update must simply get through without an exception.
        music.Play("music/menu.wav");
        Run(music, seconds: 1f);

        // This output answers StartLoop with null, which Update has to accept as well.
        var output = new RecordingMusicOutput { Refuse = true };
        music.Output = output;
        Run(music, seconds: 0.2f);
        Assert.Empty(output.Voices);
    }

    [Fact]
    public void Detaching_the_device_stops_every_loop()
    {
        var (music, output) = Playing("music/menu.wav");
        music.Play("music/meadow.wav");
        // Detaching in the middle of the cross-fade means that two loops are sounding and both
        // have to be stopped.
        Run(music, seconds: 0.5f);

        music.Output = null;

        Assert.All(output.Voices, voice => Assert.True(voice.Stopped));
    }

    /// <summary>Music over a recording device that has played <paramref name="clip"/> long enough to be faded in.</summary>
    private static (MusicSystem Music, RecordingMusicOutput Output) Playing(string clip, float volume = 1f)
    {
        var output = new RecordingMusicOutput();
        var music = new MusicSystem { Output = output, Volume = volume };
        music.Play(clip);
        Run(music, seconds: 2f);
        return (music, output);
    }

    private static void Run(MusicSystem music, float seconds, bool lowered = false)
    {
        // Adding 0.1f repeatedly drifts a little, so the small margin keeps rounding from adding
        // an update: 0.5 seconds gives 5 updates, 2 seconds gives 20.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) music.Update(Frame, lowered);
    }

    private sealed class RecordingMusicOutput : IMusicOutput
    {
        public List<Voice> Voices { get; } = new();

        public bool Refuse { get; init; }

        public IMusicVoice? StartLoop(string clipPath)
        {
            // Nothing is recorded on refusal, so Voices lists only loops that really started.
            if (Refuse) return null;
            var voice = new Voice(clipPath);
            Voices.Add(voice);
            return voice;
        }
    }

    private sealed class Voice(string clip) : IMusicVoice
    {
        public string Clip { get; } = clip;

        public float Volume { get; private set; }

        public bool Stopped { get; private set; }

        public void SetVolume(float volume)
        {
            // This check runs inside Update, so any test here fails if the system goes on fading a
            // loop it has already stopped.
            Assert.False(Stopped, "a stopped loop was changed");
            Volume = volume;
        }

        public void Stop() => Stopped = true;
    }
}
