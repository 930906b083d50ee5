using System.Globalization;
using Lumenfold.App;

namespace Lumenfold.Desktop.Tests;

[Collection(WindowTests.Name)]
public sealed class WindowClickTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [XvfbFact]
    public void Clicking_the_demo_button_in_a_real_window_changes_the_label_and_the_back_key_quits()
    {
        using var folder = new TempFolder();
        using var x = new XServer();
        using var app = ChildProcess.StartApp(["--demo", "--windowed", "--data-dir", folder.File("data")], x.Environment);

        var window = x.AppWindow();
        var label = DemoScene.StatusRect.ToRectangle();
        var before = WaitForPicture(x, window, folder.File("before.png"), p => p.DarkPixels(label) > 0 && p.DarkPixels(label) < label.Width * label.Height, app);

        var button = DemoScene.ButtonRect.Center;
        x.Tool("xdotool", "mousemove", "--window", window, Number(button.X), Number(button.Y), "sleep", "0.2",
            "mousedown", "1", "sleep", "0.1", "mouseup", "1");

        var after = WaitForPicture(x, window, folder.File("after.png"), p => p.Differences(before, label) > 50, app);
        Assert.True(after.Differences(before, label) > 50);

        // The demo's back key asks the engine to quit, and the window closes cleanly. The key goes to the window
        // under the pointer (no window manager: the focus follows the pointer).
        x.Tool("xdotool", "keydown", "Escape", "sleep", "0.1", "keyup", "Escape");
        Assert.True(app.WaitForExit(Patience), "the app did not quit on the back key:\n" + app.Output);
        Assert.Equal(0, app.ExitCode);
    }

    /// <summary>Takes pictures of the window until one satisfies <paramref name="ready"/>; fails after a minute.</summary>
    private static Picture WaitForPicture(XServer x, string window, string path, Func<Picture, bool> ready, ChildProcess app)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            Assert.False(app.HasExited, "the app ended early:\n" + app.Output);
            x.Tool("import", "-window", window, path);
            var picture = Picture.Load(path);
            if (ready(picture)) return picture;
            Assert.True(DateTime.UtcNow < deadline, "the window never showed what was awaited:\n" + app.Output);
            Thread.Sleep(250);
        }
    }

    private static string Number(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
