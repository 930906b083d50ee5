/*
 * Checks the ad engine as one object: the device data it reads, its sign-in, two engines side by
 * side, and who hears an ad's callbacks. Most tests build an AdRig, whose networks answer at the
 * start of the next frame, so a test acts, runs a few frames and then looks. The engine keeps
 * static values shared by the program, so the class sits in the AdStatics collection, which runs
 * without parallel tests.
 */
namespace Lumenfold.Services.Desktop.Tests.Ads;

[Collection(AdStatics.Name)]
public sealed class AdEngineLifeTests
{
    [Fact]
    public void Device_data_comes_over_the_bridge_and_only_the_seven_fields_go_to_the_server()
    {
        using var rig = new AdRig();
        var ads = rig.Ads;
        Assert.Equal(rig.Engine.Device.DeviceUniqueId, ads.android_id);
        Assert.Equal("com.lumenfold.game", ads.packageName);
        Assert.Equal("1.2.3", ads.versionName);
        Assert.Equal("1.2.3", AdEngine.GetVersionName());
        Assert.Equal(["id", "AppId", "appver", "osver", "model", "appname", "language"], ads.HouseFormFields().Select(f => f.Key));
        Assert.Equal([ads.deviceId, "lumenfold", "1.2.3", ads.osVersion, ads.model, "Lumenfold", ads.language], ads.HouseFormFields().Select(f => f.Value));
        Assert.DoesNotContain(ads.packageName, ads.HouseFormFields().Select(f => f.Value));
    }

    [Fact]
    public void Without_the_device_classes_every_field_still_goes_out_empty_and_nothing_throws()
    {
        // The rig would register the device bridge classes, so this test builds a bare engine and
        // has to reset the statics itself, before and after.
        AdRig.ResetStatics();
        using var engine = new GameEngine();
        var ads = engine.CreateObject("AdEngine").AddComponent<AdEngine>();
        engine.Tick(1f / 60f);
        Assert.Equal("", ads.versionName);
        Assert.All(ads.HouseFormFields(), f => Assert.NotNull(f.Value));
        Assert.Equal([3, 4, 6], ads.bannerPriority);
        Assert.NotEmpty(AdEngine.GetVersionName());
        AdRig.ResetStatics();
    }

    [Fact]
    public void Login_right_after_start_answers_false_even_when_the_sign_in_succeeds_later()
    {
        using var rig = new AdRig(start: false);
        rig.Engine.Services.Set<IGameServices>(new DesktopGameServices(rig.Engine.MainThread, () => true));
        rig.Start();
        // Start has already run three frames, which may have set the flag. Clearing it ties the
        // checks below to this Login alone.
        rig.Ads.is_login = false;
        Assert.False(rig.Ads.Login());
        rig.Frames(1);
        Assert.True(rig.Ads.is_login);
    }

    [Fact]
    public void With_two_engines_the_later_one_answers_and_the_earlier_one_hears_no_network_once_removed()
    {
        using var rig = new AdRig();
        var first = rig.Ads;
        rig.Start();
        Assert.NotSame(first, AdEngine.instance);
        rig.Engine.RemoveObject(first.Object);
        rig.Frames(1);
        // Lowered so that only a new configuration report can raise it. The first engine is gone
        // by now, so the later one must be the listener.
        AdEngine.is_Zone_Configured = false;
        rig.Ads.ConfigureAds();
        rig.Frames(2);
        Assert.True(AdEngine.is_Zone_Configured);
    }

    [Fact]
    public void The_engine_keeps_the_screen_awake_and_offers_the_video_button_every_frame()
    {
        using var rig = new AdRig();
        Assert.Equal(DeviceInfo.NeverSleep, rig.Engine.Device.ScreenSleepTimeout);
        ZoneVideoAdCalling.is_reward_btn = false;
        var calling = rig.LoadRewardScene("MainMenu");
        rig.Frames(2);
        Assert.True(calling.ZoneButton!.ActiveSelf);
    }

    [Fact]
    public void A_SocialNet_answer_for_an_object_that_is_gone_reaches_nobody()
    {
        using var rig = new AdRig();
        var owner = rig.Engine.CreateObject("Screen");
        var social = rig.Engine.Services.Get<ISocialNet>()!;
        var ad = social.CreateInterstitial("i", owner);
        var heard = false;
        ad.OnLoaded = () => heard = true;
        ad.OnLoadFailed = _ => heard = true;
        ad.Load();
        // The answer to Load comes with the next frame, so the owner vanishes between request and
        // answer. Both handlers set the same flag, so either outcome would be noticed.
        rig.Engine.RemoveObject(owner);
        rig.Frames(3);
        Assert.False(heard);
    }
}
