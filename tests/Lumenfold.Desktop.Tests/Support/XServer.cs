namespace Lumenfold.Desktop.Tests;

/// <summary>An X server of a test's own (Xvfb, 1280 x 720), the environment that points programs at it, and the tools run there.</summary>
internal sealed class XServer : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ChildProcess _xvfb;

    public XServer()
    {
        _xvfb = ChildProcess.Start("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"], readOutput: false);
        var display = _xvfb.ReadLine(Patience) ?? throw new InvalidOperationException("Xvfb did not report its display:\n" + _xvfb.Output);
        Environment = new Dictionary<string, string?> { ["DISPLAY"] = ":" + display.Trim(), ["WAYLAND_DISPLAY"] = null };
    }

    /// <summary>The variables that put a program on this display (and off any Wayland one).</summary>
    public Dictionary<string, string?> Environment { get; }

    /// <summary>The id of the app's window, once it shows.</summary>
    public string AppWindow() => Tool("xdotool", "search", "--sync", "--onlyvisible", "--name", "^Lumenfold$").Split('\n')[0].Trim();

    /// <summary>Runs a program on this display and returns what it wrote; fails the test when it fails.</summary>
    public string Tool(string program, params string[] arguments)
    {
        using var tool = ChildProcess.Start(program, arguments, Environment);
        Assert.True(tool.WaitForExit(Patience), $"{program} did not finish:\n{tool.Output}");
        Assert.True(tool.ExitCode == 0, $"{program} failed ({tool.ExitCode}):\n{tool.Output}");
        return tool.Output;
    }

    public void Dispose() => _xvfb.Dispose();
}
