namespace Lumenfold.Game;

/// <summary>
/// The store pages the game links to: the app's own page (share and rate-us) and the maker's developer page (more
/// games). Settings: the app binds them from its configuration and registers this record in
/// <see cref="Lumenfold.Engine.GameEngine.Services"/>. The URLs are built here, always https, with the ids escaped, so
/// that a setting can never turn a link into another kind of address or add to its query.
/// </summary>
public sealed record StoreLinks
{
    /// <summary>Path of the store's app-details page.</summary>
    public const string AppPagePath = "/store/apps/details";

    /// <summary>Path of the store's developer page.</summary>
    public const string DeveloperPagePath = "/store/apps/developer";

    /// <summary>The query key that carries the app's or the developer's store id.</summary>
    public const string IdQueryKey = "id";

    /// <summary>The store's host name (no scheme, no port, no path).</summary>
    public string Host { get; set; } = "play.google.com";

    /// <summary>The app's id in the store; empty until configured.</summary>
    public string AppId { get; set; } = "";

    /// <summary>The maker's developer id in the store; empty until configured.</summary>
    public string DeveloperId { get; set; } = "";

    /// <summary>The https URL of the app's page; null while the host or the app id is not usable.</summary>
    public string? AppPageUrl => Build(AppPagePath, AppId);

    /// <summary>The https URL of the maker's developer page; null while the host or the developer id is not usable.</summary>
    public string? DeveloperPageUrl => Build(DeveloperPagePath, DeveloperId);

    private string? Build(string path, string id)
    {
        if (id.Length == 0 || Uri.CheckHostName(Host) != UriHostNameType.Dns) return null;
        return new UriBuilder(Uri.UriSchemeHttps, Host)
        {
            Path = path,
            Query = IdQueryKey + "=" + Uri.EscapeDataString(id),
        }.Uri.AbsoluteUri;
    }
}
