/*
 * Loads the Start and MainMenu scenes through a ShellRig and checks that the ad components in them
 * have their references, child objects and labels. The constructor resets static state before a
 * test builds its own rig, so nothing left by an earlier test leaks in. Beyond presence, two tests
 * click real buttons, which also catches a button whose handler is not wired up in the scene.
 */
using VendorAds;

namespace Lumenfold.Game.Tests.Ads;

/// <summary>The ad objects as the scene files author them: every reference found, every path the code looks up present.</summary>
[Collection(StaticGameState.Name)]
public sealed class AdSceneFileTests
{
    public AdSceneFileTests() => ShellRig.ResetStatics();

    [Fact]
    public void The_first_scene_holds_the_vendor_ad_manager_and_the_three_prompts_with_their_progress()
    {
        using var rig = new ShellRig();
        var result = rig.Scenes.LoadScene("Start", rig.Engine);
        Assert.Empty(result.Errors);
        Assert.NotNull(rig.Engine.Find("AdEngine")!.GetComponent<AdsManager>());
        var prompts = rig.Engine.Find("AdLoading")!.GetComponent<AdLoading>()!;
        Assert.All(new[] { prompts.LoadingPrompt, prompts.SorryPrompt, prompts.InterLoadingPrompt }, prompt => Assert.False(prompt!.ActiveSelf));
        foreach (var prompt in new[] { prompts.LoadingPrompt!, prompts.InterLoadingPrompt! })
        {
            var progress = prompt.GetComponent<LoadingAd>()!;
            Assert.NotNull(progress.loading);
            Assert.NotNull(progress.PERCENTAGE);
        }

        var ok = prompts.SorryPrompt!.FindInSubtree("OkButton")!.GetComponent<UiButton>()!;
        // The prompt starts hidden, so it has to be shown first; otherwise the check after the
        // click would pass even if the button did nothing.
        prompts.SorryPrompt.SetActive(true);
        ok.Click();
        Assert.False(prompts.SorryPrompt.ActiveSelf);
    }

    [Fact]
    public void The_main_menu_offers_the_video_button_the_coin_total_and_the_reward_prompt()
    {
        using var rig = new ShellRig();
        var result = rig.Scenes.LoadScene("MainMenu", rig.Engine);
        Assert.Empty(result.Errors);
        var calling = rig.Engine.FindComponent<ZoneVideoAdCalling>()!;
        Assert.NotNull(calling.ZoneButton!.GetComponent<UiButton>());
        Assert.NotNull(calling.homeCoinsLbl!.GetComponent<UiLabel>());
        // A missing child and a child without a label both end as null here, so renaming an object
        // in the scene fails the test.
        foreach (var path in new[] { "videoBg/videoAmount", "videoBg/lbl_2", "videoBg/lbl", "videoBg/okBtn/Label" })
        {
            Assert.NotNull(calling.VideoAddCongoPrompt!.FindChild(path)?.GetComponent<UiLabel>());
        }

        // Stored before the first frame, so the "7" on the label has to come from the saved value.
        rig.Engine.Prefs.SetInt(ZoneVideoAdCalling.MoneyKey, 7);
        rig.Frames(1);
        Assert.False(calling.VideoAddCongoPrompt!.ActiveSelf);
        Assert.Equal("7", calling.homeCoinsLbl.GetComponent<UiLabel>()!.Text);
        // The reward and the OK click run as a pair before the total is read: 7 becomes 8, one
        // coin for both together.
        calling.RewardRecieved();
        calling.VideoAddCongoPrompt.FindChild("videoBg/okBtn")!.GetComponent<UiButton>()!.Click();
        Assert.Equal(8, rig.Engine.Prefs.GetInt(ZoneVideoAdCalling.MoneyKey));
    }

    [Fact]
    public void The_privacy_policy_names_every_field_the_ad_requests_send()
    {
        using var rig = new ShellRig();
        rig.Scenes.LoadScene("MainMenu", rig.Engine);
        var policy = rig.Engine.Find("PolicyText")!.GetComponent<UiLabel>()!.Text;
        foreach (var described in new[] { "installation id", "game's id", "game's version", "operating system", "model", "product name", "language" })
        {
            // The comparison is case-sensitive, so the policy text must contain these phrases
            // exactly as written.
            Assert.Contains(described, policy);
        }
    }
}
