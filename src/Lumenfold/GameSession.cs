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
    private readonly LogSink _log;

    private GameSession(GameComposition composition, LogSink log)
    {
        _composition = composition;
        _log = log;
    }

    public GameEngine Engine => _composition.Engine;

    /// <summary>
    /// Builds the session; <paramref name="script"/>, when given, plays as an input device; the log goes to standard
    /// error and to a file in <paramref name="logDirectory"/> (none when null).
    /// </summary>
    public static GameSession Start(AppOptions options, AppSettings settings, InputScript? script, string? logDirectory = null)
    {
        var composition = new GameComposition(options.DataDirectory, settings);
        var engine = composition.Engine;
        var log = new LogSink(engine.Log, settings.Log.Level, logDirectory, Console.Error);
        // Every start but the demo's goes through the first scene, whose shell opens the asked scene; the demo room
        // has no shell to hide the splash.
        if (options.StartScene == DemoScene.Name) composition.Host.hideSplashView();
        else if (options.StartScene is { } asked) engine.Services.Set(new StartScene(asked));
        if (options.StartLevel is { } level) MainMenu.LevelValue = level;
        var playerOptions = GameOptions.Attach(engine, engine.Input.Bindings);
        engine.Ui.TouchControls = TouchControlsFor(playerOptions.TouchControls, settings.Input.TouchControls);
        SceneMusic.Attach(engine);
        if (script is not null) engine.Input.AddDevices(script);
        return new GameSession(composition, log);
    }

    /// <summary>
    /// When the on-screen controls show: the player's choice in the options, unless it is "auto", which leaves it to
    /// the machine's setting (auto too unless, say, a touch-screen kiosk says always).
    /// </summary>
    internal static TouchControlsMode TouchControlsFor(string playerChoice, TouchControlsMode setting) => playerChoice switch
    {
        "always" => TouchControlsMode.Always,
        "never" => TouchControlsMode.Never,
        _ => setting,
    };

    /// <summary>Loads the first level in a scratch engine (see <see cref="SceneWarmup"/>), so that the player's first level finds the loader compiled.</summary>
    public void WarmUpLevels() => SceneWarmup.Run([_composition.Levels], "Level_1");

    public void Dispose()
    {
        _composition.Dispose();
        _log.Dispose();
    }
}
