using System.Reflection;

namespace Lumenfold.Game.Tests;


/// <summary>
/// The game's real content files, loaded as the app loads them: prefabs from the asset folder with the game's
/// component types, levels through the Tiled loader.
/// </summary>
public static class GameContent
{
    /// <summary>A prefab library over the asset folder that knows the engine's and the game's components.</summary>
    public static PrefabLibrary Library()
    {
        var types = new ComponentTypes();
        types.Register(typeof(KRCharacterController).Assembly);
        return new PrefabLibrary(AssetPaths.Root, types);
    }

    /// <summary>Loads the level <paramref name="name"/> ("Sandbox") into <paramref name="engine"/> as the scene provider does.</summary>
    public static LoadResult LoadLevel(GameEngine engine, string name) =>
        new TiledSceneProvider(new TiledLevelLoader(Library())).LoadLevel(name, engine);
}
