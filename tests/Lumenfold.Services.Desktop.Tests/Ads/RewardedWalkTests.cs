using Microsoft.Xna.Framework.Input;

namespace Lumenfold.Services.Desktop.Tests.Ads;

[Collection(AdStatics.Name)]
public sealed class RewardedWalkTests
{
    [Fact]
    public void A_video_from_the_first_network_closes_the_loading_prompt_and_shows()
    {
        using var rig = new AdRig();
        rig.Ads.videoAd();
        Assert.True(rig.LoadingPrompt.ActiveSelf);
        rig.Frames(2);
        Assert.Equal(["OnLoadingAd", "OnAdLoaded"], rig.Events);
        Assert.False(rig.LoadingPrompt.ActiveSelf);
        Assert.Equal("EngineNet", rig.Screens.FullScreen.Current?.Network);
        Assert.True(rig.Screens.FullScreen.Current?.Rewarded);
    }
}
