namespace Lumenfold.Game;

/// <summary>
/// The controller of the scene "LevelPrompt", reached when the player falls out of a level: try the level again
/// or go back to the menu. Falling out is no level outcome, so nothing is counted or saved here.
/// </summary>
public class LevelPrompt : Component
{
    /// <summary>The retry button: loads the level just left, "Level_" and <see cref="MainMenu.LevelValue"/>.</summary>
    public void OnRetryClick()
    {
        SoundHandler.isButtonSound = true;
        Engine.LoadScene(LevelList.SceneName(MainMenu.LevelValue));
    }

    /// <summary>The menu button: back to the main menu.</summary>
    public void OnMainMenuClick()
    {
        SoundHandler.isButtonSound = true;
        Engine.LoadScene("MainMenu");
    }
}
