using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Lumenfold.Engine.Bench;

/// <summary>
/// A minute of level 3 played as the app plays it, one operation: 3,600 frames of 1/60 s driven by the screenshot
/// script tools/screenshots/level3_minute.json (coins taken with their bursts, a stomp, twenty shots, patrol
/// turns), each frame also building the world's and the HUD's draw lists. The level loads fresh before each
/// operation, outside the measure, and the minute is measured from its second frame: the first starts the
/// level's components. Allocated is per minute; Gen0 counts collections per 1,000 minutes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class PlayMinuteBench
{
    private const int MinuteFrames = 3600;
    private BenchLevel _level = null!;
    private WorldDrawList _world = null!;

    [IterationSetup]
    public void Load()
    {
        _level?.Dispose();
        _level = new BenchLevel("Level_3");
        var tools = Path.Combine(Path.GetDirectoryName(AssetPaths.Root)!, "tools");
        _level.Engine.Input.AddDevices(InputScript.Load(Path.Combine(tools, "screenshots", "level3_minute.json")));
        _world = new WorldDrawList(new TextureSizes(AssetPaths.Root, _level.Engine.Log));
        Frame();
        _level.AssertClean();
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [Benchmark]
    public void Minute()
    {
        for (var i = 1; i < MinuteFrames; i++) Frame();
    }

    private void Frame()
    {
        _level.Engine.Tick(1f / 60f);
        _world.Build(_level.Scene, new Vec2(1280f, 720f));
        _level.Engine.Ui.Draw();
        _level.Scene.EndFrame();
    }
}
