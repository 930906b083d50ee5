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
        using var xvfb = ChildProcess.Start("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"], readOutput: false);
        var display = xvfb.ReadLine(Patience) ?? throw new InvalidOperationException("Xvfb did not report its display:\n" + xvfb.Output);
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = ":" + display.Trim(), ["WAYLAND_DISPLAY"] = null };
        using var app = ChildProcess.StartApp(["--demo", "--windowed", "--data-dir", folder.File("data")], environment);

        var window = Tool(environment, "xdotool", "search", "--sync", "--onlyvisible", "--name", "^Lumenfold$").Split('\n')[0].Trim();
        var label = DemoScene.StatusRect.ToRectangle();
        var before = WaitForPicture(environment, window, folder.File("before.png"), p => p.DarkPixels(label) > 0 && p.DarkPixels(label) < label.Width * label.Height, app);

        var button = DemoScene.ButtonRect.Center;
        Tool(environment, "xdotool", "mousemove", "--window", window, Number(button.X), Number(button.Y), "sleep", "0.2",
            "mousedown", "1", "sleep", "0.1", "mouseup", "1");

        var after = WaitForPicture(environment, window, folder.File("after.png"), p => p.Differences(before, label) > 50, app);
        Assert.True(after.Differences(before, label) > 50);

        // The demo's back key asks the engine to quit, and the window closes cleanly. The key goes to the window
        // under the pointer (no window manager: the focus follows the pointer).
        Tool(environment, "xdotool", "keydown", "Escape", "sleep", "0.1", "keyup", "Escape");
        Assert.True(app.WaitForExit(Patience), "the app did not quit on the back key:\n" + app.Output);
        Assert.Equal(0, app.ExitCode);
    }

    /// <summary>Takes pictures of the window until one satisfies <paramref name="ready"/>; fails after a minute.</summary>
    private static Picture WaitForPicture(Dictionary<string, string?> environment, string window, string path, Func<Picture, bool> ready, ChildProcess app)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            Assert.False(app.HasExited, "the app ended early:\n" + app.Output);
            Tool(environment, "import", "-window", window, path);
            var picture = Picture.Load(path);
            if (ready(picture)) return picture;
            Assert.True(DateTime.UtcNow < deadline, "the window never showed what was awaited:\n" + app.Output);
            Thread.Sleep(250);
        }
    }

    private static string Tool(Dictionary<string, string?> environment, string program, params string[] arguments)
    {
        using var tool = ChildProcess.Start(program, arguments, environment);
        Assert.True(tool.WaitForExit(Patience), $"{program} did not finish:\n{tool.Output}");
        Assert.True(tool.ExitCode == 0, $"{program} failed ({tool.ExitCode}):\n{tool.Output}");
        return tool.Output;
    }

    private static string Number(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
