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
            _received.SetResult(await ReceivedRequest.ReadAsync(stream, _stop.Token));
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
}
