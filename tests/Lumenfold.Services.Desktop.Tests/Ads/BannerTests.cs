/*
 * Drives the banner side of the ad engine and the EngineNet manager, checking which network is
 * selected, what is on screen and what hiding leaves behind. A typical test sets the priority list
 * with Answer, asks for a banner with UnHideAds, runs frames for the simulated answer, then reads
 * bannerId and Screens.Banners. In the lists 3 is EngineNet, 4 is ZoneNet and 6 is SocialNet. A
 * failed load only moves the selection; it takes another UnHideAds to ask the newly selected
 * network.
 */
using VendorAds;

namespace Lumenfold.Services.Desktop.Tests.Ads;

[Collection(AdStatics.Name)]
public sealed class BannerTests
{
    [Fact]
    public void A_wanted_banner_shows_once_ZoneNet_reports_its_configuration()
    {
        using var rig = new AdRig();
        // The rig's start-up frames can already have raised the flag. Lowering it lets UnHideAds
        // run before the configuration is reported.
        AdEngine.is_Zone_Configured = false;
        rig.Ads.bannerPriority = [4, 3, 6];
        rig.Ads.UnHideAds();
        rig.Ads.initializebannerSdk();
        rig.Frames(3);
        Assert.True(AdEngine.is_Zone_Configured);
        Assert.Equal(["ZoneNet test banner"], rig.Screens.Banners.Texts);
        Assert.Single(rig.Ads.arrayList);
    }

    [Fact]
    public void Before_any_answer_the_banner_goes_to_EngineNet_and_shows_nothing_while_it_is_not_initialised()
    {
        using var rig = new AdRig(s => s.EngineNet.FailInitialize = true);
        rig.Ads.UnHideAds();
        rig.Frames(3);
        Assert.Equal(3, rig.Ads.bannerId);
        // is_banner records that a banner is wanted, not that one is visible: it is true here with
        // nothing on screen.
        Assert.True(rig.Ads.is_banner);
        Assert.Equal(0, rig.Screens.Banners.Count);
    }

    [Fact]
    public void With_6_then_3_a_SocialNet_failure_selects_EngineNet_and_an_EngineNet_failure_wraps_to_SocialNet()
    {
        using var rig = new AdRig(s =>
        {
            s.SocialNet.FailBanner = true;
            s.EngineNet.FailBanner = true;
        });
        rig.Answer(banner: [6, 3]);
        Assert.Equal(6, rig.Ads.bannerId);
        rig.Ads.UnHideAds();
        rig.Frames(2);
        // The failure at index 0 (network 6) moved the selection to index 1 (network 3), and the
        // failed SocialNet view is no longer held.
        Assert.Equal(3, rig.Ads.bannerId);
        Assert.Null(rig.Ads.adView);

        rig.Ads.UnHideAds(); // EngineNet loads, and fails
        rig.Frames(2);
        // From index 1 the next step runs past the end of the two-entry list and wraps to index 0,
        // which is network 6 again.
        Assert.Equal(6, rig.Ads.bannerId);
        Assert.Equal(0, rig.Ads.bannerPriorityIndex);
    }

    [Fact]
    public void With_a_single_network_every_failure_selects_it_again()
    {
        using var rig = new AdRig(s => s.SocialNet.FailBanner = true);
        rig.Answer(banner: [6]);
        // With one entry the step wraps from 0 to 0. The second round shows that the network can
        // still be asked, and fail, after that.
        for (var i = 0; i < 2; i++)
        {
            rig.Ads.UnHideAds();
            rig.Frames(2);
            Assert.Equal(6, rig.Ads.bannerId);
        }
    }

    [Fact]
    public void HideAds_destroys_every_ZoneNet_view_that_piled_up()
    {
        using var rig = new AdRig();
        rig.Answer(banner: [4]);
        // Each UnHideAds for ZoneNet adds a view without removing the one before, so arrayList
        // must hold them all for HideAds to find.
        for (var i = 0; i < 3; i++) rig.Ads.UnHideAds();
        rig.Frames(2);
        Assert.Equal(3, rig.Ads.arrayList.Count);
        Assert.Equal(3, rig.Screens.Banners.Count);
        rig.Ads.HideAds();
        Assert.Empty(rig.Ads.arrayList);
        Assert.Equal(0, rig.Screens.Banners.Count);
        Assert.False(rig.Ads.is_banner);
    }

    [Theory]
    [InlineData(false, "bottom")]
    [InlineData(true, "top")]
    public void A_SocialNet_banner_shows_where_asked_and_HideAds_disposes_it(bool top, string where)
    {
        using var rig = new AdRig();
        rig.Answer(banner: [6]);
        // The call without an argument covers the default position, which is the bottom.
        if (top) rig.Ads.UnHideAds(true);
        else rig.Ads.UnHideAds();
        rig.Frames(2);
        Assert.Equal(top ? SocialNetAdPosition.Top : SocialNetAdPosition.Bottom, rig.Ads.currentAdViewPosition);
        Assert.True(rig.Screens.Banners.IsShown(rig.Ads.adView!), where);
        rig.Ads.HideAds();
        Assert.Null(rig.Ads.adView);
        Assert.Equal(0, rig.Screens.Banners.Count);
    }

    [Fact]
    public void An_empty_banner_list_shows_nothing()
    {
        using var rig = new AdRig();
        rig.Answer(banner: []);
        rig.Ads.UnHideAds();
        rig.Frames(2);
        Assert.False(rig.Ads.is_banner);
        // bannerId is 3 even with an empty list, so the id alone does not tell whether a network
        // is available.
        Assert.Equal(3, rig.Ads.bannerId);
        Assert.Equal(0, rig.Screens.Banners.Count);
    }

    [Fact]
    public void ChangePosition_cycles_custom_top_bottom()
    {
        using var rig = new AdRig();
        rig.Answer(banner: [6]);
        rig.Ads.UnHideAds();
        rig.Frames(2);
        var seen = new List<SocialNetAdPosition>();
        for (var i = 0; i < 3; i++)
        {
            rig.Ads.ChangePosition();
            seen.Add(rig.Ads.currentAdViewPosition);
        }

        // The banner starts at the bottom, so the first step gives Custom and the third is back
        // where it began.
        Assert.Equal([SocialNetAdPosition.Custom, SocialNetAdPosition.Top, SocialNetAdPosition.Bottom], seen);
    }

    [Fact]
    public void EngineNet_ShowBanner_first_initialises_then_loads_then_shows()
    {
        using var rig = new AdRig(start: false);
        rig.Start();
        // Lowered so that the manager has to go through initialising again, whatever the start-up
        // frames did.
        AdsManager.isInitializeAds = false;
        var manager = AdsManager.instance!;
        var banner = rig.Engine.Services.Get<IEngineNet>()!.Banner;

        // Each ShowBanner call takes one step, depending on the state it finds: initialise, load
        // or show. The caller has to call again after the answer has come in; a finished load does
        // not show the banner by itself.
        manager.ShowBanner(BannerPos.Bottom_Center);
        rig.Frames(2);
        Assert.True(AdsManager.isInitializeAds);
        Assert.False(banner.IsLoaded);

        manager.ShowBanner(BannerPos.Bottom_Center);
        rig.Frames(2);
        Assert.True(banner.IsLoaded);
        Assert.Equal(0, rig.Screens.Banners.Count);

        manager.ShowBanner(BannerPos.Bottom_Center);
        Assert.Equal(["EngineNet test banner"], rig.Screens.Banners.Texts);
    }

    [Fact]
    public void EngineNet_ShowBanner_at_the_top_while_a_bottom_banner_is_loaded_unloads_it_and_loads_again()
    {
        using var rig = new AdRig();
        var manager = AdsManager.instance!;
        var banner = rig.Engine.Services.Get<IEngineNet>()!.Banner;
        // EngineNet is initialised by the rig's start, so this call loads and the next one shows.
        manager.ShowBanner(BannerPos.Bottom_Center);
        rig.Frames(2);
        manager.ShowBanner(BannerPos.Bottom_Center);

        // A new position drops the loaded banner within the call, before any frame runs, and
        // requests another, which is loaded two frames later.
        manager.ShowBanner(BannerPos.Top_Center);
        Assert.False(banner.IsLoaded);
        Assert.Equal(BannerPos.Top_Center, manager.banner_pos);
        Assert.Equal(EngineNetBannerPosition.TopCenter, manager._bannerPosition);
        rig.Frames(2);
        Assert.True(banner.IsLoaded);
    }

    [Fact]
    public void A_full_screen_ad_covers_the_banners_until_it_closes()
    {
        using var rig = new AdRig();
        rig.Answer(banner: [4]);
        rig.Ads.UnHideAds();
        rig.Frames(2);
        Assert.Contains("ZoneNet test banner", DrawnTexts(rig));
        rig.Ads.videoAd();
        rig.Frames(2);
        Assert.DoesNotContain("ZoneNet test banner", DrawnTexts(rig));
        rig.WatchToEnd();
        Assert.Contains("ZoneNet test banner", DrawnTexts(rig));
    }

    /// <summary>
    /// Reads the texts from the draw commands, so a banner counts only if it is drawn at this
    /// moment and not merely because it exists.
    /// </summary>
    private static List<string> DrawnTexts(AdRig rig) =>
        rig.Engine.Ui.Draw().Commands.ToArray().Where(c => c.Kind == UiDrawKind.Text).Select(c => c.Text ?? "").ToList();

    [Fact]
    public void Dropping_the_list_after_a_failure_was_requested_leaves_the_selection_alone()
    {
        using var rig = new AdRig();
        rig.Ads.bannerPriority.Clear();
        // With no entry to step to, the method answers with 3, the network selected before, and
        // does not index into the empty list.
        Assert.Equal(3, rig.Ads.change_bannerPriority());
    }
}
