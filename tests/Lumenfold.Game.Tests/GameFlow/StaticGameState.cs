namespace Lumenfold.Game.Tests;

/// <summary>
/// The program-wide game state, shell flags, sound flags and analytics instance are static by design. Tests that
/// touch them join the collection <see cref="Name"/> (run one at a time, never beside other tests) and call
/// <see cref="Reset"/> first.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticGameState
{
    public const string Name = "static game state";

    /// <summary>Puts every program-wide value back to its value at program start.</summary>
    public static void Reset()
    {
        MainMenu.LevelValue = 1;
        MainMenu.isGameState = 0;
        MainMenu.GameCounter = 0;
        lumenfold_engine.is_show_prompt = false;
        lumenfold_engine.is_active_menu = false;
        SoundHandler.isButtonSound = false;
        SoundHandler.isCoinSound = false;
        SoundHandler.isHitSound = false;
        SoundHandler.isJumpSound = false;
        SoundHandler.isWinSound = false;
        SoundHandler.isLoseSound = false;
        Game_Analytics.instance = null;
    }
}
