/*
 * Builds StoreLinks from plain settings and compares the resulting page URLs, including the cases
 * where no URL may be produced.
 */
namespace Lumenfold.Game.Tests;

/// <summary>The store page URLs built from the settings.</summary>
public sealed class StoreLinksTests
{
    [Fact]
    public void ThePagesAreHttpsUrlsWithTheirPathsAndTheIdQuery()
    {
        var links = new StoreLinks { Host = "store.example.com", AppId = "com.example.lumenfold", DeveloperId = "Example Maker" };

        Assert.Equal("https://store.example.com/store/apps/details?id=com.example.lumenfold", links.AppPageUrl);
        Assert.Equal("https://store.example.com/store/apps/developer?id=Example%20Maker", links.DeveloperPageUrl);
    }

    /// <summary>
    /// Reserved characters in the id are percent-encoded, so "a&amp;id=b#x" stays one query value
    /// instead of starting a second parameter or a fragment. An empty id gives null, as does a host
    /// that is empty or holds a path, user part, port or numeric address.
    /// </summary>
    [Theory]
    [InlineData("store.example.com", "a&id=b#x", "https://store.example.com/store/apps/details?id=a%26id%3Db%23x")]
    [InlineData("store.example.com", "../../x?y", "https://store.example.com/store/apps/details?id=..%2F..%2Fx%3Fy")]
    [InlineData("store.example.com", "", null)]
    [InlineData("", "app", null)]
    [InlineData("evil.example/path", "app", null)]
    [InlineData("user@evil.example", "app", null)]
    [InlineData("store.example.com:8080", "app", null)]
    [InlineData("10.0.0.1", "app", null)]
    public void AnIdCannotChangeTheAddressAndAHostMustBeAPlainName(string host, string id, string? expected) =>
        Assert.Equal(expected, new StoreLinks { Host = host, AppId = id }.AppPageUrl);
}
