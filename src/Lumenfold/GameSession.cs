using Lumenfold.Game;

namespace Lumenfold.App;

/// <summary>
/// What a run of the game is made of once its window shows the splash: the <see cref="GameComposition"/> over the
/// user's data directory, with the start the command line asked for, the input bindings under the player's options,
/// the music of each scene, and the input script as a device.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly GameComposition _composition;

    private GameSession(GameComposition composition) => _composition = composition;

    public GameEngine Engine => _composition.Engine;

    /// <summary>Builds the session; <paramref name="script"/>, when given, plays as an input device.</summary>
    public static GameSession Start(AppOptions options, AppSettings settings, InputScript? script)
    {
        var composition = new GameComposition(options.DataDirectory, settings);
        // Only the shell of the first scene hides the splash; a run that starts elsewhere has no shell.
        if (options.StartScene is not null) composition.Host.hideSplashView();
        if (options.StartLevel is { } level) MainMenu.LevelValue = level;
        var engine = composition.Engine;
        GameOptions.Attach(engine, engine.Input.Bindings);
        SceneMusic.Attach(engine);
        if (script is not null) engine.Input.AddDevices(script);
        return new GameSession(composition);
    }

    /// <summary>Loads the first level once in a scratch engine, so that the player's first level loads as fast as a second.</summary>
    public void WarmUpLevels() => SceneWarmup.Run([_composition.Levels], "Level_1");

    public void Dispose() => _composition.Dispose();
}
