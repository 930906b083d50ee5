namespace Lumenfold.Engine;

/// <summary>A source of scenes by name: menu scenes from JSON, levels from maps, demo rooms from code.</summary>
public interface ISceneProvider
{
    /// <summary>Whether this provider can build the scene of that name.</summary>
    bool HasScene(string name);

    /// <summary>Builds the scene's objects in <paramref name="engine"/>; called inside a load batch.</summary>
    void Load(string name, GameEngine engine);
}
