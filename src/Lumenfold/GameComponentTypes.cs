using Lumenfold.Engine;
using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>The component types the game's data files name: the engine's, the game's and the app's own.</summary>
public static class GameComponentTypes
{
    /// <summary>A registry of every component type the game's scenes, prefabs and levels may use.</summary>
    public static ComponentTypes Create()
    {
        var types = new ComponentTypes();
        types.Register(typeof(KRCharacterController).Assembly);
        types.Register(typeof(GameHost).Assembly);
        return types;
    }
}
