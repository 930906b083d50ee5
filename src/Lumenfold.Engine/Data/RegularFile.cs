using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Lumenfold.Engine;

/// <summary>
/// Reads of files whose path comes from data or from the user's folders: only regular files are opened (a FIFO
/// would block the main thread for ever, a folder or device is no data) and no read takes more than its cap
/// (a path to /dev/zero would read without end). Every refusal is an <see cref="IOException"/> (or the usual
/// <see cref="FileNotFoundException"/>), so callers keep one "cannot be read" path.
/// </summary>
public static class RegularFile
{
    // Linux open(2) flags: opening a FIFO without O_NONBLOCK waits for a writer; with it, it returns at once.
    private const int ReadOnlyNonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    /// <summary>Opens a regular file for reading; throws for anything else without waiting on it.</summary>
    public static FileStream OpenRead(string path)
    {
        if (Directory.Exists(path)) throw new IOException("is a folder, not a file");
        if (!File.Exists(path)) throw new FileNotFoundException("file not found", path);
        if (!OperatingSystem.IsLinux()) return File.OpenRead(path);

        var descriptor = NativeOpen(path, ReadOnlyNonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == 13) throw new UnauthorizedAccessException("permission denied");
            throw new IOException($"cannot be opened (error {errno})");
        }

        var stream = new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);

        // Only regular files (and devices) can seek; a FIFO or socket cannot.
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new IOException("is not a regular file");
    }

    /// <summary>Throws when something other than a regular file sits at the path; nothing there is fine (a writer creates it).</summary>
    public static void CheckWritable(string path)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return;
        OpenRead(path).Dispose();
    }

    /// <summary>The bytes of a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes = DataLimits.MaxFileBytes)
    {
        using var stream = OpenRead(path);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > maxBytes) throw new IOException($"is larger than {maxBytes} bytes");
            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>The text of a regular file of at most <paramref name="maxBytes"/> bytes, UTF-8 unless a byte-order mark says otherwise.</summary>
    public static string ReadAllText(string path, long maxBytes = DataLimits.MaxFileBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int NativeOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
