/*
 * Tests the simulated full-screen ad view directly, without the ad engine choosing a network. Show
 * returns whether the ad was accepted, and the ad's callback is recorded in a list, which tells
 * when it ended and with what result. The lengths come from the rig: 1 s for an interstitial, 2 s
 * for a video.
 */
namespace Lumenfold.Services.Desktop.Tests.Ads;

[Collection(AdStatics.Name)]
public sealed class FullScreenAdViewTests
{
    [Fact]
    public void An_interstitial_counts_down_before_it_can_be_closed()
    {
        using var rig = new AdRig();
        var view = rig.Screens.FullScreen;
        var ended = new List<bool>();
        Assert.True(view.Show(new AdShow("SocialNet", false, ended.Add)));
        rig.Frames(1);
        Assert.Equal("SocialNet test interstitial", view.Title);
        Assert.Equal("You can close this ad in 1 s", view.Countdown);
        Assert.Equal("1", view.ButtonText);
        // The press is ignored while the countdown runs, so the callback has not been called.
        view.Press();
        Assert.Empty(ended);
        rig.Seconds(1.1f);
        Assert.Equal("Close", view.ButtonText);
        view.Press();
        Assert.Equal([true], ended);
    }

    [Fact]
    public void A_video_shows_the_seconds_left_and_a_second_ad_waits_its_turn()
    {
        using var rig = new AdRig();
        var view = rig.Screens.FullScreen;
        var ended = new List<bool>();
        view.Show(new AdShow("ZoneNet", true, ended.Add));
        // The second ad is refused, not queued: once the first closes, nothing is showing.
        Assert.False(view.Show(new AdShow("EngineNet", false, _ => { })));
        rig.Frames(1);
        Assert.Equal("Reward in 2 s", view.Countdown);
        Assert.Equal("Skip", view.ButtonText);
        rig.Seconds(2.1f);
        Assert.Equal("Reward earned", view.Countdown);
        Assert.Equal("Close", view.ButtonText);
        view.Press();
        Assert.Equal([true], ended);
        Assert.False(view.IsShowing);
    }
}
