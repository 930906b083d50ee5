using Lumenfold.Engine.Tests.Reliability;

namespace Lumenfold.Game.Tests;

/// <summary>
/// The game's own levels and prefabs, damaged at random and loaded with the game's components, never crash the
/// loader or the frames that run them: what data can reach stays inside the loaders' refusals and the engine's guard.
/// </summary>
[Collection(StaticGameState.Name)]
public sealed class DamagedContentFuzzTests : IDisposable
{
    private const int CiRunsPerFile = 150;
    private static readonly string[] DataFolders = ["levels", "tilesets", "prefabs", "anim", "scenes"];

    private readonly ScratchFolder _assets = new();
    private readonly ComponentTypes _types = new();

    public DamagedContentFuzzTests()
    {
        StaticGameState.Reset();
        _types.Register(typeof(KRCharacterController).Assembly);

        // The data files, the Tiled project whose classes complete the levels' values, and the pictures of the
        // tilesets (a tileset's image must exist); sounds and fonts are not read by the loaders.
        foreach (var folder in DataFolders)
        {
            Directory.CreateDirectory(Path.Combine(_assets.Path, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(AssetPaths.Root, folder)))
            {
                File.Copy(file, Path.Combine(_assets.Path, folder, Path.GetFileName(file)));
            }
        }

        File.Copy(AssetPaths.Resolve(TiledLevelLoader.ProjectFile), Path.Combine(_assets.Path, TiledLevelLoader.ProjectFile));
        foreach (var theme in Directory.GetDirectories(AssetPaths.Resolve("sprites")))
        {
            var picture = Path.Combine(theme, "tiles.png");
            if (!File.Exists(picture)) continue;
            var folder = Path.Combine(_assets.Path, "sprites", Path.GetFileName(theme));
            Directory.CreateDirectory(folder);
            File.Copy(picture, Path.Combine(folder, "tiles.png"));
        }
    }

    public void Dispose() => _assets.Dispose();

    [Theory]
    [InlineData("levels/Level_1.tmj")]
    [InlineData("levels/Sandbox.tmj")]
    [InlineData("tilesets/game.tsj")]
    [InlineData("prefabs/LevelPlayer.prefab.json")]
    [InlineData("prefabs/Blob.prefab.json")]
    public void A_damaged_content_file_never_stops_a_level_from_loading_and_running(string file)
    {
        var original = File.ReadAllText(Path.Combine(_assets.Path, file));
        var level = file.StartsWith("levels/", StringComparison.Ordinal) ? Path.GetFileNameWithoutExtension(file) : "Level_1";

        // The copy as it is loads whole: the damage, not the setting, is what the runs below try.
        Assert.Empty(LoadAndRun(level).Errors);

        ReliabilityBudget.ForEachCase(
            CiRunsPerFile,
            seed =>
            {
                File.WriteAllText(Path.Combine(_assets.Path, file), JsonMutator.Mutate(original, seed));
                LoadAndRun(level);
            },
            seed => $"{file} damaged by mutation seed {seed}");
    }

    private LoadResult LoadAndRun(string level)
    {
        using var engine = new GameEngine();
        engine.Log.Written += (_, _) => { };

        // A fresh library each time: it reads each prefab once.
        var result = new TiledSceneProvider(new TiledLevelLoader(new PrefabLibrary(_assets.Path, _types))).LoadLevel(level, engine);
        for (var frame = 0; frame < 10; frame++) engine.Tick(1f / 60f);
        StaticGameState.Reset();
        return result;
    }
}
