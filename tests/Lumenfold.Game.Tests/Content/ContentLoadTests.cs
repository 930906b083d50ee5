/*
 * Loads real content files through the same library and loaders the game uses and fails on
 * anything they report. Prefabs are built in a fresh engine and ticked a few frames, animation
 * sets are read and checked against their picture, and the sandbox level runs in a SandboxRig.
 * Problems arrive by two ways, the load result's errors and the engine's log, so a prefab has to
 * keep both empty.
 */
namespace Lumenfold.Game.Tests;


/// <summary>The game's content files load as the app loads them, with no problem reported or logged.</summary>
public sealed class ContentLoadTests
{
    [Theory]
    [InlineData("prefabs/Player.prefab.json")]
    [InlineData("prefabs/Slope30.prefab.json")]
    [InlineData("prefabs/Slope75.prefab.json")]
    [InlineData("prefabs/IcePatch.prefab.json")]
    [InlineData("prefabs/MovingPlatform.prefab.json")]
    [InlineData("prefabs/HitCrate.prefab.json")]
    [InlineData("prefabs/Backdrop.prefab.json")]
    [InlineData("prefabs/Bullet.prefab.json")]
    [InlineData("prefabs/CoinParticlePrefab.prefab.json")]
    [InlineData("prefabs/LifeItem.prefab.json")]
    [InlineData("prefabs/AmmoItem.prefab.json")]
    [InlineData("prefabs/KeyItem.prefab.json")]
    [InlineData("prefabs/EndFlag.prefab.json")]
    [InlineData("prefabs/MenuWorld.prefab.json")]
    [InlineData("prefabs/MeadowBackdrop.prefab.json")]
    [InlineData("prefabs/MeadowSlope30.prefab.json")]
    [InlineData("prefabs/MeadowSlope75.prefab.json")]
    [InlineData("prefabs/CavesBackdrop.prefab.json")]
    [InlineData("prefabs/CavesSlope30.prefab.json")]
    [InlineData("prefabs/CavesSlope75.prefab.json")]
    [InlineData("prefabs/CityBackdrop.prefab.json")]
    [InlineData("prefabs/CitySlope30.prefab.json")]
    [InlineData("prefabs/CitySlope75.prefab.json")]
    public void A_prefab_builds_and_runs_with_no_problem(string path)
    {
        using var engine = new GameEngine();
        var problems = new List<string>();
        // Attached before the load so that messages logged while building are collected along with
        // those from the ticks. Any level other than Info counts, so a mere warning fails the
        // test.
        engine.Log.Written += (level, line) =>
        {
            if (level != LogLevel.Info) problems.Add(line);
        };

        var result = GameContent.Library().Get(path).Load(engine, Vec3.Zero);
        // Some faults appear only when components run, so the fresh object gets five frames before
        // the log is judged.
        for (var i = 0; i < 5; i++) engine.Tick(GameEngine.FixedStep);

        Assert.NotNull(result.Root);
        Assert.Empty(result.Errors);
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("anim/player.anim.json")]
    [InlineData("anim/blob.anim.json")]
    [InlineData("anim/crate.anim.json")]
    [InlineData("anim/door.anim.json")]
    [InlineData("anim/coin.anim.json")]
    [InlineData("anim/bullet.anim.json")]
    [InlineData("anim/coin_burst.anim.json")]
    [InlineData("anim/flag.anim.json")]
    public void An_animation_set_reads_and_its_frames_lie_on_its_sheet(string path)
    {
        // The reader counts the sheet's cells from the PNG, so a frame past the picture is an error here.
        var set = AnimationSet.Load(AssetPaths.Resolve(path), path, AssetPaths.Root);

        Assert.True(File.Exists(AssetPaths.Resolve(set.Sheet.Image)), set.Sheet.Image);
    }

    [Fact]
    public void The_sandbox_loads_and_runs_a_second_with_no_problem()
    {
        using var rig = new SandboxRig();

        // 50 steps of 0.02 s make the second named in the test.
        rig.Step(50);

        Assert.Empty(rig.Problems);
        // Fails both when no object is called "Camera" and when that object lacks the component.
        Assert.NotNull(rig.Engine.Find("Camera")?.GetComponent<Camera2D>());
    }
}
