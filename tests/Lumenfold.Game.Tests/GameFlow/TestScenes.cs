namespace Lumenfold.Game.Tests;


/// <summary>Scenes built by code: each name maps to the code that builds it.</summary>
public sealed class TestScenes : ISceneProvider
{
    private readonly Dictionary<string, Action<GameEngine>> _builders = new();

    /// <summary>Adds a scene; returns this for chaining.</summary>
    public TestScenes With(string name, Action<GameEngine>? build = null)
    {
        _builders[name] = build ?? (static _ => { });
        return this;
    }

    public bool HasScene(string name) => _builders.ContainsKey(name);

    public void Load(string name, GameEngine engine) => _builders[name](engine);
}
