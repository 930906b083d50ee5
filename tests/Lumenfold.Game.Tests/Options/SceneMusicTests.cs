/*
 * Checks which loop SceneMusic picks for a scene name, that the loop files have the expected
 * format and size, and that the engine's music follows scene changes and pausing. TrackFor is
 * tested as a plain function, while the later tests attach SceneMusic to a rig's engine before
 * opening a scene, since loading is what asks for the loop.
 */
namespace Lumenfold.Game.Tests;

/// <summary>Each scene's music loop: a level its theme's, everything else the menus'.</summary>
[Collection(StaticGameState.Name)]
public sealed class SceneMusicTests
{
    public SceneMusicTests() => AppScenesRig.ResetStatics();

    /// <summary>
    /// The level rows sit on the theme borders: 7 to 8 goes from meadow to caves, 14 to 15 from
    /// caves to city. Sandbox counts as a meadow level, while a missing or negative level number
    /// falls back to the menu track.
    /// </summary>
    [Theory]
    [InlineData("Start", SceneMusic.MenuTrack)]
    [InlineData("MainMenu", SceneMusic.MenuTrack)]
    [InlineData("GameOverPrompt", SceneMusic.MenuTrack)]
    [InlineData("LevelPrompt", SceneMusic.MenuTrack)]
    [InlineData("Level_1", SceneMusic.MeadowTrack)]
    [InlineData("Level_7", SceneMusic.MeadowTrack)]
    [InlineData("Level_8", SceneMusic.CavesTrack)]
    [InlineData("Level_14", SceneMusic.CavesTrack)]
    [InlineData("Level_15", SceneMusic.CityTrack)]
    [InlineData("Level_20", SceneMusic.CityTrack)]
    [InlineData("Sandbox", SceneMusic.MeadowTrack)]
    [InlineData("Level_", SceneMusic.MenuTrack)]
    [InlineData("Level_-3", SceneMusic.MenuTrack)]
    public void A_scene_plays_its_loop(string scene, string track) => Assert.Equal(track, SceneMusic.TrackFor(scene));

    [Fact]
    public void Every_loop_is_a_small_mono_wave_file_in_the_assets()
    {
        foreach (var track in new[] { SceneMusic.MenuTrack, SceneMusic.MeadowTrack, SceneMusic.CavesTrack, SceneMusic.CityTrack })
        {
            var bytes = File.ReadAllBytes(AssetPaths.Resolve(track));
            // A wave file opens with the ASCII tag RIFF, and in the usual header layout the 16-bit
            // channel count stands at byte 22.
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(1, BitConverter.ToInt16(bytes, 22)); // channels
            Assert.True(bytes.Length < 400_000, $"{track} is {bytes.Length} bytes");
        }
    }

    [Fact]
    public void Loading_a_scene_asks_for_its_loop()
    {
        using var rig = new AppScenesRig();
        SceneMusic.Attach(rig.Engine);

        rig.Open("MainMenu");
        Assert.Equal(SceneMusic.MenuTrack, rig.Engine.Music.Track);
        // Going on from the menu in the same engine shows that the track is replaced, not just set
        // the first time.
        rig.Open("Level_2");
        Assert.Equal(SceneMusic.MeadowTrack, rig.Engine.Music.Track);
    }

    [Fact]
    public void Pausing_a_level_lowers_its_music_and_resuming_brings_it_back()
    {
        using var rig = new AppScenesRig();
        var volumes = new List<float>();
        // The probe goes in before the scene opens, so it hears the loop from its start; the last
        // entry in the list is the current volume.
        rig.Engine.Music.Output = new MusicVolumeProbe(volumes);
        SceneMusic.Attach(rig.Engine);
        rig.Open("Level_1");
        rig.Step(100);
        var playing = volumes[^1];

        rig.Click("PauseButton");
        // The volume may glide to its new level, so both checks wait 100 steps before reading it.
        rig.Step(100);
        // Pausing multiplies the current volume by the lowered share, and resuming must return
        // exactly to the earlier value, not to some fixed one.
        Assert.Equal(playing * MusicSystem.LoweredShare, volumes[^1], 1e-4f);

        rig.Click("ResumeButton");
        rig.Step(100);
        Assert.Equal(playing, volumes[^1], 1e-4f);
    }
}
