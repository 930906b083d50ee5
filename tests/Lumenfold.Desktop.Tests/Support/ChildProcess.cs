using System.Diagnostics;
using System.Text;

namespace Lumenfold.Desktop.Tests;

/// <summary>A program started by a test, its output collected, killed (with anything it started) on dispose.</summary>
internal sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private TempFolder? _home;

    private ChildProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
    }

    /// <summary>Everything the program wrote so far, standard output and error interleaved.</summary>
    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts a program; <paramref name="environment"/> sets (or, with null, removes) variables for it.</summary>
    public static ChildProcess Start(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null,
        bool readOutput = true)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) info.Environment.Remove(name);
                else info.Environment[name] = value;
            }
        }

        var child = new ChildProcess(Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start"));
        if (readOutput) child._process.BeginOutputReadLine();
        child._process.BeginErrorReadLine();
        return child;
    }

    /// <summary>
    /// The app under test, run by the dotnet host from its build output. Unless <paramref name="environment"/> says
    /// otherwise, its user settings and its log live in a folder of its own, removed with it, never the user's.
    /// </summary>
    public static ChildProcess StartApp(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        var app = RepositoryPaths.AppDll;
        if (!File.Exists(app)) throw new InvalidOperationException($"the app is not built at {app}");
        var home = new TempFolder();
        var withHome = new Dictionary<string, string?>(environment);
        withHome.TryAdd("XDG_CONFIG_HOME", home.File("config"));
        withHome.TryAdd("XDG_STATE_HOME", home.File("state"));
        var child = Start("dotnet", [app, .. arguments], withHome);
        child._home = home;
        return child;
    }

    /// <summary>The first line the program writes to standard output (read synchronously; start it with readOutput false).</summary>
    public string? ReadLine(TimeSpan timeout)
    {
        var read = _process.StandardOutput.ReadLineAsync();
        return read.Wait(timeout) ? read.Result : null;
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return false;
        _process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own in the meantime.
        }

        _process.Dispose();
        _home?.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }
}
