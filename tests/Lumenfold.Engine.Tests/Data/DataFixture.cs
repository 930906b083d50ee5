using System.Reflection;
using Lumenfold.Engine.Tests.Core;
using Lumenfold.Engine.Tests.Persistence;

namespace Lumenfold.Engine.Tests.Data;

/// <summary>
/// An engine with a scene provider over a scratch asset folder ("assets" with prefabs/ and scenes/) whose
/// library knows this assembly's components; the engine's logged errors are kept.
/// </summary>
internal sealed class DataFixture : IDisposable
{
    private readonly ScratchDirectory _scratch = new();

    public DataFixture()
    {
        AssetRoot = Path.Combine(_scratch.Path, "assets");
        Directory.CreateDirectory(Path.Combine(AssetRoot, "prefabs"));
        Directory.CreateDirectory(Path.Combine(AssetRoot, "scenes"));
        var types = new ComponentTypes();
        types.Register(typeof(DataFixture).Assembly);
        Library = new PrefabLibrary(AssetRoot, types);
        Scenes = new JsonSceneProvider(Library);
        Engine.AddSceneProvider(Scenes);
        LoggedErrors = Engine.CaptureErrors();
    }

    public string AssetRoot { get; }

    public PrefabLibrary Library { get; }

    public JsonSceneProvider Scenes { get; }

    public GameEngine Engine { get; } = new();

    public List<string> LoggedErrors { get; }

    /// <summary>Writes a file relative to the asset folder.</summary>
    public void Write(string relativePath, string text) => File.WriteAllText(Path.Combine(AssetRoot, relativePath), text);

    /// <summary>Writes scenes/NAME.scene.json and loads it into the engine, keeping what is there.</summary>
    public LoadResult LoadScene(string json, string name = "Test")
    {
        Write($"scenes/{name}.scene.json", json);
        return Scenes.LoadScene(name, Engine);
    }

    /// <summary>Loads a scene of one object "P" with a Walker given these fields; returns the Walker.</summary>
    public Walker LoadWalker(string fieldsJson)
    {
        LoadScene($$"""{"objects": [{"name": "P", "components": [{"type": "Walker", "fields": {{fieldsJson}}}]}]}""");
        return Engine.Find("P")!.GetComponent<Walker>()!;
    }

    public T Get<T>(string path) where T : Component => Engine.Find(path)!.GetComponent<T>()!;

    /// <summary>A field's value by dotted path ("m_jump.m_minHeight"), read the way code would.</summary>
    public static object? Read(object holder, string dottedPath)
    {
        var value = holder;
        foreach (var name in dottedPath.Split('.'))
        {
            var type = value!.GetType();
            value = type.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } field
                ? field.GetValue(value)
                : type.GetProperty(name)!.GetValue(value);
        }

        return value;
    }

    public void Dispose()
    {
        Engine.Dispose();
        _scratch.Dispose();
    }
}
