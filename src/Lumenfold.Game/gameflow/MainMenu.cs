namespace Lumenfold.Game;

/// <summary>
/// The main menu. This part holds the program-wide game state of the current level: scenes never pass data to each
/// other when one loads, so the level select, the level and the level-end prompt share these values for the run.
/// </summary>
public partial class MainMenu
{
    /// <summary>The level being played or last chosen, from 1.</summary>
    public static int LevelValue = 1;

    /// <summary>Outcome of the last level: 1 completed, 0 failed.</summary>
    public static int isGameState;

    /// <summary>Completed levels, mirrored in the preference "GameCounter".</summary>
    public static int GameCounter;
}
