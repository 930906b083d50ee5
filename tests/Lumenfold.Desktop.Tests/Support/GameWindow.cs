using System.Globalization;
using Lumenfold.Services.Desktop;

namespace Lumenfold.Desktop.Tests;

/// <summary>
/// The app in a real window on an X server of its own (Xvfb at 1280 x 720), driven with xdotool as a person would
/// (clicks held long enough for a once-per-frame poll, keys tapped) and watched through pictures of the window and
/// the scenes its analytics log says it loaded.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// How long a level played by its replay may take in the window: the replay's own length (up to a minute and a
    /// half) at real time at best, and slower on a loaded machine, where the window's exact frames slow down.
    /// </summary>
    public static readonly TimeSpan LevelPlayPatience = TimeSpan.FromMinutes(5);

    private readonly ChildProcess _xvfb;
    private readonly ChildProcess _app;
    private readonly Dictionary<string, string?> _environment;
    private readonly string _window;
    private readonly string _analytics;
    private readonly TempFolder _folder;
    private int _shots;
    private string _lastShot = "";

    private GameWindow(ChildProcess xvfb, ChildProcess app, Dictionary<string, string?> environment, string dataDir, TempFolder folder)
    {
        _xvfb = xvfb;
        _app = app;
        _environment = environment;
        _folder = folder;
        _analytics = Path.Combine(dataDir, AnalyticsFileSink.FileName);
        _window = Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Lumenfold$").Split('\n')[0].Trim();
    }

    /// <summary>What the app wrote so far.</summary>
    public string Output => _app.Output;

    /// <summary>
    /// Starts an X server and the app on it with <paramref name="dataDir"/> as its data directory;
    /// <paramref name="settings"/> are environment variables for the app (its settings overrides).
    /// </summary>
    public static GameWindow Launch(TempFolder folder, string dataDir, IReadOnlyDictionary<string, string?> settings, params string[] arguments)
    {
        var xvfb = ChildProcess.Start("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"], readOutput: false);
        try
        {
            var display = xvfb.ReadLine(Patience) ?? throw new InvalidOperationException("Xvfb did not report its display:\n" + xvfb.Output);
            var environment = new Dictionary<string, string?>(settings)
            {
                ["DISPLAY"] = ":" + display.Trim(),
                ["WAYLAND_DISPLAY"] = null,
                ["ALSOFT_DRIVERS"] = "null",
            };
            var app = ChildProcess.StartApp(["--windowed", "--data-dir", dataDir, .. arguments], environment);
            return new GameWindow(xvfb, app, environment, dataDir, folder);
        }
        catch
        {
            xvfb.Dispose();
            throw;
        }
    }

    /// <summary>A click of the left button at a window pixel, held for a quarter of a second.</summary>
    public void Click(int x, int y) =>
        Tool("xdotool", "mousemove", "--window", _window, Number(x), Number(y), "sleep", "0.2", "mousedown", "1", "sleep", "0.25", "mouseup", "1");

    /// <summary>Clicks at a window pixel, again and again, until the window shows what <paramref name="shows"/> awaits.</summary>
    public Picture ClickUntil(int x, int y, Func<Picture, bool> shows, string screen)
    {
        Picture? last = null;
        Until(() =>
        {
            Click(x, y);
            return shows(last = Shot());
        }, $"clicks never brought {screen}", keepLastShot: true);
        return last!;
    }

    /// <summary>Taps a key. It goes to the window under the pointer (no window manager: the focus follows it).</summary>
    public void Key(string key) => Tool("xdotool", "mousemove", "--window", _window, "5", "5", "keydown", key, "sleep", "0.15", "keyup", key);

    /// <summary>Takes pictures of the window until one satisfies <paramref name="shows"/>, and returns it.</summary>
    public Picture WaitFor(Func<Picture, bool> shows, string screen)
    {
        Picture? last = null;
        Until(() => shows(last = Shot()), $"the window never showed {screen}", keepLastShot: true);
        return last!;
    }

    /// <summary>Waits until the game has loaded <paramref name="scene"/> at least <paramref name="times"/> times, for a minute unless told otherwise.</summary>
    public void WaitForScene(string scene, int times, TimeSpan? patience = null)
    {
        var needle = $"\"Scene Name\":\"{scene}\"";
        Until(() => ScenesLoaded(needle) >= times, $"the game never loaded {scene} ({times} times)", patience: patience);
    }

    /// <summary>
    /// Clicks at a window pixel, again and again, until the app ends (on a loaded machine the button that quits may
    /// show a frame before it takes clicks), and returns its exit code.
    /// </summary>
    public int ClickUntilExit(int x, int y)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!_app.WaitForExit(TimeSpan.FromSeconds(2)))
        {
            if (DateTime.UtcNow >= deadline) Assert.Fail("the app did not quit:\n" + _app.Output);
            try
            {
                Click(x, y);
            }
            catch (Xunit.Sdk.XunitException) when (_app.HasExited)
            {
                // The window went while xdotool was clicking it.
            }
        }

        return _app.ExitCode;
    }

    public void Dispose()
    {
        _app.Dispose();
        _xvfb.Dispose();
    }

    private int ScenesLoaded(string needle)
    {
        if (!File.Exists(_analytics)) return 0;
        var text = File.ReadAllText(_analytics);
        var count = 0;
        for (var at = text.IndexOf(needle, StringComparison.Ordinal); at >= 0; at = text.IndexOf(needle, at + needle.Length, StringComparison.Ordinal)) count++;
        return count;
    }

    private Picture Shot()
    {
        _lastShot = _folder.File($"window{_shots++ % 8}.png");
        Tool("import", "-window", _window, _lastShot);
        return Picture.Load(_lastShot);
    }

    private void Until(Func<bool> done, string failure, bool keepLastShot = false, TimeSpan? patience = null)
    {
        var deadline = DateTime.UtcNow + (patience ?? Patience);
        while (!done())
        {
            Assert.False(_app.HasExited, "the app ended early:\n" + _app.Output);
            if (DateTime.UtcNow >= deadline) Assert.Fail(failure + (keepLastShot ? KeptShot() : "") + ":\n" + _app.Output);
            Thread.Sleep(200);
        }
    }

    /// <summary>Copies the last picture out of the test's folder, which goes with the test, for a person to look at.</summary>
    private string KeptShot()
    {
        var kept = Path.Combine(Path.GetTempPath(), "lumenfold-window-failures", Guid.NewGuid().ToString("N") + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
        File.Copy(_lastShot, kept);
        return $" (the last picture is kept at {kept})";
    }

    private string Tool(string program, params string[] arguments)
    {
        using var tool = ChildProcess.Start(program, arguments, _environment);
        Assert.True(tool.WaitForExit(Patience), $"{program} did not finish:\n{tool.Output}");
        Assert.True(tool.ExitCode == 0, $"{program} failed ({tool.ExitCode}):\n{tool.Output}");
        return tool.Output;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
