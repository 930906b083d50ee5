using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lumenfold.Engine.Tests.Net;

/// <summary>
/// A one-connection server on 127.0.0.1 that answers badly: a body far beyond the cap, a body without end, or a
/// connection reset halfway through the body.
/// </summary>
internal sealed class MisbehavingServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();

    public MisbehavingServer(string behaviour)
    {
        _listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/sdk/banner.aspx";
        _ = ServeAsync(behaviour);
    }

    public string Url { get; }

    /// <summary>How many body bytes the server managed to send before it stopped or was stopped.</summary>
    public long BytesSent { get; private set; }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task ServeAsync(string behaviour)
    {
        try
        {
            using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            var stream = client.GetStream();
            await ReceivedRequest.ReadAsync(stream, _stop.Token);
            var chunk = new byte[64 * 1024];
            Array.Fill(chunk, (byte)'x');
            switch (behaviour)
            {
                case "large":
                    await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Length: 52428800\r\n\r\n");
                    while (BytesSent < 50 * 1024 * 1024) await SendAsync(stream, chunk);
                    break;
                case "endless":
                    await WriteAsync(stream, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n");
                    while (true)
                    {
                        await WriteAsync(stream, $"{chunk.Length:X}\r\n");
                        await SendAsync(stream, chunk);
                        await WriteAsync(stream, "\r\n");
                    }

                case "reset":
                    await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n");
                    await SendAsync(stream, chunk.AsMemory(0, 10));

                    // A zero linger time makes the close a reset (RST), as a crashing server's socket sends.
                    client.Client.LingerState = new LingerOption(true, 0);
                    break;
            }
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client hung up, as it should once the answer is too long.
        }
    }

    private async Task SendAsync(NetworkStream stream, ReadOnlyMemory<byte> bytes)
    {
        await stream.WriteAsync(bytes, _stop.Token);
        BytesSent += bytes.Length;
    }

    private Task WriteAsync(NetworkStream stream, string text) => stream.WriteAsync(Encoding.ASCII.GetBytes(text), _stop.Token).AsTask();
}
