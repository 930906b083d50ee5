using Lumenfold.Engine.Tests.Core;
using Lumenfold.Engine.Tests.Data;
using Lumenfold.Engine.Tests.Input;
using Lumenfold.Engine.Tests.Tiled;

namespace Lumenfold.Engine.Tests.Reliability;

/// <summary>
/// One loader as the fuzz probe drives it: a valid file to damage, the load of a damaged copy (with a few frames
/// of the engine after it, where the loader builds objects), and the one exception type the loader documents.
/// </summary>
internal sealed class LoaderProbe : IDisposable
{
    private readonly Action<string> _load;
    private readonly IDisposable? _fixture;
    private int _runs;

    private LoaderProbe(string original, Action<string> load, Type? documented, IDisposable? fixture)
    {
        Original = original;
        _load = load;
        Documented = documented;
        _fixture = fixture;
    }

    /// <summary>The valid file the damage starts from.</summary>
    public string Original { get; }

    /// <summary>The exception the loader documents for a bad file; null for loaders that report in lines only.</summary>
    public Type? Documented { get; }

    /// <summary>The loaders the probe knows, by name.</summary>
    public static IEnumerable<string> Names => ["tiled map", "tileset", "scene", "menu scene", "prefab", "input bindings", "input script", "animation set", "clip file"];

    public static LoaderProbe For(string name) => name switch
    {
        "tiled map" => Level(level => (Read(level.AssetRoot, "levels/Level_1.tmj"), text => level.Write("levels/Fuzz.tmj", text), "Fuzz")),
        "tileset" => Level(level => (Read(level.AssetRoot, "tilesets/test.tsj"), text => level.Write("tilesets/test.tsj", text), "Level_1")),
        "scene" => Scene(Read(RepositoryFile.Path("tests/Lumenfold.Engine.Tests/Reliability/Corpus"), "Room.scene.json")),
        "menu scene" => Scene(Read(RepositoryFile.Path("assets"), "scenes/MainMenu.scene.json")),
        "prefab" => Prefab(),
        "input bindings" => Text("assets/input.json", text => InputBindings.Parse(text, "input.json"), typeof(InputBindingsException)),
        "input script" => Text("tools/screenshots/sandbox_tour.json", PlayScript, typeof(FormatException)),
        "animation set" => Text("assets/anim/player.anim.json", text => AnimationSet.Parse(text, "anim/player.anim.json"), typeof(AnimationFileException)),
        "clip file" => Text("assets/anim/example.clips.json", text => ClipLibrary.Parse(text, "anim/example.clips.json"), typeof(AnimationFileException)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>Loads a damaged copy; an exception of another type than the documented one escapes to the caller.</summary>
    public void Run(string damaged)
    {
        _runs++;
        try
        {
            _load(damaged);
        }
        catch (Exception ex) when (Documented is not null && Documented.IsInstanceOfType(ex))
        {
            // The loader's own refusal, naming the file.
        }
    }

    public void Dispose() => _fixture?.Dispose();

    private static LoaderProbe Level(Func<TiledFixture, (string Original, Action<string> Write, string Level)> setUp)
    {
        var level = new TiledFixture();
        var (original, write, name) = setUp(level);
        return new LoaderProbe(original, text =>
        {
            write(text);
            level.Levels.LoadLevel(name, level.Engine);
            Play(level.Engine);
        }, null, level);
    }

    private static LoaderProbe Scene(string original)
    {
        var data = CorpusFixture();
        return new LoaderProbe(original, text =>
        {
            data.Write("scenes/Fuzz.scene.json", text);
            data.Scenes.LoadScene("Fuzz", data.Engine);
            Play(data.Engine);
        }, null, data);
    }

    // Each run writes its prefab under a new name: the library reads a prefab file once and keeps it.
    private static LoaderProbe Prefab()
    {
        var data = CorpusFixture();
        LoaderProbe? probe = null;
        probe = new LoaderProbe(Read(data.AssetRoot, "prefabs/Shot.prefab.json"), text =>
        {
            var file = $"prefabs/Shot_{probe!._runs}.prefab.json";
            data.Write(file, text);
            data.Write("scenes/Fuzz.scene.json", Read(data.AssetRoot, "scenes/Room.scene.json").Replace("prefabs/Shot.prefab.json", file));
            data.Scenes.LoadScene("Fuzz", data.Engine);
            Play(data.Engine);
        }, null, data);
        return probe;
    }

    private static LoaderProbe Text(string corpusFile, Action<string> parse, Type documented) =>
        new(File.ReadAllText(RepositoryFile.Path(corpusFile)), parse, documented, null);

    private static DataFixture CorpusFixture()
    {
        var data = new DataFixture();
        var corpus = RepositoryFile.Path("tests/Lumenfold.Engine.Tests/Reliability/Corpus");
        data.Write("prefabs/Shot.prefab.json", Read(corpus, "Shot.prefab.json"));
        data.Write("scenes/Room.scene.json", Read(corpus, "Room.scene.json"));
        return data;
    }

    private static void PlayScript(string text)
    {
        var script = InputScript.Parse(text, "sandbox_tour.json");
        for (var frame = 0; frame < 30; frame++) script.BeginFrame();
    }

    // A few frames run what was built (hooks, touch controls, shape syncs, triggers), then the scene is cleared.
    private static void Play(GameEngine engine)
    {
        engine.RunFrames(3);
        foreach (var root in engine.Roots.ToList()) engine.RemoveObject(root);
    }

    private static string Read(string folder, string relative) => File.ReadAllText(Path.Combine(folder, relative));
}
