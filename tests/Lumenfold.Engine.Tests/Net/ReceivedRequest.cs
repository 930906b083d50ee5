/*
 * Parses a single HTTP request from a socket, so that the loopback servers know when to answer and
 * tests can inspect what was sent.
 */
using System.Net.Sockets;
using System.Text;

namespace Lumenfold.Engine.Tests.Net;

/// <summary>What a loopback server read from its one client.</summary>
internal sealed record ReceivedRequest(string Method, string Path, IReadOnlyDictionary<string, string> Headers, string Body)
{
    /// <summary>Reads one HTTP request, its head byte by byte and its body by its Content-Length.</summary>
    public static async Task<ReceivedRequest> ReadAsync(NetworkStream stream, CancellationToken stop)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reading one byte at a time stops exactly after the blank line, so no byte of the body is
        // swallowed with the head.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one, stop) == 0) throw new IOException("the client closed before its headers ended");
            buffer.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var requestLine = lines[0].Split(' ');
        // Header names are looked up without regard to case; a repeated header keeps its last
        // value.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon]] = line[(colon + 1)..].Trim();
        }

        // A request without Content-Length, such as a plain GET, gets an empty body instead of
        // waiting for more bytes.
        var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, stop);
        return new ReceivedRequest(requestLine[0], requestLine[1], headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> buffer) =>
        buffer.Count >= 4 && buffer[^4] == '\r' && buffer[^3] == '\n' && buffer[^2] == '\r' && buffer[^1] == '\n';
}
