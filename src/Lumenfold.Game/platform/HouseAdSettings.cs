namespace Lumenfold.Game;

/// <summary>
/// Where the maker's house-ad server is and who the game is there. Settings: the app binds them from the section
/// "HouseAds" and registers the record in <see cref="Lumenfold.Engine.GameEngine.Services"/>. The addresses are built
/// here from host names only, so a setting can never add a path, a query or another scheme to a request.
/// </summary>
public sealed record HouseAdSettings
{
    /// <summary>Path of the banner list.</summary>
    public const string BannerPath = "/sdk/banner.aspx";

    /// <summary>Path of the interstitial list.</summary>
    public const string InterstitialPath = "/sdk/inter.aspx";

    /// <summary>Path of the rewarded list.</summary>
    public const string RewardedPath = "/sdk/reward.aspx";

    /// <summary>Path of the probe.</summary>
    public const string ProbePath = "/android/jsads1.aspx";

    /// <summary>The server's host, with a port when not 443 ("ads.example.com", "127.0.0.1:5443"); empty: no server.</summary>
    public string Host { get; set; } = "";

    /// <summary>The host (and port) of the plain-HTTP probe; empty: the same host name on port 80.</summary>
    public string ProbeHost { get; set; } = "";

    /// <summary>The game's application id at the server.</summary>
    public string AppId { get; set; } = "lumenfold";

    /// <summary>The maker's developer-page link that the probe answers with when native ads are blank.</summary>
    public string DeveloperPageLink { get; set; } = "";

    /// <summary>
    /// A certificate file (PEM or DER) that the app trusts for HTTPS besides the system's roots, for a server with a
    /// certificate of its own; empty: only the system's roots.
    /// </summary>
    public string TrustedCertificate { get; set; } = "";

    /// <summary>The https URL of a list path on <see cref="Host"/>; null while the host is not usable.</summary>
    public string? ListUrl(string path) => Build(Uri.UriSchemeHttps, Host, path);

    /// <summary>The plain-http URL of the probe; null while no usable host is set.</summary>
    public string? ProbeUrl
    {
        get
        {
            if (ProbeHost.Length > 0) return Build(Uri.UriSchemeHttp, ProbeHost, ProbePath);
            // The probe borrows the list host's name only when that host is usable as it stands.
            return ListUrl(ProbePath) is { } list ? Build(Uri.UriSchemeHttp, new Uri(list).Host, ProbePath) : null;
        }
    }

    // Only a bare host with an optional port passes: anything that would change the path, query, user or scheme fails.
    private static string? Build(string scheme, string host, string path)
    {
        if (host.Length == 0 || !Uri.TryCreate(scheme + "://" + host + "/", UriKind.Absolute, out var uri)) return null;
        if (!string.Equals(uri.Authority, host, StringComparison.OrdinalIgnoreCase)) return null;
        if (uri.PathAndQuery != "/" || uri.UserInfo.Length > 0 || uri.Fragment.Length > 0) return null;
        return new UriBuilder(uri) { Path = path }.Uri.AbsoluteUri;
    }
}
