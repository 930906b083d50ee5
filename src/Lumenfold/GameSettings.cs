namespace Lumenfold.App;

/// <summary>The game part of the settings.</summary>
public sealed class GameSettings
{
    /// <summary>The scene the window opens at.</summary>
    public string FirstScene { get; set; } = "Start";
}
