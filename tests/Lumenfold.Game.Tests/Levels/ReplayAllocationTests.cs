namespace Lumenfold.Game.Tests;

/// <summary>
/// The last level won by its replay as the app plays it, frames of 1/60 s with the world's and the HUD's draw lists
/// built every frame: once a first run has warmed the process, a second run in a fresh load allocates nothing from
/// its second frame until the frame that reaches the end point, so play never waits for a collection.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class ReplayAllocationTests
{
    public ReplayAllocationTests() => AppScenesRig.ResetStatics();

    [Fact]
    public void Level_twenty_played_to_its_end_point_by_its_replay_allocates_nothing_after_the_first_frame()
    {
        Play();
        AppScenesRig.ResetStatics();

        var run = Play();

        Assert.Equal("GameOverPrompt", run.Scene);
        Assert.Equal(1, MainMenu.isGameState);
        Assert.Empty(run.Problems);
        Assert.Equal(0, run.Allocated);

        // A collection starts only at an allocation: with none on the game's thread, one that ran was started by
        // another of the process's threads (the runtime's own, or what an earlier test left running), not by play.
        Assert.True(run.Collections == 0 || run.ProcessAllocated > 0, $"{run.Collections} collections with nothing allocated");
    }

    private static Run Play()
    {
        using var rig = new AppScenesRig();
        var engine = rig.Engine;
        var replay = Replay.Load(AssetPaths.Resolve("replays/Level_20.replay"));
        MainMenu.LevelValue = replay.Level;
        rig.Open("Level_20");
        var scene = RenderScene.For(engine);
        var world = new WorldDrawList(new TextureSizes(AssetPaths.Root, engine.Log));
        var player = new ReplayPlayer(replay);
        engine.Input.AddNamedInputs(player);
        Frame(engine, scene, world);

        // Frame by frame: the frame that reaches the end point also loads the prompt's scene, which is no play.
        long allocated = 0;
        long processAllocated = 0;
        var collections = 0;
        for (var frame = 1; frame < replay.LastFrame + 60 * Replay.FramesPerSecond; frame++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var processBytes = GC.GetTotalAllocatedBytes(precise: true);
            var gen0 = GC.CollectionCount(0);
            Frame(engine, scene, world);
            if (engine.SceneName != "Level_20") break;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            processAllocated += GC.GetTotalAllocatedBytes(precise: true) - processBytes;
            collections += GC.CollectionCount(0) - gen0;
        }

        return new Run(allocated, processAllocated, collections, engine.SceneName, rig.Problems);
    }

    private static void Frame(GameEngine engine, RenderScene scene, WorldDrawList world)
    {
        engine.Tick(Replay.FrameSeconds);
        world.Build(scene, new Vec2(1280f, 720f));
        engine.Ui.Draw();
        scene.EndFrame();
    }

    private sealed record Run(long Allocated, long ProcessAllocated, int Collections, string Scene, List<string> Problems);
}
