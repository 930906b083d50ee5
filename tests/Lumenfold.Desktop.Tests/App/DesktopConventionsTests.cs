/*
 * Covers what the app owes its surroundings as a desktop program. Two tests start the real app as
 * a child process and judge it by its exit code and output. The others call the settings, folder,
 * log, startup and level-file code directly, with temporary folders and with lookup functions in
 * place of the real environment where the code accepts one. The settings test is the exception: it
 * sets a real process variable under a unique prefix and removes it afterwards.
 */
using Lumenfold.App;

namespace Lumenfold.Desktop.Tests;

/// <summary>The app behaves as a desktop program: exit codes, the XDG folders, its log, a quiet start.</summary>
public sealed class DesktopConventionsTests
{
    /// <summary>
    /// Upper bound on the wait for a child process, so an app that hangs fails the test with its
    /// output instead of blocking the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Exit code 1 means the command line was fine but no window could be opened; 2 means the
    /// command line itself was refused. DATA and MISSING are replaced by paths in the test's
    /// temporary folder, because attribute arguments must be constants.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--data-dir", "DATA" }, 1, "no display")] // no window without a display, and no silent run either
    [InlineData(new[] { "--level", "0" }, 2, "a level there is")]
    [InlineData(new[] { "--no-such-option" }, 2, "--no-such-option")]
    [InlineData(new[] { "--input-script", "MISSING", "--screenshot", "DATA/x.png" }, 2, "input script")]
    public void Without_a_display_or_with_a_bad_command_line_the_app_says_so_in_a_line_and_exits_non_zero(string[] args, int exitCode, string said)
    {
        using var folder = new TempFolder();
        // Nothing creates missing.json, so the replaced path points to an input script that does
        // not exist.
        var arguments = args.Select(a => a.Replace("DATA", folder.File("data")).Replace("MISSING", folder.File("missing.json")));

        // Both display variables are given as null so that the outcome does not depend on whether
        // the test machine has a desktop session.
        using var app = ChildProcess.StartApp(arguments, new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(app.WaitForExit(Patience), "the app did not exit:\n" + app.Output);
        Assert.Equal(exitCode, app.ExitCode);
        Assert.Contains(said, app.Output);
        Assert.DoesNotContain("Exception", app.Output);
    }

    [Fact]
    public void A_display_that_is_not_there_is_one_line_and_exit_1()
    {
        using var folder = new TempFolder();

        // Unlike the case with no display at all, a display is named here but expected not to
        // answer, so the failure comes from opening it. The test relies on no X server running as
        // :97.
        using var app = ChildProcess.StartApp(["--data-dir", folder.File("data")], new Dictionary<string, string?> { ["DISPLAY"] = ":97", ["WAYLAND_DISPLAY"] = null });

        Assert.True(app.WaitForExit(Patience), "the app did not exit:\n" + app.Output);
        Assert.Equal(1, app.ExitCode);
        Assert.Contains("cannot be opened on the display \":97\"", app.Output);
        Assert.DoesNotContain("Unhandled", app.Output);
    }

    /// <summary>
    /// An absolute value is used with the app's folder name appended. An unset variable falls back
    /// under home, and so does a relative one: "relative" for XDG_STATE_HOME gives
    /// /home/p/.local/state/lumenfold.
    /// </summary>
    [Theory]
    [InlineData("XDG_DATA_HOME", "/xdg", "/home/p", "/xdg/lumenfold")]
    [InlineData("XDG_CONFIG_HOME", "/xdg", "/home/p", "/xdg/lumenfold")]
    [InlineData("XDG_CONFIG_HOME", null, "/home/p", "/home/p/.config/lumenfold")]
    [InlineData("XDG_STATE_HOME", "relative", "/home/p", "/home/p/.local/state/lumenfold")]
    [InlineData("XDG_STATE_HOME", "/state", "/home/p", "/state/lumenfold")]
    public void Each_folder_follows_its_XDG_variable_and_falls_back_under_home(string variable, string? value, string home, string expected)
    {
        // The lookup answers only for the variable under test and HOME, so the machine's own XDG
        // settings cannot leak in.
        Func<string, string?> environment = name => name == variable ? value : name == "HOME" ? home : null;
        Func<Func<string, string?>, string> folderOf = variable switch
        {
            "XDG_DATA_HOME" => DataDirectories.Default,
            "XDG_CONFIG_HOME" => DataDirectories.Config,
            _ => DataDirectories.State,
        };

        Assert.Equal(expected, folderOf(environment));
    }

    [Fact]
    public void The_users_settings_file_overrides_the_apps_and_the_environment_overrides_both()
    {
        using var app = new TempFolder();
        using var user = new TempFolder();
        // Width is set in three places (800 here, 1024 by the user, 1920 by the environment),
        // VSync in both files, Height only here and the log level only by the user. Each assertion
        // below therefore proves a different step of the layering.
        File.WriteAllText(app.File(AppSettings.FileName), """{ "Window": { "Width": 800, "Height": 600, "VSync": true } }""");
        File.WriteAllText(user.File(AppSettings.FileName), """{ "Window": { "Width": 1024, "VSync": false }, "Log": { "Level": "Warning" } }""");
        var prefix = "LUMENFOLD_TEST_" + Guid.NewGuid().ToString("N") + "_";
        Environment.SetEnvironmentVariable(prefix + "Window__Width", "1920");
        try
        {
            var settings = AppSettings.Load(app.Path, prefix, user.Path);

            Assert.Equal(1920, settings.Window.Width);
            Assert.Equal(600, settings.Window.Height);
            Assert.False(settings.Window.VSync);
            Assert.Equal(LogLevel.Warning, settings.Log.Level);
        }
        finally
        {
            Environment.SetEnvironmentVariable(prefix + "Window__Width", null);
        }
    }

    [Fact]
    public void A_broken_user_settings_file_is_named_in_the_error()
    {
        using var app = new TempFolder();
        using var user = new TempFolder();
        // The app folder stays empty, so the error can only come from the user's file. Its full
        // path must be in the message, since both folders use the same file name.
        File.WriteAllText(user.File(AppSettings.FileName), """{ "Input": { "TouchControls": "sometimes" } }""");

        var error = Assert.Throws<InvalidDataException>(() => AppSettings.Load(app.Path, "LUMENFOLD_TEST_NONE_", user.Path));

        Assert.Contains(user.File(AppSettings.FileName), error.Message);
        Assert.Contains("TouchControls", error.Message);
    }

    [Fact]
    public void The_log_writes_lines_at_or_above_its_level_to_standard_error_and_its_file_and_keeps_the_last_runs_file()
    {
        using var folder = new TempFolder();
        var log = new Log();
        var error = new StringWriter();
        // The first sink is disposed before the second opens on the same folder, as in two runs of
        // the app. Opening the second is what turns the first one's file into the previous file.
        using (var first = new LogSink(log, LogLevel.Info, folder.Path, error)) log.Info("first run");

        using (var second = new LogSink(log, LogLevel.Warning, folder.Path, error))
        {
            log.Info("chatter");
            log.Warning("a level file is broken");
            log.Error("a component failed");
        }

        // The second sink is disposed by now, so this line must reach neither the writer nor the
        // file; the exact comparison below would show it.
        log.Error("after the sink");
        // Carriage returns are dropped so that the comparison holds whatever line ending the
        // platform writes.
        Assert.Equal("[Info] first run\n[Warning] a level file is broken\n[Error] a component failed\n", error.ToString().Replace("\r", ""));
        var lines = File.ReadAllLines(folder.File(LogSink.FileName));
        // Two lines, because "chatter" is below the Warning level and the first run's line is in
        // the other file. The lines are matched by their ends, which leaves room for a prefix in
        // the file.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[Warning] a level file is broken", lines[0]);
        Assert.Contains("first run", File.ReadAllText(folder.File(LogSink.PreviousFileName)));
    }

    [Fact]
    public void A_log_folder_that_cannot_be_made_costs_one_line_and_the_log_still_reaches_standard_error()
    {
        using var folder = new TempFolder();
        // A file already occupies the path given as the log folder, so creating the directory
        // fails whatever rights the test runs with.
        File.WriteAllText(folder.File("taken"), "a file where the folder should be");
        var log = new Log();
        var error = new StringWriter();

        using (new LogSink(log, LogLevel.Info, folder.File("taken"), error)) log.Info("still here");

        Assert.Contains("cannot be written", error.ToString());
        Assert.EndsWith("[Info] still here\n", error.ToString().Replace("\r", ""));
    }

    /// <summary>
    /// The expected text is the planned variables in order, joined by spaces. With display :0, no
    /// screenshot and no sound, the video driver is fixed to x11 and the audio driver to null; a
    /// screenshot without a display selects the offscreen driver; with neither, nothing is planned.
    /// </summary>
    [Theory]
    [InlineData(null, ":0", false, false, "SDL_VIDEODRIVER=x11 ALSOFT_DRIVERS=null")]
    [InlineData(null, null, true, true, "SDL_VIDEODRIVER=offscreen")]
    [InlineData(null, null, false, true, "")]
    [InlineData("wayland-0", null, false, true, "")] // a Wayland session is left to probe Wayland
    public void The_start_quiets_the_probes_that_cannot_succeed_and_leaves_what_the_user_set(string? wayland, string? display, bool screenshot, bool sound, string expected)
    {
        Func<string, string?> environment = name => name switch
        {
            "WAYLAND_DISPLAY" => wayland,
            "DISPLAY" => display,
            _ => null,
        };

        var plan = StartupEnvironment.Plan(environment, screenshot, sound);

        Assert.Equal(expected, string.Join(" ", plan.Select(p => p.Name + "=" + p.Value)));
        // Here both driver variables already have a value, so the plan must be empty in every case
        // above, including those that would otherwise set them.
        Assert.Empty(StartupEnvironment.Plan(name => name is "SDL_VIDEODRIVER" or "ALSOFT_DRIVERS" ? "user's" : display, screenshot, sound));
    }

    /// <summary>
    /// Three or more consecutive numbers are joined as a range, while a pair stays a list: 1, 2 is
    /// written out but 6, 7, 8 becomes "6 to 8". An empty array reads "none".
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, "1 to 3")]
    [InlineData(new[] { 1, 2, 4, 6, 7, 8, 20 }, "1, 2, 4, 6 to 8, 20")]
    [InlineData(new int[0], "none")]
    public void The_levels_there_are_read_as_runs(int[] levels, string expected) => Assert.Equal(expected, LevelFiles.Describe(levels));

    [Fact]
    public void The_levels_there_are_are_the_maps_in_the_asset_folder()
    {
        var numbers = LevelFiles.Numbers(RepositoryPaths.Assets);

        // Level 1 must come first, and the indexer also fails the test if no level is found.
        Assert.Equal(1, numbers[0]);
        Assert.All(numbers, n => Assert.True(File.Exists(Path.Combine(RepositoryPaths.Assets, "levels", $"Level_{n}.tmj"))));
    }
}
