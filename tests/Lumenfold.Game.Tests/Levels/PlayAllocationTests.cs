namespace Lumenfold.Game.Tests;

/// <summary>
/// A minute of level 3 played as the app plays it: frames of 1/60 s driven by the screenshot script
/// tools/screenshots/level3_minute.json, the HUD's draw list and the world's draw list built every frame. On the
/// way coins are taken (each leaves a burst), the first blob is stomped, twenty bullets are fired across the pit
/// and the second blob turns at the ends of its patrol until a bullet meets it. Once a first run has warmed the process, a run of the same minute in a
/// fresh load allocates nothing after its first frame (the one that starts the level's components).
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class PlayAllocationTests
{
    private const int MinuteFrames = 3600;

    public PlayAllocationTests() => AppScenesRig.ResetStatics();

    [Fact]
    public void A_minute_of_coins_shots_a_stomp_and_patrol_turns_allocates_nothing_after_the_first_frame()
    {
        Play();
        AppScenesRig.ResetStatics();

        var run = Play();

        Assert.Empty(run.Problems);
        Assert.Equal("Level_3", run.Scene);
        Assert.True(run.Score >= 5, $"coins taken: {run.Score}");
        Assert.Equal(0, run.AmmoLeft); // all twenty shots fired
        Assert.True(run.FirstBlobDead);
        Assert.True(run.Turns >= 2, $"turns of the second blob: {run.Turns}");
        Assert.Equal(0, run.Allocated);
    }

    private static Minute Play()
    {
        var problems = new List<string>();
        using var engine = ScriptedPlay.Open("Level_3", "level3_minute.json", problems);
        var scene = RenderScene.For(engine);
        var world = new WorldDrawList(new TextureSizes(AssetPaths.Root, engine.Log));
        var blobs = new List<KRSampleBlob>();
        foreach (var root in engine.Roots)
        {
            if (root.GetComponent<KRSampleBlob>() is { } blob) blobs.Add(blob);
        }

        var patrol = blobs[^1];
        Frame(engine, scene, world);
        var turns = 0;
        var facing = patrol.m_faceRightOrUp;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < MinuteFrames; i++)
        {
            Frame(engine, scene, world);
            if (patrol.m_faceRightOrUp != facing) turns++;
            facing = patrol.m_faceRightOrUp;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var player = engine.Find("Player")!;
        return new Minute(
            allocated,
            engine.SceneName,
            player.GetComponent<KRSamplePlayer>()!.m_score,
            player.GetComponent<KRCharacterController>()!.m_rangedAttacks.m_attacks[0].m_ammo,
            blobs[0].IsDead(),
            turns,
            problems);
    }

    private static void Frame(GameEngine engine, RenderScene scene, WorldDrawList world)
    {
        engine.Tick(1f / 60f);
        world.Build(scene, new Vec2(1280f, 720f));
        engine.Ui.Draw();
        scene.EndFrame();
    }

    private sealed record Minute(long Allocated, string Scene, int Score, int AmmoLeft, bool FirstBlobDead, int Turns, List<string> Problems);
}
