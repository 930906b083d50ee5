/*
 * Checks how HouseAdSettings turns a configured host into an https list address and an http probe
 * address. An empty host, or one carrying a path, query, user name or fragment, gives null for
 * both.
 */
namespace Lumenfold.Game.Tests.Ads;

public sealed class HouseAdSettingsTests
{
    /// <summary>
    /// Port 5443 stays in the list address but is dropped from the probe.
    /// </summary>
    [Theory]
    [InlineData("ads.example.com", "https://ads.example.com/sdk/banner.aspx", "http://ads.example.com/android/jsads1.aspx")]
    [InlineData("127.0.0.1:5443", "https://127.0.0.1:5443/sdk/banner.aspx", "http://127.0.0.1/android/jsads1.aspx")]
    [InlineData("", null, null)]
    [InlineData("evil.example/steal?x=", null, null)]
    [InlineData("user@ads.example.com", null, null)]
    [InlineData("ads.example.com#frag", null, null)]
    [InlineData("ads.example.com/", null, null)]
    public void Addresses_are_built_from_a_bare_host_only(string host, string? list, string? probe)
    {
        var settings = new HouseAdSettings { Host = host };
        Assert.Equal(list, settings.ListUrl(HouseAdSettings.BannerPath));
        Assert.Equal(probe, settings.ProbeUrl);
    }

    [Fact]
    public void The_probe_may_have_a_host_of_its_own()
    {
        var settings = new HouseAdSettings { Host = "127.0.0.1:5443", ProbeHost = "127.0.0.1:5080" };
        // Unlike the port of Host, the one in ProbeHost is kept.
        Assert.Equal("http://127.0.0.1:5080/android/jsads1.aspx", settings.ProbeUrl);
    }
}
