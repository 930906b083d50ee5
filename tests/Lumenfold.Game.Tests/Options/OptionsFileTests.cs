/*
 * Exercises OptionsFile.Save and OptionsFile.Load against a scratch folder on disk. Each test gets
 * its own folder and log, and the constructor collects every logged line, so tests can check both
 * the values read and how much was reported. Load has to return usable options whatever it finds,
 * whereas Save reports failure through its return value and the log.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The options file: what is saved is read back, a damaged file gives the defaults after one log line, odd values are brought into range.</summary>
public sealed class OptionsFileTests : IDisposable
{
    private readonly ScratchFolder _data = new();
    private readonly Log _log = new();
    private readonly List<string> _lines = new();

    public OptionsFileTests() => _log.Written += (_, line) => _lines.Add(line);

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Saved_choices_are_read_back_and_no_temporary_file_is_left()
    {
        // Each value differs from its default (100, 70, null, auto, false), so a field that was
        // not saved or not read would show up in the comparison.
        var saved = new OptionsFile { SoundVolume = 0, MusicVolume = 40, FullScreen = true, TouchControls = "never", ReducedMotion = true };
        saved.Controls["Jump"] = new ControlChoice { Keys = ["Q"], PadButtons = ["LeftShoulder"] };

        Assert.True(saved.Save(_data.Path, _log));
        var read = OptionsFile.Load(_data.Path, _log);

        Assert.Equal((0, 40, (bool?)true, "never", true), (read.SoundVolume, read.MusicVolume, read.FullScreen, read.TouchControls, read.ReducedMotion));
        Assert.Equal(["Q"], read.Controls["Jump"].Keys!);
        Assert.Equal(["LeftShoulder"], read.Controls["Jump"].PadButtons!);
        // The options file must be the only one in the folder, which proves that the temporary
        // file is gone after a successful save.
        Assert.Equal([OptionsFile.FileName], Directory.GetFiles(_data.Path).Select(Path.GetFileName));
        Assert.Empty(_lines);
    }

    /// <summary>
    /// The rows cover broken syntax, valid JSON with a wrong type for a number and for the
    /// controls, and content that isn't text at all.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"soundVolume\": \"loud\"}")]
    [InlineData("{\"controls\": [1, 2]}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_gives_the_defaults_and_one_line_that_names_it(string content)
    {
        File.WriteAllText(OptionsFile.PathIn(_data.Path), content);

        var read = OptionsFile.Load(_data.Path, _log);

        Assert.Equal((100, 70, (bool?)null, "auto", false), (read.SoundVolume, read.MusicVolume, read.FullScreen, read.TouchControls, read.ReducedMotion));
        Assert.Empty(read.Controls);
        var line = Assert.Single(_lines);
        Assert.Contains(OptionsFile.PathIn(_data.Path), line);
    }

    [Fact]
    public void Values_out_of_range_are_brought_into_it()
    {
        File.WriteAllText(OptionsFile.PathIn(_data.Path),
            "{\"soundVolume\": 250, \"musicVolume\": -5, \"touchControls\": \"sometimes\", \"controls\": {\"Jump\": null}}");

        var read = OptionsFile.Load(_data.Path, _log);

        // 250 is cut to 100 and -5 raised to 0, while an unknown word falls back to auto. The null
        // entry for Jump is dropped, so code that reads the controls doesn't meet a null choice.
        Assert.Equal((100, 0, "auto"), (read.SoundVolume, read.MusicVolume, read.TouchControls));
        Assert.Empty(read.Controls);
    }

    [Fact]
    public void No_data_directory_or_no_file_gives_the_defaults_silently()
    {
        // A null directory means there is nowhere to store options; like a folder without a file
        // it is a normal state, hence no log line.
        Assert.Equal(100, OptionsFile.Load(null, _log).SoundVolume);
        Assert.Equal(100, OptionsFile.Load(_data.Path, _log).SoundVolume);
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_save_that_cannot_be_written_says_so_and_keeps_the_old_file()
    {
        new OptionsFile { MusicVolume = 10 }.Save(_data.Path, _log);
        // A folder where the temporary file would go makes the write fail for any user, root included.
        Directory.CreateDirectory(OptionsFile.PathIn(_data.Path) + ".tmp");

        Assert.False(new OptionsFile { MusicVolume = 90 }.Save(_data.Path, _log));

        // Exactly one line in total, so the first, successful save logged nothing and the failed
        // one logged once.
        Assert.Single(_lines);
        // The old value survives because the new content goes to the temporary file first, and the
        // real file is untouched when that step fails.
        Assert.Equal(10, OptionsFile.Load(_data.Path, _log).MusicVolume);
    }
}
