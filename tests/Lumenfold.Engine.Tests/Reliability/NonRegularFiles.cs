using System.Diagnostics;

namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>Puts things that are not regular files where a loader expects one.</summary>
internal static class NonRegularFiles
{
    /// <summary>Makes a FIFO at the path: opening it for reading the usual way waits for a writer for ever.</summary>
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]) ?? throw new InvalidOperationException("mkfifo did not start");
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new InvalidOperationException($"mkfifo {path} failed");
    }

    /// <summary>Puts the named kind of non-file at the path: "fifo", "folder", or "endless" (a link to /dev/zero).</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo": MakeFifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "endless": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>The reason a loader gives for each kind.</summary>
    public static string Reason(string kind) => kind switch
    {
        "fifo" => "is not a regular file",
        "folder" => "is a folder, not a file",
        _ => $"is larger than {DataLimits.MaxFileBytes} bytes",
    };
}
