/*
 * Runs the app as a child process with no display server and judges it by what it leaves behind:
 * its exit code, its output and the files on disk. Each test makes its own temporary folder and
 * passes a data directory inside it, so no saved state passes between tests. The app ends by
 * itself after the number of frames given, and the tests wait for that before they read the
 * picture. Screen places come from the demo scene's own rectangles, so the demo's pixel checks
 * follow its layout.
 */
using Lumenfold.App;
using Microsoft.Xna.Framework;

namespace Lumenfold.Desktop.Tests;

public sealed class ScreenshotTests
{
    [Fact]
    public void Without_an_X_server_the_app_saves_a_picture_of_the_demo_and_exits_0()
    {
        using var folder = new TempFolder();
        var png = folder.File("shots/out.png");

        // With no display SDL renders offscreen.
        using var app = ChildProcess.StartApp(
            ["--demo", "--screenshot", png, "--frames", "60", "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        // The wait comes before the checks because the exit code and the finished picture exist
        // only once the process has ended.
        Assert.True(app.WaitForExit(TimeSpan.FromMinutes(2)), "the app did not exit:\n" + app.Output);
        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}:\n{app.Output}");
        var picture = Picture.Load(png);
        Assert.Equal(1280, picture.Width);
        Assert.Equal(720, picture.Height);
        Assert.True(picture.DistinctColors() > 50, "the picture is nearly blank");

        // The sky at the top middle, the dark panel, and text in each of the four scripts.
        var sky = picture[640, 8];
        Assert.True(sky.B > 200 && sky.R < 160, $"the sky is {sky}");
        // Four fifths of the panel's area must be dark, which leaves a fifth for whatever lighter
        // pixels are drawn on it.
        Assert.True(picture.DarkPixels(Box(DemoScene.PanelRect)) > 0.8 * DemoScene.PanelRect.Width * DemoScene.PanelRect.Height);
        for (var i = 0; i < DemoScene.GameNames.Count; i++)
        {
            // Ink is counted for each name separately, so one script that draws nothing fails
            // under its own name instead of being hidden by the other three.
            var ink = picture.DarkPixels(Box(DemoScene.NameRect(i)));
            Assert.True(ink > 150, $"\"{DemoScene.GameNames[i]}\" shows {ink} dark pixels");
        }
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        using var folder = new TempFolder();
        // A regular file holds the name that the screenshot path uses as its folder, so
        // "taken/out.png" can be neither created nor opened.
        File.WriteAllText(folder.File("taken"), "a file where a folder should be");

        using var app = ChildProcess.StartApp(
            ["--demo", "--screenshot", folder.File("taken/out.png"), "--frames", "2", "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(app.WaitForExit(TimeSpan.FromMinutes(2)), "the app did not exit:\n" + app.Output);
        Assert.Equal(1, app.ExitCode);
        Assert.Contains("cannot be saved", app.Output);
    }

    [Fact]
    public void The_first_frame_is_the_splash_colour_shown_before_the_engine_opens_the_preferences()
    {
        using var folder = new TempFolder();
        var png = folder.File("first.png");

        using var app = ChildProcess.StartApp(
            ["--screenshot", png, "--frames", "1", "--data-dir", folder.File("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(app.WaitForExit(TimeSpan.FromMinutes(2)), "the app did not exit:\n" + app.Output);
        Assert.True(app.ExitCode == 0, $"exit code {app.ExitCode}:\n{app.Output}");
        var picture = Picture.Load(png);
        Assert.Equal(1, picture.DistinctColors());
        // The picture has just one colour by the check above, so a single pixel, here the centre
        // of 1280 by 720, stands for the whole of it.
        Assert.Equal(new DesktopOptions().SplashColor, picture[640, 360]);
        Assert.False(File.Exists(Path.Combine(folder.File("data"), PrefStore.FileName)), "the preferences were opened before the first frame");
    }

    private static Rectangle Box(RectF rect) => rect.ToRectangle();
}
