namespace Lumenfold.HouseAdServer;

/// <summary>The server's settings, section "HouseAdServer"; relative paths are taken from the content root.</summary>
public sealed class HouseAdServerSettings
{
    /// <summary>The JSON file of network lists per app id (and language); read again whenever it changes.</summary>
    public string ListsFile { get; set; } = "ads.json";

    /// <summary>The server's certificate (PEM). Made, self-signed for the loopback names, at first start when missing.</summary>
    public string CertificateFile { get; set; } = "certificate/house-ad-server.pem";

    /// <summary>The certificate's private key (PEM), written with owner-only access when made.</summary>
    public string CertificateKeyFile { get; set; } = "certificate/house-ad-server.key";
}
