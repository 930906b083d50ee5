/*
 * Tests the prompts themselves: LoadingAd, a progress bar that closes its own prompt after 15
 * seconds, and AdLoading, which opens and closes the rig's three prompts. The progress tests build
 * a separate prompt with ProgressPrompt. The others find the rig's AdLoading and either call it
 * directly or reach it through the ad engine's events, with ReachabilityOverride deciding whether
 * the device counts as online.
 */
namespace Lumenfold.Services.Desktop.Tests.Ads;

[Collection(AdStatics.Name)]
public sealed class PromptTests
{
    [Fact]
    public void The_progress_starts_at_0_is_half_full_after_7_5_seconds_and_closes_its_prompt_at_15()
    {
        using var rig = new AdRig();
        var (prompt, loading) = ProgressPrompt(rig.Engine);
        // The first step runs at the opening, so after n frames 1 + n frame times have passed.
        prompt.SetActive(true);
        rig.Frames(1);
        Assert.Equal("0%", loading.PERCENTAGE!.Text);

        // 449 frames and the step at the opening make 450 steps of 1/60 s, which is 7.5 s.
        rig.Frames(448);
        Assert.Equal(0.5f, loading.loading!.FillAmount, 3);
        Assert.Equal("50%", loading.PERCENTAGE.Text);

        // Now 898 steps, about 14.97 s, so the prompt must still be open.
        rig.Frames(448);
        Assert.True(prompt.ActiveSelf);
        // 15 s of float frame times add up to a hair either side of 15; the step after the one that reaches it closes.
        rig.Frames(4);
        Assert.Equal("100%", loading.PERCENTAGE.Text);
        Assert.False(prompt.ActiveSelf);
    }

    [Fact]
    public void The_progress_restarts_from_0_at_every_opening_and_stands_still_while_time_is_frozen()
    {
        using var rig = new AdRig();
        var (prompt, loading) = ProgressPrompt(rig.Engine);
        prompt.SetActive(true);
        rig.Frames(300);
        rig.Engine.TimeScale = 0f;
        // 1200 frames are 20 s, beyond the 15 s limit, so the prompt would have closed if the
        // progress ignored TimeScale.
        rig.Frames(1200);
        Assert.True(prompt.ActiveSelf);
        rig.Engine.TimeScale = 1f;
        // About 5 s, or 33%, had been gathered by now; reading 0% after the reopening shows that
        // it was discarded.
        prompt.SetActive(false);
        prompt.SetActive(true);
        rig.Frames(1);
        Assert.Equal("0%", loading.PERCENTAGE!.Text);
    }

    [Fact]
    public void The_prompts_follow_the_events_and_the_sorry_prompt_closes_with_its_button()
    {
        using var rig = new AdRig();
        var prompts = rig.Engine.FindComponent<AdLoading>()!;
        prompts.EnableAdPrompt();
        Assert.True(prompts.loadingpromtenable);
        prompts.DisableAdPrompt();
        prompts.EnableSorryPrompt();
        Assert.False(rig.LoadingPrompt.ActiveSelf);
        Assert.True(rig.SorryPrompt.ActiveSelf);
        prompts.SorryOk();
        Assert.False(rig.SorryPrompt.ActiveSelf);
    }

    [Fact]
    public void A_deactivated_prompt_object_hears_no_event_until_it_is_active_again()
    {
        using var rig = new AdRig();
        var prompts = rig.Engine.FindComponent<AdLoading>()!;
        prompts.Object.SetActive(false);
        rig.Ads.videoAd();
        rig.Frames(1);
        Assert.False(rig.LoadingPrompt.ActiveSelf);
        prompts.Object.SetActive(true);
        rig.WatchToEnd();
        rig.Engine.Device.ReachabilityOverride = false;
        rig.Ads.videoAd();
        // No frame runs after videoAd: offline, the sorry event is raised within the call.
        Assert.True(rig.SorryPrompt.ActiveSelf);
    }

    [Fact]
    public void The_interstitial_prompt_opens_only_while_online()
    {
        using var rig = new AdRig();
        var prompts = rig.Engine.FindComponent<AdLoading>()!;
        rig.Engine.Device.ReachabilityOverride = false;
        // Called directly, so the online check is shown to be in AdLoading itself and not only in
        // fullAd.
        prompts.EnableInterAdPrompt();
        Assert.False(rig.InterLoadingPrompt.ActiveSelf);
        rig.Engine.Device.ReachabilityOverride = true;
        prompts.EnableInterAdPrompt();
        Assert.True(rig.InterLoadingPrompt.ActiveSelf);
    }

    private static (SceneObject Prompt, LoadingAd Loading) ProgressPrompt(GameEngine engine)
    {
        var prompt = engine.CreateObject("Prompt");
        // Kept inactive while it is built, so the bar and label are set before the first opening,
        // which starts the progress.
        prompt.SetActive(false);
        var bar = engine.CreateObject("Bar", prompt).AddComponent<UiImage>();
        var label = engine.CreateObject("Percentage", prompt).AddComponent<UiLabel>();
        var loading = prompt.AddComponent<LoadingAd>();
        loading.loading = bar;
        loading.PERCENTAGE = label;
        return (prompt, loading);
    }
}
