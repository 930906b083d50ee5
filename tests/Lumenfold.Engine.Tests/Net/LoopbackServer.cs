using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lumenfold.Engine.Tests.Net;

/// <summary>
/// A one-connection HTTP server on 127.0.0.1: reads one request, then answers with the given status and body, or
/// never answers when <c>status</c> is null (the connection stays open until disposed).
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly TaskCompletionSource<ReceivedRequest> _received = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public LoopbackServer(int? status, string body = "")
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = ServeAsync(status, body);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>The request the client sent; waits at most ten seconds.</summary>
    public ReceivedRequest Received => _received.Task.WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task ServeAsync(int? status, string body)
    {
        try
        {
            using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            var stream = client.GetStream();
            _received.SetResult(await ReadRequestAsync(stream));
            if (status is null)
            {
                await Task.Delay(Timeout.Infinite, _stop.Token);
                return;
            }

            var content = Encoding.UTF8.GetBytes(body);
            var head = $"HTTP/1.1 {status} Status {status}\r\nContent-Type: text/plain; charset=utf-8\r\n"
                + $"Content-Length: {content.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
            await stream.WriteAsync(content, _stop.Token);
        }
        catch (Exception ex)
        {
            _received.TrySetException(ex);
        }
    }

    private async Task<ReceivedRequest> ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one, _stop.Token) == 0) throw new IOException("the client closed before its headers ended");
            buffer.Add(one[0]);
        }

        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var requestLine = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon]] = line[(colon + 1)..].Trim();
        }

        var length = headers.TryGetValue("Content-Length", out var text) ? int.Parse(text) : 0;
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, _stop.Token);
        return new ReceivedRequest(requestLine[0], requestLine[1], headers, Encoding.UTF8.GetString(body));
    }

    private static bool EndsWithBlankLine(List<byte> buffer) =>
        buffer.Count >= 4 && buffer[^4] == '\r' && buffer[^3] == '\n' && buffer[^2] == '\r' && buffer[^1] == '\n';
}
