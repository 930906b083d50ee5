/*
 * Drives the rewarded-video button through a whole ad round. A test builds an AdRig, may choose
 * the networks with Answer, calls videoAd and then runs frames, because requests and their results
 * arrive over later frames. In these answers 3 selects EngineNet, 4 ZoneNet and 6 SocialNet, and a
 * failed network passes the request to the next in the list. The outcome is read from the rig's
 * events, its prompts, the full-screen ad, the recorded vendor reports and the stored coin or gem
 * balance.
 */
using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Services.Desktop.Tests.Ads;

/// <summary>
/// The tests read and write static AdEngine fields. xUnit runs the classes of one collection one
/// after another, so they do not disturb each other's values.
/// </summary>
[Collection(AdStatics.Name)]
public sealed class RewardedWalkTests
{
    [Fact]
    public void A_video_from_the_first_network_closes_the_loading_prompt_and_shows()
    {
        using var rig = new AdRig();
        rig.Ads.videoAd();
        Assert.True(rig.LoadingPrompt.ActiveSelf);
        // The loading prompt is checked before a frame runs, since it must open within the button
        // call itself.
        rig.Frames(2);
        Assert.Equal(["OnLoadingAd", "OnAdLoaded"], rig.Events);
        Assert.False(rig.LoadingPrompt.ActiveSelf);
        Assert.Equal("EngineNet", rig.Screens.FullScreen.Current?.Network);
        Assert.True(rig.Screens.FullScreen.Current?.Rewarded);
    }

    [Fact]
    public void With_3_then_6_an_EngineNet_failure_asks_SocialNet_whose_video_shows()
    {
        using var rig = new AdRig(s => s.EngineNet.FailRewarded = true);
        rig.Answer(rewarded: [3, 6]);
        rig.Ads.videoAd();
        rig.Frames(4);
        Assert.Equal(["OnLoadingAd", "OnAdLoaded"], rig.Events);
        Assert.Equal("SocialNet", rig.Screens.FullScreen.Current?.Network);
        // Contains compares whole list entries, so the space before the colon and the one at the
        // end must match too.
        Assert.Contains("Rewarded_Android :OnVendorAdsFailedToLoad ", rig.Analytics.VendorReports);
    }

    [Fact]
    public void With_3_then_6_both_failing_the_loading_prompt_closes_and_the_sorry_prompt_opens_in_that_order()
    {
        using var rig = new AdRig(s =>
        {
            // The two networks fail by different means: a forced failure for EngineNet, and a fill
            // rate of 0 that leaves SocialNet without a video.
            s.EngineNet.FailRewarded = true;
            s.SocialNet.FillRate = 0;
        });
        rig.Answer(rewarded: [3, 6]);
        rig.Ads.videoAd();
        rig.Frames(4);
        // OnAdLoaded is raised although no video loaded: here it marks the closing of the loading
        // prompt, which has to come before the sorry prompt.
        Assert.Equal(["OnLoadingAd", "OnAdLoaded", "OnSorryPrompt"], rig.Events);
        Assert.False(rig.LoadingPrompt.ActiveSelf);
        Assert.True(rig.SorryPrompt.ActiveSelf);
        Assert.False(rig.Screens.FullScreen.IsShowing);
    }

    /// <summary>
    /// The amount follows the scene and not the network: 50 in home, 1 in MainMenu.
    /// </summary>
    [Theory]
    [InlineData(3, "home", 50)]
    [InlineData(4, "home", 50)]
    [InlineData(6, "home", 50)]
    [InlineData(3, "MainMenu", 1)]
    [InlineData(4, "MainMenu", 1)]
    [InlineData(6, "MainMenu", 1)]
    public void A_video_watched_to_the_end_opens_the_prompt_and_the_confirm_credits_the_coins(int network, string scene, int amount)
    {
        using var rig = new AdRig();
        var calling = rig.LoadRewardScene(scene);
        // A balance other than zero tells adding from overwriting: 120 becomes 170 in home and 121
        // in MainMenu.
        rig.Engine.Prefs.SetInt(ZoneVideoAdCalling.MoneyKey, 120);
        rig.Answer(rewarded: [network]);
        rig.Ads.videoAd();
        rig.Frames(3);
        rig.WatchToEnd();
        Assert.True(calling.VideoAddCongoPrompt!.ActiveSelf);
        Assert.Equal(amount.ToString(), RewardScene.Label(rig.Engine, "videoBg/videoAmount"));

        calling.videoOkyBtn();
        Assert.Equal(120 + amount, rig.Engine.Prefs.GetInt(ZoneVideoAdCalling.MoneyKey));
        Assert.Equal((120 + amount).ToString(), calling.homeCoinsLbl!.GetComponent<UiLabel>()!.Text);
        Assert.False(calling.VideoAddCongoPrompt.ActiveSelf);

        // A second confirm without a new video must not pay again, so 170 stays 170.
        calling.videoOkyBtn();
        Assert.Equal(120 + amount, rig.Engine.Prefs.GetInt(ZoneVideoAdCalling.MoneyKey));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void A_skipped_video_grants_nothing(int network)
    {
        using var rig = new AdRig();
        var calling = rig.LoadRewardScene("MainMenu");
        rig.Answer(rewarded: [network]);
        rig.Ads.videoAd();
        rig.Frames(3);
        // Half the video's length puts the skip clearly before the end that would earn the reward.
        rig.Seconds(rig.Simulation.VideoSeconds / 2f);
        rig.Skip();
        // These frames give a late completion callback the chance to arrive before its absence is
        // checked.
        rig.Frames(3);
        Assert.False(calling.VideoAddCongoPrompt!.ActiveSelf);
        Assert.False(AdEngine.launchNetReward);
        Assert.DoesNotContain("Rewarded_Android :OnVendorAdsShowComplete ", rig.Analytics.VendorReports);
        Assert.Equal(0, rig.Engine.Prefs.GetInt(ZoneVideoAdCalling.MoneyKey));
    }

    [Fact]
    public void The_gem_confirm_credits_gems_and_leaves_the_coins()
    {
        using var rig = new AdRig();
        var calling = rig.LoadRewardScene("home");
        rig.Ads.videoAd();
        rig.Frames(3);
        rig.WatchToEnd();
        // The gem button spends the same reward of 50 on the other key; the coins, never set here,
        // still read 0.
        calling.videoOkyBtn1();
        Assert.Equal(50, rig.Engine.Prefs.GetInt(ZoneVideoAdCalling.GemKey));
        Assert.Equal(0, rig.Engine.Prefs.GetInt(ZoneVideoAdCalling.MoneyKey));
    }

    /// <summary>
    /// The stored word is compared with its case and spelling as they are: "german" and "japenese"
    /// match, while "German" leaves the scene's own texts in place.
    /// </summary>
    [Theory]
    [InlineData("german", "Du hast erhalten", "Belohnt!", "Anspruch")]
    [InlineData("japenese", "あなたは受け取った", "報酬！", "請求")]
    [InlineData("German", "scene text", "scene text", "scene text")]
    [InlineData("", "scene text", "scene text", "scene text")]
    public void The_prompt_speaks_the_stored_language_matched_exactly(string language, string received, string title, string confirm)
    {
        using var rig = new AdRig();
        var calling = rig.LoadRewardScene("MainMenu");
        // An empty case leaves the key unwritten, which covers a player who has not chosen a
        // language.
        if (language.Length > 0) rig.Engine.Prefs.SetString(RewardPromptTexts.LanguageKey, language);
        calling.RewardRecieved();
        Assert.Equal(received, RewardScene.Label(rig.Engine, "videoBg/lbl_2"));
        Assert.Equal(title, RewardScene.Label(rig.Engine, "videoBg/lbl"));
        Assert.Equal(confirm, RewardScene.Label(rig.Engine, "videoBg/okBtn/Label"));
    }

    [Fact]
    public void Offline_the_button_shows_the_sorry_prompt_and_asks_no_network()
    {
        using var rig = new AdRig();
        rig.Engine.Device.ReachabilityOverride = false;
        rig.Ads.videoAd();
        rig.Frames(3);
        // The list holds the sorry prompt alone, so the loading prompt was not opened on the way.
        Assert.Equal(["OnSorryPrompt"], rig.Events);
        Assert.True(rig.SorryPrompt.ActiveSelf);
        Assert.False(rig.Screens.FullScreen.IsShowing);
        Assert.Empty(rig.Analytics.VendorReports);
    }

    [Fact]
    public void While_a_video_shows_the_game_gets_no_back_key_and_Escape_skips_the_video()
    {
        using var rig = new AdRig();
        rig.Ads.videoAd();
        rig.Frames(3);
        var backSeen = false;
        rig.Devices.HoldKey(Keys.Escape);
        rig.Frames(1);
        // Sampled while Escape is still held; a look after the release alone could miss a key
        // press that leaked to the game.
        backSeen |= rig.Engine.Input.BackKeyDown;
        rig.Devices.ReleaseKey(Keys.Escape);
        rig.Frames(2);
        Assert.False(backSeen);
        Assert.False(rig.Screens.FullScreen.IsShowing);
        Assert.False(rig.Engine.Input.GameInputBlocked);
        // With no video left to skip, another Escape must leave the full-screen ad closed.
        rig.Press(Keys.Escape);
        Assert.False(rig.Screens.FullScreen.IsShowing);
    }

    [Fact]
    public void ZoneNet_named_only_in_the_rewarded_list_is_configured_for_videos()
    {
        using var rig = new AdRig(start: false);
        rig.Start();
        // Cleared after Start, so the true below can only come from the answer, where 4 stands in
        // the rewarded list alone.
        AdEngine.is_Zone_Configured = false;
        rig.Answer(interstitial: [3], rewarded: [4]);
        Assert.True(AdEngine.is_Zone_Configured);
        rig.Ads.videoAd();
        rig.Frames(3);
        Assert.Equal("ZoneNet", rig.Screens.FullScreen.Current?.Network);
    }
}
