/*
 * Hosts the house-ad server inside the test process and gives tests its addresses, files,
 * certificate and log. StartAsync writes the lists file, builds the app, starts it and only then
 * reads the ports it was given, so callers receive an instance with both hosts filled in.
 * ListLogger puts messages into a queue shared with the instance, which Log copies out.
 * DisposeAsync must run last, as it removes the folder that the paths point into.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Lumenfold.HouseAdServer.Tests;

/// <summary>
/// The house-ad server started by the test on free loopback ports (HTTPS and plain HTTP), over a lists file and a
/// certificate in a folder of its own, with every log line it writes kept.
/// </summary>
public sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    /// <summary>
    /// Filled by ListLogger while requests run, possibly on several threads at once, and read by
    /// the test, hence a concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _lines;

    private RunningServer(string folder, WebApplication app, ConcurrentQueue<string> lines)
    {
        Folder = folder;
        _app = app;
        _lines = lines;
    }

    public string Folder { get; }

    /// <summary>
    /// Tests may rewrite this file while the server runs to change its lists.
    /// </summary>
    public string ListsPath => Path.Combine(Folder, "ads.json");

    /// <summary>
    /// StartAsync passes this path but writes no file there; the server creates it, so it can be
    /// read only after the start.
    /// </summary>
    public string CertificatePath => Path.Combine(Folder, "server.pem");

    /// <summary>"127.0.0.1:port" of the HTTPS and the plain-HTTP listener.</summary>
    public string HttpsHost { get; private set; } = "";

    public string HttpHost { get; private set; } = "";

    public static async Task<RunningServer> StartAsync(string listsJson)
    {
        var folder = Directory.CreateTempSubdirectory("house-ads-").FullName;
        File.WriteAllText(Path.Combine(folder, "ads.json"), listsJson);
        var lines = new ConcurrentQueue<string>();
        // Port 0 in both addresses asks the system for free ports, so servers of tests that run in
        // parallel don't collide.
        var app = Lumenfold.HouseAdServer.HouseAdApp.Build(
        [
            "--urls", "https://127.0.0.1:0;http://127.0.0.1:0",
            "--HouseAdServer:ListsFile=" + Path.Combine(folder, "ads.json"),
            "--HouseAdServer:CertificateFile=" + Path.Combine(folder, "server.pem"),
            "--HouseAdServer:CertificateKeyFile=" + Path.Combine(folder, "server.key"),
        ], builder => builder.Logging.AddProvider(new ListLogger(lines)));
        var server = new RunningServer(folder, app, lines);
        await app.StartAsync();
        // The real port numbers exist only once the app has started; before that the addresses
        // would still say 0.
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses;
        server.HttpsHost = new Uri(addresses.First(a => a.StartsWith("https:", StringComparison.Ordinal))).Authority;
        server.HttpHost = new Uri(addresses.First(a => a.StartsWith("http:", StringComparison.Ordinal))).Authority;
        return server;
    }

    /// <summary>Every log line so far.</summary>
    public IReadOnlyList<string> Log => _lines.ToArray();

    /// <summary>The certificate the server made, as the game would trust it.</summary>
    public X509Certificate2 Certificate => X509CertificateLoader.LoadCertificateFromFile(CertificatePath);

    /// <summary>A client that trusts exactly the server's certificate.</summary>
    public HttpClient Client()
    {
        var trusted = Certificate;
        var handler = new SocketsHttpHandler();
        // Replaces the default check, which would reject a certificate that no known authority
        // issued, with the same WebRequests test against the server's certificate file.
        handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) => WebRequests.IsTrusted(certificate, errors, trusted);
        return new HttpClient(handler) { BaseAddress = new Uri("https://" + HttpsHost) };
    }

    public async ValueTask DisposeAsync()
    {
        // The server stops before its folder is deleted, so no request is still using the files.
        await _app.StopAsync();
        await _app.DisposeAsync();
        Directory.Delete(Folder, recursive: true);
    }

    /// <summary>
    /// One object serves as provider and as the logger of every category, so all messages land in
    /// one queue in the order they arrive.
    /// </summary>
    private sealed class ListLogger(ConcurrentQueue<string> lines) : ILoggerProvider, ILogger
    {
        public ILogger CreateLogger(string categoryName) => this;

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

        /// <summary>
        /// Stores the bare message without level or category, which lets tests match a line from
        /// its first character to its last.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue(formatter(state, exception));

        public void Dispose()
        {
        }
    }
}
