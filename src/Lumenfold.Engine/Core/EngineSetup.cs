namespace Lumenfold.Engine;

/// <summary>How an engine is set up: where the user's data lives and the few numbers that are settings.</summary>
public sealed class EngineSetup
{
    /// <summary>The user's data directory; null keeps nothing on disk (preferences live in memory).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>How long a web request may take before it fails.</summary>
    public TimeSpan WebTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// One certificate that HTTPS requests trust besides the system's roots (a server with a certificate of its own);
    /// only that exact certificate, and only for a host name it was made for. Null: the system's roots alone.
    /// </summary>
    public System.Security.Cryptography.X509Certificates.X509Certificate2? TrustedCertificate { get; init; }

    /// <summary>
    /// The most bytes a web answer may hold (after decompression); a longer one fails the request and is read no
    /// further, so a hostile or broken server cannot fill the memory.
    /// </summary>
    public long WebResponseLimit { get; init; } = WebRequests.DefaultResponseLimit;

    /// <summary>The product name the device queries report.</summary>
    public string ProductName { get; init; } = "Lumenfold";
}
