using BenchmarkDotNet.Attributes;
using Lumenfold.Game;
using VendorAds;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// One frame of a menu with the ad layer at rest: the ad engine and its vendor manager, the ad prompts listening,
/// and the rewarded-video button offered every frame.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AdFrameBench
{
    private GameEngine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        AdEngine.instance = null;
        _engine = new GameEngine();
        var ads = _engine.CreateObject("AdEngine");
        ads.AddComponent<AdEngine>();
        ads.AddComponent<AdsManager>();
        var prompts = _engine.CreateObject("AdLoading");
        var loading = prompts.AddComponent<AdLoading>();
        loading.LoadingPrompt = _engine.CreateObject("LoadingPrompt", prompts);
        loading.LoadingPrompt.SetActive(false);
        var calling = _engine.CreateObject("ZoneVideoAdCalling").AddComponent<ZoneVideoAdCalling>();
        calling.ZoneButton = _engine.CreateObject("ZoneButton");
        calling.VideoAddCongoPrompt = _engine.CreateObject("VideoAddCongoPrompt");

        // Warm up: starts run, the house requests (none: no host) initialise their kinds.
        for (var i = 0; i < 10; i++) _engine.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    /// <summary>A 60 Hz frame of the menu.</summary>
    [Benchmark]
    public void Tick() => _engine.Tick(1f / 60f);
}
