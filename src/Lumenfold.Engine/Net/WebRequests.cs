using System.Net;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Lumenfold.Engine;

/// <summary>
/// Starts form POSTs and GETs on one shared <see cref="HttpClient"/> with a time-out. The transfers run on the
/// thread pool; each request's result is handed to the main thread and appears there at the start of a frame.
/// </summary>
public sealed class WebRequests : IDisposable
{
    /// <summary>The answer size cap unless a setting says otherwise: 1 MB, far above any answer the game expects.</summary>
    public const long DefaultResponseLimit = 1024 * 1024;

    private readonly HttpClient _client;
    private readonly MainThreadQueue _mainThread;

    /// <param name="mainThread">Where completions are delivered.</param>
    /// <param name="timeout">How long a request may take, its whole answer included.</param>
    /// <param name="responseLimit">The most bytes an answer may hold; reading stops beyond it and the request fails.</param>
    /// <param name="trustedCertificate">
    /// A certificate HTTPS trusts besides the system's roots: exactly that one, never any other that fails the system's checks.
    /// </param>
    public WebRequests(MainThreadQueue mainThread, TimeSpan timeout, long responseLimit = DefaultResponseLimit, X509Certificate2? trustedCertificate = null)
    {
        _mainThread = mainThread;
        var handler = new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All };
        if (trustedCertificate is not null)
        {
            handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
                IsTrusted(certificate, errors, trustedCertificate);
        }

        _client = new HttpClient(handler)
        {
            Timeout = timeout,

            // The client buffers the body while it reads it; this stops the buffer, and the read, at the cap.
            MaxResponseContentBufferSize = responseLimit,
        };
    }

    /// <summary>How long a request may take before it fails.</summary>
    public TimeSpan Timeout => _client.Timeout;

    /// <summary>The most bytes an answer may hold.</summary>
    public long ResponseLimit => _client.MaxResponseContentBufferSize;

    /// <summary>
    /// POSTs the fields as an HTML form (application/x-www-form-urlencoded, UTF-8, in the given order) to an http
    /// or https URL. Any other URL fails the request; nothing is thrown.
    /// </summary>
    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Start(url, HttpMethod.Post, new FormUrlEncodedContent(fields));

    /// <summary>GETs an http or https URL. Any other URL fails the request; nothing is thrown.</summary>
    public WebRequest Get(string url) => Start(url, HttpMethod.Get, null);

    /// <summary>
    /// Whether a server certificate passes: it passed the system's checks, or its only fault is an unknown chain and
    /// it is byte for byte the trusted certificate (a wrong host name still fails).
    /// </summary>
    public static bool IsTrusted(X509Certificate? certificate, SslPolicyErrors errors, X509Certificate2 trusted)
    {
        if (errors == SslPolicyErrors.None) return true;
        return errors == SslPolicyErrors.RemoteCertificateChainErrors
            && certificate is not null
            && certificate.GetRawCertData().AsSpan().SequenceEqual(trusted.RawData);
    }

    /// <summary>Releases the client; requests still running end as failed.</summary>
    public void Dispose() => _client.Dispose();

    private WebRequest Start(string url, HttpMethod method, HttpContent? content)
    {
        var request = new WebRequest(url, _mainThread);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            content?.Dispose();
            request.Fail("only http and https URLs can be requested");
            return request;
        }

        var message = new HttpRequestMessage(method, uri) { Content = content };
        request.Run(_client, message);
        return request;
    }
}
