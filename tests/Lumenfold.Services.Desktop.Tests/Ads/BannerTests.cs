using VendorAds;

namespace Lumenfold.Services.Desktop.Tests.Ads;

[Collection(AdStatics.Name)]
public sealed class BannerTests
{
    [Fact]
    public void A_wanted_banner_shows_once_ZoneNet_reports_its_configuration()
    {
        using var rig = new AdRig();
        AdEngine.is_Zone_Configured = false;
        rig.Ads.bannerPriority = [4, 3, 6];
        rig.Ads.UnHideAds();
        rig.Ads.initializebannerSdk();
        rig.Frames(3);
        Assert.True(AdEngine.is_Zone_Configured);
        Assert.Equal(["ZoneNet test banner"], rig.Screens.Banners.Texts);
        Assert.Single(rig.Ads.arrayList);
    }
}
