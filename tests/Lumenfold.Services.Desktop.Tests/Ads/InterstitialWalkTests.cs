/*
 * Follows an interstitial request through the ad engine: fullAd opens the loading prompt, asks a
 * network from fulladPriority and goes on to the next when a load fails. The lists use 3 for
 * EngineNet, 4 for ZoneNet and 6 for SocialNet. Most tests compare the ordered event names in the
 * rig with the reports to RecordingAnalytics, where EngineNet's steps can be read. fulladType
 * selects the slot: 2 plays a video, and values other than 1 or 2 only open the prompt.
 */
namespace Lumenfold.Services.Desktop.Tests.Ads;

[Collection(AdStatics.Name)]
public sealed class InterstitialWalkTests
{
    [Fact]
    public void With_6_then_3_both_failing_EngineNet_is_asked_next_and_the_prompt_closes_once()
    {
        using var rig = new AdRig(s =>
        {
            // One network fails its interstitial and the other has nothing to fill the request
            // with; both must count as a failed load.
            s.SocialNet.FailInterstitial = true;
            s.EngineNet.FillRate = 0;
        });
        rig.Answer(interstitial: [6, 3]);
        rig.Ads.fullAd();
        Assert.True(rig.InterLoadingPrompt.ActiveSelf);
        rig.Frames(4);
        // Two networks failed but the closing event came once, at the end of the walk. The single
        // Load report below shows that the walk does not wrap round to the start, as the banner
        // selection does.
        Assert.Equal(["OnInterLoadingAd", "OnInterAdLoaded"], rig.Events);
        Assert.Equal(["Interstitial_Android :Load ", "Interstitial_Android :OnVendorAdsFailedToLoad "], rig.Analytics.VendorReports);
        Assert.False(rig.InterLoadingPrompt.ActiveSelf);
        Assert.False(rig.Screens.FullScreen.IsShowing);
    }

    [Fact]
    public void An_EngineNet_interstitial_closed_after_its_countdown_reports_each_step_and_grants_nothing()
    {
        using var rig = new AdRig(s => s.SocialNet.FillRate = 0);
        rig.Answer(interstitial: [6, 3]);
        rig.Ads.fullAd();
        rig.Frames(4);
        Assert.Equal("EngineNet", rig.Screens.FullScreen.Current?.Network);
        Assert.False(rig.Screens.FullScreen.Current!.Rewarded);
        rig.Screens.FullScreen.Press();
        Assert.True(rig.Screens.FullScreen.IsShowing); // the countdown still runs
        rig.WatchToEnd();
        Assert.Equal(
            ["Interstitial_Android :Load ", "Interstitial_Android :OnVendorAdsAdLoaded ", "Interstitial_Android :Show ",
             "Interstitial_Android :OnVendorAdsShowStart ", "Interstitial_Android :OnVendorAdsShowComplete "],
            rig.Analytics.VendorReports);
        // OnVendorAdsShowComplete is reported for a plain interstitial too, so this flag is what
        // shows that no reward was granted.
        Assert.False(AdEngine.launchNetReward);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void ZoneNet_and_SocialNet_interstitials_show_once_loaded(int network)
    {
        using var rig = new AdRig();
        rig.Answer(interstitial: [network]);
        rig.Ads.fullAd();
        rig.Frames(3);
        Assert.Equal(network == 4 ? "ZoneNet" : "SocialNet", rig.Screens.FullScreen.Current?.Network);
        rig.WatchToEnd();
        // Both fields are checked because the network decides which of them held the ad; after
        // closing, neither may.
        Assert.Null(rig.Ads.Ad_interstitial);
        Assert.Null(rig.Ads.interstitialAd);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_slot_type_other_than_1_or_2_opens_only_the_prompt(int slotType)
    {
        using var rig = new AdRig();
        rig.Answer(interstitial: [3], slotType: slotType);
        rig.Ads.fullAd();
        rig.Frames(3);
        // OnInterAdLoaded is missing, so nothing in this path closes the prompt again.
        Assert.Equal(["OnInterLoadingAd"], rig.Events);
        Assert.Empty(rig.Analytics.VendorReports);
    }

    [Fact]
    public void Slot_type_2_with_a_single_video_network_raises_only_the_interstitial_loading_event()
    {
        using var rig = new AdRig();
        // One video network is not enough for this slot type: with [3, 6] in the next test a video
        // does play.
        rig.Answer(interstitial: [3], rewarded: [3], slotType: 2);
        rig.Ads.fullAd();
        rig.Frames(3);
        Assert.Equal(["OnInterLoadingAd"], rig.Events);
    }

    [Fact]
    public void Slot_type_2_shows_a_video_that_opens_no_reward_prompt_even_when_watched()
    {
        using var rig = new AdRig();
        var calling = rig.LoadRewardScene("home");
        rig.Answer(interstitial: [3], rewarded: [3, 6], slotType: 2);
        rig.Ads.fullAd();
        rig.Frames(3);
        // The last two are the video's own events, which shows that the slot was handed on to the
        // video path.
        Assert.Equal(["OnInterLoadingAd", "OnLoadingAd", "OnAdLoaded"], rig.Events);
        // The ad is a rewarded one and is watched to its end, so the missing prompt and the
        // unchanged money come from how it was opened, not from how it ended.
        Assert.True(rig.Screens.FullScreen.Current?.Rewarded);
        rig.WatchToEnd();
        Assert.False(calling.VideoAddCongoPrompt!.ActiveSelf);
        Assert.Equal(0, rig.Engine.Prefs.GetInt(ZoneVideoAdCalling.MoneyKey));
    }

    [Fact]
    public void Two_ZoneNet_failure_reports_for_one_request_move_the_walk_one_step()
    {
        // The replacement network must be registered before the engine starts, hence the late
        // Start.
        using var rig = new AdRig(start: false);
        var zone = new TwiceFailingZoneNet(rig.Engine.MainThread);
        rig.Engine.Services.Set<IZoneNet>(zone);
        rig.Start();
        rig.Answer(interstitial: [4, 3]);
        Assert.True(AdEngine.is_Zone_Configured);
        rig.Ads.fullAd();
        rig.Frames(3);
        Assert.Equal(1, zone.Requests);
        // Index 1 is EngineNet in [4, 3]. Had both reports counted, the walk would have stepped
        // past it; the reports below show that it loaded and started.
        Assert.Equal(1, rig.Ads.fullAdPriorityIndex);
        Assert.Equal(["Interstitial_Android :Load ", "Interstitial_Android :OnVendorAdsAdLoaded ", "Interstitial_Android :Show ", "Interstitial_Android :OnVendorAdsShowStart "], rig.Analytics.VendorReports);
    }

    [Fact]
    public void Every_level_end_attempts_an_interstitial()
    {
        using var rig = new AdRig();
        rig.Answer(interstitial: [3]);
        rig.Ads.fullAd();
        rig.Frames(3);
        rig.WatchToEnd();
        // Asked again right after the first ad closes, with no waiting time between them.
        rig.Ads.fullAd();
        rig.Frames(3);
        Assert.Equal(2, rig.Analytics.VendorReports.Count(r => r == "Interstitial_Android :Show "));
    }

    [Fact]
    public void Offline_a_level_end_asks_for_nothing_and_opens_no_prompt()
    {
        using var rig = new AdRig();
        rig.Engine.Device.ReachabilityOverride = false;
        rig.Ads.fullAd();
        rig.Frames(3);
        Assert.Empty(rig.Events);
        Assert.False(rig.InterLoadingPrompt.ActiveSelf);
        Assert.Empty(rig.Analytics.VendorReports);
    }

    [Fact]
    public void A_list_of_unsupported_networks_only_opens_the_prompt_which_its_overlay_would_close()
    {
        using var rig = new AdRig();
        rig.Answer(interstitial: [9, 1]);
        // Initialising dropped both 9 and 1 from the list, so fullAd has no network to ask.
        Assert.Empty(rig.Ads.fulladPriority);
        rig.Ads.fullAd();
        rig.Frames(3);
        Assert.Equal(["OnInterLoadingAd"], rig.Events);
        // The rig's prompt is a bare object without a LoadingAd, so nothing closes it here once no
        // network answers.
        Assert.True(rig.InterLoadingPrompt.ActiveSelf);
    }
}
