using System.Diagnostics;
using System.Reflection;
using Lumenfold.Engine.Tests.Input;

namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>
/// The save-loop program (tests/Lumenfold.SaveLoop) run as a child process: killed while it saves, or saving once
/// as another user (nobody, through setpriv) when the tests run as root, so that file permissions bite.
/// </summary>
internal sealed class SaveLoopProcess : IDisposable
{
    private const int Nobody = 65534;

    private readonly Process _process;

    private SaveLoopProcess(Process process) => _process = process;

    /// <summary>Whether this process runs as root, whom no file permission stops.</summary>
    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>Starts "loop DIR": it prints each counter once it is committed.</summary>
    public static SaveLoopProcess Loop(string directory) => new(Start(["loop", directory], asAnotherUser: false));

    /// <summary>Runs "set DIR KEY VALUE" as a user who owns nothing here; returns everything it printed.</summary>
    public static string SetAsAnotherUser(string directory, string key, int value)
    {
        using var child = Start(["set", directory, key, value.ToString()], asAnotherUser: IsRoot);
        var output = child.StandardOutput.ReadToEnd() + child.StandardError.ReadToEnd();
        child.WaitForExit();
        return $"exit {child.ExitCode}\n{output}";
    }

    /// <summary>The next counter the loop committed; null once it has ended.</summary>
    public long? NextSaved() => long.TryParse(_process.StandardOutput.ReadLine(), out var counter) ? counter : null;

    /// <summary>SIGKILL: no handler, no flush, no clean close.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    private static Process Start(string[] arguments, bool asAnotherUser)
    {
        var info = new ProcessStartInfo(asAnotherUser ? "setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asAnotherUser)
        {
            foreach (var option in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", "dotnet" }) info.ArgumentList.Add(option);

            // The other user has no home here; the runtime only needs somewhere to keep nothing.
            info.Environment["HOME"] = Path.GetTempPath();
            info.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }

        info.ArgumentList.Add(asAnotherUser ? ProgramCopyForOtherUsers.Value : ProgramPath);
        foreach (var argument in arguments) info.ArgumentList.Add(argument);
        return Process.Start(info) ?? throw new InvalidOperationException("the save loop did not start");
    }

    /// <summary>
    /// A copy of the program in a folder every user may enter: the build output can lie below a folder that only this
    /// user may enter (a checkout in a private temporary folder), where the other user could not even start it.
    /// Made once per test run and removed when the run ends.
    /// </summary>
    private static readonly Lazy<string> ProgramCopyForOtherUsers = new(CopyProgramForOtherUsers);

    private static string CopyProgramForOtherUsers()
    {
        if (OperatingSystem.IsWindows()) return ProgramPath;
        var source = Path.GetDirectoryName(ProgramPath)!;
        var target = Directory.CreateTempSubdirectory("lumenfold-saveloop-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(target, recursive: true);
        var everyoneEnters = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(target, everyoneEnters);
        foreach (var file in Directory.GetFiles(source)) File.Copy(file, Path.Combine(target, Path.GetFileName(file)));

        // Of the native libraries only this machine's are needed.
        var native = Path.Combine("runtimes", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "native");
        if (Directory.Exists(Path.Combine(source, native)))
        {
            var folder = target;
            foreach (var part in native.Split(Path.DirectorySeparatorChar))
            {
                folder = Path.Combine(folder, part);
                Directory.CreateDirectory(folder);
                File.SetUnixFileMode(folder, everyoneEnters);
            }

            foreach (var file in Directory.GetFiles(Path.Combine(source, native))) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        }

        return Path.Combine(target, Path.GetFileName(ProgramPath));
    }

    private static string ProgramPath
    {
        get
        {
            var configuration = typeof(SaveLoopProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
            var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;
            return RepositoryFile.Path(Path.Combine("tests", "Lumenfold.SaveLoop", "bin", configuration, framework, "Lumenfold.SaveLoop.dll"));
        }
    }
}
