namespace Lumenfold.Desktop.Tests;

/// <summary>
/// The house-ad server of tools/HouseAdServer run as its own program on free loopback ports (HTTPS and plain
/// HTTP), over a lists file and a certificate in a folder of the test's.
/// </summary>
internal sealed class HouseAdServerProcess : IDisposable
{
    private const string Listening = "Now listening on: ";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ChildProcess _process;

    private HouseAdServerProcess(ChildProcess process, string certificate, string httpsHost, string httpHost)
    {
        _process = process;
        CertificatePath = certificate;
        HttpsHost = httpsHost;
        HttpHost = httpHost;
    }

    /// <summary>The certificate the server made for itself, for the game to trust.</summary>
    public string CertificatePath { get; }

    /// <summary>"127.0.0.1:port" of the HTTPS listener (the lists) and of the plain-HTTP one (the probe).</summary>
    public string HttpsHost { get; }

    public string HttpHost { get; }

    /// <summary>Everything the server logged so far (each list request it answered among it).</summary>
    public string Output => _process.Output;

    /// <summary>Starts the server over <paramref name="listsJson"/>, its files in <paramref name="folder"/>.</summary>
    public static HouseAdServerProcess Start(string folder, string listsJson)
    {
        Directory.CreateDirectory(folder);
        var lists = Path.Combine(folder, "ads.json");
        File.WriteAllText(lists, listsJson);
        var certificate = Path.Combine(folder, "server.pem");
        var process = ChildProcess.Start("dotnet",
        [
            ServerDll, "--urls", "https://127.0.0.1:0;http://127.0.0.1:0",
            "--HouseAdServer:ListsFile=" + lists,
            "--HouseAdServer:CertificateFile=" + certificate,
            "--HouseAdServer:CertificateKeyFile=" + Path.Combine(folder, "server.key"),
        ], new Dictionary<string, string?> { ["ASPNETCORE_URLS"] = null, ["Logging__Console__FormatterName"] = "simple" });
        try
        {
            var deadline = DateTime.UtcNow + Patience;
            string? https = null, http = null;
            while (https is null || http is null)
            {
                if (process.HasExited || DateTime.UtcNow > deadline)
                    throw new InvalidOperationException("the house-ad server did not start listening:\n" + process.Output);
                foreach (var line in process.Output.Split('\n'))
                {
                    var at = line.IndexOf(Listening, StringComparison.Ordinal);
                    if (at < 0) continue;
                    var address = new Uri(line[(at + Listening.Length)..].Trim());
                    if (address.Scheme == "https") https = address.Authority;
                    else http = address.Authority;
                }

                Thread.Sleep(100);
            }

            return new HouseAdServerProcess(process, certificate, https, http);
        }
        catch
        {
            process.Dispose();
            throw;
        }
    }

    private static string ServerDll
    {
        get
        {
            var dll = RepositoryPaths.HouseAdServerDll;
            return File.Exists(dll) ? dll : throw new InvalidOperationException($"the house-ad server is not built at {dll}");
        }
    }

    public void Dispose() => _process.Dispose();
}
