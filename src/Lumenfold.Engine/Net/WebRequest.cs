using System.Text;

namespace Lumenfold.Engine;

/// <summary>
/// One web request. A step task waits for it with <c>yield return Wait.Until(request)</c>. Its results change only
/// on the main thread, when the engine runs the completion that the transfer posted; until then it reads as not
/// done, status 0, empty text and no error.
/// </summary>
public sealed class WebRequest : ITaskCondition, IDisposable
{
    private readonly MainThreadQueue _mainThread;
    private readonly Action _deliver;

    // Never disposed: it has no timer, so there is nothing to release, and disposing it would race the transfer.
    private readonly CancellationTokenSource _cancel = new();

    // Written by the transfer before it posts the completion; the queue makes them visible to the main thread.
    private int _pendingStatus;
    private string _pendingText = "";
    private string? _pendingError;

    internal WebRequest(string url, MainThreadQueue mainThread)
    {
        Url = url;
        _mainThread = mainThread;
        _deliver = Deliver;
    }

    /// <summary>The URL as given.</summary>
    public string Url { get; }

    /// <summary>True once the result has been delivered on the main thread, or the request was disposed.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the transfer completed and the server answered with a 2xx status.</summary>
    public bool Succeeded => IsDone && Error is null;

    /// <summary>The HTTP status of the answer; 0 without one.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body of the answer as UTF-8 text, also for an error status; empty without one.</summary>
    public string Text { get; private set; } = "";

    /// <summary>A short description of what went wrong; null on success and while running.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Releases the request. One still running is cancelled and ends at once as failed; its late result is dropped.
    /// </summary>
    public void Dispose()
    {
        if (IsDone) return;
        _cancel.Cancel();
        IsDone = true;
        Error = "the request was released before it completed";
    }

    internal void Run(HttpClient client, HttpRequestMessage message) =>
        _ = Task.Run(() => TransferAsync(client, message));

    internal void Fail(string error)
    {
        _pendingError = error;
        _mainThread.Post(_deliver);
    }

    private async Task TransferAsync(HttpClient client, HttpRequestMessage message)
    {
        try
        {
            using (message)
            // The whole body is read inside SendAsync, so the client's time-out covers a server that stalls mid-body.
            using (var response = await client.SendAsync(message, _cancel.Token).ConfigureAwait(false))
            {
                _pendingStatus = (int)response.StatusCode;
                await using var body = await response.Content.ReadAsStreamAsync(_cancel.Token).ConfigureAwait(false);
                using var reader = new StreamReader(body, Encoding.UTF8);
                _pendingText = await reader.ReadToEndAsync(_cancel.Token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode) _pendingError = $"HTTP {_pendingStatus} {response.ReasonPhrase}".TrimEnd();
            }
        }
        catch (TaskCanceledException ex) when (ex.InnerException is TimeoutException)
        {
            _pendingError = $"no answer within {client.Timeout.TotalSeconds:0.###} s";
        }
        catch (Exception ex)
        {
            // The transfer's own boundary: whatever failed is reported through the request, never thrown.
            _pendingError = Describe(ex, client.MaxResponseContentBufferSize);
        }

        _mainThread.Post(_deliver);
    }

    /// <summary>What went wrong, in words that say what the server did rather than where the client noticed.</summary>
    private static string Describe(Exception ex, long limit)
    {
        for (var inner = ex; inner is not null; inner = inner.InnerException)
        {
            switch (inner)
            {
                case HttpRequestException { HttpRequestError: HttpRequestError.ConfigurationLimitExceeded }:
                    return $"the answer is larger than {limit} bytes; it was not read further";

                // The client sees a reset and an early close alike: the answer stopped short.
                case HttpRequestException { HttpRequestError: HttpRequestError.ResponseEnded }:
                case HttpIOException { HttpRequestError: HttpRequestError.ResponseEnded }:
                case System.Net.Sockets.SocketException { SocketErrorCode: System.Net.Sockets.SocketError.ConnectionReset }:
                    return "the server closed or reset the connection before the answer was complete";
            }
        }

        return ex.InnerException is null ? ex.Message : $"{ex.Message} ({ex.InnerException.Message})";
    }

    private void Deliver()
    {
        if (IsDone) return;
        StatusCode = _pendingStatus;
        Text = _pendingText;
        Error = _pendingError;
        IsDone = true;
    }
}
